namespace Kelvoran.Platform.Backend;

/// <summary>One leaderboard row: its position from 0, whose it is and the value it ranks by.</summary>
public sealed record LeaderboardEntry(int Position, string PlayerId, string DisplayName, int Value);
