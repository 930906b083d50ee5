namespace Lumenfold.Game;

/// <summary>
/// Opens and closes the ad prompts in answer to the ad engine's events: the loading prompt of videos, the loading
/// prompt of interstitials and the sorry prompt. It keeps its object across scene loads, so the prompts outlive
/// the screen that asked for the ad, and it listens exactly while it is active.
/// </summary>
public class AdLoading : Component
{
    /// <summary>The first ad-prompt component that started.</summary>
    public static AdLoading? instance;

    /// <summary>The loading prompt of rewarded-kind videos.</summary>
    public SceneObject? LoadingPrompt;

    /// <summary>The prompt telling that no video is available, with an OK button.</summary>
    public SceneObject? SorryPrompt;

    /// <summary>The loading prompt of interstitials.</summary>
    public SceneObject? InterLoadingPrompt;

    /// <summary>Whether <see cref="LoadingPrompt"/> is open.</summary>
    public bool loadingpromtenable;

    private Action? _enableAdPrompt, _disableAdPrompt, _enableSorryPrompt, _enableInterAdPrompt, _disableInterAdPrompt;

    public override void OnCreate()
    {
        _enableAdPrompt = EnableAdPrompt;
        _disableAdPrompt = DisableAdPrompt;
        _enableSorryPrompt = EnableSorryPrompt;
        _enableInterAdPrompt = EnableInterAdPrompt;
        _disableInterAdPrompt = DisableInterAdPrompt;
    }

    public override void OnStart()
    {
        Object.Persistent = true;
        instance ??= this;
    }

    public override void OnActivated()
    {
        AdEngine.OnLoadingAd += _enableAdPrompt;
        AdEngine.OnAdLoaded += _disableAdPrompt;
        AdEngine.OnSorryPrompt += _enableSorryPrompt;
        AdEngine.OnInterLoadingAd += _enableInterAdPrompt;
        AdEngine.OnInterAdLoaded += _disableInterAdPrompt;
    }

    public override void OnDeactivated() => Unsubscribe();

    // A removed object is deactivated first in most paths; unsubscribing twice is harmless.
    public override void OnRemoved()
    {
        Unsubscribe();
        if (instance == this) instance = null;
    }

    /// <summary>Opens the video loading prompt.</summary>
    public void EnableAdPrompt()
    {
        loadingpromtenable = true;
        LoadingPrompt?.SetActive(true);
    }

    /// <summary>Closes the video loading prompt.</summary>
    public void DisableAdPrompt()
    {
        loadingpromtenable = false;
        LoadingPrompt?.SetActive(false);
    }

    /// <summary>Opens the sorry prompt.</summary>
    public void EnableSorryPrompt() => SorryPrompt?.SetActive(true);

    /// <summary>Opens the interstitial loading prompt, only while the device is online.</summary>
    public void EnableInterAdPrompt()
    {
        if (Engine.Device.IsInternetReachable) InterLoadingPrompt?.SetActive(true);
    }

    /// <summary>Closes the interstitial loading prompt.</summary>
    public void DisableInterAdPrompt() => InterLoadingPrompt?.SetActive(false);

    /// <summary>The sorry prompt's OK button.</summary>
    public void SorryOk() => SorryPrompt?.SetActive(false);

    private void Unsubscribe()
    {
        AdEngine.OnLoadingAd -= _enableAdPrompt;
        AdEngine.OnAdLoaded -= _disableAdPrompt;
        AdEngine.OnSorryPrompt -= _enableSorryPrompt;
        AdEngine.OnInterLoadingAd -= _enableInterAdPrompt;
        AdEngine.OnInterAdLoaded -= _disableInterAdPrompt;
    }
}
