namespace Lumenfold.Services.Desktop;

/// <summary>The simulated EngineNet banner: loads after the latency at the set position and is drawn on the banner board when shown.</summary>
public sealed class EngineNetBanner(SimulatedNetwork network, BannerBoard banners, Func<bool> initialized) : IEngineNetBanner
{
    private EngineNetBannerPosition _position = EngineNetBannerPosition.BottomCenter;

    /// <inheritdoc />
    public bool IsLoaded { get; private set; }

    /// <inheritdoc />
    public void SetPosition(EngineNetBannerPosition position) => _position = position;

    /// <inheritdoc />
    public void Load(string unitId, Action onLoaded, Action<string> onError)
    {
        var fills = network.Fills(AdKind.Banner);
        network.Later(() =>
        {
            if (!initialized()) onError("not initialised");
            else if (!fills) onError("No fill");
            else
            {
                IsLoaded = true;
                onLoaded();
            }
        });
    }

    /// <inheritdoc />
    public void Show(string unitId)
    {
        if (IsLoaded) banners.Show(this, DesktopEngineNet.NetworkName, _position == EngineNetBannerPosition.TopCenter ? BannerSlot.Top : BannerSlot.Bottom);
    }

    /// <inheritdoc />
    public void Hide(bool destroy)
    {
        banners.Hide(this);
        if (destroy) IsLoaded = false;
    }
}
