/*
 * Stands in for ZoneNet when a test needs a failure reported twice for one request. Configure and
 * RequestInterstitial post their results to the main thread queue, so callers get them after the
 * call has returned.
 */
namespace Lumenfold.Services.Desktop.Tests.Ads;

/// <summary>A ZoneNet that configures at once and reports every interstitial request as failed twice, as the library may.</summary>
internal sealed class TwiceFailingZoneNet(MainThreadQueue mainThread) : IZoneNet
{
    public event Action<IReadOnlyList<string>>? ConfigurationCompleted;

    public event Action<ZoneNetAd>? InterstitialLoaded
    {
        // The double does not raise this event, so subscribers are dropped instead of stored.
        add { }
        remove { }
    }

    public event Action<string>? RequestFailed;

    public event Action<ZoneNetAdView>? AdViewLoaded
    {
        add { }
        remove { }
    }

    public event Action<ZoneNetAdView>? AdViewFailedToLoad
    {
        add { }
        remove { }
    }

    public event Action<string, bool, string, int>? RewardGranted
    {
        add { }
        remove { }
    }

    public int Requests { get; private set; }

    public void Configure(ZoneNetConfiguration configuration) => mainThread.Post(() => ConfigurationCompleted?.Invoke(configuration.Zones));

    public void RequestInterstitial(string zoneId)
    {
        // Counted at the call, before the posted failures are delivered.
        Requests++;
        mainThread.Post(() =>
        {
            // Both reports leave in one queued action, so a handler that moves on after the first
            // meets the second at once.
            RequestFailed?.Invoke(zoneId);
            RequestFailed?.Invoke(zoneId);
        });
    }

    public void RequestAdView(string zoneId, ZoneNetAdSize size, ZoneNetAdPosition position)
    {
    }

    public void Show(ZoneNetAd ad)
    {
    }

    public void Destroy(ZoneNetAdView view)
    {
    }
}
