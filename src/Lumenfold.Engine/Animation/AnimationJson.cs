using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Reads the fields of an animation file's JSON objects and turns every problem into an
/// <see cref="AnimationFileException"/> that names the file, the current entry and the field.
/// </summary>
internal sealed class AnimationJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly string _file;

    public AnimationJson(string file) => _file = file;

    /// <summary>The entry that errors name, such as <c>state "hit"</c>; null at the file's top level.</summary>
    public string? Entry { get; set; }

    /// <summary>Parses the text; a syntax error names the file and the position.</summary>
    public JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new AnimationFileException(_file, null, null, "not valid JSON: " + ex.Message);
        }
    }

    public AnimationFileException Error(string? field, string problem) => new(_file, Entry, field, problem);

    /// <summary>Checks that <paramref name="element"/> is an object whose fields are all in <paramref name="allowed"/>.</summary>
    public void ExpectObject(JsonElement element, string? path, params string[] allowed)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Error(path, "must be an object");
        foreach (var property in element.EnumerateObject())
        {
            if (System.Array.IndexOf(allowed, property.Name) < 0)
            {
                throw Error(Join(path, property.Name), "unknown field (known: " + string.Join(", ", allowed) + ")");
            }
        }
    }

    /// <summary>
    /// Reads the name of item <paramref name="index"/> of a list of <paramref name="kind"/>s and makes it the
    /// entry that errors name (<c>state "hit"</c>); until the name is known, errors name the index (<c>state 2</c>).
    /// </summary>
    public string NamedEntry(JsonElement item, string kind, int index)
    {
        Entry = kind + " " + index;
        if (item.ValueKind != JsonValueKind.Object) throw Error(null, "must be an object");
        var name = String(item, "name", null);
        Entry = kind + " \"" + name + "\"";
        return name;
    }

    public bool Has(JsonElement obj, string name) => obj.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    public JsonElement Required(JsonElement obj, string name, string? path)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Error(Join(path, name), "is required");
        }

        return value;
    }

    public string String(JsonElement obj, string name, string? path, string? fallback = null)
    {
        if (!Has(obj, name))
        {
            return fallback ?? throw Error(Join(path, name), "is required");
        }

        var value = obj.GetProperty(name);
        if (value.ValueKind != JsonValueKind.String) throw Error(Join(path, name), "must be a string");
        var text = value.GetString()!;
        if (text.Length == 0) throw Error(Join(path, name), "must not be empty");
        return text;
    }

    public bool Bool(JsonElement obj, string name, string? path, bool fallback)
    {
        if (!Has(obj, name)) return fallback;
        var value = obj.GetProperty(name);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(Join(path, name), "must be true or false"),
        };
    }

    /// <summary>A finite number of at least <paramref name="min"/>; above it strictly when <paramref name="exclusiveMin"/>.</summary>
    public float Number(JsonElement obj, string name, string? path, float? fallback, float min = float.MinValue, bool exclusiveMin = false)
    {
        if (!Has(obj, name))
        {
            return fallback ?? throw Error(Join(path, name), "is required");
        }

        return NumberValue(obj.GetProperty(name), Join(path, name), min, exclusiveMin);
    }

    public float NumberValue(JsonElement value, string path, float min = float.MinValue, bool exclusiveMin = false)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number))
        {
            throw Error(path, "must be a number");
        }

        var single = (float)number;
        if (!float.IsFinite(single)) throw Error(path, "is out of range");
        if (exclusiveMin ? single <= min : single < min)
        {
            throw Error(path, exclusiveMin ? $"must be above {min}" : $"must be at least {min}");
        }

        return single;
    }

    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public int Integer(JsonElement obj, string name, string? path, int? fallback, int min = int.MinValue)
    {
        if (!Has(obj, name))
        {
            return fallback ?? throw Error(Join(path, name), "is required");
        }

        return IntegerValue(obj.GetProperty(name), Join(path, name), min);
    }

    public int IntegerValue(JsonElement value, string path, int min = int.MinValue)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Error(path, "must be a whole number");
        }

        if (number < min) throw Error(path, $"must be at least {min}");
        return number;
    }

    /// <summary>The items of an array field; none when absent and <paramref name="optional"/>.</summary>
    public JsonElement[] Array(JsonElement obj, string name, string? path, bool optional)
    {
        if (!Has(obj, name))
        {
            if (optional) return [];
            throw Error(Join(path, name), "is required");
        }

        var value = obj.GetProperty(name);
        if (value.ValueKind != JsonValueKind.Array) throw Error(Join(path, name), "must be an array");
        var items = new JsonElement[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray()) items[i++] = item;
        return items;
    }

    public static string Join(string? path, string name) => path is null ? name : path + "." + name;

    public static string Index(string path, int index) => path + "[" + index + "]";
}
