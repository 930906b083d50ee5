namespace Lumenfold.Engine;

/// <summary>The value type of an animation parameter.</summary>
public enum AnimParameterKind
{
    Float,
    Bool,
}
