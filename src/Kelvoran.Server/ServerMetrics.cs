using Prometheus;

namespace Kelvoran.Server;

/// <summary>The backend's own counters on /metrics, beside the request counts and latencies of every route.</summary>
internal static class ServerMetrics
{
    public static readonly Counter Logins = Metrics.CreateCounter(
        "kelvoran_logins_total", "Successful logins, by kind (custom identifier or e-mail).", new CounterConfiguration { LabelNames = ["kind"] });

    public static readonly Counter Saves = Metrics.CreateCounter(
        "kelvoran_saves_total", "Acknowledged player data saves.");
}
