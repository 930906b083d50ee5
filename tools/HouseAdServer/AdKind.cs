namespace Lumenfold.HouseAdServer;

/// <summary>The three lists the server answers.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
