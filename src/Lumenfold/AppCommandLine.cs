/*
 * Declares the root command, its options and its subcommands, and turns a valid parse into one
 * AppOptions record for the caller's run delegate. The level and frame values pass through their
 * own parsers, the root validator rejects options that contradict each other, and the action runs
 * only when no error was recorded. Bad input is therefore reported through the parse result
 * instead of being thrown. The environment and the level list come in as parameters, so a caller
 * can replace both.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>The app's command line: with no command it opens the game window.</summary>
public static class AppCommandLine
{
    /// <summary>
    /// The root command; its action turns the parsed options into <see cref="AppOptions"/> and returns what
    /// <paramref name="run"/> returns as the exit code. <paramref name="environment"/> reads environment variables;
    /// the level tools' commands run over <paramref name="settings"/> (the defaults when null).
    /// </summary>
    /// <remarks><paramref name="levels"/> are the level numbers there are (by default those with a map in the assets).</remarks>
    public static RootCommand Build(Func<AppOptions, int> run, Func<string, string?> environment, AppSettings? settings = null, IReadOnlyList<int>? levels = null)
    {
        // One list serves the help text and the parser of --level, so the numbers offered are the
        // ones accepted; the assets are consulted only when no list is passed.
        var existing = levels ?? LevelFiles.Numbers(AssetPaths.Root);
        var dataDir = new Option<DirectoryInfo>("--data-dir")
        {
            Description = "Keep the user's data in this directory instead of the XDG data directory",
            HelpName = "DIR",
        };
        var screenshot = new Option<FileInfo>("--screenshot")
        {
            Description = "Run --frames frames of 1/60 s, save the window's picture as PNG, exit (needs no display)",
            HelpName = "FILE",
        };
        var frames = new Option<int>("--frames")
        {
            Description = "How many frames run before the screenshot",
            HelpName = "N",
            DefaultValueFactory = _ => 60,
            CustomParser = ParseFrameCount,
        };
        var level = new Option<int?>("--level")
        {
            Description = $"Start straight in level N ({LevelFiles.Describe(existing)})",
            HelpName = "N",
            CustomParser = result => ParseLevelNumber(result, existing),
        };
        var sandbox = new Option<bool>("--sandbox") { Description = "Start in the test room" };
        var demo = new Option<bool>("--demo") { Description = "Start in the window and toolkit demo" };
        var inputScript = new Option<FileInfo>("--input-script")
        {
            Description = "Play a file of timed key presses and clicks as an input device",
            HelpName = "FILE",
        };
        var replayInput = new Option<FileInfo>("--replay-input")
        {
            Description = "Feed a replay's inputs to its level each time the level is entered (frames of exactly 1/60 s)",
            HelpName = "FILE",
        };
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window" };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Open full screen" };

        var root = new RootCommand("Lumenfold, a 2D platform game") { dataDir, level, sandbox, demo, inputScript, replayInput, screenshot, frames, windowed, fullScreen };
        LevelTools.AddTo(root, settings ?? new AppSettings(), environment);
        root.Subcommands.Add(ExportTiledTypesCommand.Create());
        root.Validators.Add(result =>
        {
            if (result.GetValue(windowed) && result.GetValue(fullScreen)) result.AddError("--windowed and --fullscreen exclude each other");
            // The default of 60 also yields a result, marked implicit, so only a --frames typed by
            // the user is refused here; a plain run without --screenshot passes.
            if (result.GetResult(frames) is { Implicit: false } && result.GetValue(screenshot) is null) result.AddError("--frames needs --screenshot");
            // Presence only: reading a value that failed to parse would throw here.
            var starts = (result.GetResult(level) is null ? 0 : 1) + (result.GetValue(sandbox) ? 1 : 0) + (result.GetValue(demo) ? 1 : 0);
            // --level 3 with --sandbox counts 1 + 1 = 2 and is refused; one start option or none
            // passes.
            if (starts > 1) result.AddError("--level, --sandbox and --demo exclude each other");
        });
        root.SetAction(parsed =>
        {
            // With neither window switch FullScreen stays null, so the settings decide. --level 3
            // fills both StartLevel and StartScene, the latter through LevelList.SceneName; with
            // no start option StartScene stays null and the settings' first scene opens.
            var options = new AppOptions
            {
                DataDirectory = parsed.GetValue(dataDir)?.FullName ?? DataDirectories.Default(environment),
                ScreenshotPath = parsed.GetValue(screenshot)?.FullName,
                Frames = parsed.GetValue(frames),
                FullScreen = parsed.GetValue(fullScreen) ? true : parsed.GetValue(windowed) ? false : null,
                StartLevel = parsed.GetValue(level),
                InputScriptPath = parsed.GetValue(inputScript)?.FullName,
                ReplayInputPath = parsed.GetValue(replayInput)?.FullName,
                StartScene = parsed.GetValue(level) is { } n ? LevelList.SceneName(n)
                    : parsed.GetValue(sandbox) ? "Sandbox"
                    : parsed.GetValue(demo) ? "Demo"
                    : null,
            };
            return run(options);
        });
        return root;
    }

    private static int? ParseLevelNumber(ArgumentResult result, IReadOnlyList<int> levels)
    {
        // Anything but a single token becomes an empty text, which fails the parse below and ends
        // in the same error message.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && levels.Contains(number)) return number;
        result.AddError($"--level must be the number of a level there is ({LevelFiles.Describe(levels)}), not \"{text}\"");
        // This null does not reach the game: the recorded error keeps the action from running.
        // Without that error it would read as no --level given.
        return null;
    }

    private static int ParseFrameCount(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // 0 and negative counts parse but fail the range check, so Frames is at least 1 whenever
        // the action runs; "1.5" fails the parse itself.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count >= 1) return count;
        result.AddError($"--frames must be a whole number of at least 1, not \"{text}\"");
        return 0;
    }
}
