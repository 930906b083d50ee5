/*
 * Checks text measuring against the fonts in the game's assets, and the fallback when there are
 * none. Each test builds a FontLibrary on a folder and measures through a FontTextMeasurer on top
 * of it.
 */
namespace Lumenfold.Desktop.Tests;

public sealed class FontTextMeasurerTests
{
    [Theory]
    [InlineData("Lumenfold")]
    [InlineData("Люменфолд")]
    [InlineData("ルーメンフォールド")]
    [InlineData("루멘폴드")]
    public void Every_script_the_game_shows_has_glyphs_and_measures_in_proportion_to_its_size(string name)
    {
        using var fonts = new FontLibrary(RepositoryPaths.Assets, new Log());
        var measurer = new FontTextMeasurer(fonts);

        var small = measurer.MeasureWidth(name, 20f);
        var large = measurer.MeasureWidth(name, 40f);

        // A script without glyphs would measure as nothing (or as the first letter alone).
        Assert.True(small > name.Length * 20f * 0.3f, $"\"{name}\" measures {small} at 20 px");
        // Doubling the size should about double the width; the range leaves room for rounding of
        // glyph widths at each size.
        Assert.InRange(large / small, 1.8f, 2.2f);
        Assert.InRange(measurer.LineHeight(40f), 40f, 60f);
    }

    [Fact]
    public void Measuring_part_of_a_string_measures_only_that_part()
    {
        using var fonts = new FontLibrary(RepositoryPaths.Assets, new Log());
        var measurer = new FontTextMeasurer(fonts);
        var text = "Press me now";

        // The span covers the first five characters of a longer text, so equal widths show that
        // measuring stops at the span's end.
        Assert.Equal(measurer.MeasureWidth("Press", 24f), measurer.MeasureWidth(text.AsSpan(0, 5), 24f));
        Assert.True(measurer.MeasureWidth(text, 24f) > measurer.MeasureWidth("Press me", 24f));
        Assert.Equal(0f, measurer.MeasureWidth("", 24f));
    }

    [Fact]
    public void Without_font_files_the_problem_is_logged_and_text_is_measured_by_estimate()
    {
        // An empty folder stands for missing fonts. Three messages are expected in the log, and
        // the width must equal the one ApproximateTextMeasurer gives.
        using var folder = new TempFolder();
        var log = new Log();
        var errors = new List<string>();
        log.Written += (_, message) => errors.Add(message);
        using var fonts = new FontLibrary(folder.Path, log);

        var width = new FontTextMeasurer(fonts).MeasureWidth("abcd", 10f);

        Assert.False(fonts.HasFonts);
        Assert.Equal(3, errors.Count);
        Assert.Equal(new ApproximateTextMeasurer().MeasureWidth("abcd", 10f), width);
    }
}
