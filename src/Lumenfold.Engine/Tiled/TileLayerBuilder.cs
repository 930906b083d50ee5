using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// Builds the scene object of one tile layer: named after the layer, placed at the layer's top-left corner, with a
/// <see cref="TileLayerRenderer"/> per tileset the layer uses (none when the layer is hidden: a hidden layer still
/// collides) and the layer's static colliders. Drawing order: the layer's place in the map, unless the layer's
/// properties "sortingLayer" and "order" say otherwise.
/// </summary>
internal static class TileLayerBuilder
{
    public const string SortingLayerProperty = "sortingLayer";
    public const string OrderProperty = "order";

    public static SceneObject Build(TiledMap map, TiledTileLayer layer, PrefabLibrary library, GameEngine engine, List<string> errors)
    {
        var where = $"{map.File}: layer \"{layer.Name}\"";
        var layerObject = engine.CreateObject(layer.Name.Length > 0 ? layer.Name : $"Layer {layer.Id}");
        layerObject.Position = new Vec3(new TiledSpace(map).GridCorner(layer.OffsetX, layer.OffsetY), 0f);
        var cells = Resolve(map, layer, where, errors);
        if (layer.Visible) AddRenderers(map, layer, cells, layerObject, library, where, errors);
        TileColliderBuilder.Build(map, layer, layerObject, cells);
        return layerObject;
    }

    // One bad id is reported for the layer, not one line per cell; tiles of an unreadable tileset were reported with it.
    private static (int Tileset, int Tile)[] Resolve(TiledMap map, TiledTileLayer layer, string where, List<string> errors)
    {
        var cells = new (int Tileset, int Tile)[layer.Gids.Count];
        var reported = false;
        for (var i = 0; i < cells.Length; i++)
        {
            var gid = layer.Gids[i];
            if (map.TryResolve(gid, out var tileset, out var tile))
            {
                cells[i] = (tileset, tile);
                continue;
            }

            cells[i] = (-1, -1);
            if (reported || TileGid.Id(gid) == 0 || (tileset >= 0 && map.Tilesets[tileset].Tileset is null)) continue;
            errors.Add($"{where}: field \"data\": cell {i % layer.Width}, {i / layer.Width}: tile id {TileGid.Id(gid)} is in no tileset");
            reported = true;
        }

        return cells;
    }

    private static void AddRenderers(TiledMap map, TiledTileLayer layer, (int Tileset, int Tile)[] cells, SceneObject layerObject, PrefabLibrary library,
        string where, List<string> errors)
    {
        var (sortingLayer, order) = Sorting(layer, where, errors);
        for (var tilesetIndex = 0; tilesetIndex < map.Tilesets.Count; tilesetIndex++)
        {
            int[]? tiles = null;
            for (var i = 0; i < cells.Length; i++)
            {
                if (cells[i].Tileset != tilesetIndex) continue;
                tiles ??= new int[cells.Length];
                // The renderer numbers a tileset's tiles from 1 and reads the flips from the same top bits.
                tiles[i] = unchecked((int)((uint)(cells[i].Tile + 1) | (uint)TileGid.Flip(layer.Gids[i])));
            }

            if (tiles is null) continue;
            var tileset = map.Tilesets[tilesetIndex].Tileset!;
            var renderer = layerObject.AddComponent<TileLayerRenderer>();
            renderer.Tileset = Path.GetRelativePath(library.Root, tileset.ImagePath).Replace('\\', '/');
            renderer.TileWidth = tileset.TileWidth;
            renderer.TileHeight = tileset.TileHeight;
            renderer.Margin = tileset.Margin;
            renderer.Spacing = tileset.Spacing;
            renderer.Columns = layer.Width;
            renderer.Rows = layer.Height;
            renderer.Tiles = tiles;
            renderer.Animations = Animations(tileset);
            Look(map, layer, renderer, sortingLayer, order);
        }
    }

    /// <summary>What every layer's graphic takes from its layer: drawing order, tint and opacity, parallax.</summary>
    public static void Look(TiledMap map, TiledLayer layer, WorldGraphic graphic, int sortingLayer, int order)
    {
        graphic.SortingLayer = sortingLayer;
        graphic.OrderInLayer = order;
        var tint = layer.Tint;
        graphic.Color = new Color(tint.R, tint.G, tint.B, (byte)MathF.Round(tint.A * Math.Clamp(layer.Opacity, 0f, 1f)));
        graphic.Parallax = new Vec2(layer.ParallaxX, layer.ParallaxY);
        graphic.ParallaxOrigin = new TiledSpace(map).ToWorld(map.ParallaxOriginX, map.ParallaxOriginY);
    }

    private static TileAnimation[] Animations(TiledTileset tileset)
    {
        var animations = new List<TileAnimation>();
        foreach (var tile in tileset.Tiles)
        {
            if (tile.Animation.Count == 0) continue;
            var frames = new int[tile.Animation.Count];
            var durations = new float[frames.Length];
            for (var i = 0; i < frames.Length; i++)
            {
                frames[i] = tile.Animation[i].TileId + 1;
                durations[i] = tile.Animation[i].DurationMs / 1000f;
            }

            animations.Add(new TileAnimation { Tile = tile.Id + 1, Frames = frames, Durations = durations });
        }

        return animations.ToArray();
    }

    /// <summary>The layer's sorting layer and order: its place in the map unless its "sortingLayer" and "order" properties say otherwise.</summary>
    public static (int SortingLayer, int Order) Sorting(TiledLayer layer, string where, List<string> errors)
    {
        var sortingLayer = SortingLayers.Default;
        if (layer.Properties.Find(SortingLayerProperty) is { } named
            && !(named.Type is "string" or "int" && SortingLayers.TryParse(TiledValues.Text(named), out sortingLayer)))
        {
            errors.Add($"{where}: field \"{SortingLayerProperty}\": expected Background, Default, Foreground, UI or an integer, got {TiledValues.Describe(named)}");
            sortingLayer = SortingLayers.Default;
        }

        var order = layer.Index;
        if (layer.Properties.Find(OrderProperty) is { } given && !(given.Type == "int" && given.Value.TryGetInt32(out order)))
        {
            errors.Add($"{where}: field \"{OrderProperty}\": expected an integer, got {TiledValues.Describe(given)}");
            order = layer.Index;
        }

        return (sortingLayer, order);
    }
}
