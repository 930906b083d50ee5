namespace Lumenfold.Engine;

/// <summary>
/// Measures text as the renderer will draw it. The window backend provides one over its fonts and sets it on
/// <see cref="UiSystem.TextMeasurer"/>; until then <see cref="ApproximateTextMeasurer"/> stands in.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of text at a font size in pixels (no line breaks are interpreted).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line to the next at a font size in pixels.</summary>
    float LineHeight(float fontSize);
}
