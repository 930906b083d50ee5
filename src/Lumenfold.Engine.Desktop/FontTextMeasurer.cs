using System.Text;

namespace Lumenfold.Engine;

/// <summary>Measures text with the fonts it is drawn with, so that the UI's line breaks match the picture.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    private readonly ApproximateTextMeasurer _fallback = new();

    // The fonts measure strings or builders; one builder reused for every span keeps measuring allocation-free.
    private readonly StringBuilder _scratch = new(256);

    public FontTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (!_fonts.HasFonts) return _fallback.MeasureWidth(text, fontSize);
        if (text.IsEmpty) return 0f;
        _scratch.Clear().Append(text);
        return _fonts.Get(fontSize).MeasureString(_scratch).X;
    }

    public float LineHeight(float fontSize) =>
        _fonts.HasFonts ? _fonts.Get(fontSize).LineHeight : _fallback.LineHeight(fontSize);
}
