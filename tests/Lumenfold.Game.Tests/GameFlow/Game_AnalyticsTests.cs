/*
 * Runs the forwarder inside a GameEngine and reads back what a RecordingAnalytics service received
 * from it. A test registers the service, adds the component, ticks the engine so that it starts,
 * then calls an operation or loads a scene. The engine's clock moves only by the ticks a test
 * makes, so the expected elapsed times follow from the number of frames run. The forwarder
 * publishes itself in a static instance, so the constructor resets the static state before each
 * test, and the shared collection keeps these tests from running beside others of that collection.
 */
namespace Lumenfold.Game.Tests;


/// <summary>The analytics forwarder: its start, the scene-loaded report and the event of each operation.</summary>
[Collection(StaticGameState.Name)]
public sealed class Game_AnalyticsTests
{
    public Game_AnalyticsTests() => StaticGameState.Reset();

    /// <summary>Each operation, its event name, and its parameters before "time_elapsed" (names, then values).</summary>
    public static TheoryData<Action<Game_Analytics>, string, string[], object[]> Operations => new()
    {
        { static a => a.Level_Win(4, 17), "Level Win", ["level", "coin"], [4, 17] },
        { static a => a.Level_Failed(9, 0), "Level Failed", ["level", "coin"], [9, 0] },
        { static a => a.Level_Start(12, 2), "Level Start", ["level", "mode"], [12, 2] },
        { static a => a.Scene_Change("Level_5"), "Scene Change", ["Scene Name"], ["Level_5"] },
    };

