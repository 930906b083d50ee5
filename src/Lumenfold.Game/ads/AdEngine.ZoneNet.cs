namespace Lumenfold.Game;

/// <summary>
/// ZoneNet's set-up in the ad engine: its configuration with the fixed consent, targeting and zone values, and its
/// callbacks, which serve the banner, the interstitial and the rewarded video. Each callback is registered once
/// however often the configuration runs.
/// </summary>
public partial class AdEngine
{
    private bool _zoneCallbacksRegistered;
    private Action<IReadOnlyList<string>>? _onZoneConfigured;
    private Action<ZoneNetAd>? _onZoneAdLoaded;
    private Action<string>? _onZoneRequestFailed;
    private Action<ZoneNetAdView>? _onZoneViewLoaded;
    private Action<ZoneNetAdView>? _onZoneViewFailed;
    private Action<string, bool, string, int>? _onZoneReward;

    /// <summary>The configuration ZoneNet is given: the application id, the three zones and the fixed options and metadata.</summary>
    public static ZoneNetConfiguration ZoneConfiguration() => new()
    {
        AppId = Constants.AppID,
        Zones = [Constants.InterstitialZoneID, Constants.AdViewZoneID, Constants.CurrencyZoneID],
        ConsentRequired = true,
        ConsentString = "1",
        UserId = "foo",
        AllOrientations = true,
        CustomOptions = new Dictionary<string, string> { ["test_key"] = "Happy Fun Time!" },
        UserMetadata = new ZoneNetUserMetadata
        {
            Age = 35,
            Gender = "Male",
            Interests = ["gaming", "hiking"],
            Latitude = 47.6469425,
            Longitude = -122.2004281,
            PostalCode = "98033",
            HouseholdIncome = 75000,
            MaritalStatus = "Single",
            EducationLevel = "Bachelors",
            CustomMetadata = new Dictionary<string, string> { ["test_key_02"] = "Happy Meta Time?" },
        },
    };

    /// <summary>Registers ZoneNet's callbacks (once) and configures it.</summary>
    public void ConfigureAds()
    {
        if (_zone is null) return;
        RegisterZoneCallbacks();
        _zone.Configure(ZoneConfiguration());
    }

    private void RegisterZoneCallbacks()
    {
        if (_zone is null || _zoneCallbacksRegistered) return;
        _zoneCallbacksRegistered = true;
        _onZoneConfigured = OnZoneConfigured;
        _onZoneAdLoaded = OnZoneAdLoaded;
        _onZoneRequestFailed = OnZoneRequestFailed;
        _onZoneViewLoaded = view => arrayList.Add(view);
        _onZoneViewFailed = _ => Banner_load_failed();
        _onZoneReward = OnZoneReward;
        _zone.ConfigurationCompleted += _onZoneConfigured;
        _zone.InterstitialLoaded += _onZoneAdLoaded;
        _zone.RequestFailed += _onZoneRequestFailed;
        _zone.AdViewLoaded += _onZoneViewLoaded;
        _zone.AdViewFailedToLoad += _onZoneViewFailed;
        _zone.RewardGranted += _onZoneReward;
    }

    // A removed engine must not hear the library any more: its successor registers its own callbacks.
    private void UnregisterZoneCallbacks()
    {
        if (_zone is null || !_zoneCallbacksRegistered) return;
        _zoneCallbacksRegistered = false;
        _zone.ConfigurationCompleted -= _onZoneConfigured;
        _zone.InterstitialLoaded -= _onZoneAdLoaded;
        _zone.RequestFailed -= _onZoneRequestFailed;
        _zone.AdViewLoaded -= _onZoneViewLoaded;
        _zone.AdViewFailedToLoad -= _onZoneViewFailed;
        _zone.RewardGranted -= _onZoneReward;
    }

    private void OnZoneConfigured(IReadOnlyList<string> zones)
    {
        if (zones.Count == 0 || is_Zone_Configured) return;
        is_Zone_Configured = true;
        if (is_banner) UnHideAds();
    }

    private void OnZoneAdLoaded(ZoneNetAd ad)
    {
        if (ad.ZoneId == Constants.CurrencyZoneID)
        {
            Ad = ad;
            showVideoAfterResponse(true);
        }
        else if (ad.ZoneId == Constants.InterstitialZoneID)
        {
            Ad_interstitial = ad;
            showAfterResponse(true);
        }
    }

    private void OnZoneRequestFailed(string zoneId)
    {
        if (zoneNetReqFail) return;
        if (zoneId == Constants.CurrencyZoneID) showVideoAfterResponse(false);
        else if (zoneId == Constants.InterstitialZoneID) showAfterResponse(false);
        zoneNetReqFail = true;
    }

    private void OnZoneReward(string zoneId, bool success, string name, int amount)
    {
        if (!rewardedAd) return;
        launchNetReward = true;
        rewardedAd = false;
    }
}
