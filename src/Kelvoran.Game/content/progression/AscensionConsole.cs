/*
 * Builds the controls above the tab bar and wires their components to each other. Add runs first,
 * taking the world's selection marker, and returns the Parts that the star buttons are given;
 * AddInformation then needs those Parts for the level group. Texts created empty here are left to
 * the components and the localizer, while the crystal hint gets its words at once.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The band above the tab bar: the selected star's description, the upgrade button, the level, the information
/// toggle and the card it opens with the seasons' rules and the countdown, and the hint asking for more crystals.
/// </summary>
public static class AscensionConsole
{
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by the upgrade button, the level group and the information toggle, which keeps the
    /// three in one row, measured from the bottom of the canvas.
    /// </summary>
    private const float ButtonY = 330;
    private const float DescriptionY = 490;

    /// <summary>What the stars need of the console.</summary>
    public sealed record Parts(Button Upgrade, Text Description, SceneObject MoreCristalsTutorial, SceneObject LevelGroup);

    public static Parts Add(SceneObject canvas, SceneObject marker)
    {
        var band = UiFactory.AddImage(canvas, "AscensionConsole", Bottom, new Vector2(0, 390), new Vector2(1080, 380), ConstellationArt.ConsoleBand, Color.White, hitTarget: true);
        band.PreserveAspect = false;

        // The description, the upgrade button and its label begin with zero alpha, and nothing in
        // this method raises it. The description is made before the button because ButtonOn and
        // ButtonOff both hold a reference to it.
        var description = UiFactory.AddText(canvas, "SkillTextView", Bottom, new Vector2(0, DescriptionY), new Vector2(1000, 120), "", 38, Palette.Cream.WithAlpha(0f));

        var upgrade = UiFactory.AddButton(canvas, "ButtonOn", Bottom, new Vector2(0, ButtonY), new Vector2(600, 140), MenuArt.WideButton, Color.White.WithAlpha(0f));
        var label = UiFactory.AddText(upgrade.Object, "ButtonOnText", Center, new Vector2(0, 6), new Vector2(560, 100), "", 46, Palette.Ink.WithAlpha(0f));
        label.Wrap = false;
        upgrade.Object.AddComponent(new SoundPlayer { Clip = SkillSounds.GunUpgraded });
        // ButtonOn sits on the button's own object, beside the SoundPlayer, and its ButtonOnClick
        // becomes the click handler, so buying goes through this component.
        var offer = upgrade.Object.AddComponent(new ButtonOn
        {
            Exploude = AscensionEffects.Burst,
            TextView = label,
            TextDescription = description,
            Selection = marker,
        });
        upgrade.OnClick = offer.ButtonOnClick;
        // ButtonOff lives on a separate child and gets the same label, description and marker as
        // ButtonOn, so the two act on one set of widgets. A replaced widget must be passed to
        // both.
        canvas.AddChild("ButtonOff").AddComponent(new ButtonOff { buttonOn = upgrade.Object, TextDescription = description, Selection = marker, TextView = label });

        var level = AddLevel(canvas);
        var hint = AddMoreCristalsHint(canvas);
        return new Parts(upgrade, description, hint, level);
    }

    /// <summary>
    /// Icon and number are children of one group, so the whole can be handled as a unit; the group
    /// is returned because Information receives it as LevelText.
    /// </summary>
    private static SceneObject AddLevel(SceneObject canvas)
    {
        var group = UiFactory.Element(canvas, "LevelText", Bottom, new Vector2(-430, ButtonY), new Vector2(190, 150));
        UiFactory.AddImage(group, "LevelIcon", Center, new Vector2(0, 22), new Vector2(96, 96), MenuArt.LevelIcon, Color.White);
        var text = UiFactory.AddText(group, "AscensionLevel", Center, new Vector2(0, -50), new Vector2(180, 60), "", 44, Palette.Gold);
        text.Wrap = false;
        text.Object.AddComponent<Level>();
        return group;
    }

    /// <summary>The information toggle and its card; returns the card's description text for the localizer.</summary>
    public static Text AddInformation(SceneObject canvas, Parts console)
    {
        // The size is given twice, for the rectangle and for the drawn card. Keep the two equal,
        // since with PreserveAspect off a mismatch would stretch the picture.
        var card = UiFactory.AddImage(canvas, "InformationPanel", Center, new Vector2(0, 60), new Vector2(960, 820), MenuArt.Card("InformationPanel", 960, 820), Color.White, hitTarget: true);
        card.PreserveAspect = false;
        var description = UiFactory.AddText(card.Object, "AscensionDescriptionText", Center, new Vector2(0, 60), new Vector2(860, 620), "", 40, Palette.Cream);
        var countdown = UiFactory.AddText(card.Object, "TextTimeOfSeason", Center, new Vector2(0, -340), new Vector2(860, 70), "", 40, Palette.Gold);
        countdown.Wrap = false;
        countdown.Object.AddComponent(new LevelMainTime { ThisText = countdown });

        var toggle = UiFactory.AddButton(canvas, "Information", Bottom, new Vector2(440, ButtonY), new Vector2(130, 130), ConstellationArt.InformationIcon, Color.White);
        // One Information component serves both the toggle and the card, so the two taps run the
        // same handler. The card and its texts are made first because they are passed in here.
        var information = toggle.Object.AddComponent(new Information { TextDescription = description, TextTimeOfSeason = countdown, Panel = card.Object, LevelText = console.LevelGroup });
        toggle.OnClick = information.InformationOnClick;
        // A tap on the open card puts it away too.
        card.Object.AddComponent<Button>().OnClick = information.InformationOnClick;
        return description;
    }

    private static SceneObject AddMoreCristalsHint(SceneObject canvas)
    {
        var russian = Localization.RussianProtocol;
        var bubble = UiFactory.AddImage(canvas, "MoreCristalsTutorial", Bottom, new Vector2(0, 700), new Vector2(900, 230), MenuArt.HintBubble("MoreCristalsBubble", 900, 200), Color.White, hitTarget: true);
        bubble.PreserveAspect = false;
        // The language is read once, when the hint is built. The line breaks are written into the
        // words, and wrapping is switched off below so that they alone decide the lines.
        var words = russian
            ? "Не хватает ✠? Кристаллы приносят\nнаграды сезона и места в таблицах лидеров!"
            : "Need more ✠? Crystals come with the\nseason's rewards: climb the leaderboards!";
        // Anchored at 42% of the bubble's height rather than the middle, which places the text
        // slightly low: about 97 of 230 units from the bottom.
        var text = UiFactory.AddText(bubble.Object, "MoreCristalsTutorialText", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(860, 150), words, 36, Palette.Ink);
        text.Wrap = false;
        bubble.Object.AddComponent<Button>().OnClick = () => bubble.Object.Active = false;
        // Starts hidden. Whoever holds Parts.MoreCristalsTutorial switches it on, and a tap on the
        // bubble switches it off again.
        bubble.Object.Active = false;
        return bubble.Object;
    }
}
