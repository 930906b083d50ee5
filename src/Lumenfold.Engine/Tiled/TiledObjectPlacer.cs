using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// Places the objects of an object layer. An object's class (its "type" in older files) names a prefab in the
/// prefab folder, instantiated at the object's position (a rectangle's centre, a point's point, a polygon's
/// origin) and turned as the object is; its custom properties then set the instance (<see cref="TiledObjectSettings"/>).
/// A rectangle with no class but a "tag" property becomes a trigger box with that tag (the level's end point); a
/// tile object with no class draws its tile. A flipped tile object mirrors what it places. Other objects are notes
/// for the map's author and are left out.
/// </summary>
internal sealed class TiledObjectPlacer
{
    private const string TagProperty = "tag";

    private readonly TiledMap _map;
    private readonly TiledObjectLayer _layer;
    private readonly LoadContext _context;
    private readonly string _prefabFolder;
    private readonly TiledProject _project;

    private TiledObjectPlacer(TiledMap map, TiledObjectLayer layer, LoadContext context, string prefabFolder, TiledProject project)
    {
        _map = map;
        _layer = layer;
        _context = context;
        _prefabFolder = prefabFolder;
        _project = project;
    }

    /// <summary>
    /// Places the layer's objects as roots of <paramref name="context"/>, whose file names the map and the layer;
    /// class properties are completed from <paramref name="project"/>.
    /// </summary>
    public static void Place(TiledMap map, TiledObjectLayer layer, LoadContext context, string prefabFolder, TiledProject project)
    {
        var placer = new TiledObjectPlacer(map, layer, context, prefabFolder, project);
        foreach (var placed in layer.Objects) placer.PlaceOne(placed);
    }

    private void PlaceOne(TiledObject placed)
    {
        SceneObject? target;
        if (placed.Class.Length > 0)
        {
            target = Instantiate(placed);
        }
        else if (placed.Shape == TiledObjectShape.Rectangle && placed.Properties.Find(TagProperty) is { } tag)
        {
            target = TriggerBox(placed, TiledValues.Text(tag));
        }
        else if (placed.Shape == TiledObjectShape.Tile)
        {
            target = TilePicture(placed);
        }
        else
        {
            return;
        }

        if (target is null) return;
        target.RotationZ -= placed.Rotation;
        Mirror(target, TileGid.Flip(placed.Gid));

        // While the map's values are applied the object carries its map label, so that error lines name it as Tiled does.
        var name = placed.Name.Length > 0 ? placed.Name : target.Name;
        target.Name = placed.Label;
        if (!placed.Visible) target.SetActive(false);
        foreach (var property in placed.Properties.All) TiledObjectSettings.Apply(target, property.Name, property, _context, _project, placed.Class);
        target.Name = name;
    }

    private SceneObject? Instantiate(TiledObject placed)
    {
        var className = placed.Class;
        if (className.Contains("..", StringComparison.Ordinal) || className.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || className.Contains('/') || className.Contains('\\'))
        {
            _context.FieldError(placed.Label, "class", $"\"{className}\" is not a prefab name");
            return null;
        }

        var path = $"{_prefabFolder}/{className}{Prefab.Extension}";
        if (!_context.Library.TryGet(path, out var prefab, out var error) || !prefab.IsReadable(out error))
        {
            _context.FieldError(placed.Label, "class", $"prefab \"{path}\": {error}");
            return null;
        }

        var target = prefab.Instantiate(_context, Vec3.Zero);
        if (target is null) return null;
        target.Position = new Vec3(Anchor(placed), target.LocalPosition.Z);
        return target;
    }

    private SceneObject TriggerBox(TiledObject placed, string tag)
    {
        var target = _context.Engine.CreateObject(tag);
        _context.AddRoot(target);
        target.Position = new Vec3(Anchor(placed), 0f);
        var box = target.AddComponent<BoxShape>();
        box.Size = new TiledSpace(_map).ToWorldSize(placed.Width, placed.Height);
        box.IsTrigger = true;
        return target;
    }

    // A tile object flipped in Tiled mirrors what it places.
    private static void Mirror(SceneObject target, TileFlip flip)
    {
        var scale = target.LocalScale;
        if ((flip & TileFlip.Horizontal) != 0) scale.X = -scale.X;
        if ((flip & TileFlip.Vertical) != 0) scale.Y = -scale.Y;
        target.LocalScale = scale;
    }

    /// <summary>A tile object with no class: its tile drawn over the object's rectangle. Null (reported) for a tile of no tileset.</summary>
    private SceneObject? TilePicture(TiledObject placed)
    {
        if (!_map.TryResolve(placed.Gid, out var tilesetIndex, out var tileId))
        {
            if (tilesetIndex < 0 || _map.Tilesets[tilesetIndex].Tileset is not null)
            {
                _context.FieldError(placed.Label, "gid", $"tile id {TileGid.Id(placed.Gid)} is in no tileset");
            }

            return null;
        }

        var tileset = _map.Tilesets[tilesetIndex].Tileset!;
        var target = _context.Engine.CreateObject(placed.Name.Length > 0 ? placed.Name : $"Tile {placed.Id}");
        _context.AddRoot(target);
        target.Position = new Vec3(Anchor(placed), 0f);
        var columns = Math.Max(1, tileset.Columns);
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Texture = Path.GetRelativePath(_context.Library.Root, tileset.ImagePath).Replace('\\', '/');
        renderer.Source = new Rectangle(
            tileset.Margin + (tileId % columns * (tileset.TileWidth + tileset.Spacing)),
            tileset.Margin + (tileId / columns * (tileset.TileHeight + tileset.Spacing)),
            tileset.TileWidth,
            tileset.TileHeight);

        // The picture fills the object's rectangle, which Tiled lets the author stretch.
        var size = new TiledSpace(_map).ToWorldSize(placed.Width > 0f ? placed.Width : tileset.TileWidth, placed.Height > 0f ? placed.Height : tileset.TileHeight);
        renderer.PixelsPerUnit = tileset.TileWidth / size.X;
        target.LocalScale = new Vec3(1f, size.Y * renderer.PixelsPerUnit / tileset.TileHeight, 1f);
        TileLayerBuilder.Look(_map, _layer, renderer, SortingLayers.Default, _layer.Index);
        return target;
    }

    /// <summary>Where the object stands in the world: a rectangle's centre (a tile object's too), otherwise its (x, y).</summary>
    private Vec2 Anchor(TiledObject placed)
    {
        var (halfWidth, halfHeight) = placed.Shape switch
        {
            TiledObjectShape.Rectangle or TiledObjectShape.Ellipse => (placed.Width * 0.5f, placed.Height * 0.5f),
            // A tile object stands on its (x, y): the bottom-left corner.
            TiledObjectShape.Tile => (placed.Width * 0.5f, placed.Height * -0.5f),
            _ => (0f, 0f),
        };

        var (sin, cos) = MathF.SinCos(placed.Rotation * (MathF.PI / 180f));
        var x = _layer.OffsetX + placed.X + (cos * halfWidth) - (sin * halfHeight);
        var y = _layer.OffsetY + placed.Y + (sin * halfWidth) + (cos * halfHeight);
        return new TiledSpace(_map).ToWorld(x, y);
    }
}
