/*
 * Turns the JSON text of a clip file into a ClipLibrary, throwing at the first field that fails a
 * check. Read walks the clip list once and calls ReadCurve for each of the five channels; a
 * channel absent from the file becomes null, which playback takes as leaving that part of the
 * placement alone.
 */
using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>Reads a clip file's JSON: clips with key lists of [time, value] or [time, value, in tangent, out tangent].</summary>
internal static class ClipLibraryReader
{
    public static ClipLibrary Read(string json, string file)
    {
        var reader = new AnimationJson(file);
        using var document = reader.Parse(json);
        var root = document.RootElement;
        reader.ExpectObject(root, null, "clips");
        // The list itself is required but may be empty, giving a library without clips.
        var items = reader.Array(root, "clips", null, optional: false);
        var clips = new MotionClip[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var name = reader.NamedEntry(item, "clip", i);
            reader.ExpectObject(item, null, "name", "loop", "x", "y", "rotation", "scaleX", "scaleY");
            // Compares with the clips already built, because the library's dictionary would keep
            // only the last of two equal names.
            for (var j = 0; j < i; j++)
            {
                if (clips[j].Name == name) throw reader.Error("name", "is used by another clip");
            }

            var clip = new MotionClip
            {
                Name = name,
                Loop = reader.Bool(item, "loop", null, false),
                X = ReadCurve(reader, item, "x"),
                Y = ReadCurve(reader, item, "y"),
                RotationZ = ReadCurve(reader, item, "rotation"),
                ScaleX = ReadCurve(reader, item, "scaleX"),
                ScaleY = ReadCurve(reader, item, "scaleY"),
            };
            // A clip with no curve would move nothing and have a duration of 0, so it is refused.
            if (clip.X is null && clip.Y is null && clip.RotationZ is null && clip.ScaleX is null && clip.ScaleY is null)
            {
                throw reader.Error(null, "has no curve: give at least one of x, y, rotation, scaleX, scaleY");
            }

            clips[i] = clip;
        }

        return new ClipLibrary(file, clips);
    }

    private static AnimCurve? ReadCurve(AnimationJson reader, JsonElement clip, string field)
    {
        // Absent and empty differ: no field means no curve, while an empty list is an error.
        if (!reader.Has(clip, field)) return null;
        var items = reader.Array(clip, field, null, optional: false);
        if (items.Length == 0) throw reader.Error(field, "must hold at least one key");
        var keys = new Keyframe[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var path = AnimationJson.Index(field, i);
            // The kind is tested first because GetArrayLength throws on an element that is not an
            // array.
            if (items[i].ValueKind != JsonValueKind.Array || items[i].GetArrayLength() is not (2 or 4))
            {
                throw reader.Error(path, "must be [time, value] or [time, value, in tangent, out tangent]");
            }

            var numbers = items[i];
            // Time is seconds from the clip's start and may not be negative; values and tangents
            // have no bounds here.
            var time = reader.NumberValue(numbers[0], path + "[0]", 0f);
            var value = reader.NumberValue(numbers[1], path + "[1]");
            // [0.5, 2] makes a key from time and value alone, while [0.5, 2, 0, 1] also sets in
            // tangent 0 and out tangent 1.
            keys[i] = numbers.GetArrayLength() == 2
                ? new Keyframe(time, value)
                : new Keyframe(time, value, reader.NumberValue(numbers[2], path + "[2]"), reader.NumberValue(numbers[3], path + "[3]"));
        }

        return new AnimCurve(keys);
    }
}
