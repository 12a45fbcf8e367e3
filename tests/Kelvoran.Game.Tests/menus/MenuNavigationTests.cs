/*
 * Covers moving between the five menu tabs, starting a battle, the keyboard shortcuts and the
 * globe button. Each test builds a MenuGame, presses tabs by index and compares screen objects by
 * identity to tell a rebuilt screen from a kept one. Tab 2, the missions, is where the menu
 * starts, and tab 3, the constellations, is a scene of its own with its own canvas tag, so both
 * are tested apart from the other tabs.
 */
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class MenuNavigationTests
{
    /// <summary>
    /// Tab 2 is left out because it is already shown, so ignoring its press would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Before_the_login_every_tab_press_is_ignored(int tab)
    {
        var menu = new MenuGame(loggedIn: false);
        var shown = menu.Screen;

        menu.Tab(tab);

        Assert.Equal(2, SystemScript.MenuInt);
        Assert.Same(shown, menu.Screen);
        Assert.Equal(SceneTable.Main, menu.World.CurrentSceneName);
    }

    [Fact]
    public void Before_the_login_the_play_button_shows_the_no_Internet_screen_and_starts_nothing()
    {
        var menu = new MenuGame(loggedIn: false);

        menu.Tap("PlayButton");

        Assert.False(Play.ItIsPlay);
        Assert.Null(menu.World.FindByTag("GameCanvas"));
        // Full opacity is what counts as shown here.
        Assert.Equal(1f, menu.Element<Image>("NetworkErrorBackground").Color.A);
        Assert.Equal("Kelvoran requires Internet connection.", menu.Element<Text>("NetworkErrorText").Value);
    }

    /// <summary>
    /// These tabs rebuild their screen even when it is already open. The missions tab keeps its
    /// screen and the constellation tab loads a scene, so neither fits this rule.
    /// </summary>
    [Theory]
    [InlineData(0, "StoreCanvas")]
    [InlineData(1, "CannonCanvas")]
    [InlineData(4, "LeaderboardCanvas")]
    public void A_tab_replaces_the_screen_and_pressed_again_rebuilds_it(int tab, string screen)
    {
        var menu = new MenuGame();

        menu.Tab(tab);
        var first = menu.Screen!;
        menu.Tab(tab);

        Assert.Equal(tab, SystemScript.MenuInt);
        Assert.Equal(screen, menu.Screen!.Name);
        Assert.NotSame(first, menu.Screen);
        // The old screen has to be gone, and just one MainCanvas left, or two screens would lie
        // over each other.
        Assert.True(first.IsGone);
        Assert.Single(menu.World.FindAllByTag("MainCanvas"));
    }

    [Fact]
    public void The_missions_tab_pressed_on_the_missions_screen_keeps_that_screen()
    {
        var menu = new MenuGame();
        var shown = menu.Screen;

        menu.Tab(2);
        menu.Tab(2);

        Assert.Same(shown, menu.Screen);
        Assert.False(shown!.IsGone);
    }

    [Fact]
    public void The_constellation_tab_softens_the_music_and_loads_its_scene_once()
    {
        var menu = new MenuGame();

        menu.Tab(3);

        Assert.Equal(SceneTable.Ascension, menu.World.CurrentSceneName);
        Assert.Equal(3, SystemScript.MenuInt);
        Assert.Equal("In Menu", menu.World.Audio.CurrentSnapshot!.Name);
        var canvas = menu.World.FindByTag("AscensionCanvas");

        // The mixer is put back to Normal by hand so that the second press has something to
        // change. It must soften the music again, yet leave the loaded scene and its canvas alone.
        menu.World.Audio.FindSnapshot("Normal")!.TransitionTo(0f);
        menu.Tab(3);

        Assert.Same(canvas, menu.World.FindByTag("AscensionCanvas"));
        Assert.Equal("In Menu", menu.World.Audio.CurrentSnapshot!.Name);
    }

    [Fact]
    public void From_the_constellations_the_cannons_tab_loads_the_main_scene_on_the_cannon_screen()
    {
        var menu = new MenuGame();
        menu.Tab(3);

        // One press has to do two things: load the main scene and open the cannon screen there
        // instead of the missions screen.
        menu.Tab(1);

        Assert.Equal(SceneTable.Main, menu.World.CurrentSceneName);
        Assert.Equal(1, SystemScript.MenuInt);
        Assert.Equal("Normal", menu.World.Audio.CurrentSnapshot!.Name);
        Assert.Equal("CannonCanvas", menu.Screen!.Name);
        Assert.Single(menu.World.FindAllByTag("MainCanvas"));
    }

    [Fact]
    public void Play_replaces_the_menu_by_a_battle_of_the_selected_mission()
    {
        var menu = new MenuGame();
        // Mission 3 is not the selection the menu starts with, so a battle that ignored the choice
        // would be noticed.
        menu.Tap("MissionButton3");

        menu.Tap("PlayButton");

        Assert.True(Play.ItIsPlay);
        Assert.Null(menu.Screen);
        Assert.NotNull(menu.World.FindByTag("GameCanvas"));
        Assert.Equal(3, LevelCreator.MissionsNumber);
    }

    [Fact]
    public void Each_screen_paints_its_own_tab_red_and_the_others_white()
    {
        var menu = new MenuGame();
        for (var tab = 0; tab < 5; tab++)
        {
            menu.Tab(tab);
            for (var i = 0; i < 5; i++)
            {
                var expected = i == tab ? Localization.DownRedImages[i] : Localization.DownWhiteImages[i];
                // The constellation scene has no MainCanvas, so its tabs are looked up under its
                // own canvas.
                var canvas = tab == 3 ? menu.World.FindByTag("AscensionCanvas")! : menu.Screen!;
                Assert.Same(expected, canvas.FindChild(MenuShortcuts.TabName(i))!.GetComponent<Image>()!.Sprite);
            }
            // Leaves the constellation scene ahead of the loop's own press of tab 4, which then
            // finds a main screen to rebuild.
            if (tab == 3) menu.Tab(4);
        }
    }

    [Fact]
    public void The_keys_press_what_a_tap_would_reach_and_Esc_closes_the_open_panel_first()
    {
        var menu = new MenuGame();
        var world = menu.World;

        // The shortcuts, unlike MenuGame.Tap, run no frames themselves, so the test runs them.
        MenuShortcuts.PressTab(world, 0);
        menu.Game.Frames(2);
        Assert.Equal("StoreCanvas", menu.Screen!.Name);

        MenuShortcuts.PressTab(world, 2);
        menu.Game.Frames(2);
        // The reward is set while another screen is open; coming back builds the missions screen
        // anew, and its panel opens for the reward.
        Constants.RewardAfterBattle = 120;
        MenuShortcuts.PressTab(world, 0);
        menu.Game.Frames(2);
        MenuShortcuts.PressTab(world, 2);
        menu.Game.Frames(2);
        var panel = world.FindByName("NewSeasonPanel")!;
        Assert.True(panel.Active);

        // The open panel covers the tab and the play button, so both keys must do nothing, just as
        // a tap there would.
        MenuShortcuts.PressTab(world, 1);
        MenuShortcuts.PressPlay(world);
        menu.Game.Frames(2);
        Assert.Equal("PlayCanvas", menu.Screen!.Name);
        Assert.False(Play.ItIsPlay);

        // Back reports true because it closed something. Closing this panel also collects the
        // reward, which is why the amount drops to 0.
        Assert.True(MenuShortcuts.Back(world));
        Assert.False(panel.Active);
        Assert.Equal(0, Constants.RewardAfterBattle);

        MenuShortcuts.PressPlay(world);
        Assert.True(Play.ItIsPlay);
    }

    [Fact]
    public void The_globe_button_opens_the_studio_s_page_through_the_platform()
    {
        var menu = new MenuGame();
        var opened = new List<string>();
        // Only the web opener is replaced; the other services stay as they were.
        GameServices.Current = GameServices.Current with { Web = new RecordingOpener(opened) };
        InstagramButton.StudioPageAddress = "https://studio.example/kelvoran";

        menu.Tap("InstagramButton");

        Assert.Equal(["https://studio.example/kelvoran"], opened);
    }

    /// <summary>
    /// Writes the address into the test's list instead of opening anything. The false it returns
    /// plays no part in the check.
    /// </summary>
    private sealed class RecordingOpener(List<string> opened) : Platform.Web.IWebOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return false;
        }
    }
}
