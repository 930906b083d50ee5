using Lumenfold.Game;
using Lumenfold.Services.Desktop;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.App;


/// <summary>
/// The composition root: the engine over the user's data directory, the outside services and settings records the
/// game looks up (analytics to a file in the data directory, store links, the host activity's class name), the
/// scene providers (the demo room, then the scenes authored as data, whose components come from the engine, the
/// game and this app), the input bindings, and the window opened at the first scene.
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

        using var engine = new GameEngine(new EngineSetup
        {
            DataDirectory = options.DataDirectory,
            TrustedCertificate = AdSetup.LoadTrustedCertificate(settings.HouseAds),
            WebResponseLimit = settings.Web.MaxResponseBytes,
        });
        using var log = new LogSink(engine.Log, settings.Log.Level, DataDirectories.State(environment), Console.Error);
        using var analytics = new AnalyticsFileSink(options.DataDirectory, engine.Log);
        engine.Services.Set<IAnalyticsService>(analytics);
        engine.Services.Set(settings.StoreLinks);
        engine.Services.Set(settings.HostActivity);
        var assetRoot = AssetPaths.Root;
        var prefabs = new PrefabLibrary(assetRoot, GameComponentTypes.Create());
        engine.Services.Set(prefabs);
        engine.AddSceneProvider(new DemoScene());
        engine.AddSceneProvider(new JsonSceneProvider(prefabs));
        engine.AddSceneProvider(new TiledSceneProvider(new TiledLevelLoader(prefabs)));
        // The shell asks the host activity about the sign-in while the first scene loads, so the host runs first.
        using var host = HostActivity.Launch(engine, settings.HostActivity.ClassName);
        AdSetup.Install(engine, settings, host);
        // The demo is a room of its own; every other start goes through the first scene, whose shell opens the asked one.
        var demo = options.StartScene == DemoScene.Name;
        if (options.StartScene is { } asked && !demo) engine.Services.Set(new StartScene(asked));
        if (demo) host.hideSplashView(); // the demo room has no shell to hide it
        if (options.StartLevel is { } level) MainMenu.LevelValue = level;
        engine.Ui.TouchControls = settings.Input.TouchControls;
        engine.Input.Bindings = InputBindings.LoadOrDefault(Path.Combine(assetRoot, InputBindings.FileName), engine.Log);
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

        var window = settings.Window;
        var desktop = new DesktopOptions
        {
            Width = window.Width,
            Height = window.Height,
            FullScreen = options.FullScreen ?? window.FullScreen,
            VSync = window.VSync,
            DebugOverlay = window.DebugOverlay,
            FirstScene = demo ? DemoScene.Name : settings.Game.FirstScene,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames,
        };
        try
        {
            using var game = new DesktopGame(engine, desktop, assetRoot);
            game.Run();
            return game.ExitCode;
        }
        catch (NoSuitableGraphicsDeviceException ex)
        {
            Console.Error.WriteLine($"[Error] the window cannot be opened on the display \"{environment("DISPLAY") ?? environment("WAYLAND_DISPLAY")}\": {ex.Message}");
            return 1;
        }
    }

    /// <summary>Whether an X11 or Wayland display is named in the environment.</summary>
    internal static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
