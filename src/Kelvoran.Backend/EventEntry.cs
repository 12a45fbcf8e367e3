namespace Kelvoran.Backend;

/// <summary>An analytics event as the game posts it (checked by <see cref="ReportService"/>).</summary>
public sealed record EventEntry(string? Service, string? Name, string? Parameters, DateTimeOffset? Time);
