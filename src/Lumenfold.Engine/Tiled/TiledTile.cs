namespace Lumenfold.Engine;

/// <summary>What a tileset says about one of its tiles: its collision shapes and its custom properties.</summary>
public sealed class TiledTile
{
    internal TiledTile(int id, TiledObject[] shapes, TiledProperties properties)
    {
        Id = id;
        Shapes = shapes;
        Properties = properties;
    }

    /// <summary>The tile's id within its tileset.</summary>
    public int Id { get; }

    /// <summary>The collision shapes, in the tile's pixels (y down): rectangles and convex polygons only.</summary>
    public IReadOnlyList<TiledObject> Shapes { get; }

    public TiledProperties Properties { get; }

    /// <summary>The frames the tile plays, in order and looping; empty for a still tile.</summary>
    public IReadOnlyList<TiledTileFrame> Animation { get; internal init; } = [];
}
