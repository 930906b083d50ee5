/*
 * Checks that GuiSkin.Load reads a JSON skin over the defaults, and that a bad or missing file is
 * logged and yields the default skin instead of an exception. Each test has its own temporary
 * folder; Write puts the skin file there, and Log pairs a log with a list that collects its lines.
 * The log must be connected before Load is called, as the tests judge failures by the lines
 * collected during that call.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

public sealed class GuiSkinTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases never share this
    /// folder, and Dispose removes it after each one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lumenfold-skin-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Returns the full path because error lines are expected to start with it. The name is fixed,
    /// so a second call in one test would replace the first file.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(_folder, "New GUISkin.skin.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The list fills as messages are logged, each prefixed with its level, which is how the tests
    /// tell "Error: " from "Warning: ".
    /// </summary>
    private static (Log log, List<string> lines) Log()
    {
        var log = new Log();
        var lines = new List<string>();
        log.Written += (level, message) => lines.Add($"{level}: {message}");
        return (log, lines);
    }

    [Fact]
    public void A_skin_file_sets_the_fields_it_names_and_keeps_the_defaults_of_the_rest()
    {
        var path = Write("""
            { "button": { "background": "ui/button.png", "textColor": "#FFCC00", "fontSize": 22, "align": "MiddleLeft" },
              "box": { "backgroundColor": [10, 20, 30] } }
            """);
        var (log, lines) = Log();

        var skin = GuiSkin.Load(path, log);

        Assert.Empty(lines);
        Assert.Equal("ui/button.png", skin.Button.Background);
        Assert.Equal(new Color(255, 204, 0), skin.Button.TextColor);
        Assert.Equal(22f, skin.Button.FontSize);
        Assert.Equal(UiTextAlign.MiddleLeft, skin.Button.Align);
        // Padding is not named in the file, so a button style given in part must still take it
        // from the default button.
        Assert.Equal(GuiSkin.Default.Button.Padding, skin.Button.Padding);
        // Three numbers are enough for a colour; the alpha left out becomes 255.
        Assert.Equal(new Color(10, 20, 30, 255), skin.Box.BackgroundColor);
        Assert.Equal(GuiSkin.Default.Label, skin.Label);
    }

    [Theory]
    [InlineData("""{ "button": { "textColor": "#GG0000" } }""", "field \"button.textColor\": expected a colour", "\"#GG0000\"")]
    [InlineData("""{ "label": { "fontSize": "big" } }""", "field \"label.fontSize\": expected a number", "\"big\"")]
    [InlineData("""{ "box": { "align": "Centre" } }""", "field \"box.align\": expected an alignment", "\"Centre\"")]
    [InlineData("""{ "box": { "colour": "#FFFFFF" } }""", "field \"box.colour\": unknown", "backgroundColor")]
    [InlineData("""{ "toggle": { } }""", "field \"toggle\": unknown style", "box, button, label")]
    [InlineData("""{ "box": { "padding": 4, } ,, }""", "malformed JSON at line 1", "")]
    public void A_bad_skin_file_is_reported_with_its_file_and_field_and_gives_the_default_skin(string json, string field, string detail)
    {
        var path = Write(json);
        var (log, lines) = Log();

        var skin = GuiSkin.Load(path, log);

        // One bad field rejects the whole file: the result is the default instance itself, not a
        // skin with the good fields applied.
        Assert.Same(GuiSkin.Default, skin);
        var line = Assert.Single(lines);
        Assert.StartsWith("Error: " + path + ": ", line);
        Assert.Contains(field, line);
        Assert.Contains(detail, line);
    }

    [Fact]
    public void A_missing_skin_file_is_a_warning_and_gives_the_default_skin()
    {
        var (log, lines) = Log();

        var skin = GuiSkin.Load(Path.Combine(_folder, "none.skin.json"), log);

        Assert.Same(GuiSkin.Default, skin);
        // A missing file counts as a warning, where a file that cannot be read properly is an
        // error.
        Assert.StartsWith("Warning: " + Path.Combine(_folder, "none.skin.json"), Assert.Single(lines));
    }
}
