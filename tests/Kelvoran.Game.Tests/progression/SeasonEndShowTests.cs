/*
 * Runs the season-end show on the constellation screen and checks its payments, pictures and
 * clean-up. OpenWithTiers raises the season flag and stores a tier for each board before the
 * screen opens, since opening starts the show. Payments come step by step over the frames, while
 * the flag and the tiers are cleared only at the fourth step, so the number of frames run decides
 * which state a test sees.
 */
namespace Kelvoran.Game.Tests;

public class SeasonEndShowTests
{
    /// <summary>
    /// Coins start at 100, revivals at 1 and crystals at 0, and the expected totals build on these.
    /// The callback runs after login and before the tab opens, so the login cannot overwrite the
    /// values.
    /// </summary>
    private static StarMapGame OpenWithTiers(int hard, int special, int everyday) =>
        new(cristals: 0, beforeOpening: menu =>
        {
            // As the season change leaves it: raised and saved on the device.
            Constants.NewSeasonProtocol = 1;
            menu.Game.Store.SetInt("NewSeasonProtocol", 1);
            menu.Game.Store.SetInt("Leaderboard3Reward", hard);
            menu.Game.Store.SetInt("Leaderboard2Reward", special);
            menu.Game.Store.SetInt("Leaderboard1Reward", everyday);
            Constants.Dollars = 100;
            Constants.Revivals = 1;
        });

    /// <summary>
    /// The hard board pays coins (tiers 1 to 3: 4000, 2000, 1000), the special board revivals (8,
    /// 4, 2) and the everyday board crystals (tier 1: 8, tier 2: 5, no tier: 2).
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 4000, 4, 2, "SeasonCoins4000", "SeasonRevivals4", "SeasonCristals2")]
    [InlineData(3, 1, 1, 1000, 8, 8, "SeasonCoins1000", "SeasonRevivals8", "SeasonCristals8")]
    [InlineData(2, 3, 2, 2000, 2, 5, "SeasonCoins2000", "SeasonRevivals2", "SeasonCristals5")]
    public void The_show_pays_each_board_by_its_tier_then_lowers_the_flag_saves_and_clears_the_tiers(int hard, int special, int everyday, int coins, int revivals, int cristals, string coinPicture, string revivalPicture, string cristalPicture)
    {
        var map = OpenWithTiers(hard, special, everyday);
        var saves = map.Menu.Backend.Saves.Count;
        Assert.True(map.World.FindByName("NewSeason")!.Active);
        Assert.Equal("New season!", map.Menu.Element<Kelvoran.Engine.Ui.Text>("NewSeason").Value);

        // Enough frames to pass the fourth step; 100 frames pay the coins but do not reach it.
        map.Game.Frames(125);

        Assert.Equal(100 + coins, Constants.Dollars);
        Assert.Equal(1 + revivals, Constants.Revivals);
        Assert.Equal(cristals, Constants.Cristals);
        Assert.Equal(coinPicture, map.Menu.Element<Kelvoran.Engine.Ui.Image>("DollarImage").Sprite!.Name);
        Assert.Equal(revivalPicture, map.Menu.Element<Kelvoran.Engine.Ui.Image>("RevivalImage").Sprite!.Name);
        Assert.Equal(cristalPicture, map.Menu.Element<Kelvoran.Engine.Ui.Image>("CristalImage").Sprite!.Name);
        Assert.Equal(0, Constants.NewSeasonProtocol);
        Assert.True(map.Menu.Backend.Saves.Count > saves);
        // The default of -1 tells a tier written back as 0 from a key that is missing.
        Assert.Equal(0, map.World.Store.GetInt("Leaderboard1Reward", -1));
        Assert.Equal(0, map.World.Store.GetInt("Leaderboard2Reward", -1));
        Assert.Equal(0, map.World.Store.GetInt("Leaderboard3Reward", -1));
    }

    [Fact]
    public void With_no_tier_at_all_only_the_everyday_board_s_2_crystals_are_paid()
    {
        var map = OpenWithTiers(0, 0, 0);
        map.Game.Frames(400);

        Assert.Equal(100, Constants.Dollars);
        Assert.Equal(1, Constants.Revivals);
        Assert.Equal(2, Constants.Cristals);
        Assert.False(map.World.FindByName("DollarImage")!.Active);
        Assert.False(map.World.FindByName("RevivalImage")!.Active);
        Assert.True(map.World.FindByName("CristalImage")!.Active);
    }

    [Fact]
    public void Leaving_before_the_fourth_step_runs_the_whole_show_again_on_the_next_visit_and_only_then_stops()
    {
        var map = OpenWithTiers(1, 0, 0);
        map.Game.Frames(100);
        Assert.Equal(4100, Constants.Dollars);

        // The store: the missions screen would fetch a board and record a fresh tier.
        map.Menu.Tab(0);
        Assert.Equal(1, Constants.NewSeasonProtocol);
        Assert.Equal(1, map.World.Store.GetInt("Leaderboard3Reward"));

        map.Menu.Tab(3);
        map.Game.Frames(125);
        // The show starts over from its first step and pays the 4000 coins again on top of the
        // 4100 already in hand. This time it passes the fourth step, so the third visit below pays
        // nothing.
        Assert.Equal(8100, Constants.Dollars);
        Assert.Equal(0, Constants.NewSeasonProtocol);

        map.Menu.Tab(0);
        map.Menu.Tab(3);
        map.Game.Frames(125);
        Assert.Equal(8100, Constants.Dollars);
        Assert.False(map.World.FindByName("NewSeason")!.Active);
    }
}
