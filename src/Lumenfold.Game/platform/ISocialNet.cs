namespace Lumenfold.Game;

/// <summary>
/// The SocialNet ad network's client library: initialised once, it makes banner views, interstitials and rewarded
/// videos for placements. Each ad object is attached to a scene object and goes when that object goes; its
/// notifications arrive on the main thread and never inside the call that asked. Implementations never throw into
/// the game, except <see cref="ISocialNetFullScreenAd.Show"/> on an ad that is not loaded.
/// </summary>
public interface ISocialNet
{
    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    bool IsInitialized { get; }

    /// <summary>Initialises the library; ads can be made from then on.</summary>
    void Initialize();

    /// <summary>A banner view for the placement, <paramref name="height"/> pixels high, attached to <paramref name="owner"/>.</summary>
    ISocialNetAdView CreateAdView(string placementId, int height, SceneObject owner);

    /// <summary>An interstitial for the placement, attached to <paramref name="owner"/>.</summary>
    ISocialNetFullScreenAd CreateInterstitial(string placementId, SceneObject owner);

    /// <summary>A rewarded video for the placement, attached to <paramref name="owner"/>.</summary>
    ISocialNetFullScreenAd CreateRewardedVideo(string placementId, SceneObject owner);
}
