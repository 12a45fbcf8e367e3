namespace Kelvoran.Backend;

/// <summary>A statistic as the game posts it: a board name and a value (checked by <see cref="LeaderboardService"/>).</summary>
public sealed record StatisticEntry(string? Name, long? Value);
