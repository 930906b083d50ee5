namespace Lumenfold.Game;

/// <summary>A SocialNet interstitial or rewarded video: shown full screen once loaded.</summary>
public interface ISocialNetFullScreenAd : ISocialNetAd
{
    /// <summary>Called when the player closed the ad.</summary>
    Action? OnClosed { get; set; }

    /// <summary>Called when the ad's screen has gone away, after it was closed or cut short.</summary>
    Action? OnActivityDestroyed { get; set; }

    /// <summary>Shows the loaded ad full screen.</summary>
    /// <exception cref="InvalidOperationException">The ad is not loaded, or was disposed.</exception>
    void Show();
}
