using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Reads Tiled tilesets, from their own JSON file (.tsj) or embedded in a map: the grid of the image and, per
/// tile, its collision shapes (rectangles and convex polygons) and custom properties.
/// </summary>
public static class TiledTilesetReader
{
    /// <summary>
    /// The tileset in a .tsj file; null when it cannot be used, with the reasons added to <paramref name="errors"/>
    /// (each line naming the file, the tile and the field). Problems with one tile leave that tile out.
    /// </summary>
    public static TiledTileset? Read(string fullPath, PrefabLibrary library, List<string> errors)
    {
        var file = library.DisplayName(fullPath);
        var root = DataFile.Read(fullPath, out var error);
        if (root is null)
        {
            errors.Add($"{file}: {error}");
            return null;
        }

        return FromJson(new TiledEntry(root.Value, file, errors), file, Path.GetDirectoryName(fullPath)!, library);
    }

    /// <summary>
    /// A tileset from its JSON object; <paramref name="folder"/> is where its image path starts, and the image must
    /// lie inside the library's asset folder.
    /// </summary>
    internal static TiledTileset? FromJson(TiledEntry entry, string file, string folder, PrefabLibrary library)
    {
        if (entry.Json.ValueKind != JsonValueKind.Object)
        {
            entry.Error(JsonValues.Mismatch("a tileset object", entry.Json));
            return null;
        }

        var before = entry.Errors.Count;
        var tileWidth = entry.Int("tilewidth", required: true);
        var tileHeight = entry.Int("tileheight", required: true);
        var tileCount = entry.Int("tilecount", required: true);
        var columns = entry.Int("columns", required: true);
        if (entry.Errors.Count > before) return null;
        if (tileWidth <= 0 || tileHeight <= 0 || tileCount < 0 || columns < 0)
        {
            entry.Error($"a tile of {tileWidth} x {tileHeight} pixels, {tileCount} tiles in {columns} columns: sizes must be positive");
            return null;
        }

        if (columns == 0 && !entry.Has("image"))
        {
            entry.FieldError("image", "tilesets of separate images are not read: make one image of all the tiles");
            return null;
        }

        var image = entry.String("image", required: true);
        if (entry.Errors.Count > before) return null;
        var imagePath = AssetPath.Resolve(library.Root, folder, image, out var refused);
        if (imagePath is null)
        {
            entry.FieldError("image", refused!);
            return null;
        }

        // Found now, not as a missing picture when the level is first drawn.
        if (!File.Exists(imagePath))
        {
            entry.FieldError("image", $"file not found: {library.DisplayName(imagePath)}");
            return null;
        }

        var tiles = new Dictionary<int, TiledTile>();
        if (entry.Array("tiles", out var list))
        {
            foreach (var item in list.EnumerateArray())
            {
                var tile = ReadTile(entry, item, tileCount);
                if (tile is not null) tiles[tile.Id] = tile;
            }
        }

        return new TiledTileset(entry.String("name"), tiles)
        {
            File = file,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            TileCount = tileCount,
            Columns = columns,
            Image = image,
            ImagePath = imagePath,
            ImageWidth = entry.Int("imagewidth"),
            ImageHeight = entry.Int("imageheight"),
            Margin = entry.Int("margin"),
            Spacing = entry.Int("spacing"),
        };
    }

    private static TiledTile? ReadTile(TiledEntry tileset, JsonElement json, int tileCount)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            tileset.FieldError("tiles", JsonValues.Mismatch("a tile object", json));
            return null;
        }

        var before = tileset.Errors.Count;
        var id = tileset.Inner(json, tileset.Where).Int("id", -1, required: true);
        if (tileset.Errors.Count > before) return null;
        var entry = tileset.Inner(json, $"{tileset.Where}: tile {id}");
        if ((uint)id >= (uint)tileCount)
        {
            entry.FieldError("id", $"the tileset has tiles 0 to {tileCount - 1}");
            return null;
        }

        var shapes = Array.Empty<TiledObject>();
        if (entry.Object("objectgroup", out var group))
        {
            shapes = TiledObjectReader.ReadAll(entry.Inner(group, entry.Where));
            shapes = Array.FindAll(shapes, shape => IsCollisionShape(entry, shape));
        }

        var properties = TiledPropertyReader.Read(entry);
        ColliderProperties.Check(entry, properties);
        return new TiledTile(id, shapes, properties) { Animation = ReadAnimation(entry, tileCount) };
    }

    // A tile that plays frames of other tiles of its set; a frame of no tile or of no time is a fault of the whole animation.
    private static TiledTileFrame[] ReadAnimation(TiledEntry tile, int tileCount)
    {
        if (!tile.Array("animation", out var list)) return [];
        var frames = new TiledTileFrame[list.GetArrayLength()];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var frame = tile.Inner(item, $"{tile.Where}: animation frame {i}");
            var before = tile.Errors.Count;
            var id = frame.Int("tileid", required: true);
            var duration = frame.Int("duration", required: true);
            if (tile.Errors.Count > before) return [];
            if ((uint)id >= (uint)tileCount || duration <= 0)
            {
                frame.Error($"tile {id} for {duration} ms: a frame shows a tile of the set (0 to {tileCount - 1}) for 1 ms or more");
                return [];
            }

            frames[i++] = new TiledTileFrame(id, duration);
        }

        return frames;
    }

    // Colliders are boxes and convex polygons; anything else is reported here, once per tile, not once per cell.
    private static bool IsCollisionShape(TiledEntry tile, TiledObject shape)
    {
        var where = tile.Inner(tile.Json, $"{tile.Where}: object \"{shape.Label}\"");
        switch (shape.Shape)
        {
            case TiledObjectShape.Rectangle when shape.Width > 0f && shape.Height > 0f:
                return true;
            case TiledObjectShape.Rectangle:
                where.Error($"a collision rectangle of {shape.Width} x {shape.Height} pixels has no area");
                return false;
            case TiledObjectShape.Polygon:
                var points = new Vec2[shape.Points.Count];
                for (var i = 0; i < points.Length; i++) points[i] = shape.Points[i];
                if (points.Length <= ShapeGeometry.MaxPoints && ConvexMath.IsConvex(points)) return true;
                where.FieldError("polygon", $"a collision polygon must be convex with 3 to {ShapeGeometry.MaxPoints} points inside ±{DataLimits.MaxCoordinate}; this one has {points.Length}: split it");
                return false;
            default:
                where.Error($"{shape.Shape.ToString().ToLowerInvariant()} objects cannot collide: use rectangles and polygons");
                return false;
        }
    }
}
