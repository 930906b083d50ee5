namespace Lumenfold.Engine;

/// <summary>The inclusive range of grid cells a shape is listed in.</summary>
internal readonly record struct GridCells(int MinX, int MinY, int MaxX, int MaxY);
