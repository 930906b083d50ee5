using Lumenfold.Game;
using VendorAds;

namespace Lumenfold.Services.Desktop.Tests.Ads;

/// <summary>
/// The ad layer keeps program-wide values by design; tests that touch them run one at a time and call
/// <see cref="Reset"/> first.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdStatics
{
    public const string Name = "ad statics";

    /// <summary>Puts every program-wide value of the ad layer back to its start value.</summary>
    public static void Reset()
    {
        AdEngine.instance = null;
        AdEngine.is_Zone_Configured = false;
        AdEngine.launchNetReward = false;
        AdsManager.instance = null;
        AdsManager.isInitializeAds = false;
        AdLoading.instance = null;
        ZoneVideoAdCalling.is_reward_btn = false;
        Game_Analytics.instance = null;
    }
}
