using Lumenfold.Game;
using Lumenfold.Services.Desktop;

namespace Lumenfold.App;

/// <summary>
/// The game put together without its window: the engine over a data directory (in memory when none), the outside
/// services and settings records the game looks up (analytics to a file in the data directory, store links, the
/// host activity's class name), the scene providers (the demo room, then the scenes authored as data, whose
/// components come from the engine, the game and this app), the host activity, the advertising and the input
/// bindings. The window,
/// the replays and the level tools all start from it.
/// </summary>
public sealed class GameComposition : IDisposable
{
    private readonly AnalyticsFileSink? _analytics;
    private readonly HostActivity _host;

    /// <summary>Composes the game; <paramref name="dataDirectory"/> null keeps the user's data in memory.</summary>
    public GameComposition(string? dataDirectory, AppSettings settings)
    {
        Engine = new GameEngine(new EngineSetup
        {
            DataDirectory = dataDirectory,
            TrustedCertificate = AdSetup.LoadTrustedCertificate(settings.HouseAds),
            WebResponseLimit = settings.Web.MaxResponseBytes,
        });
        // Without a data directory nothing is kept, the analytics log included.
        _analytics = dataDirectory is null ? null : new AnalyticsFileSink(dataDirectory, Engine.Log);
        Engine.Services.Set<IAnalyticsService>(_analytics is null ? NullAnalyticsService.Instance : _analytics);
        Engine.Services.Set(settings.StoreLinks);
        Engine.Services.Set(settings.HostActivity);
        Prefabs = new PrefabLibrary(AssetRoot, Types);
        Engine.Services.Set(Prefabs);
        Engine.AddSceneProvider(new DemoScene());
        Engine.AddSceneProvider(new JsonSceneProvider(Prefabs));
        Levels = new TiledSceneProvider(new TiledLevelLoader(Prefabs));
        Engine.AddSceneProvider(Levels);
        // The shell asks the host activity about the sign-in while the first scene loads, so the host runs first.
        _host = HostActivity.Launch(Engine, settings.HostActivity.ClassName);
        AdSetup.Install(Engine, settings, _host);
        Engine.Input.Bindings = InputBindings.LoadOrDefault(Path.Combine(AssetRoot, InputBindings.FileName), Engine.Log);
    }

    /// <summary>The engine, with every scene provider and service in place.</summary>
    public GameEngine Engine { get; }

    /// <summary>The folder the assets are read from.</summary>
    public string AssetRoot { get; } = AssetPaths.Root;

    /// <summary>The component types scenes and prefabs may name.</summary>
    public ComponentTypes Types { get; } = GameComponentTypes.Create();

    /// <summary>The prefabs under the asset folder.</summary>
    public PrefabLibrary Prefabs { get; }

    /// <summary>The levels, the Tiled maps under the asset folder.</summary>
    public TiledSceneProvider Levels { get; }

    /// <summary>The desktop host activity (sign-in, leaderboard, splash).</summary>
    public HostActivity Host => _host;

    public void Dispose()
    {
        _host.Dispose();
        _analytics?.Dispose();
        Engine.Dispose();
    }
}
