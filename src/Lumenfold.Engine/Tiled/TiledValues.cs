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
        "color" => EngineColor(property.Value.GetString()!),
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

    /// <summary>
    /// Sets the fields a class property gives: "Component" (or "Component.record") names where they go, and the value
    /// holds them by member. Text members are read as the field needs them (a path, an enum name, a list written as
    /// JSON); nested records are set member by member.
    /// </summary>
    public static void SetClass(SceneObject target, string setting, JsonElement value, LoadContext context)
    {
        var dot = setting.IndexOf('.');
        var typeName = dot < 0 ? setting : setting[..dot];
        var component = ComponentTypes.FindOn(target, typeName, typeof(Component));
        if (component is null)
        {
            context.FieldError(context.PathOf(target), setting, $"the object has no {typeName}");
            return;
        }

        var prefix = dot < 0 ? "" : setting[(dot + 1)..];
        var type = component.GetType();
        foreach (var segment in prefix.Length == 0 ? [] : prefix.Split('.'))
        {
            if (MemberSlot.Find(type, segment) is not { } slot)
            {
                FieldSetter.Set(component, prefix, value, context);
                return;
            }

            type = slot.Shape.Type;
        }

        SetMembers(component, prefix, type, value, context);
    }

    private static void SetMembers(Component component, string prefix, Type type, JsonElement members, LoadContext context)
    {
        foreach (var member in members.EnumerateObject())
        {
            var path = prefix.Length == 0 ? member.Name : prefix + "." + member.Name;
            var slot = MemberSlot.Find(type, member.Name);
            if (slot is { Shape: { Kind: ValueKind.Record, MaskConstructor: null } } && member.Value.ValueKind == JsonValueKind.Object)
            {
                SetMembers(component, path, slot.Shape.Type, member.Value, context);
            }
            else if (member.Value.ValueKind == JsonValueKind.String)
            {
                FieldSetter.Set(component, path, member.Value.GetString()!, context);
            }
            else
            {
                FieldSetter.Set(component, path, member.Value, context);
            }
        }
    }

    /// <summary>A member of a resolved class value as a property of its own, typed by its value.</summary>
    public static TiledProperty Member(JsonProperty member) => new(member.Name, member.Value.ValueKind switch
    {
        JsonValueKind.Object => "class",
        JsonValueKind.True or JsonValueKind.False => "bool",
        JsonValueKind.Number => member.Value.TryGetInt64(out _) ? "int" : "float",
        _ => "string",
    }, member.Value);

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
    public static bool TryColor(string text, out Color color) => JsonValues.TryColor(JsonSerializer.SerializeToElement(EngineColor(text)), out color);

    /// <summary>Tiled's "#AARRGGBB" (alpha first, and only when it is not opaque) as the engine's "#RRGGBBAA".</summary>
    public static string EngineColor(string text) => text.Length == 9 && text[0] == '#' ? "#" + text[3..] + text[1..3] : text;
}
