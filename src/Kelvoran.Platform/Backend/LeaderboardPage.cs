namespace Kelvoran.Platform.Backend;

/// <summary>Rows of one season's leaderboard, best first; the season is named "YYYY-SS" (UTC year, day of year div 7).</summary>
public sealed record LeaderboardPage(string Season, IReadOnlyList<LeaderboardEntry> Entries);
