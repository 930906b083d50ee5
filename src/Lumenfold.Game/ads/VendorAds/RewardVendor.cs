using Lumenfold.Game;

namespace VendorAds;

/// <summary>Loads and shows EngineNet rewarded videos, passes their outcome to the ad engine and marks the reward.</summary>
public sealed class RewardVendor(IEngineNet? service, string? interstitialId, string? rewardedId)
    : VendorListener(service, interstitialId, rewardedId)
{
    /// <summary>Loads a video of the rewarded unit.</summary>
    public void LoadRewarded() => LoadOwn();

    /// <summary>Shows the rewarded unit.</summary>
    public void ShowRewarded() => ShowOwn();

    protected override string OwnUnit => _rewardedId;

    protected override bool? OutcomeOf(string unitId) =>
        unitId == _rewardedId ? false : unitId == _interstitialId ? true : null;
}
