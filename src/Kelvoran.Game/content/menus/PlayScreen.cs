/*
 * Builds the missions screen inside the canvas object passed to Build. Elements whose text or
 * picture depends on the language are mostly created empty and handed to one MainLocalization
 * component, which is how they get their content. Taps go to components placed on the buttons
 * themselves. The order matters where a step uses an earlier result: the tab bar comes before
 * AscensionPresent, and the mission buttons before the reward panel.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The missions screen: the title and the line of the day, the three mission buttons with their countdowns, the
/// selected mission's description, the play button between the studio's page and the reward badge, the hints for
/// a new player and the battle-reward panel.
/// </summary>
public static class PlayScreen
{
    public static readonly Template Template = new("PlayCanvas", Build);

    /// <summary>
    /// Offsets used with this anchor count from the middle of the lower edge, so a y of 650 is a
    /// height above the bottom of the screen.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private const float BadgeY = 1240;
    /// <summary>
    /// Shared by the play button, the studio button and the reward badge, which keeps them in one
    /// row.
    /// </summary>
    private const float PlayY = 650;
    /// <summary>
    /// Zero-based place in the tab bar: 4 is the fifth tab, the leaders.
    /// </summary>
    private const int LeaderboardTab = 4;

    private static void Build(SceneObject canvas)
    {
        MenuChrome.Canvas(canvas);
        var localization = canvas.AddComponent<MainLocalization>();
        localization.MainTitle = MenuChrome.AddTitle(canvas, "MainTitle");

        var day = UiFactory.AddText(canvas, "TitleDataText", Bottom, new Vector2(0, 1515), new Vector2(1000, 80), "", 44, Palette.Gold);
        day.Object.Tag = Tags.TitleDataText;
        day.Object.AddComponent<TitleTextScript>();

        localization.missionsButton = AddMissions(canvas);

        var card = UiFactory.AddImage(canvas, "DescriptionCard", Bottom, new Vector2(0, 880), new Vector2(980, 250), MenuArt.Card("DescriptionCard", 980, 250), Color.White);
        card.PreserveAspect = false;
        // The text is a child of the card, so its position counts from the card's centre and it
        // moves with the card.
        var description = UiFactory.AddText(card.Object, "MainMenuText", Center, new Vector2(0, 4), new Vector2(900, 200), "", 42, Palette.Cream);
        description.Object.Tag = Tags.MainMenuText;

        var play = UiFactory.AddButton(canvas, "PlayButton", Bottom, new Vector2(0, PlayY), new Vector2(MenuButtonPictures.Width, MenuButtonPictures.Height), null, Color.White);
        var playComponent = play.Object.AddComponent(new MainPlayButton { GameCanvas = BattleScreen.Template, BirthExplode = EffectTemplates.BirthExplode });
        play.OnClick = playComponent.MainPlayButtonOn;
        // The button was made without a picture; handing over its image lets the localization
        // supply one.
        localization.PlayButton = play.TargetImage;

        var studio = UiFactory.AddButton(canvas, "InstagramButton", Bottom, new Vector2(-440, PlayY), new Vector2(140, 140), MenuArt.StudioPageIcon, Color.White);
        studio.OnClick = studio.Object.AddComponent<InstagramButton>().InstagramButtonOnClick;

        var badge = UiFactory.AddImage(canvas, "PlayRewardMainButton", Bottom, new Vector2(445, PlayY), new Vector2(170, 170), null, Color.White);
        badge.PreserveAspect = true;
        badge.Object.AddComponent(new PlayRewardMainButton
        {
            RewardSprite = RewardArt.RewardBadgeRussian,
            RewardSpriteEnglish = RewardArt.RewardBadgeEnglish,
            NormalSprite = RewardArt.NormalBadgeRussian,
            NormalSpriteEnglish = RewardArt.NormalBadgeEnglish,
        });

        localization.DownImages = MenuChrome.AddTabBar(canvas);
        // The array filled by AddTabBar is read here, so this has to come after it. An empty slot,
        // or a tab without the component, leaves the field null instead of throwing.
        canvas.AddComponent(new AscensionPresent
        {
            ascensionMainButton = localization.DownImages[AscensionMainButton.TabIndex]?.GetComponent<AscensionMainButton>(),
            groupMainButton = localization.DownImages[LeaderboardTab]?.GetComponent<GroupMainButton>(),
        });
        MenuChrome.AddDisplays(canvas);
        (localization.TutorialImageUp, localization.TutorialImageMidle) = AddNewPlayerHints(canvas);
        (localization.NewSeasonText, localization.NewSeasonDescriptionText) = RewardPanel.Add(canvas, localization.missionsButton);
    }

    private static MissionButton?[] AddMissions(SceneObject canvas)
    {
        var buttons = new MissionButton?[3];
        var countdowns = new Text[3];
        for (var k = 0; k < buttons.Length; k++)
        {
            // Gives -340, 0 and 340 for k = 0, 1 and 2, so the middle button is centred.
            var x = (k - 1) * 340f;
            var button = UiFactory.AddButton(canvas, "MissionButton" + (k + 1), Bottom, new Vector2(x, BadgeY), new Vector2(MissionBadges.Size, MissionBadges.Size), null, Color.White);
            // The button's number starts at 1 while its array index starts at 0: buttons[0] holds
            // number 1.
            var mission = button.Object.AddComponent(new MissionButton { NumberOfButton = k + 1 });
            button.OnClick = mission.MissionOnClick;
            buttons[k] = mission;
            // The plate belongs to the canvas and not to the button, so it repeats the button's x
            // and sits 190 below its centre.
            var plate = UiFactory.AddImage(canvas, "MissionTimePlate" + (k + 1), Bottom, new Vector2(x, BadgeY - 190), new Vector2(230, 64), MenuArt.CounterPlate, Color.White);
            plate.PreserveAspect = false;
            countdowns[k] = UiFactory.AddText(plate.Object, "MissionTime" + (k + 1), Center, Vector2.Zero, new Vector2(220, 60), "", 38, Palette.Cream);
            countdowns[k].Wrap = false;
        }
        // One component on the first countdown is given all three texts, so it can be added only
        // after the loop has filled the array.
        countdowns[0].Object.AddComponent(new LevelMainTime { ThisText = countdowns[0], text2 = countdowns[1], text3 = countdowns[2] });
        return buttons;
    }

    /// <summary>
    /// The two hint cards a player sees until the first battle is won: choosing a mission and pressing play. They
    /// share a panel that any tap (or Esc) closes.
    /// </summary>
    private static (Image Up, Image Middle) AddNewPlayerHints(SceneObject canvas)
    {
        var panel = MenuChrome.AddModal(canvas, "NewPlayerHints", out var modal);
        panel.AddComponent<Button>().OnClick = modal.Close;
        // Both sides shrink by the same 0.8, so the cards keep their proportions.
        var size = new Vector2(TutorialCards.Width * 0.8f, TutorialCards.Height * 0.8f);
        var up = UiFactory.AddImage(panel, "TutorialImageUp", Bottom, new Vector2(0, 1350), size, null, Color.White);
        var middle = UiFactory.AddImage(panel, "TutorialImageMidle", Bottom, new Vector2(0, 880), size, null, Color.White);
        up.PreserveAspect = middle.PreserveAspect = true;
        panel.AddComponent<NewPlayerHints>();
        // The images have no pictures yet; Build passes them to the localization.
        return (up, middle);
    }
}
