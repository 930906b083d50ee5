namespace Lumenfold.Game;

/// <summary>
/// The analytics service the game reports to: custom events with named parameters, the service's standard
/// game-start event and its performance reporting. The app registers an implementation in
/// <see cref="Lumenfold.Engine.GameEngine.Services"/>; without one the game reports to <see cref="NullAnalyticsService"/>.
/// Implementations never throw into the game.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Sends one custom event; parameter values are strings, ints or floats, in the order given.</summary>
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends the service's standard event for the start of a game session.</summary>
    void GameStart();

    /// <summary>Switches on the service's performance reporting for the rest of the run.</summary>
    void EnablePerformanceReporting();
}
