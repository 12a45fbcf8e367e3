/*
 * Checks that texts and pictures follow the chosen language on the menu screens and the battle
 * screen. Menu tests build a MenuGame in a language, open a tab and read elements by name; the
 * battle test starts a GameWorld in battle instead. Pictures are compared by reference with the
 * entries held in the static Localization.
 */
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class ScreenLocalizerTests
{
    [Theory]
    [InlineData("en", 0, "TitleText", "STORE")]
    [InlineData("en", 0, "FreeItemsText", "FREE ITEMS")]
    [InlineData("en", 0, "DollarsText", "COINS")]
    [InlineData("ru", 0, "DollarsAndRevivalsText", "ОЧКИ НАВЫКОВ И ВОЗРОЖДЕНИЯ")]
    [InlineData("ru", 1, "CannonTitleText", "ПУШКИ")]
    [InlineData("en", 2, "MainTitle", "MISSIONS")]
    [InlineData("ru", 4, "LeaderTitle", "ЛИДЕРЫ")]
    [InlineData("en", 4, "LiaderInformationText", "Leader boards are updated once a season")]
    [InlineData("ru", 3, "AscensionTitle", "НАВЫКИ")]
    public void Every_screen_shows_its_texts_in_the_chosen_language(string language, int tab, string element, string text)
    {
        var menu = new MenuGame(language: language);
        // The mission screen, tab 2, is read as the menu starts, without a tab change; the other
        // tabs have to be opened first.
        if (tab != 2) menu.Tab(tab);

        Assert.Equal(text, menu.Element<Text>(element).Value);
    }

    [Fact]
    public void The_cannon_tiles_get_the_names_and_descriptions_of_their_numbers()
    {
        var menu = new MenuGame(language: "ru");
        menu.Tab(1);
        var tiles = menu.World.FindComponent<CannonLocalization>()!.cannonSelections;

        // Tiles are in number order from 1, so index 6 is cannon 7 and index 20 is cannon 21, the
        // last.
        Assert.Equal(Enumerable.Range(1, 21), tiles.Select(tile => tile.CannonNumber));
        Assert.Equal("Зарвик", tiles[6].Name);
        Assert.Equal("Механикус", tiles[20].Name);
        Assert.StartsWith("Возвышенные технологии", tiles[20].Description);
    }

    [Fact]
    public void The_mission_buttons_and_the_play_button_take_the_language_s_pictures()
    {
        var menu = new MenuGame(language: "ru");

        Assert.Same(Localization.PlayButton, menu.Element<Image>("PlayButton").Sprite);
        Assert.Same(Localization.MissionsWhiteImages[2], menu.Element<Image>("MissionButton3").Sprite);
        Assert.Same(Localization.TutorialImages[6], menu.Element<Image>("TutorialImageMidle").Sprite);
        // Assert.Same also passes when both sides are null. Reading the name here proves that a
        // picture was loaded and that it is the Russian one.
        Assert.EndsWith(".ru", Localization.PlayButton!.Name);
    }

    [Fact]
    public void The_board_tabs_of_the_leaderboard_screen_get_the_mission_pictures()
    {
        var menu = new MenuGame();
        menu.Tab(4);
        // The board pictures are read from the controller's fields, not from elements on screen,
        // and here in MenuGame's default language.
        var boards = menu.World.FindComponent<LeaderboardController>()!;

        Assert.Same(Localization.MissionsRedImages[1], boards.SpecialSpriteRed);
        Assert.Same(Localization.MissionsWhiteImages[2], boards.HardSprite);
    }

    [Theory]
    [InlineData("en", "Revive", "Score")]
    [InlineData("ru", "Возродиться", "Счёт")]
    public void The_battle_screen_takes_its_revival_and_score_words_from_its_localizer(string language, string revive, string score)
    {
        var game = GameWorld.InBattle(language);

        Assert.Equal(revive, game.World.FindByName("RevivalText")!.GetComponent<Text>()!.Value);
        Assert.Equal(score, game.World.FindByName("ScoreLabel")!.GetComponent<Text>()!.Value);
    }
}
