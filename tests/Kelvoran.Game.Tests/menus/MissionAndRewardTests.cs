/*
 * Covers choosing a mission, and the battle reward that waits in Constants.RewardAfterBattle until
 * its panel is collected. The panel and the badge take up a reward when the missions screen is
 * built, so tests set the amount and then press tab 0 and tab 2 to leave and come back. Collecting
 * pays the coins, clears the amount, saves and selects the next mission. The selection itself is
 * static and outlives the screens, which is why a new screen can restore it.
 */
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class MissionAndRewardTests
{
    [Fact]
    public void A_later_selection_builds_the_mission_s_level_and_fetches_its_board_the_restore_does_not()
    {
        var menu = new MenuGame();
        // The menu has already restored mission 1 by now, and that restore must not have asked the
        // backend for a board.
        Assert.Empty(menu.Backend.BoardFetches);
        Assert.Equal("Easy and fast. Just what you need to warm up before an uphill battle.", menu.Element<Text>("MainMenuText").Value);

        menu.Tap("MissionButton2");

        Assert.Equal(2, LevelCreator.MissionsNumber);
        Assert.Equal(2, LeaderboardController.LeaderboardNumber);
        // Compares the whole list, so one fetch too many fails as well.
        Assert.Equal(["Special"], menu.Backend.BoardFetches);
        // Buttons count from 1 and the pictures from 0, so button 2 uses index 1.
        Assert.Same(Localization.MissionsRedImages[1], menu.Element<Image>("MissionButton2").Sprite);
        Assert.Same(Localization.MissionsWhiteImages[0], menu.Element<Image>("MissionButton1").Sprite);
        Assert.StartsWith("It's going to be tough", menu.Element<Text>("MainMenuText").Value);
    }

    [Fact]
    public void Selecting_a_mission_while_offline_builds_its_level_but_fetches_no_board()
    {
        var menu = new MenuGame(loggedIn: false);

        menu.Tap("MissionButton3");

        Assert.Equal(3, LevelCreator.MissionsNumber);
        // The level follows the tap to mission 3, while the leaderboard number keeps its starting
        // value because nothing could be fetched.
        Assert.Equal(1, LeaderboardController.LeaderboardNumber);
        Assert.Empty(menu.Backend.BoardFetches);
    }

    [Fact]
    public void A_new_screen_restores_the_selection_of_the_run()
    {
        var menu = new MenuGame();
        menu.Tap("MissionButton3");

        menu.Tab(0);
        menu.Tab(2);

        Assert.Same(Localization.MissionsRedImages[2], menu.Element<Image>("MissionButton3").Sprite);
        Assert.Same(Localization.MissionsWhiteImages[0], menu.Element<Image>("MissionButton1").Sprite);
        Assert.Equal(3, LevelCreator.MissionsNumber);
    }

    /// <summary>
    /// Missions 1 and 2 lead on to the next one; mission 3 is the last and stays selected.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void Collecting_a_battle_reward_pays_it_and_moves_on_to_the_next_mission(int mission, int next)
    {
        var menu = new MenuGame();
        menu.Tap("MissionButton" + mission);
        Constants.Dollars = 100;
        Constants.RewardAfterBattle = 450;
        menu.Tab(0);
        menu.Tab(2);
        // Both the save count and the analytics recorder are set up after the tabs, so that they
        // see only what collecting does.
        var saves = menu.Backend.Saves.Count;
        var analytics = RecordingAnalytics.Install();

        Assert.True(menu.World.FindByName("NewSeasonPanel")!.Active);
        Assert.Equal("Battle Reward", menu.Element<Text>("NewSeasonText").Value);
        Assert.Equal("You have gained 450 additional coins!\n\nWin battles and get more Battle Rewards!", menu.Element<Text>("NewSeasonDescriptionText").Value);
        menu.Tap("NewSeasonPanelButton");

        Assert.False(menu.World.FindByName("NewSeasonPanel")!.Active);
        // 100 coins plus the reward of 450.
        Assert.Equal(550, Constants.Dollars);
        Assert.Equal(0, Constants.RewardAfterBattle);
        Assert.True(menu.Backend.Saves.Count > saves);
        Assert.Equal(next, MissionButton.ButtonActiveNumber);
        Assert.Equal(next, LevelCreator.MissionsNumber);
        // The event is sent without parameters, hence the null.
        Assert.Contains(("Игрок получил Battle Reward", (string?)null), analytics.Named);
    }

    [Fact]
    public void The_first_battle_s_tutorial_picture_waits_until_the_reward_panel_is_collected_instead_of_covering_it()
    {
        var menu = new MenuGame();
        // Overrides the 3 that MenuGame sets to keep a new player's hints closed; this test needs
        // them.
        Constants.BattleCounter = 1;
        Constants.RewardAfterBattle = 34;
        menu.Tab(0);
        menu.Tab(2);
        menu.Game.Frames(3);

        var picture = SystemScript.GameTutorial!.GetComponent<Image>()!;
        Assert.True(menu.World.FindByName("NewSeasonPanel")!.Active);
        // A sprite without shapes draws nothing, so the tutorial picture is still blank while the
        // panel is open.
        Assert.Empty(picture.Sprite!.Shapes);

        menu.Tap("NewSeasonPanelButton");
        menu.Game.Frames(1);

        Assert.True(SystemScript.GameTutorial.Active);
        Assert.Same(LanguagePictures.Build(false).TutorialImages[5], picture.Sprite);
        // The waiting request is cleared once the picture is up.
        Assert.False(SystemScript.ResetGameTutorialProtocol);
    }

    [Fact]
    public void Without_a_reward_the_panel_hides_itself_announces_a_season_when_opened_and_pays_nothing()
    {
        var menu = new MenuGame();
        var panel = menu.World.FindByName("NewSeasonPanel")!;
        Assert.False(panel.Active);
        Assert.Equal("New season in Kelvoran", menu.Element<Text>("NewSeasonText").Value);
        Constants.Dollars = 100;

        // The panel is opened by hand, since without a reward it hides itself. Its button then
        // only closes it: coins and mission stay as they were.
        panel.Active = true;
        menu.Tap("NewSeasonPanelButton");

        Assert.False(panel.Active);
        Assert.Equal(100, Constants.Dollars);
        Assert.Equal(1, MissionButton.ButtonActiveNumber);
    }

    [Fact]
    public void In_Russian_the_reward_panel_speaks_Russian()
    {
        var menu = new MenuGame(language: "ru");
        Constants.RewardAfterBattle = 75;
        menu.Tab(0);
        menu.Tab(2);

        Assert.Equal("Боевая Награда", menu.Element<Text>("NewSeasonText").Value);
        Assert.StartsWith("Последнее сражение принесло тебе 75 дополнительных монет!", menu.Element<Text>("NewSeasonDescriptionText").Value);
        Assert.Equal("ЗАБРАТЬ", menu.Element<Text>("NewSeasonPanelButtonText").Value);
    }

    [Fact]
    public void The_reward_badge_shows_the_waiting_reward_then_the_normal_picture_and_never_the_reward_again()
    {
        var menu = new MenuGame();
        Constants.RewardAfterBattle = 30;
        menu.Tab(0);
        menu.Tab(2);
        // The same Image is kept for the whole test, so the checks follow one badge and not a
        // rebuilt one.
        var badge = menu.Element<Image>("PlayRewardMainButton");
        Assert.Equal("RewardBadge.en", badge.Sprite!.Name);

        menu.Tap("NewSeasonPanelButton");
        Assert.Equal("NormalBadge.en", badge.Sprite!.Name);

        // A new amount without rebuilding the screen must not bring the reward picture back.
        Constants.RewardAfterBattle = 30;
        menu.Game.Frames(2);
        Assert.Equal("NormalBadge.en", badge.Sprite!.Name);
    }

    [Fact]
    public void A_finished_battle_books_its_reward_on_the_missions_screen_it_comes_back_to()
    {
        var menu = new MenuGame();
        // Not a new player's first battle: the redirect after it opens the leaderboards.
        menu.Game.Store.SetInt(AscensionPresent.FirstGameKey, 1);
        menu.FinishBattle();

        Assert.Null(menu.World.FindByTag("GameCanvas"));
        Assert.Equal("LeaderboardCanvas", menu.Screen!.Name);
        menu.Tab(2);
        // A lost battle may or may not leave a reward, so the panel is compared with the amount
        // instead of a fixed answer.
        Assert.Equal(Constants.RewardAfterBattle != 0, menu.World.FindByName("NewSeasonPanel")!.Active);
    }
}
