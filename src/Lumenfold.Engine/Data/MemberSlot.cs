using System.Collections.Concurrent;
using System.Reflection;

namespace Lumenfold.Engine;

/// <summary>
/// A public field or public settable property that data files can set, found once per type and name and kept
/// for every later load of that type.
/// </summary>
internal sealed class MemberSlot
{
    private static readonly ConcurrentDictionary<(Type, string), MemberSlot?> Slots = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private MemberSlot(FieldInfo field)
    {
        _field = field;
        Shape = ValueShape.Of(field.FieldType);
        CanRead = true;
        CanWrite = !field.IsInitOnly;
        AcceptsNull = field.FieldType.IsValueType || new NullabilityInfoContext().Create(field).WriteState != NullabilityState.NotNull;
    }

    private MemberSlot(PropertyInfo property)
    {
        _property = property;
        Shape = ValueShape.Of(property.PropertyType);
        CanRead = property.GetGetMethod() is not null;
        CanWrite = true;
        AcceptsNull = property.PropertyType.IsValueType || new NullabilityInfoContext().Create(property).WriteState != NullabilityState.NotNull;
    }

    public ValueShape Shape { get; }

    public bool CanRead { get; }

    /// <summary>False for a read-only field: a record in it can still be filled in place.</summary>
    public bool CanWrite { get; }

    /// <summary>
    /// False for a member declared to always hold a value (a string or record without "?"): the code that reads it
    /// relies on that, so data may not set it to null.
    /// </summary>
    public bool AcceptsNull { get; }

    /// <summary>The member of that exact name on the type or a base; null when there is none data can reach.</summary>
    public static MemberSlot? Find(Type type, string name) => Slots.GetOrAdd((type, name), static key => Look(key.Item1, key.Item2));

    public object? Get(object holder) => _field is not null ? _field.GetValue(holder) : _property!.GetValue(holder);

    /// <summary>Writes the value; returns the reason when the member refused it (a property setter that threw).</summary>
    public string? Set(object holder, object? value)
    {
        if (!CanWrite) return "the field is read-only";
        if (value is null && !AcceptsNull) return "null is not allowed: the field needs a value";
        try
        {
            if (_field is not null)
            {
                _field.SetValue(holder, value);
            }
            else
            {
                _property!.SetValue(holder, value);
            }

            return null;
        }
        catch (TargetInvocationException ex)
        {
            return $"the value was refused: {ex.InnerException?.Message ?? ex.Message}";
        }
    }

    private static MemberSlot? Look(Type type, string name)
    {
        var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field is not null) return new MemberSlot(field);

        // Walk from the most derived type so that a property hiding a base one wins, as it does in code.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var property = t.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (property is not null && property.GetIndexParameters().Length == 0 && property.GetSetMethod() is not null)
            {
                return new MemberSlot(property);
            }
        }

        return null;
    }
}
