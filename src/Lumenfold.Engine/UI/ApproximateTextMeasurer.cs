namespace Lumenfold.Engine;

/// <summary>
/// A measurer without fonts: every character advances by the same fraction of the font size. Serves headless
/// runs and tests, where only consistent sizes matter.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>A measurer in which a character advances by <paramref name="advance"/> × font size and a line by <paramref name="lineSpacing"/> × font size.</summary>
    public ApproximateTextMeasurer(float advance = 0.5f, float lineSpacing = 1.25f)
    {
        Advance = advance;
        LineSpacing = lineSpacing;
    }

    /// <summary>The advance of one character as a fraction of the font size.</summary>
    public float Advance { get; }

    /// <summary>The line height as a fraction of the font size.</summary>
    public float LineSpacing { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
