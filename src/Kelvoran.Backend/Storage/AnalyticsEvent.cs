namespace Kelvoran.Backend.Storage;

/// <summary>One analytics event as the game reported it: which service, its name, its parameter text and when (Unix ms).</summary>
public sealed record AnalyticsEvent(string Service, string Name, string Parameters, long HappenedAt);
