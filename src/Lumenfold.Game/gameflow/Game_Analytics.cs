namespace Lumenfold.Game;

/// <summary>
/// Forwards the game's analytics events to the analytics service registered with the engine (none registered: the
/// events are dropped). At its start it reports every later scene load as "Scene Change", sends the service's
/// game-start event and switches on performance reporting.
/// </summary>
public class Game_Analytics : Component
{
    /// <summary>The live forwarder, set at its start; program-wide.</summary>
    public static Game_Analytics? instance;

    private IAnalyticsService _service = NullAnalyticsService.Instance;
    private Action<string>? _sceneLoadedHandler;
    /// <summary>Scaled seconds since the current scene was loaded: scene time starts at every load.</summary>
    public float TimeSinceSceneLoad => Engine.SceneTime;

    public override void OnStart()
    {
        instance = this;
        _service = Engine.Services.Get<IAnalyticsService>() ?? NullAnalyticsService.Instance;
        _sceneLoadedHandler = OnSceneLoaded;
        Engine.SceneLoaded += _sceneLoadedHandler;
        _service.GameStart();
        _service.EnablePerformanceReporting();
    }

    public override void OnRemoved()
    {
        if (_sceneLoadedHandler is not null) Engine.SceneLoaded -= _sceneLoadedHandler;
        _sceneLoadedHandler = null;
    }

    /// <summary>Sends "Scene Change" with the scene's name and the seconds since the current scene was loaded.</summary>
    public void Scene_Change(string scene_name) =>
        _service.CustomEvent("Scene Change", new Dictionary<string, object>
        {
            ["Scene Name"] = scene_name,
            ["time_elapsed"] = TimeSinceSceneLoad,
        });

    /// <summary>Sends "Level Win" with the level, the coins and the seconds since the scene was loaded.</summary>
    public void Level_Win(int level, int coin) => SendLevelEvent("Level Win", level, "coin", coin);

    /// <summary>Sends "Level Failed" with the level, the coins and the seconds since the scene was loaded.</summary>
    public void Level_Failed(int level, int coin) => SendLevelEvent("Level Failed", level, "coin", coin);

    /// <summary>Sends "Level Start" with the level, the mode and the seconds since the scene was loaded.</summary>
    public void Level_Start(int level, int mode) => SendLevelEvent("Level Start", level, "mode", mode);

    /// <summary>Sends "Vendor Ads Callback" with the text an ad wrapper passes about one of its callbacks.</summary>
    public void Vendor_Ads_ANDROID(string unitID) =>
        _service.CustomEvent("Vendor Ads Callback", new Dictionary<string, object> { ["AdUnitID_ANDROID"] = unitID });

    private void SendLevelEvent(string eventName, int level, string detailName, int detail) =>
        _service.CustomEvent(eventName, new Dictionary<string, object>
        {
            ["level"] = level,
            [detailName] = detail,
            ["time_elapsed"] = TimeSinceSceneLoad,
        });

    private void OnSceneLoaded(string sceneName) => Scene_Change(sceneName);
}
