namespace Lumenfold.Engine;

/// <summary>
/// Builds the static colliders of one tile layer from its tiles' collision shapes. A tile whose collision is one
/// rectangle covering the whole tile is full: full tiles of one kind merge into few boxes. Other tiles get their
/// own shapes (boxes for unturned rectangles, polygons otherwise). The shapes sit on one child object per kind
/// (tag, trigger, collision layer) under a "Colliders" object of the layer.
/// </summary>
internal sealed class TileColliderBuilder
{
    private const string CollidersName = "Colliders";

    // Tileset pixels are usually whole numbers; this only absorbs what a float of them can lose.
    private const float PixelTolerance = 1e-3f;

    private readonly TiledMap _map;
    private readonly TiledTileLayer _layer;
    private readonly SceneObject _layerObject;
    private readonly ColliderKind _layerKind;
    private readonly List<ColliderKind> _kinds = new();
    private readonly List<SceneObject?> _kindObjects = new();
    private SceneObject? _colliders;

    private TileColliderBuilder(TiledMap map, TiledTileLayer layer, SceneObject layerObject)
    {
        _map = map;
        _layer = layer;
        _layerObject = layerObject;
        _layerKind = ColliderProperties.Resolve(layer.Properties, ColliderKind.Solid);
    }

    /// <summary>Adds the layer's colliders under <paramref name="layerObject"/>, whose origin is the layer's top-left corner.</summary>
    /// <param name="map">The map the layer belongs to.</param>
    /// <param name="layer">The tile layer.</param>
    /// <param name="layerObject">The layer's scene object.</param>
    /// <param name="cells">Each cell's tileset index (into the map's list) and tile id; a negative index is an empty cell.</param>
    public static void Build(TiledMap map, TiledTileLayer layer, SceneObject layerObject, ReadOnlySpan<(int Tileset, int Tile)> cells) =>
        new TileColliderBuilder(map, layer, layerObject).Build(cells);

    private void Build(ReadOnlySpan<(int Tileset, int Tile)> cells)
    {
        var fullKinds = new int[cells.Length];
        Array.Fill(fullKinds, -1);
        for (var i = 0; i < cells.Length; i++)
        {
            var (tilesetIndex, tileId) = cells[i];
            if (tilesetIndex < 0) continue;
            var tileset = _map.Tilesets[tilesetIndex].Tileset!;
            var tile = tileset.Tile(tileId);
            if (tile is null || tile.Shapes.Count == 0) continue;
            var kind = KindOf(ColliderProperties.Resolve(tile.Properties, _layerKind));
            if (IsFull(tileset, tile))
            {
                fullKinds[i] = kind;
                continue;
            }

            var mapper = new TileShapeMapper(TileGid.Flip(_layer.Gids[i]), tileset.TileWidth, tileset.TileHeight, _map.TileWidth, _map.TileHeight,
                i % _layer.Width, i / _layer.Width);
            foreach (var shape in tile.Shapes) AddShape(kind, shape, mapper);
        }

        foreach (var block in FullTileMerger.Merge(fullKinds, _layer.Width, _layer.Height))
        {
            AddBox(block.Kind, new Vec2(block.Column + (block.Columns * 0.5f), -(block.Row + (block.Rows * 0.5f))), new Vec2(block.Columns, block.Rows));
        }
    }

    private bool IsFull(TiledTileset tileset, TiledTile tile)
    {
        if (tile.Shapes.Count != 1 || tileset.TileWidth != _map.TileWidth || tileset.TileHeight != _map.TileHeight) return false;
        var shape = tile.Shapes[0];
        return shape.Shape == TiledObjectShape.Rectangle && shape.Rotation == 0f
            && MathF.Abs(shape.X) <= PixelTolerance && MathF.Abs(shape.Y) <= PixelTolerance
            && MathF.Abs(shape.Width - tileset.TileWidth) <= PixelTolerance && MathF.Abs(shape.Height - tileset.TileHeight) <= PixelTolerance;
    }

    private void AddShape(int kind, TiledObject shape, TileShapeMapper mapper)
    {
        var points = TileShapeMapper.PixelOutline(shape);
        for (var i = 0; i < points.Length; i++) points[i] = mapper.Map(points[i]);
        if (shape.Shape == TiledObjectShape.Rectangle && shape.Rotation == 0f)
        {
            // Flips keep an unturned rectangle square to the axes.
            var min = Vec2.Min(points[0], points[2]);
            var max = Vec2.Max(points[0], points[2]);
            AddBox(kind, (min + max) * 0.5f, max - min);
            return;
        }

        // Flipping y (and any odd number of flips) turns the winding around; keep outlines counter-clockwise.
        if (ConvexMath.DoubleSignedArea(points) < 0f) Array.Reverse(points);
        var polygon = ObjectFor(kind).AddComponent<PolygonShape>();
        polygon.Points = points;
        polygon.IsTrigger = _kinds[kind].Trigger;
    }

    private void AddBox(int kind, Vec2 offset, Vec2 size)
    {
        var box = ObjectFor(kind).AddComponent<BoxShape>();
        box.Offset = offset;
        box.Size = size;
        box.IsTrigger = _kinds[kind].Trigger;
    }

    private int KindOf(ColliderKind kind)
    {
        var index = _kinds.IndexOf(kind);
        if (index >= 0) return index;
        _kinds.Add(kind);
        _kindObjects.Add(null);
        return _kinds.Count - 1;
    }

    private SceneObject ObjectFor(int kind)
    {
        if (_kindObjects[kind] is { } existing) return existing;
        _colliders ??= _layerObject.Engine.CreateObject(CollidersName, _layerObject);
        var holder = _layerObject.Engine.CreateObject(_kinds[kind].ObjectName, _colliders);
        holder.Tag = _kinds[kind].Tag;
        holder.Layer = _kinds[kind].Layer;
        _kindObjects[kind] = holder;
        return holder;
    }
}
