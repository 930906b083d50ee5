namespace Lumenfold.Services.Desktop;

/// <summary>The three simulated ad networks and how their full-screen ads run. Settings: the section "AdNetworks".</summary>
public sealed record SimulatedAdSettings
{
    public SimulatedNetworkSettings ZoneNet { get; set; } = new();

    public SimulatedNetworkSettings SocialNet { get; set; } = new();

    public SimulatedNetworkSettings EngineNet { get; set; } = new();

    /// <summary>How long an interstitial shows before it can be closed, in seconds.</summary>
    public float InterstitialCloseSeconds { get; set; } = 3f;

    /// <summary>How long a rewarded video runs, in seconds; only a video that ran this long earns its reward.</summary>
    public float VideoSeconds { get; set; } = 6f;
}
