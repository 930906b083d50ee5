namespace Lumenfold.Engine;

/// <summary>
/// Builds the scene object of an image layer: named after the layer, its picture's top-left corner at the layer's
/// offset, drawn at the map's scale (one tile width of pixels per world unit), once or repeated across the view,
/// with the layer's drawing order, tint, opacity and parallax. A hidden image layer builds nothing.
/// </summary>
internal static class ImageLayerBuilder
{
    public static SceneObject? Build(TiledMap map, TiledImageLayer layer, PrefabLibrary library, GameEngine engine, List<string> errors)
    {
        if (!layer.Visible) return null;
        var where = $"{map.File}: layer \"{layer.Name}\"";
        var layerObject = engine.CreateObject(layer.Name.Length > 0 ? layer.Name : $"Layer {layer.Id}");
        layerObject.Position = new Vec3(new TiledSpace(map).ToWorld(layer.OffsetX, layer.OffsetY), 0f);
        var renderer = layerObject.AddComponent<SpriteRenderer>();
        renderer.Texture = Path.GetRelativePath(library.Root, layer.ImagePath).Replace('\\', '/');
        renderer.Pivot = new Vec2(0f, 1f);
        renderer.PixelsPerUnit = map.TileWidth;
        renderer.RepeatX = layer.RepeatX;
        renderer.RepeatY = layer.RepeatY;
        var (sortingLayer, order) = TileLayerBuilder.Sorting(layer, where, errors);
        TileLayerBuilder.Look(map, layer, renderer, sortingLayer, order);
        return layerObject;
    }
}
