using VendorAds;

namespace Lumenfold.Game;

/// <summary>
/// The one component that runs the game's advertising, reached through <see cref="instance"/>. It keeps a priority
/// list of ad networks per ad kind (banner, interstitial, rewarded video), asks the house-ad server for the real
/// lists, walks a list on failure, and raises five static events that drive the ad prompts. It also collects the
/// device data sent with every house-ad request and signs the player in to the game services. It does not make
/// itself persistent: the scene puts it on an object that survives scene loads. The ad kinds live in the other
/// parts of this class; every network outcome arrives on the main thread.
/// </summary>
public partial class AdEngine : Component
{
    /// <summary>Network id of EngineNet, reached through <see cref="AdsManager"/>.</summary>
    public const int EngineNetId = 3;

    /// <summary>Network id of ZoneNet.</summary>
    public const int ZoneNetId = 4;

    /// <summary>Network id of SocialNet.</summary>
    public const int SocialNetId = 6;

    /// <summary>The host class whose static "getString" answers "android_id".</summary>
    public const string SecureSettingsClass = "android.provider.Settings$Secure";

    private static readonly int[] SupportedNetworks = [EngineNetId, ZoneNetId, SocialNetId];

    /// <summary>The current SocialNet banner view; null when none.</summary>
    public ISocialNetAdView? adView;

    /// <summary>Where the SocialNet banner is placed.</summary>
    public SocialNetAdPosition currentAdViewPosition = SocialNetAdPosition.Custom;

    /// <summary>The SocialNet interstitial; null when none.</summary>
    public ISocialNetFullScreenAd? interstitialAd;

    /// <summary>The SocialNet rewarded video; null when none.</summary>
    public ISocialNetFullScreenAd? rewardedVideoAd;

    /// <summary>Whether the player closed the SocialNet rewarded video.</summary>
    public bool didClosevideo;

    /// <summary>Every ZoneNet banner view that finished loading; emptied by <see cref="Destroy_adview"/>.</summary>
    public List<ZoneNetAdView> arrayList = new();

    /// <summary>Whether ZoneNet reported a completed configuration.</summary>
    public static bool is_Zone_Configured;

    /// <summary>Whether a banner is wanted on screen.</summary>
    public bool is_banner;

    /// <summary>Whether ZoneNet, SocialNet, EngineNet appear in the list being initialised.</summary>
    public bool zoneNet, socialNet, engineNet;

    /// <summary>The network selected for each kind.</summary>
    public int bannerId = EngineNetId, fullAdId = EngineNetId, rewardAdId = EngineNetId;

    /// <summary>What the interstitial slot shows: 1 an interstitial, 2 a video without reward, else nothing.</summary>
    public int fulladType = 1;

    /// <summary>The position of the selected network in each list.</summary>
    public int bannerPriorityIndex, fullAdPriorityIndex, videoAdPriorityIndex;

    /// <summary>The network priority list of each kind.</summary>
    public List<int> bannerPriority = new(), fulladPriority = new(), videoadPriority = new();

    /// <summary>Device data, collected at creation.</summary>
    public string android_id = "", packageName = "", versionName = "", language = "", osVersion = "", model = "", deviceId = "";

    /// <summary>The product name of the build.</summary>
    public string appname = "";

    /// <summary>The game's application id at the house-ad server (from <see cref="HouseAdSettings.AppId"/>).</summary>
    public string appid = "";

    /// <summary>The most recently created ad engine; null until one exists.</summary>
    public static AdEngine? instance;

    /// <summary>The last game-services sign-in result.</summary>
    public bool is_login;

    /// <summary>Whether the video now being requested was asked for as a rewarded video.</summary>
    public bool rewardedAd;

    /// <summary>The probe's result.</summary>
    public bool nativeAdBlank;

    /// <summary>The loaded ZoneNet rewarded ad and the loaded ZoneNet interstitial.</summary>
    public ZoneNetAd? Ad, Ad_interstitial;

    /// <summary>Whether a ZoneNet load failure has already been handled for the current request.</summary>
    public bool zoneNetReqFail;

