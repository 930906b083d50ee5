using Lumenfold.Game;
using Lumenfold.Services.Desktop;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.App;


/// <summary>
/// The composition root: the data directory and the input script checked first, then the window, which shows the
/// splash on its first frame and only then builds the <see cref="GameSession"/> and opens the first scene.
/// </summary>
public static class GameHost
{
    /// <summary>
    /// Opens the window and runs until it closes; returns the process exit code: 1 when there is no display to open
    /// it on (and no screenshot asked for, which needs none), 2 when a file the options name is unusable.
    /// <paramref name="environment"/> reads environment variables.
    /// </summary>
    public static int Run(AppOptions options, AppSettings settings, Func<string, string?> environment)
    {
        if (options.ScreenshotPath is null && !HasDisplay(environment))
        {
            Console.Error.WriteLine("[Error] no display to open the window on: DISPLAY and WAYLAND_DISPLAY are not set (--screenshot FILE draws without one)");
            return 1;
        }

        StartupEnvironment.Apply(environment, options.ScreenshotPath is not null, line => Console.Error.WriteLine($"[Info] {line}"));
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

        if (!TryRead(options.InputScriptPath, InputScript.Load, "the input script", out var script)
            || !TryRead(options.ReplayInputPath, Replay.Load, "the replay", out var replay)) return 2;

        GameSession? session = null;
        ReplayInputFeed? replayFeed = null;
        var window = settings.Window;
        var desktop = new DesktopOptions
        {
            Width = window.Width,
            Height = window.Height,
            // The window opens in the player's mode; a damaged options file is reported once, by the session.
            FullScreen = options.FullScreen ?? OptionsFile.Load(options.DataDirectory, new Log()).FullScreen ?? window.FullScreen,
            VSync = window.VSync,
            DebugOverlay = window.DebugOverlay,
            // The demo is a room of its own; every other start goes through the first scene, whose shell opens the asked one.
            FirstScene = options.StartScene == DemoScene.Name ? DemoScene.Name : settings.Game.FirstScene,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames,
            FixedFrames = replay is not null,
            // Behind the splash, the first level loads twice in a scratch engine: the player's first level then finds the loader compiled.
            AfterFirstFrame = options.StartScene is null ? () => session?.WarmUpLevels() : null,
        };
        try
        {
            var logDirectory = DataDirectories.State(environment);
            using var game = new DesktopGame(desktop, AssetPaths.Root, () =>
            {
                session = GameSession.Start(options, settings, script, logDirectory);
                if (replay is not null) replayFeed = new ReplayInputFeed(session.Engine, replay);
                return session.Engine;
            });
            game.FrameTicked += () => replayFeed?.AfterFrame();
            game.Run();
            return game.ExitCode;
        }
        catch (NoSuitableGraphicsDeviceException ex)
        {
            Console.Error.WriteLine($"[Error] the window cannot be opened on the display \"{environment("DISPLAY") ?? environment("WAYLAND_DISPLAY")}\": {ex.Message}");
            return 1;
        }
        finally
        {
            session?.Dispose();
        }
    }

    /// <summary>Whether an X11 or Wayland display is named in the environment.</summary>
    internal static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>
    /// Reads the file a command-line option named, if any; false, with one line on standard error, when it cannot be
    /// read or is malformed.
    /// </summary>
    private static bool TryRead<T>(string? path, Func<string, T> read, string what, out T? value) where T : class
    {
        value = null;
        if (path is null) return true;
        try
        {
            value = read(path);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] {what} cannot be read: {ex.Message}");
            return false;
        }
    }
}
