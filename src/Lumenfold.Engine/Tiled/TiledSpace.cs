namespace Lumenfold.Engine;

/// <summary>
/// From a map's pixels (y down, from the map's top-left corner) to the world (y up, one tile one unit, the map's
/// bottom edge at y = 0): world x = px / tile width, world y = (map height × tile height − py) / tile height.
/// </summary>
internal readonly struct TiledSpace(TiledMap map)
{
    public Vec2 ToWorld(float pixelX, float pixelY) =>
        new(pixelX / map.TileWidth, ((map.Height * (float)map.TileHeight) - pixelY) / map.TileHeight);

    /// <summary>A length in pixels along x and y as world units (lengths keep their sign: y is not flipped).</summary>
    public Vec2 ToWorldSize(float width, float height) => new(width / map.TileWidth, height / map.TileHeight);
}
