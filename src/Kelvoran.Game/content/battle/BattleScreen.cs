/*
 * Builds the battle canvas once per spawn, as a flat set of children in which later ones lie over
 * earlier ones: first the aura area, then the play display, then the overlay's backdrop, buttons
 * and texts. The overlay is run by the Play component on the resume button, so Build first makes
 * every element and only then hands the references to Play. Parts that need Play itself, the
 * arrow-key picker and the end screen, are connected after that. Moving a step can therefore
 * change both what covers what and which references are ready.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The battle screen (tag "GameCanvas"): the pause button, and the overlay that the resume button's
/// component fades in and out — pause menu, level-up offer and death screen. Overlay elements start
/// invisible; the overlay gives them their alpha.
/// </summary>
public static class BattleScreen
{
    /// <summary>
    /// Build is handed over as a delegate and must not run while the class initialises: static
    /// fields are set in written order, so the colours and anchors below have no values yet at this
    /// point.
    /// </summary>
    public static readonly Template Template = new("GameCanvas", Build);

    /// <summary>
    /// White leaves a picture's own colours untouched, so raising the alpha alone is enough to show
    /// it.
    /// </summary>
    private static readonly Color Hidden = Color.White.WithAlpha(0f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The event text's box: as wide as the gap between the slot columns leaves room for.</summary>
    public static readonly Vector2 EventTextSize = new(820, 200);

    /// <summary>
    /// Four lines at this size take about 320 units, more than the box's height of 200, so a long
    /// text spills out evenly above and below it.
    /// </summary>
    public const float EventTextFontSize = 80;

    /// <summary>
    /// The lines the longest event text may take. They stand centred on the box's middle, so that four lines reach
    /// neither the top bar nor the results panel.
    /// </summary>
    public const int EventTextMostLines = 4;

    /// <summary>
    /// Measured from the bottom centre of the canvas. Four lines reach about 160 below this point,
    /// to 1160, which leaves roughly 105 down to the centre of the aura key hint at 1055.
    /// </summary>
    private static readonly Vector2 EventTextCentre = new(0, 1320);

    /// <summary>Below the four lines the event text may take.</summary>
    private static readonly Vector2 AuraKeyHintCentre = new(0, 1055);

    private static void Build(SceneObject canvasObject)
    {
        canvasObject.Tag = Tags.GameCanvas;
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        UiRect.Fill(canvasObject);
        // Comes before every other child, so the buttons and slots made later lie over it.
        AuraActivationArea.Add(canvasObject);

        var pause = UiFactory.AddButton(canvasObject, "PauseButton", TopRight, new Vector2(-96, -110), new Vector2(132, 132), InterfaceArt.PauseIcon, Color.White);
        pause.Object.Tag = Tags.PauseButton;
        var pauseComponent = pause.Object.AddComponent<Pause>();
        pause.OnClick = pauseComponent.OnPause;

        CoinTemplates.AddCounter(canvasObject);
        BattleProgressHud.Add(canvasObject);
        SkillSlotScreen.AddSlots(canvasObject);
        var (hintLeft, hintRight) = SkillSlotScreen.AddHints(canvasObject);

        // Above the slots and their hints, beneath the overlay; wrapped between the two slot columns.
        var eventText = UiFactory.AddText(canvasObject, "EventText", new Vector2(0.5f, 0f), EventTextCentre, EventTextSize, "", EventTextFontSize, Palette.Gold.WithAlpha(0f));
        eventText.Object.Tag = Tags.EventText;
        eventText.Object.AddComponent<EventTextScript>();
        EventTextAnimation.Attach(eventText.Object);
        eventText.Object.AddComponent<SoundPlayer>().Clip = SystemSounds.EventText;
        var auraKeys = UiFactory.AddImage(canvasObject, "AuraKeyHint", new Vector2(0.5f, 0f), AuraKeyHintCentre,
            new Vector2(KeyHintArt.AuraWidth, KeyHintArt.AuraHeight), KeyHintArt.AuraEnglish, Hidden);
        auraKeys.Object.AddComponent(new AuraKeyHint { EventText = eventText, EnglishPicture = KeyHintArt.AuraEnglish, RussianPicture = KeyHintArt.AuraRussian });

        // The size is zero because Fill stretches the picture over the canvas afterwards; without
        // PreserveAspect off it would keep its own proportions. It is made after the play display
        // and before the overlay's buttons, so it dims the first and not the second.
        var background = UiFactory.AddImage(canvasObject, "BackgroundImage", Center, Vector2.Zero, Vector2.Zero, InterfaceArt.OverlayPanel, Palette.Night.WithAlpha(0f));
        UiRect.Fill(background.Object);
        background.PreserveAspect = false;

        var home = UiFactory.AddButton(canvasObject, "HomeButton", Center, new Vector2(0, -330), new Vector2(190, 190), InterfaceArt.HomeIcon, Hidden);
        var resume = UiFactory.AddButton(canvasObject, "PlayButton", Center, new Vector2(0, 60), new Vector2(360, 360), InterfaceArt.ResumeIcon, Color.White);
        resume.Object.Tag = Tags.PlayButton;
        resume.TargetImage!.HitTarget = false;

        // Both start without a picture; the offer icons go to Play below. With centres 500 apart
        // and tiles 360 wide, 140 units stay free between them.
        var left = UiFactory.AddButton(canvasObject, "LeftSkillButton", Center, new Vector2(-250, 120), new Vector2(360, 360), null, Hidden);
        var right = UiFactory.AddButton(canvasObject, "RightSkillButton", Center, new Vector2(250, 120), new Vector2(360, 360), null, Hidden);
        foreach (var offer in new[] { left, right })
        {
            offer.TargetImage!.PreserveAspect = true;
            offer.TargetImage.HitTarget = false;
        }
        // Sits on the resume button's object beside Play, but Play does not exist yet, so Overlay
        // is filled in further down.
        var keyPick = resume.Object.AddComponent<OfferKeyPick>();
        keyPick.LeftFrame = AddKeyFrame(left);
        keyPick.RightFrame = AddKeyFrame(right);
        // One component on the left button looks after the video marks of both offers.
        var marks = left.Object.AddComponent<UpgradeSkillButton>();
        marks.VideoImage1 = UiFactory.AddImage(left.Object, "VideoImage1", TopRight, new Vector2(-40, -34), new Vector2(96, 64), InterfaceArt.VideoMark, Hidden);
        marks.VideoImage2 = UiFactory.AddImage(right.Object, "VideoImage2", TopRight, new Vector2(-40, -34), new Vector2(96, 64), InterfaceArt.VideoMark, Hidden);

        var leftText = UiFactory.AddText(canvasObject, "LeftSkillText", Center, new Vector2(-250, -130), new Vector2(440, 150), "", 46, Hidden, TextAnchor.UpperCenter);
        var rightText = UiFactory.AddText(canvasObject, "RightSkillText", Center, new Vector2(250, -130), new Vector2(440, 150), "", 46, Hidden, TextAnchor.UpperCenter);
        var heading = UiFactory.AddText(canvasObject, "UpSkillText", Center, new Vector2(0, 470), new Vector2(1000, 200), "", 70, Hidden);
        // A plain text turned into a button: it needs HitTarget to receive presses and a Button
        // component to answer them, both in place before AttachChoices connects it.
        var skip = UiFactory.AddText(canvasObject, "DownSkillText", Center, new Vector2(0, -380), new Vector2(640, 120), "", 56, Hidden);
        skip.HitTarget = true;
        skip.Object.AddComponent<Button>();
        SkillSlotScreen.AttachChoices(left, right, skip);

        // Spans x from −200 to 200 and is made later, so it lies over the resume button and the
        // inner parts of both offers. Both switches start off so that it takes no presses while
        // invisible.
        var revival = UiFactory.AddButton(canvasObject, "RevivalButton", Center, new Vector2(0, 80), new Vector2(400, 400), InterfaceArt.RevivalIcon, Hidden);
        revival.Interactable = false;
        revival.TargetImage!.HitTarget = false;
        var revivalText = UiFactory.AddText(canvasObject, "RevivalText", Center, new Vector2(0, -190), new Vector2(800, 120), "", 64, Hidden);

        var play = resume.Object.AddComponent<Play>();
        resume.OnClick = play.OnPlay;
        // Copies into the array Play already holds, which must be at least as long as OfferIcons
        // or Array.Copy throws.
        Array.Copy(SkillArt.OfferIcons, play.SkillsSprites, SkillArt.OfferIcons.Length);
        play.LeftSkillButton = left;
        play.RightSkillButton = right;
        play.RevivalButton = revival;
        play.HomeButton = home;
        play.LeftSkillText = leftText;
        play.RightSkillText = rightText;
        play.RevivalText = revivalText;
        play.UpSkillText = heading;
        play.DownSkillText = skip;
        play.BackgroundImage = background;
        play.SkillTutorial = hintLeft.Object;
        play.SkillTutorial2 = hintRight.Object;
        keyPick.Overlay = play;
        BattleEndScreen.Add(canvasObject, play);
        // Looks up "ScoreLabel" by name among the objects made so far, so it has to stay after
        // them; if there is none, the progress text is left null.
        canvasObject.AddComponent(new GameLocalization
        {
            GameRevivalText = revivalText,
            GameProgressText = canvasObject.FindChild("ScoreLabel")?.GetComponent<Text>(),
        });
    }

    /// <summary>The frame that shows an offer picked with the arrow keys, drawn around the offer's tile.</summary>
    private static Image AddKeyFrame(Button offer) =>
        UiFactory.AddImage(offer.Object, "KeyFrame", Center, Vector2.Zero, new Vector2(392, 392), InterfaceArt.OfferKeyFrame, Hidden);
}
