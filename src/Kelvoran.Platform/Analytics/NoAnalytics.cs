namespace Kelvoran.Platform.Analytics;

/// <summary>Where no analytics service is set up: events are reported to nobody.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void ReportEvent(string name, IReadOnlyDictionary<string, string> values)
    {
    }

    public void ReportNamedEvent(string name, string? parameters = null)
    {
    }
}
