using Kelvoran.Platform.Analytics;

namespace Kelvoran.Game.Tests;

/// <summary>An analytics service that keeps the named events it is sent, with their parameter texts.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, string? Parameters)> Named { get; } = new();

    public void ReportEvent(string name, IReadOnlyDictionary<string, string> values) { }

    public void ReportNamedEvent(string name, string? parameters = null) => Named.Add((name, parameters));

    /// <summary>Makes this the analytics service of the running game.</summary>
    public static RecordingAnalytics Install()
    {
        var analytics = new RecordingAnalytics();
        GameServices.Current = GameServices.Current with { Analytics = analytics };
        return analytics;
    }
}
