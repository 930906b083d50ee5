using Lumenfold.Game;
using Lumenfold.Services.Desktop;

namespace Lumenfold.App;


/// <summary>The game's window: the game composed over the user's data directory, opened at the first scene.</summary>
public static class GameHost
{
    /// <summary>Opens the window and runs until it closes; returns the process exit code.</summary>
    public static int Run(AppOptions options, AppSettings settings)
    {
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] the data directory \"{options.DataDirectory}\" cannot be created: {ex.Message}");
            return 2;
        }

        using var composition = new GameComposition(options.DataDirectory, settings);
        var engine = composition.Engine;
        // Only the shell of the first scene hides the splash; a run that starts elsewhere has no shell.
        if (options.StartScene is not null) composition.Host.hideSplashView();
        if (options.StartLevel is { } level)
        {
            if (!engine.HasScene(options.StartScene!))
            {
                Console.Error.WriteLine($"[Error] there is no level {level} yet: {LevelList.Describe(engine)}");
                return 2;
            }

            MainMenu.LevelValue = level;
        }
        if (options.InputScriptPath is { } scriptPath)
        {
            try
            {
                engine.Input.AddDevices(InputScript.Load(scriptPath));
            }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Error] the input script cannot be read: {ex.Message}");
                return 2;
            }
        }

        ReplayInputFeed? replayFeed = null;
        if (options.ReplayInputPath is { } replayPath)
        {
            try
            {
                replayFeed = new ReplayInputFeed(engine, Replay.Load(replayPath));
            }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Error] the replay cannot be read: {ex.Message}");
                return 2;
            }
        }

        var window = settings.Window;
        var desktop = new DesktopOptions
        {
            Width = window.Width,
            Height = window.Height,
            FullScreen = options.FullScreen ?? window.FullScreen,
            VSync = window.VSync,
            DebugOverlay = window.DebugOverlay,
            FirstScene = options.StartScene ?? settings.Game.FirstScene,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames,
            FixedFrames = replayFeed is not null,
        };
        using var game = new DesktopGame(engine, desktop, composition.AssetRoot);
        if (replayFeed is not null) game.FrameTicked += replayFeed.AfterFrame;
        game.Run();
        return game.ExitCode;
    }
}
