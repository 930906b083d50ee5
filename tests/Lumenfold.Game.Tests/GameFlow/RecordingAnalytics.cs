namespace Lumenfold.Game.Tests;

/// <summary>An analytics service that keeps every report, with a copy of each event's parameters.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, List<KeyValuePair<string, object>> Parameters)> Events { get; } = new();

    public int GameStarts { get; private set; }

    public bool PerformanceReporting { get; private set; }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        Events.Add((eventName, parameters.ToList()));

    public void GameStart() => GameStarts++;

    public void EnablePerformanceReporting() => PerformanceReporting = true;
}
