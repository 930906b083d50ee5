namespace Lumenfold.Engine;

/// <summary>An orthogonal Tiled map: its size in tiles, its tile size in pixels, its tilesets, layers and properties.</summary>
public sealed class TiledMap
{
    internal TiledMap(string file, TiledTilesetRef[] tilesets, TiledLayer[] layers)
    {
        File = file;
        Tilesets = tilesets;
        Layers = layers;
    }

    /// <summary>The file's name as error lines show it.</summary>
    public string File { get; }

    /// <summary>Width in tiles.</summary>
    public int Width { get; internal init; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; internal init; }

    /// <summary>The column of the map's left edge, in tiles: 0, or where an infinite map's leftmost chunk starts.</summary>
    public int OriginX { get; internal init; }

    /// <summary>The row of the map's top edge, in tiles: 0, or where an infinite map's topmost chunk starts.</summary>
    public int OriginY { get; internal init; }

    /// <summary>The map point, in pixels, where layers of every parallax factor line up when the view is centred on it.</summary>
    public float ParallaxOriginX { get; internal init; }

    /// <summary>The vertical part of the parallax origin, in pixels (down).</summary>
    public float ParallaxOriginY { get; internal init; }

    /// <summary>Width of a tile in pixels: one world unit.</summary>
    public int TileWidth { get; internal init; }

    /// <summary>Height of a tile in pixels: one world unit.</summary>
    public int TileHeight { get; internal init; }

    /// <summary>The tilesets by first global id, ascending.</summary>
    public IReadOnlyList<TiledTilesetRef> Tilesets { get; }

    /// <summary>Tile, image and object layers, bottom first, groups flattened.</summary>
    public IReadOnlyList<TiledLayer> Layers { get; }

    public TiledProperties Properties { get; internal init; } = TiledProperties.None;

    /// <summary>
    /// The tileset that holds a global id (flip bits masked off) and the tile's id within it; false for an empty
    /// cell, an id past every tileset's tiles, or a tileset that could not be read.
    /// </summary>
    public bool TryResolve(uint gid, out int tilesetIndex, out int tileId)
    {
        var id = (long)TileGid.Id(gid);
        for (var i = Tilesets.Count - 1; id > 0 && i >= 0; i--)
        {
            var entry = Tilesets[i];
            if (entry.FirstGid > id) continue;
            tilesetIndex = i;
            tileId = (int)(id - entry.FirstGid);
            return entry.Tileset is not null && tileId < entry.Tileset.TileCount;
        }

        tilesetIndex = -1;
        tileId = -1;
        return false;
    }
}
