namespace Lumenfold.Game;

/// <summary>The analytics service used when the app registers none: every report is dropped.</summary>
public sealed class NullAnalyticsService : IAnalyticsService
{
    /// <summary>The one instance; it holds no state.</summary>
    public static readonly NullAnalyticsService Instance = new();

    private NullAnalyticsService()
    {
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
    }

    public void GameStart()
    {
    }

    public void EnablePerformanceReporting()
    {
    }
}
