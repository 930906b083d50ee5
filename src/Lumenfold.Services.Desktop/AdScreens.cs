using Microsoft.Xna.Framework;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// Where the simulated networks draw: a persistent object, <see cref="ObjectName"/>, with the networks' pending
/// answers, the banner board and the full-screen ad view, above the game's canvases and below the host activity's
/// screens.
/// </summary>
public sealed class AdScreens
{
    /// <summary>The persistent object that carries the ad screens.</summary>
    public const string ObjectName = "AdNetworks";

    // Under the host activity's leaderboards and splash, which sit at the two highest orders.
    private const int FullScreenSortOrder = int.MaxValue - 2;

    public AdScreens(GameEngine engine, SimulatedAdSettings settings)
    {
        var root = engine.CreateObject(ObjectName);
        root.Persistent = true;
        Deliveries = root.AddComponent<AdDeliveries>();
        Banners = root.AddComponent<BannerBoard>();
        FullScreen = HostScreen.Create<FullScreenAdView>(root, "FullScreenAd", new Color(0, 0, 0, 200), FullScreenSortOrder);
        FullScreen.InterstitialCloseSeconds = settings.InterstitialCloseSeconds;
        FullScreen.VideoSeconds = settings.VideoSeconds;
        Banners.CoveredBy = FullScreen;
    }

    /// <summary>The networks' answers waiting for their latency.</summary>
    public AdDeliveries Deliveries { get; }

    /// <summary>The banners on screen.</summary>
    public BannerBoard Banners { get; }

    /// <summary>The full-screen ad.</summary>
    public FullScreenAdView FullScreen { get; }
}
