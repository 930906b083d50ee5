namespace Lumenfold.Engine;

/// <summary>One frame of an animated tile: which tile of the same set shows, for how long.</summary>
/// <param name="TileId">The tile shown, within the tileset.</param>
/// <param name="DurationMs">How long it shows, in milliseconds.</param>
public readonly record struct TiledTileFrame(int TileId, int DurationMs);
