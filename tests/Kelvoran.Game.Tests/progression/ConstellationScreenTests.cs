/*
 * Plays the constellation screen as a map of 24 stars that are selected, priced and bought with
 * crystals. Tapping a star shows its description, moves the marker and sets the upgrade button;
 * buying lights the star in the static skill record, which opens its neighbours. StarMapGame opens
 * the screen, and its beforeOpening callback lights stars before the map is built from that
 * record. Some checks fall between two frames, because neighbours open and selections are
 * dismissed one frame late.
 */
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class ConstellationScreenTests
{
    [Fact]
    public void A_root_star_with_no_lit_neighbour_is_bought_lights_up_and_opens_its_neighbours()
    {
        // Star 11 is the root of its figure and can be bought with nothing lit around it. Stars 8
        // and 17 depend on it, so their lock turns into a price of 2 once it is lit.
        var map = new StarMapGame(cristals: 3);
        // Has to be installed before the purchase, or the event checked below would not be
        // recorded.
        var analytics = RecordingAnalytics.Install();
        Assert.Equal("AscensionLock", map.Badge(17));
        Assert.Equal("AscensionLock", map.Badge(8));

        map.TapStar(11);
        Assert.True(map.Upgrade.Interactable);
        Assert.Equal("Upgrade for 1 ✠", map.UpgradeLabel.Value);
        Assert.Equal(1f, map.UpgradeImage.Color.A);
        map.Menu.Tap("ButtonOn");

        Assert.Equal(1, Constants.AscensionSkillIsAcitve[11]);
        Assert.Equal(2, Constants.Cristals);
        Assert.Equal(700, Constants.ShieldLifeTime);
        Assert.Null(map.Badge(11));
        Assert.Equal("AscensionPrice2", map.Badge(17));
        Assert.Equal("AscensionPrice2", map.Badge(8));
        Assert.NotNull(map.World.FindByName("AscensionLitStar.Defense"));
        Assert.NotNull(map.World.FindByName("AscensionBurst"));
        Assert.False(map.Upgrade.Interactable);
        Assert.Equal(0f, map.UpgradeImage.Color.A);
        Assert.Contains(("Игрок открыл навык", "{\"Name\":\"11\"}"), analytics.Named);
        // The price of 1 is taken from the crystals in hand and from the device's store alike: 3
        // leaves 2 in both.
        Assert.Equal(2, map.World.Store.GetInt("Cristals"));
    }

    [Fact]
    public void Buying_a_star_of_cost_2_with_2_crystals_leaves_none_and_opens_the_star_beyond_in_the_next_frame()
    {
        var map = new StarMapGame(cristals: 2, beforeOpening: _ => StarMapGame.Light(11));
        Assert.Equal("AscensionLock", map.Badge(15));

        map.TapStar(17);
        // Clicked directly so that no frame runs: star 15 is still locked right after the purchase
        // and opens only with the next frame.
        map.Upgrade.Click();
        Assert.Equal("AscensionLock", map.Badge(15));
        map.Game.Frames(1);

        Assert.Equal(0, Constants.Cristals);
        Assert.Equal(1, Constants.AscensionSkillIsAcitve[17]);
        Assert.True(Constants.ShieldLineUpgrade);
        Assert.Equal("AscensionPrice3", map.Badge(15));
    }

    [Fact]
    public void Crystals_the_backend_has_not_confirmed_cannot_be_spent_and_the_hint_asks_for_more_once_a_run()
    {
        // Star 15 costs 3. The player holds 5, but only 2 are on the device, and the smaller
        // figure decides, so the purchase is refused.
        var map = new StarMapGame(cristals: 5, deviceCristals: 2, beforeOpening: _ => StarMapGame.Light(11, 17));
        var hint = map.World.FindByName("MoreCristalsTutorial")!;

        map.TapStar(15);
        Assert.Equal("Not enought  ✠", map.UpgradeLabel.Value);
        Assert.Equal(0.6f, map.UpgradeImage.Color.A, 3);
        Assert.Equal(0.6f, map.UpgradeLabel.Color.A, 3);
        Assert.False(map.Upgrade.Interactable);
        Assert.True(hint.Active);
        // Calls the handler past the disabled button, which shows that the handler checks the
        // price itself and does not rely on the button's state.
        map.World.FindComponent<ButtonOn>()!.ButtonOnClick();
        Assert.Equal(0, Constants.AscensionSkillIsAcitve[15]);
        Assert.Equal(5, Constants.Cristals);

        map.Menu.Tap("MoreCristalsTutorial");
        Assert.False(hint.Active);
        // With nothing in hand both following stars are beyond reach, yet the hint stays away
        // because it has already been shown in this run.
        Constants.Cristals = 0;
        map.TapStar(8);
        map.TapStar(15);
        Assert.False(hint.Active);
    }

    [Fact]
    public void A_locked_star_reads_unavailable_and_a_lit_one_hides_the_button_but_shows_its_description_and_marker()
    {
        var map = new StarMapGame(beforeOpening: _ => StarMapGame.Light(11));

        map.TapStar(14);
        Assert.Equal("Unavailable", map.UpgradeLabel.Value);
        Assert.False(map.Upgrade.Interactable);
        // The button has three looks: full when the star can be bought, 0.6 when it is locked or
        // too dear, and invisible when it is already lit.
        Assert.Equal(0.6f, map.UpgradeImage.Color.A, 3);

        map.TapStar(11);
        var star = map.Star(11);
        Assert.False(map.Upgrade.Interactable);
        Assert.Equal(0f, map.UpgradeImage.Color.A);
        Assert.Equal(0f, map.UpgradeLabel.Color.A);
        Assert.Equal(1f, map.Description.Color.A);
        Assert.Equal("Now the shield stays 2 secondes longer", map.Description.Value);
        Assert.Equal(new System.Numerics.Vector3(star.CenterX, star.CenterY, -1), map.Marker);
    }

    [Fact]
    public void A_touch_on_the_map_puts_the_selection_away_in_the_next_frame_but_not_the_touch_that_made_it()
    {
        var map = new StarMapGame();
        var star = map.Menu.Element<Image>("SkillsAscension11");
        // Converts the star's centre from canvas units to screen pixels, since fingers are given
        // in pixels.
        var pixel = Canvas.Origin(map.World.Display) + star.Rect.CanvasRect.Center * Canvas.Scale(map.World.Display);

        // The selecting finger drags on after the press; its release selects, and the drag cannot dismiss.
        map.Press(0, pixel);
        map.Press(0, pixel + new System.Numerics.Vector2(40, 0));
        map.Lift(0);
        map.Game.Frames(1);
        Assert.Equal(1f, map.Description.Color.A);
        Assert.Equal(1f, map.UpgradeImage.Color.A);

        map.Press(0, StarMapGame.EmptySky);
        // Press has already run one frame, so the selection outlives the frame of the touch itself
        // and goes in the one after.
        Assert.Equal(1f, map.Description.Color.A);
        map.Game.Frames(1);

        Assert.Equal(0f, map.Description.Color.A);
        Assert.Equal(0f, map.UpgradeImage.Color.A);
        Assert.False(map.Upgrade.Interactable);
        Assert.Equal(ButtonOn.MarkerAway, map.Marker);
    }

    [Fact]
    public void Selecting_another_star_replaces_the_selection_without_putting_it_away_first()
    {
        var map = new StarMapGame();
        map.TapStar(11);
        map.TapStar(17);

        // Star 11 was selected but not bought, so its neighbour 17 is still locked.
        Assert.Equal("Unavailable", map.UpgradeLabel.Value);
        Assert.Equal(1f, map.Description.Color.A);
        Assert.Equal(map.Star(17).CenterX, map.Marker.X);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_star_reads_the_description_of_its_own_skill(string language)
    {
        var map = new StarMapGame(language: language);
        for (var skill = 0; skill < 24; skill++) Assert.Equal(Localization.AscensionSkillDescription[skill], map.Star(skill).SkillText);
        // Comparing with the localization table alone would pass even if the table held the wrong
        // language, so one text is also checked word for word.
        Assert.Equal(language == "ru" ? "Теперь щит держится на 2 секунды дольше" : "Now the shield stays 2 secondes longer", map.Star(11).SkillText);
    }

    [Fact]
    public void Every_figure_grows_from_its_root_with_prices_rising_outward()
    {
        var map = new StarMapGame();
        for (var skill = 0; skill < 24; skill++)
        {
            var star = map.Star(skill);
            Assert.InRange(star.Cost, 1, 4);
            if (star.IsFirstSkill) Assert.Equal(1, star.Cost);
            else Assert.True(map.Star(star.NeighborOne).Cost <= star.Cost || map.Star(star.NeighborTwo).Cost <= star.Cost, $"star {skill} is cheaper than what opens it");
        }
    }

    [Fact]
    public void The_information_toggle_swaps_the_level_for_the_season_card_and_back()
    {
        var map = new StarMapGame();
        var card = map.World.FindByName("InformationPanel")!;
        var level = map.World.FindByName("LevelText")!;
        Assert.False(card.Active);
        Assert.True(level.Active);

        map.Menu.Tap("Information");
        Assert.True(card.Active);
        Assert.False(level.Active);
        Assert.StartsWith("All skills are reset", map.Menu.Element<Text>("AscensionDescriptionText").Value);

        map.Menu.Tap("Information");
        Assert.False(card.Active);
        Assert.True(level.Active);
    }

    [Fact]
    public void A_login_answered_on_the_constellation_screen_leaves_the_battle_s_landscape_out_of_the_sky()
    {
        var menu = new MenuGame(screen: 3);

        Assert.Equal(SceneTable.Ascension, menu.World.CurrentSceneName);
        Assert.True(SystemScript.NetworkSuccess);
        // The login is answered while the constellations are the current scene, so it must not put
        // any object tagged as a mission there.
        Assert.Empty(menu.World.FindAllByTag(Tags.Mission));
    }

    [Fact]
    public void Esc_puts_a_selected_star_away_and_then_has_nothing_left_to_close()
    {
        var map = new StarMapGame();
        map.TapStar(11);

        // Back returns true when it had something to close and false when nothing is left. Unlike
        // a touch on the map, it clears the selection at once, without waiting for a frame.
        Assert.True(MenuShortcuts.Back(map.World));
        Assert.Equal(0f, map.Description.Color.A);
        Assert.Equal(0f, map.UpgradeImage.Color.A);
        Assert.Equal("", map.UpgradeLabel.Value);
        Assert.False(map.Upgrade.Interactable);
        Assert.Equal(ButtonOn.MarkerAway, map.Marker);
        Assert.False(MenuShortcuts.Back(map.World));
    }
}
