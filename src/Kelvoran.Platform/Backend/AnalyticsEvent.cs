namespace Kelvoran.Platform.Backend;

/// <summary>One analytics event: the service it is reported to, its name, its parameter text and when it happened (UTC).</summary>
public sealed record AnalyticsEvent(string Service, string Name, string Parameters, DateTime Time);
