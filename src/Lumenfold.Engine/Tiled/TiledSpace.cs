namespace Lumenfold.Engine;

/// <summary>
/// From a map's pixels (y down, from the map's top-left corner) to the world (y up, one tile one unit, the map's
/// bottom edge at y = 0): world x = px / tile width, world y = (map height × tile height − py) / tile height. An
/// infinite map's edges are those of its chunks: its origin cell is subtracted first.
/// </summary>
internal readonly struct TiledSpace(TiledMap map)
{
    public Vec2 ToWorld(float pixelX, float pixelY) =>
        new((pixelX / map.TileWidth) - map.OriginX, map.Height + map.OriginY - (pixelY / map.TileHeight));

    /// <summary>The top-left corner of the map's cells, moved by a layer's offset in pixels.</summary>
    public Vec2 GridCorner(float offsetX, float offsetY) =>
        ToWorld((map.OriginX * (float)map.TileWidth) + offsetX, (map.OriginY * (float)map.TileHeight) + offsetY);

    /// <summary>A length in pixels along x and y as world units (lengths keep their sign: y is not flipped).</summary>
    public Vec2 ToWorldSize(float width, float height) => new(width / map.TileWidth, height / map.TileHeight);
}
