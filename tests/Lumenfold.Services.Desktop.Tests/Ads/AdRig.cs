using VendorAds;

namespace Lumenfold.Services.Desktop.Tests.Ads;

/// <summary>
/// The ad engine over the three simulated networks with no latency (answers arrive at the start of the next
/// frame), the prompts of the ad events, and a scripted keyboard and mouse. The ad layer's program-wide values are
/// put back to their start values on creation and disposal. No house-ad host is set unless the caller sets one, so
/// every list starts as the default.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public static readonly ZoneNetSettings Zones = new()
    {
        AppID = "app-test",
        InterstitialZoneID = "zone-inter",
        AdViewZoneID = "zone-banner",
        CurrencyZoneID = "zone-video",
    };

    public AdRig(Action<SimulatedAdSettings>? simulate = null, bool start = true)
    {
        ResetStatics();
        _loading = () => Events.Add(nameof(AdEngine.OnLoadingAd));
        _loaded = () => Events.Add(nameof(AdEngine.OnAdLoaded));
        _sorry = () => Events.Add(nameof(AdEngine.OnSorryPrompt));
        _interLoading = () => Events.Add(nameof(AdEngine.OnInterLoadingAd));
        _interLoaded = () => Events.Add(nameof(AdEngine.OnInterAdLoaded));
        Simulation = new SimulatedAdSettings
        {
            ZoneNet = new SimulatedNetworkSettings { LatencyMs = 0 },
            SocialNet = new SimulatedNetworkSettings { LatencyMs = 0 },
            EngineNet = new SimulatedNetworkSettings { LatencyMs = 0 },
            InterstitialCloseSeconds = 1f,
            VideoSeconds = 2f,
        };
        simulate?.Invoke(Simulation);
        Engine = new GameEngine();
        Engine.Device.ReachabilityOverride = true;
        Engine.Input.AddDevices(Devices);
        Engine.Ui.ScreenSize = new Vec2(1280f, 720f);
        Engine.Services.Set(new HouseAdSettings());
        Engine.Services.Set(Zones);
        Engine.Services.Set(new SocialNetSettings { BannerPlacementId = "b", InterstitialPlacementId = "i", RewardedPlacementId = "r" });
        Engine.Services.Set(new EngineNetSettings());
        Engine.Services.Set<IAnalyticsService>(Analytics);
        Screens = DesktopAds.Install(Engine, Simulation, Zones, new EngineNetSettings());
        DeviceBridgeClasses.Register(Engine, new DeviceBridgeSettings(), 10203, "1.2.3");

        var prompts = Engine.CreateObject("AdLoading");
        LoadingPrompt = Inactive("LoadingPrompt", prompts);
        SorryPrompt = Inactive("SorryPrompt", prompts);
        InterLoadingPrompt = Inactive("InterLoadingPrompt", prompts);
        var loading = prompts.AddComponent<AdLoading>();
        loading.LoadingPrompt = LoadingPrompt;
        loading.SorryPrompt = SorryPrompt;
        loading.InterLoadingPrompt = InterLoadingPrompt;
        var analytics = Engine.CreateObject("Game_Analytics");
        analytics.Persistent = true;
        analytics.AddComponent<Game_Analytics>();
        if (start) Start();
    }

    private readonly Action _loading, _loaded, _sorry, _interLoading, _interLoaded;

    public GameEngine Engine { get; }

    public ScriptedInput Devices { get; } = new();

    public SimulatedAdSettings Simulation { get; }

    public AdScreens Screens { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public SceneObject LoadingPrompt { get; }

    public SceneObject SorryPrompt { get; }

    public SceneObject InterLoadingPrompt { get; }

    public AdEngine Ads { get; private set; } = null!;

    /// <summary>The ad engine's events, by name, in the order raised.</summary>
    public List<string> Events { get; } = new();

    /// <summary>Creates the ad engine's object (with the EngineNet manager) and runs frames until the networks are ready.</summary>
    public void Start()
    {
        var host = Engine.CreateObject("AdEngine");
        host.Persistent = true;
        Ads = host.AddComponent<AdEngine>();
        host.AddComponent<AdsManager>();
        RecordEvents();
        Frames(3);
    }

    /// <summary>Loads a scene of that name with the reward prompt (<see cref="RewardScene"/>); returns its reward component.</summary>
    public ZoneVideoAdCalling LoadRewardScene(string name)
    {
        if (!Engine.HasScene(name)) Engine.AddSceneProvider(new RewardScene());
        Engine.LoadScene(name);
        Frames(1);
        return Engine.FindComponent<ZoneVideoAdCalling>()!;
    }

    /// <summary>Sets the lists and initialises the kinds as if the house-ad server had answered so.</summary>
    public void Answer(int[]? banner = null, int[]? interstitial = null, int[]? rewarded = null, int? slotType = null)
    {
        if (banner is not null)
        {
            Ads.bannerPriority = [.. banner];
            Ads.initializebannerSdk();
        }

        if (interstitial is not null)
        {
            Ads.fulladPriority = [.. interstitial];
            Ads.initializefulladSdk();
        }

        if (slotType is { } type) Ads.fulladType = type;
        if (rewarded is not null)
        {
            Ads.videoadPriority = [.. rewarded];
            Ads.initializevideoadSdk();
        }

        Frames(3);
    }

    /// <summary>Lets the full-screen ad run to its end, then closes it.</summary>
    public void WatchToEnd()
    {
        Seconds(Math.Max(Simulation.VideoSeconds, Simulation.InterstitialCloseSeconds) + 0.1f);
        Screens.FullScreen.Press();
        Frames(2);
    }

    /// <summary>Skips the video at once.</summary>
    public void Skip()
    {
        Screens.FullScreen.Press();
        Frames(2);
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Tick(1f / 60f);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A key press: down for one frame, up in the next.</summary>
    public void Press(Microsoft.Xna.Framework.Input.Keys key)
    {
        Devices.HoldKey(key);
        Frames(1);
        Devices.ReleaseKey(key);
        Frames(1);
    }

    public void Dispose()
    {
        UnrecordEvents();
        Engine.Dispose();
        ResetStatics();
    }

    /// <summary>Puts every program-wide value of the ad layer back to its start value.</summary>
    public static void ResetStatics() => AdStatics.Reset();

    private static SceneObject Inactive(string name, SceneObject parent)
    {
        var created = parent.Engine.CreateObject(name, parent);
        created.SetActive(false);
        return created;
    }

    private void RecordEvents()
    {
        AdEngine.OnLoadingAd += _loading;
        AdEngine.OnAdLoaded += _loaded;
        AdEngine.OnSorryPrompt += _sorry;
        AdEngine.OnInterLoadingAd += _interLoading;
        AdEngine.OnInterAdLoaded += _interLoaded;
    }

    private void UnrecordEvents()
    {
        AdEngine.OnLoadingAd -= _loading;
        AdEngine.OnAdLoaded -= _loaded;
        AdEngine.OnSorryPrompt -= _sorry;
        AdEngine.OnInterLoadingAd -= _interLoading;
        AdEngine.OnInterAdLoaded -= _interLoaded;
    }
}
