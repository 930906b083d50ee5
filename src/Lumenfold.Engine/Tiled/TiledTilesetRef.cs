namespace Lumenfold.Engine;

/// <summary>A map's use of a tileset: the first global tile id it takes, and the tileset (null when it could not be read).</summary>
/// <param name="FirstGid">The global id of the tileset's tile 0.</param>
/// <param name="Source">The tileset file as the map names it; empty for a tileset embedded in the map.</param>
/// <param name="Tileset">The tileset; null when it could not be read (its tiles are then left out, reported once).</param>
public sealed record TiledTilesetRef(int FirstGid, string Source, TiledTileset? Tileset);
