namespace Lumenfold.Game;

/// <summary>
/// The ZoneNet ad network's client library: configured once with an application id and its zones, it loads
/// interstitial-type ads (interstitials and rewarded videos) per zone and banner views that show themselves once
/// loaded. Outcomes arrive through the events, always on the main thread and never inside the call that asked.
/// Implementations never throw into the game.
/// </summary>
public interface IZoneNet
{
    /// <summary>The configuration finished; carries the zones the network knows (empty when it failed).</summary>
    event Action<IReadOnlyList<string>>? ConfigurationCompleted;

    /// <summary>An interstitial-type ad requested with <see cref="RequestInterstitial"/> is ready to show.</summary>
    event Action<ZoneNetAd>? InterstitialLoaded;

    /// <summary>A request of <see cref="RequestInterstitial"/> failed; carries the zone id.</summary>
    event Action<string>? RequestFailed;

    /// <summary>A banner view requested with <see cref="RequestAdView"/> loaded and is on screen.</summary>
    event Action<ZoneNetAdView>? AdViewLoaded;

    /// <summary>A banner view failed to load.</summary>
    event Action<ZoneNetAdView>? AdViewFailedToLoad;

    /// <summary>A rewarded ad ended: zone id, whether the reward was earned, the reward's name and amount.</summary>
    event Action<string, bool, string, int>? RewardGranted;

    /// <summary>(Re)configures the library; completion is reported by <see cref="ConfigurationCompleted"/>.</summary>
    void Configure(ZoneNetConfiguration configuration);

    /// <summary>Asks for an interstitial-type ad in the zone.</summary>
    void RequestInterstitial(string zoneId);

    /// <summary>Asks for a banner view in the zone, placed at the top or the bottom of the screen.</summary>
    void RequestAdView(string zoneId, ZoneNetAdSize size, ZoneNetAdPosition position);

    /// <summary>Shows a loaded ad full screen.</summary>
    void Show(ZoneNetAd ad);

    /// <summary>Takes a banner view off the screen for good.</summary>
    void Destroy(ZoneNetAdView view);
}
