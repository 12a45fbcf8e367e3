using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kelvoran.Game;

/// <summary>
/// Where the game reports what players do. Named events go to the second analytics service, with a parameter text
/// that is a one-member JSON object when the event has a value; the rating dialog's choice goes to the first. Fire
/// and forget: the service keeps and sends them on its own.
/// </summary>
public static class AnalyticsManager
{
    // Event texts are Russian: kept readable as they stand rather than escaped.
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void ReportNamedEvent(string name) => GameServices.Current.Analytics.ReportNamedEvent(name);

    /// <summary>A named event whose parameter text is the JSON object {"<paramref name="key"/>": "<paramref name="value"/>"}.</summary>
    public static void ReportNamedEvent(string name, string key, string value) =>
        GameServices.Current.Analytics.ReportNamedEvent(name, JsonSerializer.Serialize(new Dictionary<string, string> { [key] = value }, Readable));

    /// <summary>The rating dialog's custom event "rate_type".</summary>
    public static void ReportRateType(string type) =>
        GameServices.Current.Analytics.ReportEvent("rate_type", new Dictionary<string, string> { ["rate_type"] = type });
}