    /// <summary>The probe's address on the house-ad server (from <see cref="HouseAdSettings.ProbeUrl"/>).</summary>
    public string url = "";

    /// <summary>A rewarded video was completed and its reward waits to be credited by <see cref="ZoneVideoAdCalling"/>.</summary>
    public static bool launchNetReward;

    private HouseAdSettings _house = new();
    private ZoneNetSettings _zoneSettings = new();
    private SocialNetSettings _socialSettings = new();
    private IZoneNet? _zone;
    private ISocialNet? _social;
    private IGameServices? _gameServices;
    private bool _probeStarted;

    /// <summary>Raised when a rewarded-kind video request starts.</summary>
    public static event Action? OnLoadingAd;

    /// <summary>Raised when a rewarded-kind video is about to show, or every network of the video list failed.</summary>
    public static event Action? OnAdLoaded;

    /// <summary>Raised when no video can be had: offline, or every network of the video list failed.</summary>
    public static event Action? OnSorryPrompt;

    /// <summary>Raised when an interstitial request starts while online.</summary>
    public static event Action? OnInterLoadingAd;

    /// <summary>Raised when an interstitial is about to show, or every network of the interstitial list failed.</summary>
    public static event Action? OnInterAdLoaded;

    /// <summary>The networks this build supports for banners.</summary>
    public IReadOnlyList<int> BannersdkArray => SupportedNetworks;

    /// <summary>The networks this build supports for interstitials.</summary>
    public IReadOnlyList<int> FullsdkArray => SupportedNetworks;

    /// <summary>The networks this build supports for rewarded videos.</summary>
    public IReadOnlyList<int> RewardedsdkArray => SupportedNetworks;

    public override void OnCreate()
    {
        var services = Engine.Services;
        _house = services.Get<HouseAdSettings>() ?? new HouseAdSettings();
        _zoneSettings = services.Get<ZoneNetSettings>() ?? new ZoneNetSettings();
        _socialSettings = services.Get<SocialNetSettings>() ?? new SocialNetSettings();
        _zone = services.Get<IZoneNet>();
        _social = services.Get<ISocialNet>();
        _gameServices = services.Get<IGameServices>();
        Constants.Apply(_zoneSettings);
        appid = _house.AppId;
        url = _house.ProbeUrl ?? "";
        instance = this;
        // The shell may start before this component in the same scene and show the banner at once: the lists hold
        // their defaults from creation on, and are set to them again at start.
        FillDefaultLists();
        Configure_play_service();
        getAndroidId();
    }

    // A task cannot start before the component is live, which it is from its first activation on.
    public override void OnActivated()
    {
        if (_probeStarted) return;
        _probeStarted = true;
        StartTask(TestUrl());
    }

    public override void OnStart()
    {
        FillDefaultLists();
        Engine.Device.ScreenSleepTimeout = DeviceInfo.NeverSleep;
        FetchBannerDetail();
        FetchIntertetialDetail();
        FetchVideoAddDetail();
    }

    public override void OnFrame() => ZoneVideoAdCalling.is_reward_btn = true;

    public override void OnRemoved()
    {
        interstitialAd?.Dispose();
        rewardedVideoAd?.Dispose();
        UnregisterZoneCallbacks();
    }

    private void FillDefaultLists()
    {
        videoadPriority = new List<int>(RewardedsdkArray);
        fulladPriority = new List<int>(FullsdkArray);
        bannerPriority = new List<int>(BannersdkArray);
    }

    /// <summary>Asks the game services to sign the player in; returns the last known result (the answer may come later).</summary>
    public bool Login()
    {
        try
        {
            _gameServices?.Authenticate(result => is_login = result);
        }
        catch (Exception)
        {
            // Sign-in is best effort: the game plays the same without it.
        }

        return is_login;
    }

