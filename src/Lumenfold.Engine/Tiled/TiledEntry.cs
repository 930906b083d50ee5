using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// One JSON object of a Tiled file, read field by field with its type checked. A field of the wrong type is an
/// error line naming the place (file, layer, object) and the field; a missing optional field takes its default.
/// Fields nobody asks for are ignored: Tiled writes many.
/// </summary>
internal readonly struct TiledEntry
{
    private readonly List<string> _errors;

    public TiledEntry(JsonElement json, string where, List<string> errors)
    {
        Json = json;
        Where = where;
        _errors = errors;
    }

    public JsonElement Json { get; }

    /// <summary>The place as error lines name it: "assets/levels/Level_1.tmj: layer \"Ground\"".</summary>
    public string Where { get; }

    public List<string> Errors => _errors;

    /// <summary>The same file and error list, at a place inside this one.</summary>
    public TiledEntry Inner(JsonElement json, string where) => new(json, where, _errors);

    public void Error(string message) => _errors.Add($"{Where}: {message}");

    public void FieldError(string field, string message) => _errors.Add($"{Where}: field \"{field}\": {message}");

    public bool Has(string key) => Json.TryGetProperty(key, out _);

    /// <summary>An integer field; the fallback when missing (an error when <paramref name="required"/>) or of the wrong type.</summary>
    public int Int(string key, int fallback = 0, bool required = false)
    {
        if (!Find(key, required, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        FieldError(key, JsonValues.Mismatch("an integer", value));
        return fallback;
    }

    /// <summary>A number field inside the data bounds (<see cref="DataLimits.MaxCoordinate"/>).</summary>
    public float Float(string key, float fallback = 0f, bool required = false)
    {
        if (!Find(key, required, out var value)) return fallback;
        if (JsonValues.TryCoordinate(value, out var number)) return number;
        FieldError(key, JsonValues.Mismatch($"a number inside ±{DataLimits.MaxCoordinate}", value));
        return fallback;
    }

    /// <summary>A true/false field.</summary>
    public bool Bool(string key, bool fallback)
    {
        if (!Find(key, false, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        FieldError(key, JsonValues.Mismatch("true or false", value));
        return fallback;
    }

    /// <summary>A string field.</summary>
    public string String(string key, string fallback = "", bool required = false)
    {
        if (!Find(key, required, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        FieldError(key, JsonValues.Mismatch("a string", value));
        return fallback;
    }

    /// <summary>A colour field as Tiled writes it, "#RRGGBB" or "#AARRGGBB".</summary>
    public Color Color(string key, Color fallback)
    {
        if (!Find(key, false, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && TiledValues.TryColor(value.GetString()!, out var color)) return color;
        FieldError(key, JsonValues.Mismatch("a colour \"#RRGGBB\" or \"#AARRGGBB\"", value));
        return fallback;
    }

    /// <summary>An array field; false when missing (an error when <paramref name="required"/>) or not an array.</summary>
    public bool Array(string key, out JsonElement array, bool required = false) => Kind(key, JsonValueKind.Array, "an array", required, out array);

    /// <summary>An object field; false when missing or not an object.</summary>
    public bool Object(string key, out JsonElement json) => Kind(key, JsonValueKind.Object, "an object", false, out json);

    private bool Kind(string key, JsonValueKind kind, string expected, bool required, out JsonElement value)
    {
        if (!Find(key, required, out value)) return false;
        if (value.ValueKind == kind) return true;
        FieldError(key, JsonValues.Mismatch(expected, value));
        return false;
    }

    private bool Find(string key, bool required, out JsonElement value)
    {
        if (Json.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (required) FieldError(key, "missing");
        return false;
    }
}
