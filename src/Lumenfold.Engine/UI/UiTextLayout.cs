namespace Lumenfold.Engine;

/// <summary>
/// Line breaking shared by the UI (to size wrapped text) and the renderer (to draw it), so both agree where the
/// lines end. Lines break at '\n' and, when a width is given, at spaces; a word wider than the width breaks
/// between characters (so text without spaces, such as Japanese, still wraps).
/// </summary>
public static class UiTextLayout
{
    /// <summary>
    /// Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (infinity: only at '\n').
    /// Writes the first lines' ranges (without the breaking spaces) into <paramref name="lines"/> and returns the
    /// number of lines, which may be more than <paramref name="lines"/> holds.
    /// </summary>
    public static int BreakLines(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer, Span<Range> lines) =>
        BreakLines(text, fontSize, maxWidth, measurer, lines, out _);

    /// <summary>The size of the text broken as by <see cref="BreakLines(ReadOnlySpan{char}, float, float, ITextMeasurer, Span{Range})"/>: the widest line, and the line count × line height.</summary>
    public static Vec2 Measure(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        if (text.IsEmpty) return Vec2.Zero;
        var count = BreakLines(text, fontSize, maxWidth, measurer, Span<Range>.Empty, out var widest);
        return new Vec2(widest, count * measurer.LineHeight(fontSize));
    }

    private static int BreakLines(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer,
        Span<Range> lines, out float widest)
    {
        var breaker = new Breaker(text, fontSize, maxWidth, measurer, lines);
        var start = 0;
        while (true)
        {
            var newline = text[start..].IndexOf('\n');
            var end = newline < 0 ? text.Length : start + newline;
            breaker.Paragraph(start, end);
            if (newline < 0) break;
            start = end + 1;
        }

        widest = breaker.Widest;
        return breaker.Count;
    }

    private ref struct Breaker
    {
        private readonly ReadOnlySpan<char> _text;
        private readonly float _fontSize;
        private readonly float _maxWidth;
        private readonly ITextMeasurer _measurer;
        private readonly Span<Range> _lines;

        public Breaker(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer, Span<Range> lines)
        {
            _text = text;
            _fontSize = fontSize;
            _maxWidth = maxWidth;
            _measurer = measurer;
            _lines = lines;
            Count = 0;
            Widest = 0f;
        }

        public int Count { get; private set; }

        public float Widest { get; private set; }

        public void Paragraph(int start, int end)
        {
            var lineStart = start;
            var lineEnd = start;
            var pos = start;
            var before = Count;
            while (pos < end)
            {
                var space = _text[pos..end].IndexOf(' ');
                var wordEnd = space < 0 ? end : pos + space;
                if (Fits(lineStart, wordEnd))
                {
                    lineEnd = wordEnd;
                    pos = wordEnd + 1;
                    continue;
                }

                if (lineEnd > lineStart)
                {
                    Emit(lineStart, lineEnd);
                    lineStart = SkipSpaces(lineEnd, end);
                    lineEnd = lineStart;
                    pos = lineStart;
                    continue;
                }

                // One word wider than the line: cut it between characters, at least one per line.
                var cut = lineStart + 1;
                while (cut < wordEnd && Fits(lineStart, cut + 1)) cut++;
                if (cut < wordEnd && char.IsHighSurrogate(_text[cut - 1])) cut++;
                Emit(lineStart, cut);
                lineStart = cut;
                lineEnd = cut;
                pos = cut;
            }

            // An empty paragraph is one empty line; a paragraph whose last line was already cut adds none.
            if (lineStart < end || Count == before) Emit(lineStart, end);
        }

        private readonly bool Fits(int start, int end) =>
            _measurer.MeasureWidth(_text[start..end], _fontSize) <= _maxWidth + 0.01f;

        private readonly int SkipSpaces(int pos, int end)
        {
            while (pos < end && _text[pos] == ' ') pos++;
            return pos;
        }

        private void Emit(int start, int end)
        {
            while (end > start && _text[end - 1] == ' ') end--;
            Widest = MathF.Max(Widest, _measurer.MeasureWidth(_text[start..end], _fontSize));
            if (Count < _lines.Length) _lines[Count] = new Range(start, end);
            Count++;
        }
    }
}
