/*
 * Walks a JSON element and the ValueShape of its destination side by side, storing results through
 * a ValueTarget, which stands for a member of a record or a slot of a collection. Assign picks the
 * route by kind and is entered again from FillRecord for a property and from AssignCollection for
 * an element, so nesting in the data becomes recursion. A record passes through OpenRecord,
 * FillRecord and CloseRecord in that order. The class keeps no state: errors and pending
 * references go to the LoadContext, and reading goes on after an error.
 */
using System.Collections;
using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Writes JSON values into fields by the field's shape: leaf values at once, records field by field (keeping
/// the defaults of fields not given), collections as a whole, and references as paths resolved at the end of
/// the load. Every problem becomes one error line; the field then keeps what it had.
/// </summary>
internal static class ValueReader
{
    /// <summary>
    /// Writes <paramref name="json"/> into the target, a value of <paramref name="shape"/>. Inside a value-type
    /// record (<paramref name="insideValue"/>) no reference can be kept: the record is a copy by the time it resolves.
    /// </summary>
    public static void Assign(JsonElement json, ValueShape shape, ValueTarget target, string objectPath, string fieldPath, LoadContext context, bool insideValue)
    {
        switch (shape.Kind)
        {
            case ValueKind.ObjectRef or ValueKind.ComponentRef:
                AssignReference(json, shape, target, objectPath, fieldPath, context, insideValue);
                return;
            case ValueKind.Array or ValueKind.List:
                AssignCollection(json, shape, target, objectPath, fieldPath, context, insideValue);
                return;
            // Only a JSON object is filled field by field; a record given as null, a number or an
            // array misses this guard and goes on to ReadLeaf, which knows the null and mask
            // forms.
            case ValueKind.Record when json.ValueKind == JsonValueKind.Object:
                var record = OpenRecord(target, shape, objectPath, fieldPath, context, out var existing);
                if (record is null) return;
                // The flag only turns on while descending, so a reference two records below a
                // struct is still refused.
                FillRecord(record, json, objectPath, fieldPath, context, insideValue || shape.IsValueType);
                CloseRecord(target, shape, record, existing, objectPath, fieldPath, context);
                return;
        }

        // ReadLeaf returns an error text or null, so the write runs only after a successful read:
        // "abc" for an int field skips it and the old number stays.
        var error = ReadLeaf(json, shape, context, out var value) ?? target.Write(value);
        if (error is not null) context.FieldError(objectPath, fieldPath, error);
    }

    /// <summary>Sets each field named in a JSON object on a record or component; unknown names are errors.</summary>
    public static void FillRecord(object record, JsonElement fields, string objectPath, string fieldPrefix, LoadContext context, bool insideValue)
    {
        // The runtime type is searched, not the declared one, so a field that holds a derived
        // record is looked up by the derived type.
        var type = record.GetType();
        // A name given twice is applied twice in document order, so the later valid value stands.
        foreach (var property in fields.EnumerateObject())
        {
            var fieldPath = fieldPrefix + "." + property.Name;
            var slot = MemberSlot.Find(type, property.Name);
            if (slot is null)
            {
                context.FieldError(objectPath, fieldPath, "unknown field");
                continue;
            }

            Assign(property.Value, slot.Shape, new ValueTarget(record, slot), objectPath, fieldPath, context, insideValue);
        }
    }

    /// <summary>The record to fill in place: the one the target holds, or a new one; null (reported) when neither.</summary>
    public static object? OpenRecord(ValueTarget target, ValueShape shape, string objectPath, string fieldPath, LoadContext context, out object? existing)
    {
        existing = target.Read();
        // For a struct this is a boxed copy, and what FillRecord sets reaches the field only
        // through CloseRecord; a class instance is the live object and changes at once.
        if (existing is not null) return existing;
        var created = shape.CreateRecord(out var error);
        if (created is null) context.FieldError(objectPath, fieldPath, error!);
        return created;
    }

    /// <summary>Stores a filled record back: always for a value-type copy, and for a record that was created.</summary>
    public static void CloseRecord(ValueTarget target, ValueShape shape, object record, object? existing, string objectPath, string fieldPath, LoadContext context)
    {
        // An existing class instance was changed in place and needs no write. A struct's box is
        // also the same reference as existing, so the value-type test has to keep it from
        // returning here.
        if (!shape.IsValueType && ReferenceEquals(record, existing)) return;
        var refused = target.Write(record);
        if (refused is not null) context.FieldError(objectPath, fieldPath, refused);
    }

    private static void AssignReference(JsonElement json, ValueShape shape, ValueTarget target, string objectPath, string fieldPath, LoadContext context, bool insideValue)
    {
        // Null clears the field at once, with nothing to resolve later, so it is accepted before
        // the value-type and read-only check below.
        if (json.ValueKind == JsonValueKind.Null)
        {
            var refused = target.Write(null);
            if (refused is not null) context.FieldError(objectPath, fieldPath, refused);
            return;
        }

        if (json.ValueKind != JsonValueKind.String || json.GetString()!.Length == 0)
        {
            context.FieldError(objectPath, fieldPath, JsonValues.Mismatch(shape.Expected, json));
            return;
        }

        if (insideValue || target.IsReadOnly)
        {
            context.FieldError(objectPath, fieldPath, "a reference cannot be kept here: the field is read-only or inside a value-type record");
            return;
        }

        // The field keeps its present value until the pending reference is resolved.
        context.Defer(new PendingReference(target, shape, json.GetString()!, context, objectPath, fieldPath));
    }

