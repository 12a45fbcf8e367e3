/*
 * Points four canvas fields of the given Constants at the play, store, cannon and leaderboard
 * templates, replacing whatever they held.
 */
namespace Kelvoran.Game.Content;

/// <summary>The menu screens the record's component carries.</summary>
public static class MenuTemplates
{
    public static void Fill(Constants constants)
    {
        constants.PlayCanvas = PlayScreen.Template;
        constants.StoreCanvas = StoreScreen.Template;
        constants.CannonCanvas = CannonScreen.Template;
        constants.LeaderboardCanvas = LeaderboardScreen.Template;
    }
}
