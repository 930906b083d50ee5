namespace Lumenfold.Game;

/// <summary>Hears how the EngineNet initialisation ended.</summary>
public interface IEngineNetInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(EngineNetError error, string message);
}
