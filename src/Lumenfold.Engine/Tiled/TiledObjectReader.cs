/*
 * Turns the elements of an "objects" array into TiledObject values. ReadAll hands each element to
 * Read, which merges in a template if one is named, refuses the kinds that are not supported,
 * picks the shape and then reads the fields. Faults go to an error list shared with the owner, and
 * an object is kept only if that list did not grow while it was read.
 */
using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>Reads the objects of an object layer or of a tile's collision group.</summary>
internal static class TiledObjectReader
{
    /// <summary>
    /// The objects of the entry's "objects" array; one with a problem is reported and left out. Objects made from a
    /// template are resolved through <paramref name="templates"/>; where there is none (a tile's collision), they are refused.
    /// </summary>
    public static TiledObject[] ReadAll(TiledEntry owner, TiledTemplates? templates = null)
    {
        if (!owner.Array("objects", out var list)) return [];
        var objects = new List<TiledObject>(list.GetArrayLength());
        foreach (var item in list.EnumerateArray())
        {
            var read = Read(owner, item, templates);
            if (read is not null) objects.Add(read);
        }

        return objects.ToArray();
    }

    private static TiledObject? Read(TiledEntry owner, JsonElement json, TiledTemplates? templates)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            owner.FieldError("objects", JsonValues.Mismatch("an object", json));
            return null;
        }

        // Taken before the template is applied, so a fault added to the list from here on drops
        // the object. With 3 errors already listed, one bad "x" makes 4, and the check at the end
        // returns null.
        var before = owner.Errors.Count;
        var entry = Labelled(owner, json);
        if (entry.Has("template"))
        {
            var resolved = templates?.Apply(entry);
            if (templates is null) entry.FieldError("template", "object templates are not read here: detach the template in Tiled");
            // Without templates the result is null as well, so both cases leave here.
            if (resolved is null) return null;
            // The label is built again because the name or class may come from the template; the
            // checks below then see the merged values, such as a template's "capsule".
            entry = Labelled(owner, resolved.Value);
        }

        if (entry.Bool("capsule", false))
        {
            entry.FieldError("capsule", "capsule objects are not read: use a rectangle, an ellipse or a polygon");
            return null;
        }

        if (entry.Has("text"))
        {
            entry.FieldError("text", "text objects are not read: the game draws no text from maps; write notes as an object's name");
            return null;
        }

        var id = entry.Int("id");
        var name = entry.String("name");
        var className = entry.String("class");
        if (className.Length == 0) className = entry.String("type");

        // Must run before the object is built: Points and Gid depend on its result.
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

    /// <summary>
    /// The first match wins: an object with both "ellipse": true and a "gid" is an Ellipse, and its
    /// gid is not read.
    /// </summary>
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
        return entry.Has("gid") ? TiledObjectShape.Tile : TiledObjectShape.Rectangle;
    }

    // The entry names the object as error lines do: its name or class, and its id. Faults in those are reported
    // once, when the object itself is read.
    private static TiledEntry Labelled(TiledEntry owner, JsonElement json)
    {
        // Faults found here go to a throwaway list, so they do not count against the object twice.
        var probe = new TiledEntry(json, owner.Where, []);
        var className = probe.String("class");
        if (className.Length == 0) className = probe.String("type");
        return owner.Inner(json, $"{owner.Where}: object \"{TiledObject.LabelOf(probe.Int("id"), probe.String("name"), className)}\"");
    }

    private static Vec2[] Points(TiledEntry entry, string key, JsonElement list)
    {
        var points = new Vec2[list.GetArrayLength()];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("x", out var x) || !item.TryGetProperty("y", out var y)
                || !JsonValues.TryCoordinate(x, out var px) || !JsonValues.TryCoordinate(y, out var py))
            {
                // The index counts from zero: a bad third point is reported as "point 2". One bad
                // point discards the whole outline.
                entry.FieldError(key, $"point {i}: " + JsonValues.Mismatch($"{{\"x\": number, \"y\": number}} inside ±{DataLimits.MaxCoordinate}", item));
                return [];
            }

            points[i++] = new Vec2(px, py);
        }

        return points;
    }

    private static uint Gid(TiledEntry entry)
    {
        // GetProperty throws if the key is missing, so call this only for the Tile shape, which
        // ShapeOf gives after finding "gid".
        var value = entry.Json.GetProperty("gid");
        // Accepts 0 to 4294967295; negative numbers and fractions fail.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out var gid)) return gid;
        entry.FieldError("gid", JsonValues.Mismatch("a tile id", value));
        return 0;
    }
}
