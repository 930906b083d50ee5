namespace Lumenfold.Services.Desktop;

/// <summary>The kinds of ad a simulated network loads.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
