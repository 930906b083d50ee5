/*
 * Turns the custom properties in a map's JSON into typed records that later code can use without
 * checking value kinds again. Read walks the array in file order and passes each item to ReadOne,
 * which returns a property, or null after reporting to the error list shared with the caller's
 * entry. A bad item therefore costs only itself, and callers learn of it from that list.
 */
using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>Reads the "properties" array of a map, layer, object or tile, checking each value against its declared type.</summary>
internal static class TiledPropertyReader
{
    /// <summary>The properties of the entry; one of the wrong form is reported (naming it as the field) and left out.</summary>
    public static TiledProperties Read(TiledEntry entry)
    {
        // The entry must be a JSON object, since TryGetProperty throws on other kinds.
        if (!entry.Json.TryGetProperty("properties", out var list) || list.ValueKind == JsonValueKind.Null) return TiledProperties.None;
        if (list.ValueKind != JsonValueKind.Array)
        {
            entry.FieldError("properties", JsonValues.Mismatch("an array of {\"name\", \"type\", \"value\"} (the form Tiled 1.2 and later writes)", list));
            return TiledProperties.None;
        }

        var read = new List<TiledProperty>(list.GetArrayLength());
        foreach (var item in list.EnumerateArray())
        {
            var property = ReadOne(entry.Inner(item, entry.Where));
            // Duplicate names are all kept; Find then returns the first.
            if (property is not null) read.Add(property);
        }

        return new TiledProperties(read.ToArray());
    }

    private static TiledProperty? ReadOne(TiledEntry item)
    {
        if (item.Json.ValueKind != JsonValueKind.Object)
        {
            item.FieldError("properties", JsonValues.Mismatch("{\"name\", \"type\", \"value\"}", item.Json));
            return null;
        }

        // A bad name shows only as growth of the shared error list, so the count is compared.
        var before = item.Errors.Count;
        var name = item.String("name", required: true);
        if (item.Errors.Count > before) return null;
        var type = item.String("type", "string");
        if (!item.Json.TryGetProperty("value", out var value))
        {
            item.FieldError(name, "the property has no value");
            return null;
        }

        // Null means the value fits; otherwise the text says what was expected, zero-length for an
        // unknown type. An "int" of 3.5 fails TryGetInt64 and yields "an integer".
        var expected = type switch
        {
            "string" or "file" or "color" => value.ValueKind == JsonValueKind.String ? null : "a string",
            "int" or "object" => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _) ? null : "an integer",
            "float" => JsonValues.TryFloat(value, out _) ? null : "a number",
            "bool" => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "true or false",
            "class" => value.ValueKind == JsonValueKind.Object ? null : "an object of members",
            _ => "",
        };

        // Clone keeps the value readable after its JsonDocument is disposed.
        if (expected is null) return new TiledProperty(name, type, value.Clone()) { PropertyType = item.String("propertytype") };
        item.FieldError(name, expected.Length == 0 ? $"unknown property type \"{type}\"" : $"property of type {type}: " + JsonValues.Mismatch(expected, value));
        return null;
    }
}