    /// <summary>
    /// Builds a new collection of the JSON array's length and fills it by index, so the old
    /// elements are replaced, not merged.
    /// </summary>
    private static void AssignCollection(JsonElement json, ValueShape shape, ValueTarget target, string objectPath, string fieldPath, LoadContext context, bool insideValue)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            var error = json.ValueKind == JsonValueKind.Null ? target.Write(null) : JsonValues.Mismatch(shape.Expected, json);
            if (error is not null) context.FieldError(objectPath, fieldPath, error);
            return;
        }

        var count = json.GetArrayLength();
        var element = shape.Element;
        IList items;
        if (shape.Kind == ValueKind.Array)
        {
            items = Array.CreateInstance(element.Type, count);
        }
        else
        {
            items = (IList)Activator.CreateInstance(shape.Type, count)!;
            // The constructor argument sets only the capacity, so the list must be padded before
            // slots can be written by index. A value-type list rejects null, hence the boxed
            // default, which is copied out on each Add.
            var blank = element.IsValueType ? Activator.CreateInstance(element.Type) : null;
            for (var i = 0; i < count; i++) items.Add(blank);
        }

        var index = 0;
        // A bad element costs only its own slot: [1, "x", 3] for an int array reports index 1 and
        // stores 1, 0, 3.
        foreach (var item in json.EnumerateArray())
        {
            Assign(item, element, new ValueTarget(items, index), objectPath, $"{fieldPath}[{index}]", context, insideValue);
            index++;
        }

        // Stored even when elements failed. Deferred element references hold this same collection
        // and an index, and fill their slots after this write.
        var refused = target.Write(items);
        if (refused is not null) context.FieldError(objectPath, fieldPath, refused);
    }

    /// <summary>
    /// Returns null on success, with the result in value, or else the error text. A case whose
    /// guard fails falls out of the switch to the general mismatch at the end.
    /// </summary>
    private static string? ReadLeaf(JsonElement json, ValueShape shape, LoadContext context, out object? value)
    {
        // Cases that return without setting value rely on this: a null curve, prefab or class
        // record clears the field.
        value = null;
        var expected = shape.Expected;
        switch (shape.Kind)
        {
            case ValueKind.Bool when json.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = json.GetBoolean();
                return null;
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 1.5 or 3000000000, which then end as a mismatch; the latter still
            // fits a uint.
            case ValueKind.Int when json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i):
                value = i;
                return null;
            case ValueKind.UInt when json.ValueKind == JsonValueKind.Number && json.TryGetUInt32(out var u):
                value = u;
                return null;
            case ValueKind.Long when json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var l):
                value = l;
                return null;
            case ValueKind.Float when JsonValues.TryFloat(json, out var f):
                value = f;
                return null;
            case ValueKind.Double when json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var d):
                value = d;
                return null;
            case ValueKind.String when json.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                value = json.GetString();
                return null;
            case ValueKind.Enum:
                return JsonValues.TryEnum(json, shape.Type, expected, out value);
            case ValueKind.Vec2 when JsonValues.TryVec2(json, out var v2):
                value = v2;
                return null;
            case ValueKind.Vec3 when JsonValues.TryVec3(json, 0f, out var v3):
                value = v3;
                return null;
            case ValueKind.Color when JsonValues.TryColor(json, out var color):
                value = color;
                return null;
            case ValueKind.Curve:
                if (json.ValueKind == JsonValueKind.Null) return null;
                var curveError = JsonValues.TryCurve(json, expected, out var curve);
                value = curve;
                return curveError;
            case ValueKind.PrefabRef when json.ValueKind == JsonValueKind.String:
                return ReadPrefab(json.GetString()!, context, out value);
            case ValueKind.PrefabRef when json.ValueKind == JsonValueKind.Null:
                return null;
            case ValueKind.Record when json.ValueKind == JsonValueKind.Null && !shape.IsValueType:
                return null;
            // A mask type also accepts a JSON object, but Assign has already taken that form as an
            // ordinary record.
            case ValueKind.Record when shape.MaskConstructor is not null && json.ValueKind is JsonValueKind.Number or JsonValueKind.Array:
                return JsonValues.TryMask(json, shape, out value);
            case ValueKind.Unsupported:
                return $"a {shape.Type.Name} cannot be set from data";
        }

        return JsonValues.Mismatch(expected, json);
    }

    /// <summary>
    /// Fails either on the path, which the library refuses, or on the prefab's content; only a
    /// readable prefab is stored and noted with the context.
    /// </summary>
    private static string? ReadPrefab(string path, LoadContext context, out object? value)
    {
        value = null;
        if (!context.Library.TryGet(path, out var prefab, out var error)) return error;
        if (!prefab.IsReadable(out var readError)) return $"prefab \"{path}\": {readError}";
        value = prefab;
        context.NotePrefabReference(prefab);
        return null;
    }
}
