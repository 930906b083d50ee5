namespace Lumenfold.Engine;

/// <summary>What a click handler passes to its method, read from <see cref="UiClickHandler.Value"/>.</summary>
public enum UiArgumentKind
{
    /// <summary>The method takes no parameter.</summary>
    None,

    /// <summary>The value as it is.</summary>
    String,

    /// <summary>The value as a decimal integer.</summary>
    Int,

    /// <summary>The value as a number with a '.' decimal point.</summary>
    Float,

    /// <summary>The value "true" or "false".</summary>
    Bool,

    /// <summary>The scene object at the path in the value, or the button's own object when the value is empty; a method taking a component type gets that component of the object.</summary>
    Object,
}
