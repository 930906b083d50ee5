namespace Lumenfold.Engine;

/// <summary>A rectangle of grid cells, rows counted from the top, all of one collider kind.</summary>
/// <param name="Column">The leftmost column.</param>
/// <param name="Row">The top row.</param>
/// <param name="Columns">Width in cells.</param>
/// <param name="Rows">Height in cells.</param>
/// <param name="Kind">The collider kind its cells share.</param>
internal readonly record struct TileBlock(int Column, int Row, int Columns, int Rows, int Kind);
