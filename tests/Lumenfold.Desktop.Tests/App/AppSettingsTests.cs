/*
 * Checks how AppSettings.Load builds the settings from a folder's settings file and from
 * environment variables that start with a given prefix. A value from the environment wins over the
 * file, and a folder without a file yields the built-in defaults. Environment variables are shared
 * by the whole process, so the tests pass a fresh prefix to each load and remove what they set.
 */
using Lumenfold.App;
using Lumenfold.Game;

namespace Lumenfold.Desktop.Tests;

public sealed class AppSettingsTests
{
    [Fact]
    public void The_shipped_settings_open_the_first_scene_in_a_1280_by_720_window()
    {
        var settings = AppSettings.Load(Path.Combine(RepositoryPaths.Root, "src", "Lumenfold"), UniquePrefix());

        Assert.Equal("Start", settings.Game.FirstScene);
        Assert.Equal(1280, settings.Window.Width);
        Assert.Equal(720, settings.Window.Height);
        Assert.False(settings.Window.FullScreen);
        Assert.True(settings.Window.VSync);
        Assert.Equal(HostActivitySettings.DefaultClassName, settings.HostActivity.ClassName);
        Assert.Equal("play.google.com", settings.StoreLinks.Host);
    }

    [Fact]
    public void Environment_variables_with_the_prefix_override_the_file_and_a_missing_file_gives_the_defaults()
    {
        using var folder = new TempFolder();
        using var empty = new TempFolder();
        File.WriteAllText(folder.File(AppSettings.FileName), """{ "Window": { "Width": 800, "Height": 600 } }""");
        var prefix = UniquePrefix();
        // A double underscore separates section from key, so this sets Window:Width. Height gets
        // no variable and must keep the file's 600, which shows that sources merge value by value,
        // not section by section.
        Environment.SetEnvironmentVariable(prefix + "Window__Width", "1920");
        Environment.SetEnvironmentVariable(prefix + "Game__FirstScene", "MainMenu");
        Environment.SetEnvironmentVariable(prefix + "StoreLinks__AppId", "com.example.lumenfold");
        try
        {
            var settings = AppSettings.Load(folder.Path, prefix);
            // The longer prefix matches none of the variables set above, so this load sees neither
            // a file nor an override.
            var defaults = AppSettings.Load(empty.Path, prefix + "X_");

            Assert.Equal(1920, settings.Window.Width);
            Assert.Equal(600, settings.Window.Height);
            Assert.Equal("MainMenu", settings.Game.FirstScene);
            Assert.Equal("com.example.lumenfold", settings.StoreLinks.AppId);
            Assert.Equal(1280, defaults.Window.Width);
            Assert.Equal("Start", defaults.Game.FirstScene);
        }
        finally
        {
            // Setting a variable to null deletes it; the finally block does so even when an
            // assertion fails.
            Environment.SetEnvironmentVariable(prefix + "Window__Width", null);
            Environment.SetEnvironmentVariable(prefix + "Game__FirstScene", null);
            Environment.SetEnvironmentVariable(prefix + "StoreLinks__AppId", null);
        }
    }

    /// <summary>
    /// The first file is valid JSON with a width that is no number, so the error can name the
    /// setting. The second is cut off before any value, so the file name is what must appear.
    /// </summary>
    [Theory]
    [InlineData("""{ "Window": { "Width": "wide" } }""", "Window:Width")]
    [InlineData("""{ "Window": """, "settings.json")]
    public void A_broken_settings_file_names_the_file_and_the_problem(string json, string mentioned)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AppSettings.FileName), json);

        var error = Assert.Throws<InvalidDataException>(() => AppSettings.Load(folder.Path, UniquePrefix()));

        Assert.Contains(mentioned, error.Message);
    }

    // Each test reads its own variables, so tests running at once never see each other's.
    private static string UniquePrefix() => "LUMENFOLD_TEST_" + Guid.NewGuid().ToString("N") + "_";
}
