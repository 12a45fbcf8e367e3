using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The battle screen's skill parts: the four skill slots in the upper side strips, where a touch does not steer the
/// cannon, the first-game hints beside them, and the behaviour of the level-up overlay's offer and skip buttons.
/// </summary>
public static class SkillSlotScreen
{
    private const float SlotSize = 112f;
    private const float IconInset = 14f;
    private const float KeyCapSize = 54f;
    private const float KeyCapInset = 10f;

    /// <summary>Slot centres from the screen's side: inside the strips left of 12.1 % and right of 88.15 % of the width.</summary>
    private const float SlotFromSide = 65f;

    /// <summary>Heights of the slot rows, well above the low band where every touch steers.</summary>
    private static readonly float[] RowHeights = { 1230f, 1090f };

    private static readonly Vector2 HintSize = new(360, 200);
    private const float HintFromSide = 310f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Slots 0 and 2 on the left, 1 and 3 on the right, created in number order so the scene lists them that way.</summary>
    public static void AddSlots(SceneObject canvasObject)
    {
        for (var number = 0; number < 4; number++)
        {
            var left = number % 2 == 0;
            var offset = new Vector2(left ? SlotFromSide : -SlotFromSide, RowHeights[number / 2]);
            var slot = UiFactory.AddButton(canvasObject, "SkillButton" + number, left ? BottomLeft : BottomRight, offset, new Vector2(SlotSize, SlotSize), SkillArt.SlotFrame, Color.White);
            slot.Object.Tag = Tags.SkillButton;
            var icon = UiFactory.AddImage(slot.Object, "SkillImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - IconInset, SlotSize - IconInset), null, Color.White.WithAlpha(0f));
            icon.PreserveAspect = true;
            // The number key that presses it, at the slot's lower corner towards the field.
            UiFactory.AddImage(slot.Object, "SlotKey", left ? BottomRight : BottomLeft, new Vector2(left ? -KeyCapInset : KeyCapInset, KeyCapInset),
                new Vector2(KeyCapSize, KeyCapSize), KeyHintArt.SlotKeys[number], Color.White);

            var skillButton = slot.Object.AddComponent<SkillButton>();
            skillButton.SkillButtonNumber = number;
            skillButton.SkillImage = icon.Object;
            skillButton.GunUpgradedClip = SkillSounds.GunUpgraded;
            slot.OnClick = skillButton.SkillButtonOn;
        }
    }

    /// <summary>
    /// The first-game hints, hidden until a slot is filled: each beside its column, level with both of its slots, so the
    /// hand points at them. Added right after the slots, so that the event text and every overlay of the screen lie on
    /// top of them. A hint catches the touches that land on it: a tap on it presses nothing beneath.
    /// </summary>
    public static (Image Left, Image Right) AddHints(SceneObject canvasObject)
    {
        var left = AddHint(canvasObject, "SkillTutorial", BottomLeft, HintFromSide, SkillHintArt.RussianLeft, SkillHintArt.EnglishLeft);
        var right = AddHint(canvasObject, "SkillTutorial2", BottomRight, -HintFromSide, SkillHintArt.RussianRight, SkillHintArt.EnglishRight);
        return (left, right);
    }

    private static Image AddHint(SceneObject canvasObject, string name, Vector2 anchor, float fromSide, Sprite russian, Sprite english)
    {
        var hint = UiFactory.AddImage(canvasObject, name, anchor, new Vector2(fromSide, (RowHeights[0] + RowHeights[1]) / 2f), HintSize, russian, Color.White, hitTarget: true);
        hint.Object.AddComponent(new UseAbilitesTutorial { EnglishTutorial = english });
        hint.Object.Active = false;
        return hint;
    }

    /// <summary>
    /// The offer buttons take the left and the right offer and place the slot icons; the left one already carries
    /// the marks. The skip caption's button declines.
    /// </summary>
    public static void AttachChoices(Button left, Button right, Text skip)
    {
        var leftChoice = left.Object.GetComponent<UpgradeSkillButton>() ?? left.Object.AddComponent<UpgradeSkillButton>();
        var rightChoice = right.Object.AddComponent<UpgradeSkillButton>();
        rightChoice.ItIsFirstButton = false;
        rightChoice.VideoImage1 = leftChoice.VideoImage1;
        rightChoice.VideoImage2 = leftChoice.VideoImage2;
        foreach (var choice in new[] { leftChoice, rightChoice })
        {
            Array.Copy(SkillArt.SlotIcons, choice.SkillsImages, SkillArt.SlotIcons.Length);
        }
        left.OnClick = leftChoice.UpgradeOnClick;
        right.OnClick = rightChoice.UpgradeOnClick;

        var skipButton = skip.Object.GetComponent<Button>() ?? skip.Object.AddComponent<Button>();
        skipButton.OnClick = skip.Object.AddComponent<UpgradeSkipButton>().SkipButtonOn;
    }
}
