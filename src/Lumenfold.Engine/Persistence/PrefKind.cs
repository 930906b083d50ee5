namespace Lumenfold.Engine;

/// <summary>The kind of value a preference key holds.</summary>
public enum PrefKind
{
    /// <summary>The key is absent.</summary>
    None = 0,

    /// <summary>A 32-bit integer.</summary>
    Int = 1,

    /// <summary>A 32-bit float.</summary>
    Float = 2,

    /// <summary>A text.</summary>
    String = 3,
}
