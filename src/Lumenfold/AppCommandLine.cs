using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Lumenfold.App;

/// <summary>The app's command line: with no command it opens the game window.</summary>
public static class AppCommandLine
{
    /// <summary>
    /// The root command; its action turns the parsed options into <see cref="AppOptions"/> and returns what
    /// <paramref name="run"/> returns as the exit code. <paramref name="environment"/> reads environment variables.
    /// </summary>
    public static RootCommand Build(Func<AppOptions, int> run, Func<string, string?> environment)
    {
        var dataDir = new Option<DirectoryInfo>("--data-dir")
        {
            Description = "Keep the user's data in this directory instead of the XDG data directory",
            HelpName = "DIR",
        };
        var screenshot = new Option<FileInfo>("--screenshot")
        {
            Description = "Run --frames frames, save the window's picture as PNG, exit",
            HelpName = "FILE",
        };
        var frames = new Option<int>("--frames")
        {
            Description = "How many frames run before the screenshot",
            HelpName = "N",
            DefaultValueFactory = _ => 60,
            CustomParser = ParseFrameCount,
        };
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window" };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Open full screen" };

        var root = new RootCommand("Lumenfold, a 2D platform game") { dataDir, screenshot, frames, windowed, fullScreen };
        root.Validators.Add(result =>
        {
            if (result.GetValue(windowed) && result.GetValue(fullScreen)) result.AddError("--windowed and --fullscreen exclude each other");
            if (result.GetResult(frames) is { Implicit: false } && result.GetValue(screenshot) is null) result.AddError("--frames needs --screenshot");
        });
        root.SetAction(parsed =>
        {
            var options = new AppOptions
            {
                DataDirectory = parsed.GetValue(dataDir)?.FullName ?? DataDirectories.Default(environment),
                ScreenshotPath = parsed.GetValue(screenshot)?.FullName,
                Frames = parsed.GetValue(frames),
                FullScreen = parsed.GetValue(fullScreen) ? true : parsed.GetValue(windowed) ? false : null,
            };
            return run(options);
        });
        return root;
    }

    private static int ParseFrameCount(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count >= 1) return count;
        result.AddError($"--frames must be a whole number of at least 1, not \"{text}\"");
        return 0;
    }
}
