namespace Lumenfold.Services.Desktop.Tests.Ads;

/// <summary>An analytics service that keeps the "AdUnitID_ANDROID" text of every "Vendor Ads Callback" event.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> VendorReports { get; } = new();

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        if (eventName == "Vendor Ads Callback") VendorReports.Add((string)parameters["AdUnitID_ANDROID"]);
    }

    public void GameStart()
    {
    }

    public void EnablePerformanceReporting()
    {
    }
}
