using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// What the loaders know about a field type, worked out once per type: its kind, the element type of a
/// collection, the constructor of a record, and the one-number constructor of a mask type (such as a layer mask).
/// </summary>
internal sealed class ValueShape
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ValueShape> Shapes = new();

    private ValueShape(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        if (Kind is ValueKind.Array or ValueKind.List)
        {
            ElementType = Kind == ValueKind.Array ? type.GetElementType()! : type.GetGenericArguments()[0];
        }

        if (Kind == ValueKind.Record)
        {
            Constructor = type.GetConstructor(AnyInstance, Type.EmptyTypes);
            MaskConstructor = type.GetConstructor([typeof(uint)]) ?? type.GetConstructor([typeof(int)]);
        }

        Expected = Describe(this);
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>The element type of an array or list.</summary>
    public Type? ElementType { get; }

    /// <summary>The element shape of an array or list.</summary>
    public ValueShape Element => Of(ElementType!);

    /// <summary>A record's parameterless constructor; null for structs without one and for types without one.</summary>
    public ConstructorInfo? Constructor { get; }

    /// <summary>A public constructor taking one uint (preferred) or int: such a type is written as a mask.</summary>
    public ConstructorInfo? MaskConstructor { get; }

    /// <summary>What a value of this shape looks like, for error lines ("a number").</summary>
    public string Expected { get; }

    public bool IsValueType => Type.IsValueType;

    public static ValueShape Of(Type type) => Shapes.GetOrAdd(type, static t => new ValueShape(t));

    /// <summary>A fresh instance of a record type, or the reason there cannot be one.</summary>
    public object? CreateRecord(out string? error)
    {
        error = null;
        try
        {
            if (IsValueType) return Activator.CreateInstance(Type);
            if (Constructor is not null && !Type.IsAbstract) return Constructor.Invoke(null);
            error = $"cannot create a {Type.Name}: it has no parameterless constructor";
        }
        catch (TargetInvocationException ex)
        {
            error = $"cannot create a {Type.Name}: {ex.InnerException?.Message ?? ex.Message}";
        }

        return null;
    }

    private static ValueKind KindOf(Type type)
    {
        if (type == typeof(bool)) return ValueKind.Bool;
        if (type == typeof(int)) return ValueKind.Int;
        if (type == typeof(uint)) return ValueKind.UInt;
        if (type == typeof(long)) return ValueKind.Long;
        if (type == typeof(float)) return ValueKind.Float;
        if (type == typeof(double)) return ValueKind.Double;
        if (type == typeof(string)) return ValueKind.String;
        if (type.IsEnum) return ValueKind.Enum;
        if (type == typeof(Vec2)) return ValueKind.Vec2;
        if (type == typeof(Vec3)) return ValueKind.Vec3;
        if (type == typeof(Color)) return ValueKind.Color;
        if (type == typeof(AnimCurve)) return ValueKind.Curve;
        if (type == typeof(Prefab)) return ValueKind.PrefabRef;
        if (type == typeof(SceneObject)) return ValueKind.ObjectRef;
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface) return ValueKind.ComponentRef;
        if (type.IsArray) return type.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unsupported;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;

        // Framework types (dictionaries, delegates, spans, nullables...) have no data form; game records do.
        var frameworkType = type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
        if (frameworkType || type.IsPointer || type.IsByRefLike || typeof(Delegate).IsAssignableFrom(type))
        {
            return ValueKind.Unsupported;
        }

        return ValueKind.Record;
    }

    private static string Describe(ValueShape shape) => shape.Kind switch
    {
        ValueKind.Bool => "true or false",
        ValueKind.Int or ValueKind.Long => "an integer",
        ValueKind.UInt => "a non-negative integer",
        ValueKind.Float or ValueKind.Double => "a number",
        ValueKind.String => "a string",
        ValueKind.Enum => $"one of {string.Join(", ", Enum.GetNames(shape.Type))} (or a number)",
        ValueKind.Vec2 => "[x, y] or {\"x\": .., \"y\": ..} inside ±1000000",
        ValueKind.Vec3 => "[x, y, z] or {\"x\": .., \"y\": .., \"z\": ..} inside ±1000000",
        ValueKind.Color => "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 255",
        ValueKind.Curve => "a curve {\"keys\": [[time, value, inTangent, outTangent], ...]}",
        ValueKind.ObjectRef => "a path to an object",
        ValueKind.ComponentRef => $"a path to an object with a {shape.Type.Name} (\"path\" or \"path#Type\")",
        ValueKind.PrefabRef => "a prefab path",
        ValueKind.Array or ValueKind.List => "an array",
        ValueKind.Record when shape.MaskConstructor is not null => "a mask (a number or a list of layers from 0 to 31)",
        ValueKind.Record => "an object with fields",
        _ => "nothing: this type cannot be set from data",
    };
}
