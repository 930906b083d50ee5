using Lumenfold.Game;
using Lumenfold.Services.Desktop;

namespace Lumenfold.App;


/// <summary>
/// The composition root: the data directory and the input script checked first, then the window, which shows the
/// splash on its first frame and only then builds the <see cref="GameSession"/> and opens the first scene.
/// </summary>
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

        if (options.StartLevel is { } level && !LevelTools.LevelExists(level)) return 2;

        InputScript? script = null;
        if (options.InputScriptPath is { } scriptPath)
        {
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Error] the input script cannot be read: {ex.Message}");
                return 2;
            }
        }

        GameSession? session = null;
        var window = settings.Window;
        var desktop = new DesktopOptions
        {
            Width = window.Width,
            Height = window.Height,
            // The window opens in the player's mode; a damaged options file is reported once, by the session.
            FullScreen = options.FullScreen ?? OptionsFile.Load(options.DataDirectory, new Log()).FullScreen ?? window.FullScreen,
            VSync = window.VSync,
            DebugOverlay = window.DebugOverlay,
            FirstScene = options.StartScene ?? settings.Game.FirstScene,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames,
            // Behind the splash, the first level's load runs once in a scratch engine: the player's first level then loads as fast as a second.
            AfterFirstFrame = options.StartScene is null ? () => session?.WarmUpLevels() : null,
        };
        try
        {
            using var game = new DesktopGame(desktop, AssetPaths.Root, () => (session = GameSession.Start(options, settings, script)).Engine);
            game.Run();
            return game.ExitCode;
        }
        finally
        {
            session?.Dispose();
        }
    }
}
