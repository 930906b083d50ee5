using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>Parsers for the small value forms of data files: vectors, colours, curves, masks, enum names.</summary>
internal static class JsonValues
{
    private const int MaxShownLength = 60;

    /// <summary>A value as an error line quotes it: its JSON text, cut when long.</summary>
    public static string Describe(JsonElement json)
    {
        var text = json.ValueKind == JsonValueKind.Undefined ? "nothing" : json.GetRawText();
        return text.Length <= MaxShownLength ? text : text[..MaxShownLength] + "...";
    }

    /// <summary>The usual "expected ..., got ..." line for a value of the wrong form.</summary>
    public static string Mismatch(string expected, JsonElement json) => $"expected {expected}, got {Describe(json)}";

    /// <summary>
    /// A plain-text value (a custom property of a map) as the JSON value it stands for: text for fields written
    /// as strings; otherwise the text read as JSON ("2", "true", "[1, 2]"), or as a string when it is not JSON
    /// ("Left", "#FF8000").
    /// </summary>
    public static JsonElement FromText(string text, ValueShape shape)
    {
        if (shape.Kind is not (ValueKind.String or ValueKind.ObjectRef or ValueKind.ComponentRef or ValueKind.PrefabRef))
        {
            try
            {
                using var document = JsonDocument.Parse(text);
                return document.RootElement.Clone();
            }
            catch (JsonException)
            {
                // Not JSON: the text itself is the value.
            }
        }

        return JsonSerializer.SerializeToElement(text);
    }

