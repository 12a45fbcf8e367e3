/*
 * Checks that skill slots survive a revival, which replaces the whole battle screen.
 * RebuildBattleScreen saves each live slot, removes the old canvas, spawns a new one and steps a
 * frame; the new slots then have to show the saved skills and accept pickups. Other tests cover a
 * skill placed before a screen's first frame and the language of the slot hints.
 */
using System.Numerics;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class SkillSlotRevivalTests
{
    /// <summary>What a revival does to the slots: save each one, then replace the battle screen.</summary>
    private static void RebuildBattleScreen(SkillField field)
    {
        // The array can hold empty entries and removed buttons; the pattern skips both. Saving has
        // to come before the canvas is removed, as the new slots are filled from what was saved.
        foreach (var entry in Constants.SkillsButtons)
        {
            if (entry is { IsGone: false }) entry.GetComponent<SkillButton>()!.SaveSkill();
        }
        field.World.Remove(field.World.FindByTag("GameCanvas")!);
        field.World.Spawn(BattleScreen.Template, Vector3.Zero, Constants.ZeroQuaternion);
        field.Frames(1);
    }

    [Fact]
    public void The_slots_of_a_rebuilt_battle_screen_hold_what_the_old_ones_held()
    {
        var field = new SkillField();
        var choice = field.Game.Play.LeftSkillButton!.Object.GetComponent<UpgradeSkillButton>()!;
        choice.CreateSkill(13, 5);
        choice.CreateSkill(16, 11);
        // Skill 13 went to slot 0 and 16 to slot 1; spending slot 0 leaves a gap, which the
        // rebuild must keep instead of moving 16 up.
        field.Slot(0).SkillButtonOn();

        RebuildBattleScreen(field);

        Assert.True(field.Slot(0).ItIsFree);
        Assert.Equal(0f, field.Icon(0).Color.A);
        Assert.False(field.Slot(1).ItIsFree);
        Assert.Equal(16, field.Slot(1).SkillNumber);
        Assert.Same(SkillArt.SlotIcons[11], field.Icon(1).Sprite);
        Assert.Equal(1f, field.Icon(1).Color.A);
        Assert.True(field.Slot(2).ItIsFree);
        Assert.True(field.Slot(3).ItIsFree);
        Assert.Equal(new bool[4], SkillButton.ChangeProtocol);
    }

    [Fact]
    public void After_a_rebuild_a_pickup_finds_the_new_slots()
    {
        var field = new SkillField(cannonX: 0f);
        field.Hold(6);
        RebuildBattleScreen(field);
        // The array still points at the removed button here, so the pickup must get past stale
        // entries and register the live slot it fills.
        Assert.True(Constants.SkillsButtons[0]!.IsGone);

        var pickup = field.Drop(Constants.FireGreenSkillPrefab!, 0f, 1f);
        field.Land(pickup);
        field.Frames(1);

        Assert.Equal(6, field.Slot(0).SkillNumber);
        Assert.False(field.Slot(1).ItIsFree);
        Assert.Equal(7, field.Slot(1).SkillNumber);
        Assert.False(Constants.SkillsButtons[1]!.IsGone);
    }

    [Fact]
    public void A_skill_placed_on_a_new_battle_screen_before_its_first_frame_shows_its_icon_in_full_colour()
    {
        var field = new SkillField();
        field.World.Remove(field.World.FindByTag("GameCanvas")!);
        field.Frames(1);
        var screen = field.World.Spawn(BattleScreen.Template, Vector3.Zero, Constants.ZeroQuaternion);

        screen.FindChild("LeftSkillButton")!.GetComponent<UpgradeSkillButton>()!.CreateSkill(6, 6);

        Assert.Equal(Kelvoran.Engine.Color.White, field.Icon(0).Color);
        // The slot's first frame must leave the icon colour set by CreateSkill alone.
        field.Frames(1);
        Assert.Equal(Kelvoran.Engine.Color.White, field.Icon(0).Color);
        Assert.Equal(6, field.Slot(0).SkillNumber);
    }

    [Theory]
    [InlineData("en", true)]
    [InlineData("ru", false)]
    public void The_slot_hints_speak_english_only_when_the_game_does(string language, bool english)
    {
        var field = new SkillField(language: language);

        var left = field.LeftHint.GetComponent<Kelvoran.Engine.Ui.Image>()!.Sprite;
        var right = field.RightHint.GetComponent<Kelvoran.Engine.Ui.Image>()!.Sprite;

        Assert.Same(english ? SkillHintArt.EnglishLeft : SkillHintArt.RussianLeft, left);
        Assert.Same(english ? SkillHintArt.EnglishRight : SkillHintArt.RussianRight, right);
    }
}
