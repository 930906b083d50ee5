using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>Reads the objects of an object layer or of a tile's collision group.</summary>
internal static class TiledObjectReader
{
    /// <summary>The objects of the entry's "objects" array; one with a problem is reported and left out.</summary>
    public static TiledObject[] ReadAll(TiledEntry owner)
    {
        if (!owner.Array("objects", out var list)) return [];
        var objects = new List<TiledObject>(list.GetArrayLength());
        foreach (var item in list.EnumerateArray())
        {
            var read = Read(owner, item);
            if (read is not null) objects.Add(read);
        }

        return objects.ToArray();
    }

    private static TiledObject? Read(TiledEntry owner, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            owner.FieldError("objects", JsonValues.Mismatch("an object", json));
            return null;
        }

        var before = owner.Errors.Count;
        var probe = owner.Inner(json, owner.Where);
        var id = probe.Int("id");
        var name = probe.String("name");
        var className = probe.String("class");
        if (className.Length == 0) className = probe.String("type");
        var entry = owner.Inner(json, $"{owner.Where}: object \"{TiledObject.LabelOf(id, name, className)}\"");
        if (entry.Has("template"))
        {
            entry.FieldError("template", "object templates are not read: detach the template in Tiled");
            return null;
        }

        var shape = ShapeOf(entry, out var points);
        var read = new TiledObject(id, name, className, shape)
        {
            X = entry.Float("x"),
            Y = entry.Float("y"),
            Width = entry.Float("width"),
            Height = entry.Float("height"),
            Rotation = entry.Float("rotation"),
            Visible = entry.Bool("visible", true),
            Points = points,
            Gid = shape == TiledObjectShape.Tile ? Gid(entry) : 0,
            Properties = TiledPropertyReader.Read(entry),
        };

        return entry.Errors.Count == before ? read : null;
    }

    private static TiledObjectShape ShapeOf(TiledEntry entry, out Vec2[] points)
    {
        points = [];
        if (entry.Array("polygon", out var polygon))
        {
            points = Points(entry, "polygon", polygon);
            return TiledObjectShape.Polygon;
        }

        if (entry.Array("polyline", out var polyline))
        {
            points = Points(entry, "polyline", polyline);
            return TiledObjectShape.Polyline;
        }

        if (entry.Bool("point", false)) return TiledObjectShape.Point;
        if (entry.Bool("ellipse", false)) return TiledObjectShape.Ellipse;
        if (entry.Has("gid")) return TiledObjectShape.Tile;
        return entry.Has("text") ? TiledObjectShape.Text : TiledObjectShape.Rectangle;
    }

    private static Vec2[] Points(TiledEntry entry, string key, JsonElement list)
    {
        var points = new Vec2[list.GetArrayLength()];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("x", out var x) || !item.TryGetProperty("y", out var y)
                || !JsonValues.TryCoordinate(x, out var px) || !JsonValues.TryCoordinate(y, out var py))
            {
                entry.FieldError(key, $"point {i}: " + JsonValues.Mismatch($"{{\"x\": number, \"y\": number}} inside ±{DataLimits.MaxCoordinate}", item));
                return [];
            }

            points[i++] = new Vec2(px, py);
        }

        return points;
    }

    private static uint Gid(TiledEntry entry)
    {
        var value = entry.Json.GetProperty("gid");
        if (value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out var gid)) return gid;
        entry.FieldError("gid", JsonValues.Mismatch("a tile id", value));
        return 0;
    }
}
