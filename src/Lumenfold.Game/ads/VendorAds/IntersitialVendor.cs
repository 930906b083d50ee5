using Lumenfold.Game;

namespace VendorAds;

/// <summary>Loads and shows EngineNet interstitials and passes their outcome to the ad engine.</summary>
public sealed class IntersitialVendor(IEngineNet? service, string? interstitialId, string? rewardedId)
    : VendorListener(service, interstitialId, rewardedId)
{
    /// <summary>Loads an interstitial of the interstitial unit.</summary>
    public void LoadInterstitial() => LoadOwn();

    /// <summary>Shows the interstitial unit.</summary>
    public void ShowInterstitial() => ShowOwn();

    protected override string OwnUnit => _interstitialId;

    protected override bool? OutcomeOf(string unitId) =>
        unitId == _interstitialId ? true : unitId == _rewardedId ? false : null;
}
