namespace Lumenfold.Game;

/// <summary>
/// The last won run of a level, as the level's end point saw it: which level, how long it took in seconds of game
/// time (a pause does not count) and how many coins it took. The level-end prompt reads it to record and show the
/// result, since nothing else passes from a level to the prompt scene.
/// </summary>
public static class LevelRun
{
    /// <summary>The last win; null before any, and cleared by <see cref="Clear"/>.</summary>
    public static LevelResult? LastWin;

    /// <summary>Forgets the last win.</summary>
    public static void Clear() => LastWin = null;
}

/// <summary>One finished run: the level number, its time in seconds and the coins taken.</summary>
public readonly record struct LevelResult(int Level, float Seconds, int Coins);
