namespace Lumenfold.Engine;

/// <summary>
/// The bounds that data from files must keep, so that a damaged or hostile file is refused by its loader instead
/// of overflowing the maths, the memory or the frame.
/// </summary>
public static class DataLimits
{
    /// <summary>The largest coordinate (and size, and offset) a data file may give, in world units or pixels.</summary>
    public const float MaxCoordinate = 1e6f;

    /// <summary>The most bytes one data file may hold: far beyond any level, prefab or tileset of the game.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>The most cells a Tiled map may have (width times height): a 2000 x 2000 map.</summary>
    public const long MaxMapCells = 4_000_000;

    /// <summary>Whether a coordinate is a finite number inside ±<see cref="MaxCoordinate"/>.</summary>
    public static bool IsCoordinate(float value) => float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;

    /// <summary>Whether both coordinates of a point are.</summary>
    public static bool IsCoordinate(Vec2 point) => IsCoordinate(point.X) && IsCoordinate(point.Y);
}
