namespace Lumenfold.Services.Desktop;

/// <summary>
/// What the three simulated networks share: whether a load fills (forced failures first, then the fill rate), and
/// the delivery of every answer on the main thread through the engine's queue, after the network's latency, never
/// inside the call that asked, after the latency has passed in engine time.
/// </summary>
public sealed class SimulatedNetwork
{
    private readonly AdDeliveries _deliveries;
    private readonly Random _random;

    public SimulatedNetwork(SimulatedNetworkSettings settings, AdDeliveries deliveries)
    {
        Settings = settings;
        _deliveries = deliveries;
        _random = settings.Seed == 0 ? new Random() : new Random(settings.Seed);
    }

    public SimulatedNetworkSettings Settings { get; }

    /// <summary>Whether a load of this kind gets an ad.</summary>
    public bool Fills(AdKind kind)
    {
        var forced = kind switch
        {
            AdKind.Banner => Settings.FailBanner,
            AdKind.Interstitial => Settings.FailInterstitial,
            _ => Settings.FailRewarded,
        };
        return !forced && _random.NextDouble() < Settings.FillRate;
    }

    /// <summary>Runs <paramref name="answer"/> on the main thread after the latency.</summary>
    public void Later(Action answer) => _deliveries.Schedule(Settings.LatencyMs / 1000f, answer);
}
