using Lumenfold.Engine;
using Lumenfold.Game;

namespace VendorAds;

/// <summary>
/// The game's side of EngineNet, the engine vendor's ad service: initialises the service once per run, runs its
/// banner, and holds the two listeners that load and show its interstitials and rewarded videos. Empty id fields
/// take their values from <see cref="EngineNetSettings"/> at creation. Without a registered service nothing
/// initialises, and every request is skipped as for a network that is not ready.
/// </summary>
public class AdsManager : Component, IEngineNetInitializationListener
{
    /// <summary>Service game ids per platform.</summary>
    public string _androidGameId = "", _iOsGameId = "";

    /// <summary>Whether the service is initialised in test mode.</summary>
    public bool _testMode = true;

    /// <summary>The game id chosen for the running platform.</summary>
    public string? _gameId;

    /// <summary>Banner unit ids per platform.</summary>
    public string _androidBannerUnitId = "", _iOsBannerUnitId = "";

    /// <summary>Interstitial unit ids per platform.</summary>
    public string _androidInterUnitId = "", _iOsInterUnitId = "";

    /// <summary>Rewarded unit ids per platform.</summary>
    public string _androidRewardUnitId = "", _iOsRewardUnitId = "";

    /// <summary>The banner position passed to the service.</summary>
    public EngineNetBannerPosition _bannerPosition = EngineNetBannerPosition.BottomCenter;

    /// <summary>The position last asked for.</summary>
    public BannerPos banner_pos = BannerPos.Bottom_Center;

    /// <summary>Unit ids chosen for the running platform.</summary>
    public string? _rewardedId, _interstitialId, _bannerId;

    /// <summary>Whether the service reported a completed initialisation.</summary>
    public static bool isInitializeAds;

    /// <summary>The interstitial listener.</summary>
    public IntersitialVendor intersitialVendor = null!;

    /// <summary>The rewarded listener.</summary>
    public RewardVendor rewardVendor = null!;

    /// <summary>The first ads manager created.</summary>
    public static AdsManager? instance;

    private IEngineNet? _service;
    private Action? _onBannerLoaded;
    private Action<string>? _onBannerError;

    public override void OnCreate()
    {
        instance ??= this;
        _service = Engine.Services.Get<IEngineNet>();
        FillFromSettings(Engine.Services.Get<EngineNetSettings>() ?? new EngineNetSettings());
        var ios = OperatingSystem.IsIOS();
        _bannerId = ios ? _iOsBannerUnitId : _androidBannerUnitId;
        _interstitialId = ios ? _iOsInterUnitId : _androidInterUnitId;
        _rewardedId = ios ? _iOsRewardUnitId : _androidRewardUnitId;
        intersitialVendor = new IntersitialVendor(_service, _interstitialId, _rewardedId);
        rewardVendor = new RewardVendor(_service, _interstitialId, _rewardedId);
        _onBannerLoaded = static () => { };
        _onBannerError = OnBannerError;
    }

    /// <summary>Initialises the service unless it already is; completion is reported to this component.</summary>
    public void InitializeAds()
    {
        if (isInitializeAds) return;
        _gameId = OperatingSystem.IsIOS() ? _iOsGameId : _androidGameId;
        _service?.Initialize(_gameId, _testMode, this);
    }

    /// <inheritdoc />
    public void OnInitializationComplete() => isInitializeAds = true;

    /// <inheritdoc />
    public void OnInitializationFailed(EngineNetError error, string message)
    {
        // A failed initialisation is tried again by the next InitializeAds.
    }

    /// <summary>
    /// Shows the banner at <paramref name="pos"/>: before initialisation it only initialises; a banner loaded at that
    /// position shows; otherwise (or at a new position) it loads one, which the next call shows.
    /// </summary>
    public void ShowBanner(BannerPos pos)
    {
        if (!isInitializeAds)
        {
            InitializeAds();
            return;
        }

        if (_service is null) return;
        if (pos == banner_pos)
        {
            if (_service.Banner.IsLoaded) _service.Banner.Show(_bannerId ?? "");
            else LoadBanner();
            return;
        }

        banner_pos = pos;
        if (_service.Banner.IsLoaded) _service.Banner.Hide(destroy: true);
        LoadBanner();
    }

    /// <summary>Hides a loaded banner without unloading it.</summary>
    public void HideBanner()
    {
        if (_service is { Banner.IsLoaded: true }) _service.Banner.Hide(destroy: false);
    }

    /// <summary>Loads a banner at <see cref="banner_pos"/>; an error rotates the banner network of the ad engine.</summary>
    public void LoadBanner()
    {
        SetBannerPosition(banner_pos);
        _service?.Banner.Load(_bannerId ?? "", _onBannerLoaded!, _onBannerError!);
    }

    /// <summary>Passes the position to the service.</summary>
    public void SetBannerPosition(BannerPos pos)
    {
        if (pos == BannerPos.Top_Center) _bannerPosition = EngineNetBannerPosition.TopCenter;
        else if (pos == BannerPos.Bottom_Center) _bannerPosition = EngineNetBannerPosition.BottomCenter;
        _service?.Banner.SetPosition(_bannerPosition);
    }

    /// <summary>Loads an interstitial through the interstitial listener.</summary>
    public void LoadInterstitial() => intersitialVendor.LoadInterstitial();

    /// <summary>Shows the interstitial through the interstitial listener.</summary>
    public void ShowInterstitial() => intersitialVendor.ShowInterstitial();

    /// <summary>Loads a rewarded video through the rewarded listener.</summary>
    public void LoadRewarded() => rewardVendor.LoadRewarded();

    /// <summary>Shows the rewarded video through the rewarded listener.</summary>
    public void ShowRewarded() => rewardVendor.ShowRewarded();

    public override void OnRemoved()
    {
        if (instance == this) instance = null;
    }

    private void FillFromSettings(EngineNetSettings settings)
    {
        _androidGameId = Or(_androidGameId, settings.AndroidGameId);
        _iOsGameId = Or(_iOsGameId, settings.IosGameId);
        _androidBannerUnitId = Or(_androidBannerUnitId, settings.AndroidBannerUnitId);
        _iOsBannerUnitId = Or(_iOsBannerUnitId, settings.IosBannerUnitId);
        _androidInterUnitId = Or(_androidInterUnitId, settings.AndroidInterUnitId);
        _iOsInterUnitId = Or(_iOsInterUnitId, settings.IosInterUnitId);
        _androidRewardUnitId = Or(_androidRewardUnitId, settings.AndroidRewardUnitId);
        _iOsRewardUnitId = Or(_iOsRewardUnitId, settings.IosRewardUnitId);
        _testMode = _testMode && settings.TestMode;
    }

    private static string Or(string authored, string setting) => authored.Length > 0 ? authored : setting;

    private static void OnBannerError(string message)
    {
        if (AdEngine.instance is not { } engine) return;
        engine.bannerId = engine.change_bannerPriority();
        engine.init_banner(engine.bannerId);
    }
}
