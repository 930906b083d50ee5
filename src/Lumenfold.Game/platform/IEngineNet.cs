namespace Lumenfold.Game;

/// <summary>
/// The engine vendor's ad service (EngineNet): initialised with a game id, it loads and shows full-screen ads by
/// ad unit id, reporting to listeners, and runs one banner. Notifications arrive on the main thread and never inside
/// the call that asked. Implementations never throw into the game.
/// </summary>
public interface IEngineNet
{
    /// <summary>The service's banner.</summary>
    IEngineNetBanner Banner { get; }

    /// <summary>Initialises the service; the listener hears completion or failure.</summary>
    void Initialize(string gameId, bool testMode, IEngineNetInitializationListener listener);

    /// <summary>Loads an ad of the unit; the listener hears whether it loaded.</summary>
    void Load(string unitId, IEngineNetLoadListener listener);

    /// <summary>Shows a loaded ad of the unit; the listener hears how it went.</summary>
    void Show(string unitId, IEngineNetShowListener listener);
}
