using System.Globalization;

namespace Lumenfold.Game;


/// <summary>
/// The saved level progress, as the main menu and the level-end prompt both load and save it: the unlock flags of
/// the levels under "LevelArray" (an int array, entry i for level i + 1, 0 locked) and the completed-level counter
/// under "GameCounter", mirrored in <see cref="MainMenu.GameCounter"/>.
/// </summary>
public static class LevelProgress
{
    /// <summary>The preference key of the unlock flags.</summary>
    public const string LevelArrayKey = "LevelArray";

    /// <summary>Where an unreadable "LevelArray" value is kept when the flags are started afresh.</summary>
    public const string CorruptLevelArrayKey = "LevelArray.corrupt";

    /// <summary>The preference key of the completed-level counter.</summary>
    public const string GameCounterKey = "GameCounter";

    /// <summary>Entries of a fresh unlock array; the menu shows <see cref="LevelCount"/> of them.</summary>
    public const int ArrayLength = 25;

    /// <summary>The levels the game has, Level_1 to Level_20.</summary>
    public const int LevelCount = 20;

    /// <summary>A fresh unlock array: level 1 unlocked, every other level locked.</summary>
    public static int[] DefaultLevelArray()
    {
        var levels = new int[ArrayLength];
        levels[0] = 1;
        return levels;
    }

    /// <summary>
    /// The stored unlock array; when none is stored, the default array, which is then stored. A stored value that
    /// reads as empty (corrupt, or another kind of array) would lock every level for good: its text is kept under
    /// <see cref="CorruptLevelArrayKey"/>, the default array replaces it and the repair is logged. A readable array
    /// is returned as stored, whatever its length, except that level 1 is never locked: an array that locks it is
    /// kept aside the same way and stored again with level 1 unlocked.
    /// </summary>
    public static int[] LoadLevelArray(GameEngine engine)
    {
        var levels = DefaultLevelArray();
        if (!engine.Prefs.HasKey(LevelArrayKey))
        {
            engine.PrefArrays.SetIntArray(LevelArrayKey, levels);
            return levels;
        }

        var stored = engine.PrefArrays.GetIntArray(LevelArrayKey);
        if (stored.Length > 0 && stored[0] != 0) return stored;
        if (stored.Length > 0)
        {
            // Every level would stay locked: the rest of the progress is kept, level 1 opens again.
            stored[0] = 1;
            Repair(engine, stored, "lock level 1");
            return stored;
        }

        Repair(engine, levels, "could not be read");
        return levels;
    }

    // The old value is kept, so that nothing of it is lost by the repair.
    private static void Repair(GameEngine engine, int[] levels, string problem)
    {
        engine.Prefs.SetString(CorruptLevelArrayKey, StoredText(engine.Prefs, LevelArrayKey));
        engine.PrefArrays.SetIntArray(LevelArrayKey, levels);
        engine.Log.Warning(
            $"the unlocked levels under \"{LevelArrayKey}\" {problem}; the old value is kept under "
            + $"\"{CorruptLevelArrayKey}\" and level 1 is unlocked again");
    }

    /// <summary>Stores the unlock array.</summary>
    public static void SaveLevelArray(GameEngine engine, int[] levels) => engine.PrefArrays.SetIntArray(LevelArrayKey, levels);

    /// <summary>Whether level <paramref name="level"/> (from 1) is unlocked; a level outside the array is locked.</summary>
    public static bool IsUnlocked(int[] levels, int level) => level >= 1 && level <= levels.Length && levels[level - 1] != 0;

    /// <summary>
    /// Takes the stored counter into <see cref="MainMenu.GameCounter"/> when the key exists; otherwise stores the
    /// counter as it is.
    /// </summary>
    public static void LoadGameCounter(GameEngine engine)
    {
        if (engine.Prefs.HasKey(GameCounterKey))
        {
            MainMenu.GameCounter = engine.Prefs.GetInt(GameCounterKey);
        }
        else
        {
            SaveGameCounter(engine);
        }
    }

    /// <summary>
    /// Takes the stored counter into <see cref="MainMenu.GameCounter"/> when it is ahead (the counter never goes
    /// back): a run that started straight in a level never had the menu load it.
    /// </summary>
    public static void CatchUpGameCounter(GameEngine engine)
    {
        if (engine.Prefs.HasKey(GameCounterKey)) MainMenu.GameCounter = Math.Max(MainMenu.GameCounter, engine.Prefs.GetInt(GameCounterKey));
    }

    /// <summary>Stores <see cref="MainMenu.GameCounter"/>.</summary>
    public static void SaveGameCounter(GameEngine engine) => engine.Prefs.SetInt(GameCounterKey, MainMenu.GameCounter);

    // The value as it was, whatever its kind, so that nothing of it is lost by the repair.
    private static string StoredText(PrefStore prefs, string key) => prefs.KindOf(key) switch
    {
        PrefKind.Int => prefs.GetInt(key).ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
        _ => prefs.GetString(key),
    };
}
