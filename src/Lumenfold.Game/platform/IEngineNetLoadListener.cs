namespace Lumenfold.Game;

/// <summary>Hears whether an EngineNet ad of a unit loaded.</summary>
public interface IEngineNetLoadListener
{
    void OnVendorAdsAdLoaded(string unitId);

    void OnVendorAdsFailedToLoad(string unitId, EngineNetError error, string message);
}
