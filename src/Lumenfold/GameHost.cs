using Lumenfold.Game;
using Lumenfold.Services.Desktop;

namespace Lumenfold.App;


/// <summary>
/// The composition root: the engine over the user's data directory, the outside services and settings records the
/// game looks up (analytics to a file in the data directory, store links, the host activity's class name), the
/// scene providers (the demo room, then the scenes authored as data, whose components come from the engine, the
/// game and this app), the input bindings, and the window opened at the first scene.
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

        using var engine = new GameEngine(new EngineSetup
        {
            DataDirectory = options.DataDirectory,
            TrustedCertificate = AdSetup.LoadTrustedCertificate(settings.HouseAds),
            WebResponseLimit = settings.Web.MaxResponseBytes,
        });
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
        // Only the shell of the first scene hides the splash; a run that starts elsewhere has no shell.
        if (options.StartScene is not null) host.hideSplashView();
        if (options.StartLevel is { } level) MainMenu.LevelValue = level;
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
            FirstScene = options.StartScene ?? settings.Game.FirstScene,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames,
        };
        using var game = new DesktopGame(engine, desktop, assetRoot);
        game.Run();
        return game.ExitCode;
    }
}
