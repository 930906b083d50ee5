namespace Lumenfold.Game;

/// <summary>A loaded ZoneNet interstitial-type ad of one zone, shown once through <see cref="IZoneNet.Show"/>.</summary>
public sealed class ZoneNetAd(string zoneId)
{
    /// <summary>The zone the ad was loaded for.</summary>
    public string ZoneId { get; } = zoneId;
}
