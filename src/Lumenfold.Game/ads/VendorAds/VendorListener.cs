using Lumenfold.Game;

namespace VendorAds;

/// <summary>
/// What the two EngineNet listeners share: the two unit ids, the service, and the report of each step to analytics
/// as "Vendor Ads Callback". Each listener answers for its own unit first.
/// </summary>
public abstract class VendorListener : IEngineNetLoadListener, IEngineNetShowListener
{
    private readonly IEngineNet? _service;

    /// <summary>The interstitial and rewarded unit ids.</summary>
    public string _interstitialId, _rewardedId;

    protected VendorListener(IEngineNet? service, string? interstitialId, string? rewardedId)
    {
        _service = service;
        _interstitialId = interstitialId ?? "";
        _rewardedId = rewardedId ?? "";
    }

    /// <summary>The unit this listener loads and shows.</summary>
    protected abstract string OwnUnit { get; }

    /// <inheritdoc />
    public void OnVendorAdsAdLoaded(string unitId)
    {
        if (OutcomeOf(unitId) is not { } interstitial) return;
        Report(unitId + " :OnVendorAdsAdLoaded ");
        Deliver(interstitial, true);
    }

    /// <inheritdoc />
    public void OnVendorAdsFailedToLoad(string unitId, EngineNetError error, string message)
    {
        if (OutcomeOf(unitId) is not { } interstitial) return;
        Report(unitId + " :OnVendorAdsFailedToLoad ");
        Deliver(interstitial, false);
    }

    /// <inheritdoc />
    public void OnVendorAdsShowFailure(string unitId, EngineNetError error, string message)
    {
        if (IsKnown(unitId)) Report(unitId + " :OnVendorAdsShowFailure ");
    }

    /// <inheritdoc />
    public void OnVendorAdsShowStart(string unitId)
    {
        if (IsKnown(unitId)) Report(unitId + " :OnVendorAdsShowStart ");
    }

    /// <inheritdoc />
    public void OnVendorAdsShowClick(string unitId)
    {
        if (IsKnown(unitId)) Report(unitId + " :OnVendorAdsShowClick ");
    }

    /// <inheritdoc />
    public void OnVendorAdsShowComplete(string unitId, EngineNetShowCompletionState state)
    {
        if (state != EngineNetShowCompletionState.Completed || OutcomeOf(unitId) is not { } interstitial) return;
        if (!interstitial && AdEngine.instance is { rewardedAd: true } engine)
        {
            engine.rewardedAd = false;
            AdEngine.launchNetReward = true;
        }

        Report(unitId + " :OnVendorAdsShowComplete ");
    }

    /// <summary>Loads the own unit, reporting it.</summary>
    protected void LoadOwn()
    {
        Report(OwnUnit + " :Load ");
        _service?.Load(OwnUnit, this);
    }

    /// <summary>Shows the own unit, reporting it.</summary>
    protected void ShowOwn()
    {
        Report(OwnUnit + " :Show ");
        _service?.Show(OwnUnit, this);
    }

    /// <summary>True for the interstitial unit, false for the rewarded one, null for any other; the own unit is tested first.</summary>
    protected abstract bool? OutcomeOf(string unitId);

    private bool IsKnown(string unitId) => unitId == _interstitialId || unitId == _rewardedId;

    private static void Deliver(bool interstitial, bool loaded)
    {
        if (AdEngine.instance is not { } engine) return;
        if (interstitial) engine.showAfterResponse(loaded);
        else engine.showVideoAfterResponse(loaded);
    }

    private static void Report(string text) => Game_Analytics.instance?.Vendor_Ads_ANDROID(text);
}
