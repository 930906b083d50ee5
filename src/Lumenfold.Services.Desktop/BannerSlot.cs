namespace Lumenfold.Services.Desktop;

/// <summary>Where a simulated banner is drawn.</summary>
public enum BannerSlot
{
    Top,
    Bottom,

    /// <summary>At a point given in pixels of the banner board's reference screen.</summary>
    Custom,
}
