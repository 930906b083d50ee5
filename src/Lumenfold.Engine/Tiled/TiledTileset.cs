namespace Lumenfold.Engine;

/// <summary>A tileset: tiles cut from one image in a grid, and what it says about some of them (collision, properties).</summary>
public sealed class TiledTileset
{
    private readonly Dictionary<int, TiledTile> _tiles;

    internal TiledTileset(string name, Dictionary<int, TiledTile> tiles)
    {
        Name = name;
        _tiles = tiles;
    }

    public string Name { get; }

    /// <summary>The file's name as error lines show it (the map's, for a tileset embedded in a map).</summary>
    public string File { get; internal init; } = "";

    /// <summary>Width of one tile in pixels.</summary>
    public int TileWidth { get; internal init; }

    /// <summary>Height of one tile in pixels.</summary>
    public int TileHeight { get; internal init; }

    public int TileCount { get; internal init; }

    /// <summary>Tiles per row of the image.</summary>
    public int Columns { get; internal init; }

    /// <summary>The image path as written, relative to the tileset's file.</summary>
    public string Image { get; internal init; } = "";

    /// <summary>The image's absolute path; the file need not exist for colliders to be built.</summary>
    public string ImagePath { get; internal init; } = "";

    public int ImageWidth { get; internal init; }

    public int ImageHeight { get; internal init; }

    /// <summary>Pixels around the grid of tiles.</summary>
    public int Margin { get; internal init; }

    /// <summary>Pixels between neighbouring tiles.</summary>
    public int Spacing { get; internal init; }

    /// <summary>The tiles the file says something about.</summary>
    public IReadOnlyCollection<TiledTile> Tiles => _tiles.Values;

    /// <summary>What the file says about a tile; null when it says nothing (no collision, no properties).</summary>
    public TiledTile? Tile(int id) => _tiles.GetValueOrDefault(id);
}
