using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// How a replayed level ended: <see cref="Outcome"/> is "won" (the end point), "died" (the player's life ran out),
/// "fell" (below the restart height), "unfinished" (the replay ran out and the level went on) or "missing" (no such
/// level); the seconds and coins of the run (for a win, as its end point noted them).
/// </summary>
public readonly record struct ReplayOutcome(int Level, string Outcome, float Seconds, int Coins)
{
    /// <summary>Whether the level was won.</summary>
    public bool Won => Outcome == "won";

    /// <summary>One JSON line: {"level":7,"outcome":"won","seconds":84.2,"coins":31}.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"outcome\":\"{Outcome}\",\"seconds\":{Math.Round(Seconds, 1):0.0#},\"coins\":{Coins}}}");
}
