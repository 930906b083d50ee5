namespace Lumenfold.Services.Desktop;

/// <summary>
/// A simulated SocialNet interstitial or rewarded video. Closing it after its end reports closed, then activity
/// destroyed; a video skipped before its end reports only activity destroyed.
/// </summary>
public sealed class SocialNetFullScreenAd(SimulatedNetwork network, FullScreenAdView screen, SceneObject owner, bool rewarded)
    : SocialNetAd(network, owner, rewarded ? AdKind.Rewarded : AdKind.Interstitial), ISocialNetFullScreenAd
{
    public Action? OnClosed { get; set; }

    public Action? OnActivityDestroyed { get; set; }

    /// <inheritdoc />
    public void Show()
    {
        if (!IsLoaded || !IsAlive) throw new InvalidOperationException("the SocialNet ad is not loaded");
        if (!screen.Show(new AdShow(DesktopSocialNet.NetworkName, rewarded, Ended))) throw new InvalidOperationException("another ad is on screen");
    }

    protected override void Disposed()
    {
    }

    private void Ended(bool completed)
    {
        // Read before closing: the game disposes the ad when it hears that it closed.
        var destroyed = OnActivityDestroyed;
        if (completed) OnClosed?.Invoke();
        destroyed?.Invoke();
    }
}
