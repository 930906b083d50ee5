using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>Custom property values in the forms the engine reads: text for the level's values, text or JSON for fields.</summary>
internal static class TiledValues
{
    /// <summary>The value as text: strings as they are, numbers and bools as JSON writes them, colours as "#RRGGBBAA".</summary>
    public static string Text(TiledProperty property) => property.Type switch
    {
        "string" or "file" => property.Value.GetString()!,
        "color" => Color(property.Value.GetString()!),
        _ => property.Value.GetRawText(),
    };

    /// <summary>A value as error lines quote it, with its type: "yes" (string).</summary>
    public static string Describe(TiledProperty property) => $"{JsonValues.Describe(property.Value)} ({property.Type})";

    /// <summary>Sets "Component.field.path" on the object from the property, through the engine's field setter.</summary>
    public static void SetField(SceneObject target, string componentFieldPath, TiledProperty property, LoadContext context)
    {
        if (property.Type == "object")
        {
            // An id means nothing to the engine's paths; a name does.
            context.FieldError(context.PathOf(target), componentFieldPath, "object properties are not read: write the object's name as a string");
        }
        else if (property.Type is "int" or "float" or "bool" or "class")
        {
            FieldSetter.SetOnObject(target, componentFieldPath, property.Value, context);
        }
        else
        {
            FieldSetter.SetOnObject(target, componentFieldPath, Text(property), context);
        }
    }

    /// <summary>Whether the property is a bool, with its value.</summary>
    public static bool TryBool(TiledProperty property, out bool value)
    {
        value = property.Type == "bool" && property.Value.ValueKind == JsonValueKind.True;
        return property.Type == "bool";
    }

    /// <summary>Whether the property is a collision layer (an int from 0 to 31), with its value.</summary>
    public static bool TryLayer(TiledProperty property, out int layer)
    {
        layer = 0;
        return property.Type == "int" && property.Value.TryGetInt32(out layer) && (uint)layer <= 31;
    }

    /// <summary>A colour as Tiled writes it, "#RRGGBB" or "#AARRGGBB".</summary>
    public static bool TryColor(string text, out Color color) => JsonValues.TryColor(JsonSerializer.SerializeToElement(Color(text)), out color);

    // Tiled writes "#AARRGGBB" (alpha first, and only when it is not opaque); the engine reads "#RRGGBBAA".
    private static string Color(string text) => text.Length == 9 && text[0] == '#' ? "#" + text[3..] + text[1..3] : text;
}
