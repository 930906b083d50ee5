/*
 * Tests the parsing of the app's command line and the choice of its default data directory,
 * without opening a window. The Run helper builds the real command over a fixed environment and
 * level list, with a handler that only keeps the options it receives. A test can thus compare the
 * parsed options, or see from null options that the handler was never reached.
 */
using Lumenfold.App;

namespace Lumenfold.Desktop.Tests;

public sealed class AppCommandLineTests
{
    /// <summary>
    /// Stands in for the process environment, so results do not depend on the machine. Both
    /// variables are set, which lets the first test show that XDG_DATA_HOME goes before HOME.
    /// </summary>
    private static readonly Func<string, string?> Environment = name => name switch
    {
        "XDG_DATA_HOME" => "/xdg/data",
        "HOME" => "/home/player",
        _ => null,
    };

    // The levels there are in these tests: a gap at 4.
    private static readonly int[] Levels = [1, 2, 3, 5, 20];

    private static (int ExitCode, AppOptions? Options, string Errors) Run(params string[] args)
    {
        AppOptions? seen = null;
        var command = AppCommandLine.Build(options =>
        {
            seen = options;
            // A code other than 0, so a test can tell that the handler's own result comes back
            // through Invoke.
            return 7;
        }, Environment, levels: Levels);
        var errors = new StringWriter();
        // Errors are captured for the message checks, while normal output is dropped and cannot
        // satisfy them.
        var exitCode = command.Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Error = errors, Output = TextWriter.Null });
        return (exitCode, seen, errors.ToString());
    }

    [Fact]
    public void With_no_options_the_window_opens_over_the_XDG_data_directory()
    {
        var (exitCode, options, _) = Run();

        Assert.Equal(7, exitCode);
        // Compares the whole options object, so it also pins the values that no argument set, such
        // as 60 frames.
        Assert.Equal(new AppOptions { DataDirectory = "/xdg/data/lumenfold", Frames = 60 }, options);
    }

    [Fact]
    public void Options_reach_the_app()
    {
        var (_, options, _) = Run("--data-dir", "/tmp/elsewhere", "--screenshot", "/tmp/shot.png", "--frames", "12", "--fullscreen");

        // --frames is accepted here because --screenshot is given too; alone it is an error, as a
        // case below shows.
        Assert.Equal(new AppOptions { DataDirectory = "/tmp/elsewhere", ScreenshotPath = "/tmp/shot.png", Frames = 12, FullScreen = true }, options);
        Assert.False(Run("--windowed").Options!.FullScreen);
        Assert.Equal("/tmp/walk.json", Run("--input-script", "/tmp/walk.json").Options!.InputScriptPath);
        Assert.Equal("/tmp/Level_1.replay", Run("--replay-input", "/tmp/Level_1.replay").Options!.ReplayInputPath);
    }

    [Theory]
    [InlineData("--level 3", "Level_3", 3)]
    [InlineData("--sandbox", "Sandbox", null)]
    [InlineData("--demo", "Demo", null)]
    [InlineData("", null, null)]
    public void A_start_option_names_the_scene_that_opens_first(string args, string? scene, int? level)
    {
        // Splitting an empty string would give one empty argument, so the case without options
        // passes an empty array instead.
        var options = Run(args.Length == 0 ? [] : args.Split(' ')).Options!;

        Assert.Equal(scene, options.StartScene);
        Assert.Equal(level, options.StartLevel);
    }

    /// <summary>
    /// Each message is a fragment that the error output must contain. "(1 to 3, 5, 20)" is the
    /// Levels array with its run 1, 2, 3 shortened, which shows that the message follows the levels
    /// given and not a fixed range.
    /// </summary>
    [Theory]
    [InlineData("--windowed --fullscreen", "exclude each other")]
    [InlineData("--frames 5", "--frames needs --screenshot")]
    [InlineData("--screenshot x.png --frames 0", "at least 1")]
    [InlineData("--frames many --screenshot x.png", "many")]
    [InlineData("--level", "--level")]
    [InlineData("--level 21", "(1 to 3, 5, 20)")]
    [InlineData("--level 0", "(1 to 3, 5, 20)")]
    [InlineData("--level 4", "a level there is")] // a number in range with no map
    [InlineData("--level three", "\"three\"")]
    [InlineData("--level 2 --sandbox", "exclude each other")]
    [InlineData("--sandbox --demo", "exclude each other")]
    public void Bad_command_lines_fail_with_a_message_and_open_nothing(string args, string message)
    {
        var (exitCode, options, errors) = Run(args.Split(' '));

        Assert.NotEqual(0, exitCode);
        // Null proves that the handler did not run, which the exit code alone would not show.
        Assert.Null(options);
        Assert.Contains(message, errors);
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; a relative, empty or unset one falls back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/lumenfold")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/lumenfold")]
    [InlineData("", "/home/p", "/home/p/.local/share/lumenfold")]
    [InlineData(null, "/home/p", "/home/p/.local/share/lumenfold")]
    public void The_default_data_directory_follows_XDG(string? xdg, string home, string expected)
    {
        var found = DataDirectories.Default(name => name == "XDG_DATA_HOME" ? xdg : name == "HOME" ? home : null);
        Assert.Equal(expected, found);
    }
}