    /// <summary>The app's version name from the package manager; the error's text when it cannot be read.</summary>
    public static string GetVersionName()
    {
        try
        {
            var engine = instance?.Engine ?? throw new InvalidOperationException("no ad engine is running");
            var className = (engine.Services.Get<DeviceBridgeSettings>() ?? new DeviceBridgeSettings()).PlayerClassName;
            using var player = engine.Bridge.FindClass(className);
            using var activity = player.GetStatic("currentActivity");
            using var packageManager = activity.CallForObject("getPackageManager");
            var name = activity.Call("getPackageName") as string ?? "";
            using var info = packageManager.CallForObject("getPackageInfo", name, 0);
            return info.Get("versionName") as string ?? "";
        }
        catch (Exception ex)
        {
            return ex.Message;
        }
    }

    private void Configure_play_service()
    {
        try
        {
            _gameServices?.Authenticate(result =>
            {
                if (result) is_login = true;
            });
        }
        catch (Exception)
        {
            // As in Login: no sign-in, no harm.
        }
    }

    private void getAndroidId()
    {
        try
        {
            var className = (Engine.Services.Get<DeviceBridgeSettings>() ?? new DeviceBridgeSettings()).PlayerClassName;
            using var player = Engine.Bridge.FindClass(className);
            using var activity = player.GetStatic("currentActivity");
            using var resolver = activity.CallForObject("getContentResolver");
            using var secure = Engine.Bridge.FindClass(SecureSettingsClass);
            using var packageManager = activity.CallForObject("getPackageManager");
            android_id = secure.CallStatic("getString", resolver, "android_id") as string ?? "";
            packageName = activity.Call("getPackageName") as string ?? "";
            using var info = packageManager.CallForObject("getPackageInfo", packageName, 0);
            _ = info.Get("versionCode");
            versionName = info.Get("versionName") as string ?? "";
            var device = Engine.Device;
            language = device.SystemLanguage;
            osVersion = device.OperatingSystem;
            model = device.DeviceModel;
            deviceId = device.DeviceUniqueId;
            appname = device.ProductName;
        }
        catch (Exception ex)
        {
            // What was collected before the failure stays; the rest goes out empty.
            Engine.Log.Info($"ads: device data incomplete: {ex.Message}");
        }
    }

    /// <summary>
    /// Removes from <paramref name="list"/> every id not in <paramref name="allowed"/>, keeping the order and the
    /// duplicates of the allowed ones.
    /// </summary>
    public static void RemoveUnsupported(List<int> list, IReadOnlyList<int> allowed)
    {
        var i = 0;
        while (i < list.Count)
        {
            if (Contains(allowed, list[i])) i++;
            else list.RemoveAt(i);
        }
    }

    private void removeExtraBanId() => RemoveUnsupported(bannerPriority, BannersdkArray);

    private void removeExtraFullId() => RemoveUnsupported(fulladPriority, FullsdkArray);

    private void removeExtraVideoId() => RemoveUnsupported(videoadPriority, RewardedsdkArray);

    /// <summary>Prepares one network: EngineNet initialises, SocialNet initialises once, ZoneNet configures until it reports back.</summary>
    private void InitializeNetwork(int id)
    {
        switch (id)
        {
            case EngineNetId:
                AdsManager.instance?.InitializeAds();
                break;
            case SocialNetId:
                if (_social is { IsInitialized: false }) _social.Initialize();
                break;
            case ZoneNetId:
                if (!is_Zone_Configured) ConfigureAds();
                break;
        }
    }

    /// <summary>Initialises the networks of a full-screen kind's list and records which ones it names.</summary>
    private void InitializeListed(List<int> list)
    {
        zoneNet = list.Contains(ZoneNetId);
        socialNet = list.Contains(SocialNetId);
        engineNet = list.Contains(EngineNetId);
        if (zoneNet && !is_Zone_Configured) ConfigureAds();
        if (socialNet && _social is { IsInitialized: false }) _social.Initialize();
        if (engineNet) AdsManager.instance?.InitializeAds();
    }

    private bool IsSocialNetInitialized => _social is { IsInitialized: true };

    private bool IsOnline => Engine.Device.IsInternetReachable;

    private static bool Contains(IReadOnlyList<int> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == id) return true;
        }

        return false;
    }
}
