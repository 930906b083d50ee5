/*
 * Pins how UiTextLayout wraps and measures text, and how alignments map to placement factors. A
 * fixed-width measurer takes the place of a real font, so the expected breaks follow from
 * arithmetic: a width of 50 holds ten characters. The wrapping cases go through Lines, which turns
 * the returned ranges back into strings; the other tests call the layout or the alignment methods
 * directly.
 */
namespace Lumenfold.Engine.Tests.UI;

public class UiTextLayoutTests
{
    // Every character is 5 pixels wide at size 10, a line 10 pixels high.
    private static readonly ApproximateTextMeasurer Measurer = new(advance: 0.5f, lineSpacing: 1f);

    private static string[] Lines(string text, float maxWidth)
    {
        // Sixteen slots must cover the longest case: the returned count slices this array, and a
        // count above its length would throw.
        var ranges = new Range[16];
        var count = UiTextLayout.BreakLines(text, 10f, maxWidth, Measurer, ranges);
        return ranges[..count].Select(r => text[r]).ToArray();
    }

    [Theory]
    [InlineData("the quick brown fox", 50f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", float.PositiveInfinity, new[] { "the quick brown fox" })]
    [InlineData("a  b", 5f, new[] { "a", "b" })]
    [InlineData("abcdefghijklmnop", 50f, new[] { "abcdefghij", "klmnop" })]
    [InlineData("あなたは受け取った", 20f, new[] { "あなたは", "受け取っ", "た" })]
    [InlineData("one\n\ntwo", 100f, new[] { "one", "", "two" })]
    [InlineData("x", 1f, new[] { "x" })]
    public void Lines_break_at_spaces_and_newlines_and_long_words_between_characters(string text, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, Lines(text, maxWidth));
    }

    [Fact]
    public void The_measured_size_is_the_widest_line_by_the_line_count()
    {
        // Both "the quick" and "brown fox" have nine characters, so 45 wide, and two lines are 20
        // high.
        Assert.Equal(new Vec2(45f, 20f), UiTextLayout.Measure("the quick brown fox", 10f, 50f, Measurer));
        Assert.Equal(Vec2.Zero, UiTextLayout.Measure("", 10f, 50f, Measurer));
    }

    [Fact]
    public void The_line_count_is_complete_when_the_buffer_is_short()
    {
        var ranges = new Range[1];

        // "aa" fills the width of 10 exactly and still fits.
        Assert.Equal(4, UiTextLayout.BreakLines("aa bb cc dd", 10f, 10f, Measurer, ranges));
        Assert.Equal(new Range(0, 2), ranges[0]);
    }

    [Theory]
    [InlineData(UiTextAlign.TopLeft, 0f, 0f)]
    [InlineData(UiTextAlign.MiddleRight, 1f, 0.5f)]
    [InlineData(UiTextAlign.BottomCenter, 0.5f, 1f)]
    [InlineData(UiTextAlign.MiddleCenter, 0.5f, 0.5f)]
    public void An_alignment_places_text_by_its_horizontal_and_vertical_factors(UiTextAlign align, float horizontal, float vertical)
    {
        Assert.Equal(horizontal, align.HorizontalFactor());
        Assert.Equal(vertical, align.VerticalFactor());
    }
}
