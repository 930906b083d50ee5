using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// The best result of each level: the shortest winning time and the most coins taken in one winning run, kept in the
/// preferences under keys of their own ("Lumenfold.BestTime.Level_N", "Lumenfold.BestCoins.Level_N") beside the
/// unlock flags and the counter, which stay as they are.
/// </summary>
public static class LevelRecords
{
    /// <summary>The best winning time of a level, in seconds; absent until the level is first won.</summary>
    public static string BestTimeKey(int level) => "Lumenfold.BestTime.Level_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The most coins taken in one winning run of a level.</summary>
    public static string BestCoinsKey(int level) => "Lumenfold.BestCoins.Level_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored best of level <paramref name="level"/>; <see cref="LevelRecord.Seconds"/> is null until it is won.</summary>
    public static LevelRecord Read(GameEngine engine, int level)
    {
        var prefs = engine.Prefs;
        var timeKey = BestTimeKey(level);
        float? seconds = prefs.HasKey(timeKey) ? prefs.GetFloat(timeKey) : null;
        return new LevelRecord(seconds, prefs.GetInt(BestCoinsKey(level), 0));
    }

    /// <summary>
    /// Records a win of level <paramref name="level"/> in <paramref name="seconds"/> with <paramref name="coins"/>
    /// coins; each best is kept separately, and only replaced by a better one. Returns the best as it now stands.
    /// </summary>
    public static LevelRecord RecordWin(GameEngine engine, int level, float seconds, int coins)
    {
        var best = Read(engine, level);
        var prefs = engine.Prefs;
        if (best.Seconds is not { } stored || seconds < stored) prefs.SetFloat(BestTimeKey(level), seconds);
        if (coins > best.Coins) prefs.SetInt(BestCoinsKey(level), coins);
        return Read(engine, level);
    }
}

/// <summary>A level's best: the shortest winning time in seconds (null until won) and the most coins in one winning run.</summary>
public readonly record struct LevelRecord(float? Seconds, int Coins);
