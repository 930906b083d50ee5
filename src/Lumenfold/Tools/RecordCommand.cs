/*
 * Records a played level as a replay file. Create checks the level number's range while parsing;
 * Run then prepares the data directory, builds the game and confirms that the level exists. A
 * LevelRecording follows the engine through the window's frame event and holds everything in
 * memory until the window loop returns, and only then is the file written. Exit code 2 means that
 * play never began, 1 that the replay could not be saved.
 */
using System.CommandLine;
using System.Globalization;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// "record FILE --level N": opens the window in level N, steps it in frames of exactly 1/60 s as a replay does, notes
/// the named inputs of every frame of the level, and when the level ends (won, lost or fallen out) or the window is
/// closed writes them to FILE as a replay.
/// </summary>
public static class RecordCommand
{
    /// <summary>The command, over the app's settings; <paramref name="environment"/> reads environment variables.</summary>
    public static Command Create(AppSettings settings, Func<string, string?> environment)
    {
        var file = new Argument<FileInfo>("FILE") { Description = "Where the replay is written" };
        var level = new Option<int>("--level")
        {
            Description = "The level to play (1 to 20)",
            HelpName = "N",
            Required = true,
        };
        var dataDir = new Option<DirectoryInfo>("--data-dir")
        {
            Description = "Keep the user's data in this directory instead of the XDG data directory",
            HelpName = "DIR",
        };
        var command = new Command("record", "Play a level in the window and write its replay") { file, level, dataDir };
        command.Validators.Add(result =>
        {
            // Judges only an option given with exactly one value; a missing option or value is
            // left to the parser's own errors. Text such as "three" and numbers such as 0 get the
            // same message. Whether the level has a map is checked later, in Run.
            if (result.GetResult(level) is { } given && given.Tokens.Count == 1
                && !(int.TryParse(given.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= LevelProgress.LevelCount))
                result.AddError($"--level must be a level number from 1 to {LevelProgress.LevelCount}");
        });
        command.SetAction(parsed => Run(
            parsed.GetValue(file)!.FullName,
            parsed.GetValue(level),
            parsed.GetValue(dataDir)?.FullName ?? DataDirectories.Default(environment),
            settings));
        return command;
    }

    private static int Run(string path, int level, string dataDirectory, AppSettings settings)
    {
        try
        {
            // Does nothing when the directory is already there. It comes before the game is built,
            // which receives this path.
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] the data directory \"{dataDirectory}\" cannot be created: {ex.Message}");
            return 2;
        }

        using var composition = new GameComposition(dataDirectory, settings);
        var engine = composition.Engine;
        if (!LevelTools.LevelExists(level)) return 2;
        var scene = LevelList.SceneName(level);

        composition.Host.hideSplashView();
        // Set before the window opens, since FirstScene goes straight to the level.
        MainMenu.LevelValue = level;
        var recording = new LevelRecording(engine, level);
        var window = settings.Window;
        var options = new DesktopOptions
        {
            Width = window.Width,
            Height = window.Height,
            FullScreen = window.FullScreen,
            VSync = window.VSync,
            FirstScene = scene,
            FixedFrames = true,
        };
        // Declared after the composition and therefore disposed before it, while the engine it
        // uses still exists.
        using var game = new DesktopGame(options, composition.AssetRoot, () => engine);
        game.FrameTicked += () =>
        {
            // Notes the frame before asking whether the level has ended, so the frame that ends it
            // is handed to the recording too.
            recording.AfterFrame();
            if (recording.Ended) engine.Quit();
        };
        // Blocks until the engine quits or the window is closed; both ways lead on to the saving
        // below.
        game.Run();

        try
        {
            File.WriteAllText(path, recording.ToReplay().Format($"recorded in level {level}, {recording.Frames} frames"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] the replay cannot be written: {ex.Message}");
            return 1;
        }

        Console.WriteLine($"replay written to {path}");
        return 0;
    }
}
