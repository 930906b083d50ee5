namespace Lumenfold.Engine;

/// <summary>How a field's value is written in data files, by the field's type.</summary>
internal enum ValueKind
{
    Unsupported,
    Bool,
    Int,
    UInt,
    Long,
    Float,
    Double,
    String,
    Enum,
    Vec2,
    Vec3,
    Color,
    Curve,
    ObjectRef,
    ComponentRef,
    PrefabRef,
    Array,
    List,
    Record,
}
