namespace Lumenfold.Services.Desktop;

/// <summary>
/// The desktop stand-in for the ZoneNet library: configuration, interstitial-type ads per zone (the rewarded zone
/// gives videos) and banner views, answered after the simulated network's latency with its fill rate and forced
/// failures, and drawn on the ad screens. A video grants its reward only when it ran to its end.
/// </summary>
public sealed class DesktopZoneNet : IZoneNet
{
    /// <summary>The network's name on its ads.</summary>
    public const string NetworkName = "ZoneNet";

    private readonly SimulatedNetwork _network;
    private readonly AdScreens _screens;
    private readonly ZoneNetSettings _zones;

    public DesktopZoneNet(SimulatedNetwork network, AdScreens screens, ZoneNetSettings zones)
    {
        _network = network;
        _screens = screens;
        _zones = zones;
    }

    public event Action<IReadOnlyList<string>>? ConfigurationCompleted;

    public event Action<ZoneNetAd>? InterstitialLoaded;

    public event Action<string>? RequestFailed;

    public event Action<ZoneNetAdView>? AdViewLoaded;

    public event Action<ZoneNetAdView>? AdViewFailedToLoad;

    public event Action<string, bool, string, int>? RewardGranted;

    /// <inheritdoc />
    public void Configure(ZoneNetConfiguration configuration)
    {
        IReadOnlyList<string> zones = _network.Settings.FailInitialize ? [] : configuration.Zones;
        _network.Later(() => ConfigurationCompleted?.Invoke(zones));
    }

    /// <inheritdoc />
    public void RequestInterstitial(string zoneId)
    {
        var fills = _network.Fills(IsRewardedZone(zoneId) ? AdKind.Rewarded : AdKind.Interstitial);
        _network.Later(() =>
        {
            if (fills) InterstitialLoaded?.Invoke(new ZoneNetAd(zoneId));
            else RequestFailed?.Invoke(zoneId);
        });
    }

    /// <inheritdoc />
    public void RequestAdView(string zoneId, ZoneNetAdSize size, ZoneNetAdPosition position)
    {
        var view = new ZoneNetAdView(zoneId, position);
        var fills = _network.Fills(AdKind.Banner);
        _network.Later(() =>
        {
            if (!fills)
            {
                AdViewFailedToLoad?.Invoke(view);
                return;
            }

            _screens.Banners.Show(view, NetworkName, position == ZoneNetAdPosition.Top ? BannerSlot.Top : BannerSlot.Bottom);
            AdViewLoaded?.Invoke(view);
        });
    }

    /// <inheritdoc />
    public void Show(ZoneNetAd ad)
    {
        var rewarded = IsRewardedZone(ad.ZoneId);
        _screens.FullScreen.Show(new AdShow(NetworkName, rewarded, completed =>
        {
            if (rewarded && completed) RewardGranted?.Invoke(ad.ZoneId, true, "coins", 1);
        }));
    }

    /// <inheritdoc />
    public void Destroy(ZoneNetAdView view) => _screens.Banners.Hide(view);

    private bool IsRewardedZone(string zoneId) => zoneId == _zones.CurrencyZoneID;
}
