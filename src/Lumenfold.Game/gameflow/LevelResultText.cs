using System.Globalization;

namespace Lumenfold.Game;

/// <summary>How a level's result and best read on the level-end prompt.</summary>
public static class LevelResultText
{
    /// <summary>A time as minutes, seconds and tenths: 84.25 s is "1:24.2" (tenths cut, never rounded up to a worse time).</summary>
    public static string Time(float seconds)
    {
        var tenths = (long)Math.Floor(Math.Max(0f, seconds) * 10f + 1e-3f);
        var minutes = tenths / 600;
        var rest = tenths % 600;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 10:00}.{rest % 10}");
    }

    /// <summary>The run just won: "Coins 31   Time 1:24.2".</summary>
    public static string Run(LevelResult result) =>
        string.Create(CultureInfo.InvariantCulture, $"Coins {result.Coins}   Time {Time(result.Seconds)}");

    /// <summary>The level's best: "Best: 35 coins, 1:20.5".</summary>
    public static string Best(LevelRecord best) =>
        string.Create(CultureInfo.InvariantCulture, $"Best: {best.Coins} coins, {(best.Seconds is { } s ? Time(s) : "-")}");
}