    public static bool TryFloat(JsonElement json, out float value)
    {
        value = 0f;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var number)) return false;
        value = (float)number;
        return float.IsFinite(value);
    }

    /// <summary>A finite number inside the data bounds (<see cref="DataLimits.MaxCoordinate"/>): a position, size or offset.</summary>
    public static bool TryCoordinate(JsonElement json, out float value) => TryFloat(json, out value) && DataLimits.IsCoordinate(value);

    /// <summary>[x, y] or {"x": .., "y": ..}, each a coordinate (<see cref="TryCoordinate"/>).</summary>
    public static bool TryVec2(JsonElement json, out Vec2 value)
    {
        value = default;
        if (!TryComponents(json, 2, 2, out var x, out var y, out _)) return false;
        value = new Vec2(x, y);
        return true;
    }

    /// <summary>[x, y], [x, y, z] or {"x": .., "y": .., "z": ..}; a missing z is <paramref name="defaultZ"/>.</summary>
    public static bool TryVec3(JsonElement json, float defaultZ, out Vec3 value)
    {
        value = default;
        if (!TryComponents(json, 2, 3, out var x, out var y, out var z, defaultZ)) return false;
        value = new Vec3(x, y, z);
        return true;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or [r, g, b, a] with each from 0 to 255.</summary>
    public static bool TryColor(JsonElement json, out Color value)
    {
        value = default;
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            if (text.Length is not (7 or 9) || text[0] != '#') return false;
            Span<byte> channels = [0, 0, 0, 255];
            for (var i = 0; i < (text.Length - 1) / 2; i++)
            {
                if (!byte.TryParse(text.AsSpan(1 + (2 * i), 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i]))
                {
                    return false;
                }
            }

            value = new Color(channels[0], channels[1], channels[2], channels[3]);
            return true;
        }

        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != 4) return false;
        Span<byte> rgba = stackalloc byte[4];
        var n = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetByte(out rgba[n++])) return false;
        }

        value = new Color(rgba[0], rgba[1], rgba[2], rgba[3]);
        return true;
    }

    /// <summary>An enum value by name (or names joined by commas, for flags) or by number; null with the reason.</summary>
    public static string? TryEnum(JsonElement json, Type enumType, string expected, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
        {
            value = Enum.ToObject(enumType, number);
            return null;
        }

        if (json.ValueKind != JsonValueKind.String) return Mismatch(expected, json);
        var name = json.GetString()!;
        if (Enum.TryParse(enumType, name, ignoreCase: false, out value)) return null;
        return $"unknown {enumType.Name} \"{name}\"; expected {expected}";
    }

    /// <summary>{"keys": [[time, value, inTangent, outTangent], ...]} or keys as objects with those names.</summary>
    public static string? TryCurve(JsonElement json, string expected, out AnimCurve? curve)
    {
        curve = null;
        if (json.ValueKind != JsonValueKind.Object) return Mismatch(expected, json);
        JsonElement keys = default;
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name != "keys") return $"unknown key \"{property.Name}\" in a curve; expected {expected}";
            keys = property.Value;
        }

        if (keys.ValueKind != JsonValueKind.Array) return Mismatch(expected, json);
        var frames = new Keyframe[keys.GetArrayLength()];
        var i = 0;
        foreach (var key in keys.EnumerateArray())
        {
            if (!TryKey(key, out frames[i]))
            {
                return $"key {i}: expected [time, value, inTangent, outTangent] or {{\"time\", \"value\", \"inTangent\", \"outTangent\"}}, got {Describe(key)}";
            }

            i++;
        }

        curve = new AnimCurve(frames);
        return null;
    }

    /// <summary>A mask: a number, or a list of layer numbers from 0 to 31; built through its one-number constructor.</summary>
    public static string? TryMask(JsonElement json, ValueShape shape, out object? value)
    {
        value = null;
        long bits = 0;
        if (json.ValueKind == JsonValueKind.Number)
        {
            if (!json.TryGetInt64(out bits)) return Mismatch(shape.Expected, json);
        }
        else if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var layer)) return Mismatch(shape.Expected, json);
                if ((uint)layer > 31) return $"layer {layer} is out of range (0 to 31)";
                bits |= 1L << layer;
            }
        }
        else
        {
            return Mismatch(shape.Expected, json);
        }

        var constructor = shape.MaskConstructor!;
        var takesUInt = constructor.GetParameters()[0].ParameterType == typeof(uint);
        object argument;
        if (takesUInt)
        {
            if (bits < 0 || bits > uint.MaxValue) return Mismatch(shape.Expected, json);
            argument = (uint)bits;
        }
        else
        {
            // A list of layers may set bit 31, which an int holds as its sign.
            if (bits < int.MinValue || bits > uint.MaxValue) return Mismatch(shape.Expected, json);
            argument = unchecked((int)(uint)(bits & uint.MaxValue));
        }

        value = constructor.Invoke([argument]);
        return null;
    }

    private static bool TryKey(JsonElement key, out Keyframe frame)
    {
        frame = default;
        Span<float> parts = [0f, 0f, 0f, 0f];
        if (key.ValueKind == JsonValueKind.Array)
        {
            var count = key.GetArrayLength();
            if (count is < 2 or > 4) return false;
            var n = 0;
            foreach (var item in key.EnumerateArray())
            {
                if (!TryFloat(item, out parts[n++])) return false;
            }
        }
        else if (key.ValueKind == JsonValueKind.Object)
        {
            var given = 0;
            foreach (var property in key.EnumerateObject())
            {
                var slot = property.Name switch { "time" => 0, "value" => 1, "inTangent" => 2, "outTangent" => 3, _ => -1 };
                if (slot < 0 || !TryFloat(property.Value, out parts[slot])) return false;
                given |= 1 << slot;
            }

            if ((given & 3) != 3) return false;
        }
        else
        {
            return false;
        }

        frame = new Keyframe(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    private static bool TryComponents(JsonElement json, int min, int max, out float x, out float y, out float z, float defaultZ = 0f)
    {
        x = y = 0f;
        z = defaultZ;
        Span<float> values = [0f, 0f, defaultZ];
        if (json.ValueKind == JsonValueKind.Array)
        {
            var count = json.GetArrayLength();
            if (count < min || count > max) return false;
            var n = 0;
            foreach (var item in json.EnumerateArray())
            {
                if (!TryCoordinate(item, out values[n++])) return false;
            }
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            var given = 0;
            foreach (var property in json.EnumerateObject())
            {
                var axis = property.Name switch { "x" => 0, "y" => 1, "z" when max == 3 => 2, _ => -1 };
                if (axis < 0 || !TryCoordinate(property.Value, out values[axis])) return false;
                given |= 1 << axis;
            }

            if ((given & 3) != 3) return false;
        }
        else
        {
            return false;
        }

        x = values[0];
        y = values[1];
        z = values[2];
        return true;
    }
}
