namespace Lumenfold.Game;

/// <summary>
/// EngineNet's game ids and ad unit ids per platform and its test mode. Settings: bound from the section
/// "EngineNet"; the unit ids default to the service's default unit names.
/// </summary>
public sealed record EngineNetSettings
{
    public string AndroidGameId { get; set; } = "";

    public string IosGameId { get; set; } = "";

    public bool TestMode { get; set; } = true;

    public string AndroidBannerUnitId { get; set; } = "Banner_Android";

    public string IosBannerUnitId { get; set; } = "Banner_iOS";

    public string AndroidInterUnitId { get; set; } = "Interstitial_Android";

    public string IosInterUnitId { get; set; } = "Interstitial_iOS";

    public string AndroidRewardUnitId { get; set; } = "Rewarded_Android";

    public string IosRewardUnitId { get; set; } = "Rewarded_iOS";
}
