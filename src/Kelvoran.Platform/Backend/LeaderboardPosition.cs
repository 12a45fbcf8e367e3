namespace Kelvoran.Platform.Backend;

/// <summary>The player's own place on a leaderboard (0 is the top) and value.</summary>
public sealed record LeaderboardPosition(int Position, int Value);
