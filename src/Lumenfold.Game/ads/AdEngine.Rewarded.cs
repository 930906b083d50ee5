using VendorAds;

namespace Lumenfold.Game;

/// <summary>
/// The rewarded video of the ad engine: the rewarded-video button walks <see cref="videoadPriority"/> from the top
/// until a network delivers a video, which is shown at once. A video watched to the end sets
/// <see cref="launchNetReward"/>, which <see cref="ZoneVideoAdCalling"/> turns into the reward prompt.
/// </summary>
public partial class AdEngine
{
    /// <summary>Run once the rewarded answer of the house-ad server has been handled.</summary>
    public void initializevideoadSdk()
    {
        if (videoadPriority.Count == 0)
        {
            rewardAdId = EngineNetId;
            return;
        }

        removeExtraVideoId();
        InitializeListed(videoadPriority);
        if (videoAdPriorityIndex >= 0 && videoAdPriorityIndex < videoadPriority.Count) rewardAdId = videoadPriority[videoAdPriorityIndex];
    }

    /// <summary>Shows a rewarded video; offline it shows the sorry prompt instead.</summary>
    public void videoAd()
    {
        try
        {
            if (!IsOnline)
            {
                OnSorryPrompt?.Invoke();
                return;
            }

            if (videoadPriority.Count == 0) return;
            rewardedAd = true;
            videoAdPriorityIndex = 0;
            rewardAdId = videoadPriority[0];
            OnLoadingAd?.Invoke();
            CheckRequestVideoad();
        }
        catch (Exception ex)
        {
            // The button must never take the menu down; the progress overlay closes a prompt left open.
            Engine.Log.Info($"ads: the rewarded video request failed: {ex.Message}");
        }
    }

    /// <summary>Asks the network <see cref="rewardAdId"/> for a video; a network not ready ends the walk silently.</summary>
    public void CheckRequestVideoad()
    {
        switch (rewardAdId)
        {
            case EngineNetId:
                if (AdsManager.isInitializeAds) AdsManager.instance?.rewardVendor.LoadRewarded();
                break;
            case SocialNetId:
                if (IsSocialNetInitialized) LoadRewardedVideo();
                break;
            case ZoneNetId:
                if (is_Zone_Configured) RequestvideoAd();
                break;
        }
    }

    /// <summary>The ZoneNet video request; its outcome comes through the callbacks of <see cref="ConfigureAds"/>.</summary>
    public void RequestvideoAd()
    {
        zoneNetReqFail = false;
        _zone?.RequestInterstitial(Constants.CurrencyZoneID);
        RegisterZoneCallbacks();
    }

    /// <summary>Creates and loads a SocialNet rewarded video; its outcome enters <see cref="showVideoAfterResponse"/>.</summary>
    public void LoadRewardedVideo()
    {
        if (_social is null) return;
        var video = _social.CreateRewardedVideo(_socialSettings.RewardedPlacementId, Object);
        rewardedVideoAd = video;
        video.OnLoaded = () =>
        {
            didClosevideo = false;
            showVideoAfterResponse(true);
        };
        video.OnLoadFailed = _ => showVideoAfterResponse(false);
        video.OnClosed = () =>
        {
            didClosevideo = true;
            video.Dispose();
            if (rewardedVideoAd == video) rewardedVideoAd = null;
        };
        video.OnActivityDestroyed = () =>
        {
            if (!rewardedAd) return;
            if (didClosevideo) launchNetReward = true;
            else launchNetReward = false;
            rewardedAd = false;
        };
        video.Load();
    }

    /// <summary>Shows the loaded SocialNet rewarded video.</summary>
    public void ShowRewardedVideo()
    {
        try
        {
            rewardedVideoAd?.Show();
        }
        catch (Exception ex)
        {
            Engine.Log.Info($"ads: the SocialNet video could not be shown: {ex.Message}");
        }
    }

    /// <summary>
    /// The outcome of every video network: true closes the loading prompt and shows the video; false moves to the
    /// next network, and after the last one closes the loading prompt and opens the sorry prompt. No wrapping.
    /// </summary>
    public void showVideoAfterResponse(bool show)
    {
        if (show)
        {
            OnAdLoaded?.Invoke();
            switch (rewardAdId)
            {
                case EngineNetId:
                    AdsManager.instance?.rewardVendor.ShowRewarded();
                    break;
                case SocialNetId:
                    ShowRewardedVideo();
                    break;
                case ZoneNetId:
                    PlayAd();
                    break;
            }

            return;
        }

        if (videoAdPriorityIndex < videoadPriority.Count - 1)
        {
            videoAdPriorityIndex++;
            rewardAdId = videoadPriority[videoAdPriorityIndex];
            CheckRequestVideoad();
        }
        else if (videoAdPriorityIndex == videoadPriority.Count - 1)
        {
            OnAdLoaded?.Invoke();
            OnSorryPrompt?.Invoke();
        }
    }

    /// <summary>Shows the loaded ZoneNet video, if any, and forgets it.</summary>
    public void PlayAd()
    {
        if (Ad is null) return;
        _zone?.Show(Ad);
        Ad = null;
    }
}
