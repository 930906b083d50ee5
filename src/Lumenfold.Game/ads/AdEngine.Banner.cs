using VendorAds;

namespace Lumenfold.Game;

/// <summary>
/// The banner of the ad engine: shown through the network <see cref="bannerId"/> of <see cref="bannerPriority"/>,
/// removed from every network at once, and moved to the next network of the list (wrapping) when it fails.
/// </summary>
public partial class AdEngine
{
    /// <summary>The SocialNet banner's height in pixels.</summary>
    public const int SocialBannerHeight = 50;

    /// <summary>Where the custom SocialNet position puts the banner's top left corner.</summary>
    public static readonly Vec2 CustomBannerPoint = new(0f, 100f);

    /// <summary>Run once the banner answer of the house-ad server has been handled: filters the list and prepares the selected network.</summary>
    public void initializebannerSdk()
    {
        if (bannerPriority.Count == 0)
        {
            bannerId = EngineNetId;
            return;
        }

        removeExtraBanId();
        if (bannerPriorityIndex >= 0 && bannerPriorityIndex < bannerPriority.Count) bannerId = bannerPriority[bannerPriorityIndex];
        init_banner(bannerId);
    }

    /// <summary>Prepares one banner network.</summary>
    public void init_banner(int id) => InitializeNetwork(id);

    /// <summary>Shows the banner at the bottom of the screen.</summary>
    public void UnHideAds() => ShowBanner(top: false, topAlways: false);

    /// <summary>Shows the banner: EngineNet and SocialNet at the top whatever <paramref name="top"/> is, ZoneNet where asked.</summary>
    public void UnHideAds(bool top) => ShowBanner(top, topAlways: true);

    /// <summary>Removes every banner.</summary>
    public void HideAds()
    {
        is_banner = false;
        if (arrayList.Count > 0) Destroy_adview();
        if (adView is not null)
        {
            adView.Dispose();
            adView = null;
        }

        if (AdsManager.isInitializeAds) AdsManager.instance?.HideBanner();
    }

    /// <summary>Asks ZoneNet for a banner view at the top or the bottom; it shows itself once loaded.</summary>
    public void RequestBannerAd(bool top) =>
        _zone?.RequestAdView(Constants.AdViewZoneID, ZoneNetAdSize.Banner, top ? ZoneNetAdPosition.Top : ZoneNetAdPosition.Bottom);

    /// <summary>Creates, loads and (once loaded) shows a SocialNet banner view at <paramref name="position"/>.</summary>
    public void LoadBanner(SocialNetAdPosition position)
    {
        if (_social is null) return;
        adView?.Dispose();
        var view = _social.CreateAdView(_socialSettings.BannerPlacementId, SocialBannerHeight, Object);
        adView = view;
        currentAdViewPosition = position;
        view.OnLoaded = () =>
        {
            if (adView == view) SetAdViewPosition(position);
        };
        view.OnLoadFailed = _ =>
        {
            // A view that was replaced or hidden meanwhile no longer speaks for the banner.
            if (adView != view) return;
            adView = null;
            Banner_load_failed();
        };
        view.Load();
    }

    /// <summary>Destroys every ZoneNet banner view.</summary>
    public void Destroy_adview()
    {
        foreach (var view in arrayList) _zone?.Destroy(view);
        arrayList.Clear();
    }

    /// <summary>Moves the SocialNet banner: custom to (0, 100), top or bottom there.</summary>
    public void SetAdViewPosition(SocialNetAdPosition position)
    {
        switch (position)
        {
            case SocialNetAdPosition.Custom:
                adView?.Show(CustomBannerPoint.X, CustomBannerPoint.Y);
                break;
            case SocialNetAdPosition.Top:
            case SocialNetAdPosition.Bottom:
                adView?.Show(position);
                break;
            default:
                return;
        }

        currentAdViewPosition = position;
    }

    /// <summary>Cycles the SocialNet banner: custom, top, bottom.</summary>
    public void ChangePosition() => SetAdViewPosition(currentAdViewPosition switch
    {
        SocialNetAdPosition.Custom => SocialNetAdPosition.Top,
        SocialNetAdPosition.Top => SocialNetAdPosition.Bottom,
        _ => SocialNetAdPosition.Custom,
    });

    /// <summary>The failure entry of every banner network: selects the next network and prepares it.</summary>
    public void Banner_load_failed()
    {
        change_bannerPriority();
        init_banner(bannerId);
    }

    /// <summary>Selects the next banner network, wrapping to the first after the last; returns its id.</summary>
    public int change_bannerPriority()
    {
        // A failure reported after the list was emptied has nothing to move to.
        if (bannerPriority.Count == 0) return bannerId;
        bannerPriorityIndex = bannerPriorityIndex < bannerPriority.Count - 1 ? bannerPriorityIndex + 1 : 0;
        bannerId = bannerPriority[bannerPriorityIndex];
        return bannerId;
    }

    private void ShowBanner(bool top, bool topAlways)
    {
        if (bannerPriority.Count == 0) return;
        is_banner = true;
        switch (bannerId)
        {
            case EngineNetId:
                try
                {
                    if (AdsManager.isInitializeAds) AdsManager.instance?.ShowBanner(topAlways ? BannerPos.Top_Center : BannerPos.Bottom_Center);
                }
                catch (Exception ex)
                {
                    Engine.Log.Info("Exception :" + ex.Message);
                }

                break;
            case SocialNetId:
                LoadBanner(topAlways ? SocialNetAdPosition.Top : SocialNetAdPosition.Bottom);
                break;
            case ZoneNetId:
                if (is_Zone_Configured) RequestBannerAd(top);
                break;
        }
    }
}
