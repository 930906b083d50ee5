namespace Lumenfold.Game;

/// <summary>The size of a ZoneNet banner view in density-independent pixels.</summary>
public readonly record struct ZoneNetAdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static ZoneNetAdSize Banner => new(320, 50);
}
