using VendorAds;

namespace Lumenfold.Game;

/// <summary>
/// The interstitial of the ad engine: every level end walks <see cref="fulladPriority"/> from the top until a network
/// delivers an ad, which is shown at once. The server may turn the slot into a video without reward
/// (<see cref="fulladType"/> 2), which runs through the rewarded-video walk.
/// </summary>
public partial class AdEngine
{
    /// <summary>Run once the interstitial answer of the house-ad server has been handled.</summary>
    public void initializefulladSdk()
    {
        if (fulladPriority.Count == 0)
        {
            fullAdId = EngineNetId;
            return;
        }

        removeExtraFullId();
        InitializeListed(fulladPriority);
        if (fullAdPriorityIndex >= 0 && fullAdPriorityIndex < fulladPriority.Count) fullAdId = fulladPriority[fullAdPriorityIndex];
    }

    /// <summary>Shows an interstitial (at a level's end); offline it does nothing.</summary>
    public void fullAd()
    {
        if (!IsOnline) return;
        OnInterLoadingAd?.Invoke();
        fullAd_Inter();
    }

    /// <summary>Chooses between the two slot types.</summary>
    public void fullAd_Inter()
    {
        if (fulladPriority.Count == 0) return;
        if (fulladType == 2)
        {
            rewardedAd = false;
            intertetialvideoAd();
        }
        else if (fulladType == 1)
        {
            showIntertetialAd();
        }
    }

    /// <summary>Starts the interstitial walk at the top of the list.</summary>
    public void showIntertetialAd()
    {
        rewardedAd = false;
        fullAdPriorityIndex = 0;
        fullAdId = fulladPriority[0];
        CheckRequestFullad();
    }

    /// <summary>Asks the network <see cref="fullAdId"/> for an interstitial; a network not ready ends the walk silently.</summary>
    public void CheckRequestFullad()
    {
        switch (fullAdId)
        {
            case EngineNetId:
                if (AdsManager.isInitializeAds) AdsManager.instance?.intersitialVendor.LoadInterstitial();
                break;
            case SocialNetId:
                if (IsSocialNetInitialized) LoadSocialInterstitial();
                break;
            case ZoneNetId:
                if (is_Zone_Configured) RequestFullad();
                break;
        }
    }

    /// <summary>The ZoneNet interstitial request; its outcome comes through the callbacks of <see cref="ConfigureAds"/>.</summary>
    public void RequestFullad()
    {
        zoneNetReqFail = false;
        _zone?.RequestInterstitial(Constants.InterstitialZoneID);
    }

    /// <summary>Creates and loads a SocialNet interstitial; its outcome enters <see cref="showAfterResponse"/>.</summary>
    public void LoadSocialInterstitial()
    {
        if (_social is null) return;
        var ad = _social.CreateInterstitial(_socialSettings.InterstitialPlacementId, Object);
        interstitialAd = ad;
        ad.OnLoaded = () => showAfterResponse(true);
        ad.OnLoadFailed = _ => showAfterResponse(false);
        ad.OnClosed = () =>
        {
            ad.Dispose();
            if (interstitialAd == ad) interstitialAd = null;
        };
        ad.Load();
    }

    /// <summary>Shows the loaded SocialNet interstitial.</summary>
    public void ShowSocialInterstitial() => interstitialAd?.Show();

    /// <summary>
    /// The outcome of every interstitial network: true shows the ad through the selected network; false moves to
    /// the next network, and after the last one closes the loading prompt. The list does not wrap.
    /// </summary>
    public void showAfterResponse(bool show)
    {
        if (show)
        {
            OnInterAdLoaded?.Invoke();
            switch (fullAdId)
            {
                case EngineNetId:
                    AdsManager.instance?.intersitialVendor.ShowInterstitial();
                    break;
                case SocialNetId:
                    ShowSocialInterstitial();
                    break;
                case ZoneNetId:
                    Fullad_zone();
                    break;
            }

            return;
        }

        if (fullAdPriorityIndex < fulladPriority.Count - 1)
        {
            fullAdPriorityIndex++;
            fullAdId = fulladPriority[fullAdPriorityIndex];
            CheckRequestFullad();
        }
        else
        {
            OnInterAdLoaded?.Invoke();
        }
    }

    /// <summary>Shows the loaded ZoneNet interstitial, if any, and forgets it.</summary>
    public void Fullad_zone()
    {
        if (Ad_interstitial is null) return;
        _zone?.Show(Ad_interstitial);
        Ad_interstitial = null;
    }

    /// <summary>The slot-type-2 entry: a video through the rewarded walk that grants nothing.</summary>
    public void intertetialvideoAd()
    {
        if (!IsOnline || videoadPriority.Count < 2) return;
        rewardedAd = false;
        videoAdPriorityIndex = 0;
        rewardAdId = videoadPriority[0];
        OnLoadingAd?.Invoke();
        CheckfulladRequestVideoad();
    }

    /// <summary>The video request of the interstitial slot, the same as the rewarded one.</summary>
    public void CheckfulladRequestVideoad() => CheckRequestVideoad();
}
