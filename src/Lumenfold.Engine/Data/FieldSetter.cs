using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Sets component fields by name from data: public fields and public settable properties, nested records
/// field by field (fields not given keep their defaults), arrays and lists as a whole, vectors, colours, enums,
/// curves, masks, prefabs, and references to objects and components written as paths. Used by the scene and
/// prefab loaders and by the level loader for its "Component.record.field" overrides. Problems go to the
/// context as error lines naming the file, the object and the field; nothing throws.
/// </summary>
public static class FieldSetter
{
    /// <summary>
    /// Sets the field at a dotted path ("m_jump.m_minHeight") from a JSON value. Returns false when a problem was
    /// found; a reference is only checked when the context finishes.
    /// </summary>
    public static bool Set(Component component, string fieldPath, JsonElement value, LoadContext context) =>
        SetPath(component, fieldPath, new Incoming(value, null), context);

    /// <summary>
    /// Sets the field at a dotted path from text, as map properties give it: "2" for a number, "true", "Left" for
    /// an enum, "[1, 2]" for a vector, "Player/Arm" for a reference.
    /// </summary>
    public static bool Set(Component component, string fieldPath, string value, LoadContext context) =>
        SetPath(component, fieldPath, new Incoming(default, value), context);

    /// <summary>
    /// Sets "Component.field.path" ("KRCharacterController.m_jump.m_minHeight") on the first component of that
    /// type name on the object.
    /// </summary>
    public static bool SetOnObject(SceneObject target, string componentFieldPath, JsonElement value, LoadContext context) =>
        SetOnObject(target, componentFieldPath, new Incoming(value, null), context);

    /// <summary>Sets "Component.field.path" on the object from text.</summary>
    public static bool SetOnObject(SceneObject target, string componentFieldPath, string value, LoadContext context) =>
        SetOnObject(target, componentFieldPath, new Incoming(default, value), context);

    /// <summary>Sets every field named in a JSON object ({"m_walkSpeed": 5, "m_jump": {"m_minHeight": 2}}).</summary>
    public static bool SetFields(Component component, JsonElement fields, LoadContext context) =>
        SetFields(component, fields, context.PathOf(component.Object), context);

    internal static bool SetFields(Component component, JsonElement fields, string objectPath, LoadContext context)
    {
        var before = context.Errors.Count;
        var typeName = component.GetType().Name;
        if (fields.ValueKind != JsonValueKind.Object)
        {
            context.FieldError(objectPath, typeName, JsonValues.Mismatch("an object with fields", fields));
        }
        else
        {
            ValueReader.FillRecord(component, fields, objectPath, typeName, context, insideValue: false);
        }

        return context.Errors.Count == before;
    }

    private static bool SetOnObject(SceneObject target, string componentFieldPath, Incoming value, LoadContext context)
    {
        var dot = componentFieldPath.IndexOf('.');
        var typeName = dot < 0 ? componentFieldPath : componentFieldPath[..dot];
        var component = ComponentTypes.FindOn(target, typeName, typeof(Component));
        if (dot < 0 || component is null)
        {
            var message = dot < 0 ? "expected Component.field" : $"the object has no {typeName}";
            context.FieldError(context.PathOf(target), componentFieldPath, message);
            return false;
        }

        return SetPath(component, componentFieldPath[(dot + 1)..], value, context);
    }

    private static bool SetPath(Component component, string fieldPath, Incoming value, LoadContext context)
    {
        var before = context.Errors.Count;
        var segments = fieldPath.Split('.');
        SetAlong(component, segments, 0, value, context.PathOf(component.Object), component.GetType().Name, context, insideValue: false);
        return context.Errors.Count == before;
    }

    private static void SetAlong(object holder, string[] segments, int index, Incoming value, string objectPath, string prefix, LoadContext context, bool insideValue)
    {
        var fieldPath = prefix + "." + segments[index];
        var slot = MemberSlot.Find(holder.GetType(), segments[index]);
        if (slot is null)
        {
            context.FieldError(objectPath, fieldPath, "unknown field");
            return;
        }

        var shape = slot.Shape;
        var target = new ValueTarget(holder, slot);
        if (index == segments.Length - 1)
        {
            ValueReader.Assign(value.For(shape), shape, target, objectPath, fieldPath, context, insideValue);
            return;
        }

        if (shape.Kind != ValueKind.Record)
        {
            context.FieldError(objectPath, fieldPath, $"a {shape.Type.Name} has no fields to set");
            return;
        }

        var record = ValueReader.OpenRecord(target, shape, objectPath, fieldPath, context, out var existing);
        if (record is null) return;
        SetAlong(record, segments, index + 1, value, objectPath, fieldPath, context, insideValue || shape.IsValueType);
        ValueReader.CloseRecord(target, shape, record, existing, objectPath, fieldPath, context);
    }

    /// <summary>A value as JSON or as text; text is read by the shape of the field it goes to.</summary>
    private readonly record struct Incoming(JsonElement Json, string? Text)
    {
        public JsonElement For(ValueShape shape) => Text is null ? Json : JsonValues.FromText(Text, shape);
    }
}