    [Fact]
    public void StartSetsTheInstanceSendsGameStartAndSwitchesOnPerformanceReporting()
    {
        using var engine = new GameEngine();
        var service = Register(engine);
        var analytics = AddAnalytics(engine);

        // The component's start runs within this tick; the instance, the game-start count and the
        // reporting switch are read only after it.
        engine.Tick(0.02f);

        Assert.Same(analytics, Game_Analytics.instance);
        Assert.Equal(1, service.GameStarts);
        Assert.True(service.PerformanceReporting);
        // The game start reaches the service by a call of its own, so it must not also appear
        // among the events.
        Assert.Empty(service.Events);
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationSendsItsEventWithItsParametersAndTheTimeSinceTheSceneLoaded(
        Action<Game_Analytics> operation, string eventName, string[] names, object[] values)
    {
        using var engine = new GameEngine();
        var service = Register(engine);
        var analytics = AddAnalytics(engine);
        // Five ticks of 0.1 s put the clock at 0.5 s. No scene is loaded here, so the time counts
        // from the engine's beginning.
        Run(engine, seconds: 0.5f);

        operation(analytics);

        var sent = Assert.Single(service.Events);
        Assert.Equal(eventName, sent.Name);
        // The time is expected last, after the operation's own parameters. That is why the values
        // below are compared without the final entry, which is then checked alone as a float with
        // a tolerance for the summed ticks.
        Assert.Equal(names.Append("time_elapsed"), sent.Parameters.Select(p => p.Key));
        Assert.Equal(values, sent.Parameters.SkipLast(1).Select(p => p.Value));
        Assert.Equal(0.5f, Assert.IsType<float>(sent.Parameters[^1].Value), 1e-4f);
    }

    [Fact]
    public void VendorAdsSendsTheCallbackTextAlone()
    {
        using var engine = new GameEngine();
        var service = Register(engine);
        var analytics = AddAnalytics(engine);
        engine.Tick(0.02f);

        analytics.Vendor_Ads_ANDROID("Interstitial_Android :OnVendorAdsAdLoaded ");

        var sent = Assert.Single(service.Events);
        Assert.Equal("Vendor Ads Callback", sent.Name);
        // This event carries no "time_elapsed", unlike the operations in the table, and the text
        // must arrive untouched, its trailing space included.
        Assert.Equal([new KeyValuePair<string, object>("AdUnitID_ANDROID", "Interstitial_Android :OnVendorAdsAdLoaded ")], sent.Parameters);
    }

    [Fact]
    public void EverySceneLoadIsReportedWithItsNameAndLaterTimesCountFromThatLoad()
    {
        using var engine = new GameEngine();
        var service = Register(engine);
        engine.AddSceneProvider(new TestScenes().With("MainMenu").With("Level_3"));
        var analytics = AddAnalytics(engine);
        // The same component has to hear both scene loads below, so its object must outlive the
        // scene it was created in.
        analytics.Object.Persistent = true;
        Run(engine, seconds: 1f);

        engine.LoadScene("MainMenu");
        Run(engine, seconds: 2f);
        engine.LoadScene("Level_3");
        Run(engine, seconds: 0.5f);
        analytics.Level_Win(3, 5);

        Assert.Equal(["Scene Change", "Scene Change", "Level Win"], service.Events.Select(e => e.Name));
        Assert.Equal("MainMenu", service.Events[0].Parameters[0].Value);
        Assert.Equal("Level_3", service.Events[1].Parameters[0].Value);
        // Two seconds passed since the first load, yet the second report says 0: the clock
        // restarts before the scene change is sent, not after.
        Assert.Equal(0f, (float)service.Events[1].Parameters[1].Value, 1e-4f);
        // 3.5 s have run in all, but only the 0.5 s since Level_3 loaded may count.
        Assert.Equal(0.5f, (float)service.Events[2].Parameters[^1].Value, 1e-4f);
    }

    [Fact]
    public void AForwarderLoadedWithItsSceneCountsTimeFromThatLoad()
    {
        using var engine = new GameEngine();
        var service = Register(engine);
        // The forwarder is created by the scene's own build step, so it comes into being during
        // the load it must count from.
        engine.AddSceneProvider(new TestScenes().With("Level_2", static e => e.CreateObject("Analytics").AddComponent<Game_Analytics>()));
        // Three seconds before the load set engine time apart from scene time: a count from the
        // engine's beginning would give 3.5 instead of 0.5.
        Run(engine, seconds: 3f);

        engine.LoadScene("Level_2");
        Run(engine, seconds: 0.5f);
        Game_Analytics.instance!.Level_Failed(2, 1);

        // The single event is the failed level. A forwarder built during a load does not report
        // that same load as a scene change.
        Assert.Equal(0.5f, (float)Assert.Single(service.Events).Parameters[^1].Value, 1e-4f);
    }

    [Fact]
    public void ARemovedForwarderNoLongerHearsSceneLoads()
    {
        using var engine = new GameEngine();
        var service = Register(engine);
        var errors = new List<string>();
        // A handler left behind on a removed object could fail with a logged error instead of
        // sending an event, so both lists are checked.
        engine.Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        engine.AddSceneProvider(new TestScenes().With("MainMenu"));
        var analytics = AddAnalytics(engine);
        engine.Tick(0.02f);

        engine.RemoveObject(analytics.Object);
        engine.LoadScene("MainMenu");

        Assert.Empty(service.Events);
        Assert.Empty(errors);
    }

    [Fact]
    public void WithNoServiceRegisteredEveryOperationIsDroppedQuietly()
    {
        // No service is registered in this engine, so the start, the scene-change report and both
        // direct calls each meet a missing one.
        using var engine = new GameEngine();
        var errors = new List<string>();
        engine.Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        engine.AddSceneProvider(new TestScenes().With("MainMenu"));
        var analytics = AddAnalytics(engine);
        analytics.Object.Persistent = true;
        engine.Tick(0.02f);

        engine.LoadScene("MainMenu");
        analytics.Level_Start(1, 0);
        analytics.Vendor_Ads_ANDROID("x");

        Assert.Empty(errors);
        Assert.Same(analytics, Game_Analytics.instance);
    }

    /// <summary>
    /// Called before the forwarder exists, so that its start already finds the service. The
    /// recorder is returned because the tests read the results from it.
    /// </summary>
    private static RecordingAnalytics Register(GameEngine engine)
    {
        var service = new RecordingAnalytics();
        engine.Services.Set<IAnalyticsService>(service);
        return service;
    }

    private static Game_Analytics AddAnalytics(GameEngine engine) =>
        engine.CreateObject("Analytics").AddComponent<Game_Analytics>();

    private static void Run(GameEngine engine, float seconds)
    {
        // The count is rounded before the cast, so a quotient a hair under a whole number does not
        // lose a frame: 0.5 gives 5 ticks and 3 gives 30. Durations should be multiples of 0.1.
        for (var i = 0; i < (int)MathF.Round(seconds / 0.1f); i++) engine.Tick(0.1f);
    }
}
