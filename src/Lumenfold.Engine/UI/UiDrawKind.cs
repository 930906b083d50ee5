namespace Lumenfold.Engine;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A rectangle filled with <see cref="UiDrawCommand.Color"/>.</summary>
    FilledRect,

    /// <summary>The border of a rectangle, <see cref="UiDrawCommand.Thickness"/> pixels wide, inside the rectangle.</summary>
    Outline,

    /// <summary>A disc filling the circle inscribed in the rectangle (the touch controls).</summary>
    FilledCircle,

    /// <summary>A texture (or part of one) stretched over the rectangle, tinted, optionally partly filled.</summary>
    Texture,

    /// <summary>A string placed in the rectangle by its alignment, optionally wrapped to the rectangle's width.</summary>
    Text,
}
