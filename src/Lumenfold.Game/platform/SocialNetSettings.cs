namespace Lumenfold.Game;

/// <summary>SocialNet's placement ids, one per ad kind. Settings: bound from the section "SocialNet".</summary>
public sealed record SocialNetSettings
{
    public string BannerPlacementId { get; set; } = "";

    public string InterstitialPlacementId { get; set; } = "";

    public string RewardedPlacementId { get; set; } = "";
}
