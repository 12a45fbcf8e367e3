namespace Kelvoran.Game;

/// <summary>The leaderboard screen's class-wide state that lives beyond the screen.</summary>
public sealed class LeaderboardController
{
    /// <summary>The board (1 Everyday, 2 Special, 3 Hard) whose reward tier the next board answer records.</summary>
    public static int LeaderboardNumber;

    static LeaderboardController() => ResetStatics();

    public static void ResetStatics() => LeaderboardNumber = 1;
}
