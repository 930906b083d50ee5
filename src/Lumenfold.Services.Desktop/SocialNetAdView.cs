/*
 * Puts a loaded SocialNet banner on the banner board, at a named slot or at a given point; the
 * base class does the loading, and its disposal takes the banner off again.
 */
namespace Lumenfold.Services.Desktop;

/// <summary>A simulated SocialNet banner view, drawn on the banner board once loaded and shown.</summary>
public sealed class SocialNetAdView(SimulatedNetwork network, BannerBoard banners, SceneObject owner)
    : SocialNetAd(network, owner, AdKind.Banner), ISocialNetAdView
{
    /// <inheritdoc />
    public void Show(SocialNetAdPosition position)
    {
        if (!IsLoaded || !IsAlive) return;
        // Custom needs coordinates, which only the other overload takes, so nothing is drawn for
        // it here.
        if (position == SocialNetAdPosition.Custom) return;
        banners.Show(this, DesktopSocialNet.NetworkName, position == SocialNetAdPosition.Top ? BannerSlot.Top : BannerSlot.Bottom);
    }

    /// <inheritdoc />
    public void Show(float x, float y)
    {
        if (IsLoaded && IsAlive) banners.Show(this, DesktopSocialNet.NetworkName, BannerSlot.Custom, new Vec2(x, y));
    }

    protected override void Disposed() => banners.Hide(this);
}
