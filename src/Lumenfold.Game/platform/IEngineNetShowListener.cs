namespace Lumenfold.Game;

/// <summary>Hears how showing an EngineNet ad of a unit went.</summary>
public interface IEngineNetShowListener
{
    void OnVendorAdsShowFailure(string unitId, EngineNetError error, string message);

    void OnVendorAdsShowStart(string unitId);

    void OnVendorAdsShowClick(string unitId);

    void OnVendorAdsShowComplete(string unitId, EngineNetShowCompletionState state);
}
