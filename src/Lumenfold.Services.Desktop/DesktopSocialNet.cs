namespace Lumenfold.Services.Desktop;

/// <summary>
/// The desktop stand-in for the SocialNet library: it makes banner views, interstitials and rewarded videos that
/// load after the simulated network's latency, with its fill rate and forced failures, and draw on the ad screens.
/// A forced initialisation failure leaves the library uninitialised.
/// </summary>
public sealed class DesktopSocialNet : ISocialNet
{
    /// <summary>The network's name on its ads.</summary>
    public const string NetworkName = "SocialNet";

    private readonly SimulatedNetwork _network;
    private readonly AdScreens _screens;

    public DesktopSocialNet(SimulatedNetwork network, AdScreens screens)
    {
        _network = network;
        _screens = screens;
    }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void Initialize()
    {
        if (!_network.Settings.FailInitialize) IsInitialized = true;
    }

    /// <inheritdoc />
    public ISocialNetAdView CreateAdView(string placementId, int height, SceneObject owner) =>
        new SocialNetAdView(_network, _screens.Banners, owner);

    /// <inheritdoc />
    public ISocialNetFullScreenAd CreateInterstitial(string placementId, SceneObject owner) =>
        new SocialNetFullScreenAd(_network, _screens.FullScreen, owner, rewarded: false);

    /// <inheritdoc />
    public ISocialNetFullScreenAd CreateRewardedVideo(string placementId, SceneObject owner) =>
        new SocialNetFullScreenAd(_network, _screens.FullScreen, owner, rewarded: true);
}
