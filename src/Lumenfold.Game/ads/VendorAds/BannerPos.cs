namespace VendorAds;

/// <summary>Where the EngineNet banner is asked to be.</summary>
public enum BannerPos
{
    Top_Center = 0,
    Bottom_Center = 1,
}
