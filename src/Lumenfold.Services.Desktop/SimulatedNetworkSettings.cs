namespace Lumenfold.Services.Desktop;

/// <summary>
/// How one simulated ad network behaves: how long its answers take, how often it has an ad, and which of its
/// operations always fail, so that every fallback of the game can be seen. Settings: "AdNetworks:ZoneNet" and the
/// others (LUMENFOLD_AdNetworks__SocialNet__FillRate=0 makes SocialNet never fill).
/// </summary>
public sealed record SimulatedNetworkSettings
{
    /// <summary>How long every answer takes, in milliseconds; 0 answers at the start of the next frame.</summary>
    public int LatencyMs { get; set; } = 300;

    /// <summary>The share of loads that get an ad, 0 to 1.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>The seed of the fill draws; 0 draws differently every run.</summary>
    public int Seed { get; set; }

    /// <summary>The initialisation (configuration) always fails.</summary>
    public bool FailInitialize { get; set; }

    /// <summary>Every banner load fails.</summary>
    public bool FailBanner { get; set; }

    /// <summary>Every interstitial load fails.</summary>
    public bool FailInterstitial { get; set; }

    /// <summary>Every rewarded-video load fails.</summary>
    public bool FailRewarded { get; set; }
}
