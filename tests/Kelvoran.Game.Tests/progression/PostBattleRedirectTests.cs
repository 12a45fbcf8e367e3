/*
 * Checks where the player lands after a battle, which depends on whether the constellations have
 * been visited before. The first battle leads there if they have not, and otherwise the
 * leaderboards open on the main scene. The tests finish battles and switch tabs on one MenuGame,
 * so each step builds on the record left by the previous one.
 */
namespace Kelvoran.Game.Tests;

public class PostBattleRedirectTests
{
    [Fact]
    public void A_new_player_s_first_battle_opens_the_constellations_with_their_intro_once_and_the_second_the_leaderboards()
    {
        var menu = new MenuGame(seenConstellations: false);

        menu.FinishBattle();
        Assert.Equal(SceneTable.Ascension, menu.World.CurrentSceneName);
        Assert.True(menu.World.FindByName("AscensionPresentPanel")!.Active);
        Assert.Equal("Skills Constellation", menu.Element<Kelvoran.Engine.Ui.Text>("AscensionPresentTitle").Value);
        menu.Tap("AscensionPresentButton");
        Assert.False(menu.World.FindByName("AscensionPresentPanel")!.Active);

        menu.Tab(2);
        menu.CloseAllPanels();
        menu.FinishBattle();
        Assert.Equal(SceneTable.Main, menu.World.CurrentSceneName);
        Assert.Equal("LeaderboardCanvas", menu.Screen!.Name);

        menu.Tab(3);
        Assert.False(menu.World.FindByName("AscensionPresentPanel")!.Active);
    }

    [Fact]
    public void A_player_who_saw_the_constellations_before_any_battle_gets_the_leaderboards_after_the_first()
    {
        var menu = new MenuGame(seenConstellations: false);
        menu.Tab(3);
        // Opening the tab by hand counts as the first visit and uses up the redirect.
        Assert.True(menu.World.FindByName("AscensionPresentPanel")!.Active);
        menu.Tap("AscensionPresentButton");
        menu.Tab(2);
        menu.CloseAllPanels();

        menu.FinishBattle();

        Assert.Equal(SceneTable.Main, menu.World.CurrentSceneName);
        Assert.Equal("LeaderboardCanvas", menu.Screen!.Name);
    }

    [Fact]
    public void Without_a_finished_battle_the_missions_screen_stays()
    {
        var menu = new MenuGame(seenConstellations: false);
        menu.Tab(4);
        menu.Tab(2);
        // Gives a pending redirect two frames to act before the screen is checked.
        menu.Game.Frames(2);

        Assert.Equal("PlayCanvas", menu.Screen!.Name);
    }
}
