namespace Kelvoran.Platform.Analytics;

/// <summary>The game's two analytics services. Reports are fire and forget: nothing waits for them or checks them.</summary>
public interface IAnalytics
{
    /// <summary>An event of the first service: a name and named values.</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>An event of the second service: a name and, optionally, a parameter text that is a JSON object.</summary>
    void ReportNamedEvent(string name, string? parameters = null);
}
