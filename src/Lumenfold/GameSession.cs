using Lumenfold.Game;
using Lumenfold.Services.Desktop;

namespace Lumenfold.App;

/// <summary>
/// What a run of the game is made of once its window shows the splash: the engine over the user's data directory,
/// the outside services and settings records the game looks up (analytics to a file in the data directory, store
/// links, the host activity's class name), the scene providers (the demo room, then the scenes authored as data,
/// whose components come from the engine, the game and this app), the input bindings under the player's options,
/// the music of each scene, and the devices.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly AnalyticsFileSink _analytics;
    private readonly HostActivity _host;
    private readonly TiledSceneProvider _levels;

    private GameSession(GameEngine engine, AnalyticsFileSink analytics, HostActivity host, TiledSceneProvider levels)
    {
        Engine = engine;
        _analytics = analytics;
        _host = host;
        _levels = levels;
    }

    public GameEngine Engine { get; }

    /// <summary>Builds the session; <paramref name="script"/>, when given, plays as an input device.</summary>
    public static GameSession Start(AppOptions options, AppSettings settings, InputScript? script)
    {
        var engine = new GameEngine(new EngineSetup
        {
            DataDirectory = options.DataDirectory,
            TrustedCertificate = AdSetup.LoadTrustedCertificate(settings.HouseAds),
            WebResponseLimit = settings.Web.MaxResponseBytes,
        });
        var analytics = new AnalyticsFileSink(options.DataDirectory, engine.Log);
        engine.Services.Set<IAnalyticsService>(analytics);
        engine.Services.Set(settings.StoreLinks);
        engine.Services.Set(settings.HostActivity);
        var assetRoot = AssetPaths.Root;
        var prefabs = new PrefabLibrary(assetRoot, GameComponentTypes.Create());
        engine.Services.Set(prefabs);
        var levels = new TiledSceneProvider(new TiledLevelLoader(prefabs));
        engine.AddSceneProvider(new DemoScene());
        engine.AddSceneProvider(new JsonSceneProvider(prefabs));
        engine.AddSceneProvider(levels);
        // The shell asks the host activity about the sign-in while the first scene loads, so the host runs first.
        var host = HostActivity.Launch(engine, settings.HostActivity.ClassName);
        AdSetup.Install(engine, settings, host);
        // Only the shell of the first scene hides the splash; a run that starts elsewhere has no shell.
        if (options.StartScene is not null) host.hideSplashView();
        if (options.StartLevel is { } level) MainMenu.LevelValue = level;
        GameOptions.Attach(engine, InputBindings.LoadOrDefault(Path.Combine(assetRoot, InputBindings.FileName), engine.Log));
        SceneMusic.Attach(engine);
        if (script is not null) engine.Input.AddDevices(script);
        return new GameSession(engine, analytics, host, levels);
    }

    /// <summary>Loads the first level once in a scratch engine, so that the player's first level loads as fast as a second.</summary>
    public void WarmUpLevels() => SceneWarmup.Run([_levels], "Level_1");

    public void Dispose()
    {
        _host.Dispose();
        _analytics.Dispose();
        Engine.Dispose();
    }
}
