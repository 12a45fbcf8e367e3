/*
 * Checks that the battle's key actions work only when the battle state allows them: spending
 * slots, releasing an aura, pausing, and picking upgrade offers. A test builds a SkillField first,
 * then calls the static BattleKeys methods in place of key presses and reads the result from the
 * field and from static flags such as Play.ItIsPlay. Frames must run between steps wherever a
 * panel fades or a colour is updated. The last test covers the key hint beside the event text.
 */
namespace Kelvoran.Game.Tests;

public class BattleKeysTests
{
    /// <summary>
    /// Frames the tests let pass after a panel opens or closes, before the next key is pressed.
    /// </summary>
    private const int OverlayFadeFrames = 30;

    [Fact]
    public void The_digit_keys_spend_the_four_slots_in_the_order_they_fill_and_only_while_the_battle_runs()
    {
        var field = new SkillField();
        field.Hold(16, 16, 16, 16);

        BattleKeys.PressSlot(2);
        Assert.True(field.Slot(2).ItIsFree);
        Assert.False(field.Slot(0).ItIsFree || field.Slot(1).ItIsFree || field.Slot(3).ItIsFree);

        // The first call pauses, so the press that follows must leave slot 0 held.
        BattleKeys.PauseOrResume();
        BattleKeys.PressSlot(0);
        Assert.False(field.Slot(0).ItIsFree);
    }

    [Fact]
    public void Space_releases_a_carried_aura_while_the_battle_runs_and_does_nothing_otherwise()
    {
        var field = new SkillField();
        // Nothing is carried yet, so the release must not raise the flag even though the battle
        // runs.
        BattleKeys.ReleaseAura();
        Assert.False(Aura.SecondAuraProtocol);

        field.Cannon.CreateAura();
        field.Frames(1);
        BattleKeys.PauseOrResume();
        BattleKeys.ReleaseAura();
        Assert.False(Aura.SecondAuraProtocol);

        BattleKeys.PauseOrResume();
        BattleKeys.ReleaseAura();
        Assert.True(Aura.SecondAuraProtocol);
    }

    [Fact]
    public void Esc_pauses_and_pressed_again_on_the_pause_menu_resumes_but_leaves_a_level_up_open()
    {
        var field = new SkillField();

        BattleKeys.PauseOrResume();
        Assert.False(Play.ItIsPlay);
        Assert.Equal(0f, field.World.Time.TimeScale);
        field.Frames(OverlayFadeFrames);

        BattleKeys.PauseOrResume();
        Assert.True(Play.ItIsPlay);
        Assert.Equal(1f, field.World.Time.TimeScale);

        field.Frames(OverlayFadeFrames);
        // The level-up also stops play, so Esc must tell it from a pause: resuming here would drop
        // the player's choice.
        field.OpenLevelUp();
        BattleKeys.PauseOrResume();
        Assert.False(Play.ItIsPlay);
        Assert.True(LevelCreator.PlayerIsGettingUpgrade);
    }

    [Fact]
    public void The_arrows_pick_an_offer_with_a_frame_and_Enter_takes_it_for_the_first_and_the_extra_pair()
    {
        var field = new SkillField();
        var levelUp = field.OpenLevelUp();
        field.Frames(OverlayFadeFrames);
        var pick = levelUp.Play.GetComponent<OfferKeyPick>()!;

        // Nothing is picked yet, so Enter must leave the first pair on offer.
        BattleKeys.TakePickedOffer();
        Assert.True(UpgradeSkillButton.ItIsFirstUpgrade);

        BattleKeys.PickOffer(right: false);
        BattleKeys.PickOffer(right: true);
        field.Frames(1);
        Assert.Equal(0f, pick.LeftFrame!.Color.A);
        Assert.True(pick.RightFrame!.Color.A > 0.9f);

        // Taking from the first pair fills slot 0 and moves on to the extra pair; only the second
        // take lets play resume.
        BattleKeys.TakePickedOffer();
        Assert.False(UpgradeSkillButton.ItIsFirstUpgrade);
        Assert.False(field.Slot(0).ItIsFree);

        BattleKeys.PickOffer(right: false);
        BattleKeys.TakePickedOffer();
        Assert.True(Play.ItIsPlay);

        field.Frames(OverlayFadeFrames);
        // The pick is cleared once the panel has closed, so a late Enter has nothing to take.
        Assert.Null(pick.Picked);
        Assert.Equal(0f, pick.LeftFrame.Color.A);
        BattleKeys.TakePickedOffer();
        Assert.True(Play.ItIsPlay);
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("ru", true)]
    public void The_aura_text_shows_the_mouse_and_key_that_do_it_and_other_texts_do_not(string language, bool russian)
    {
        var field = new SkillField(language: language);
        var hint = field.World.FindByName("AuraKeyHint")!.GetComponent<Kelvoran.Engine.Ui.Image>()!;
        Assert.Same(russian ? Content.KeyHintArt.AuraRussian : Content.KeyHintArt.AuraEnglish, hint.Sprite);

        SystemScript.CreateEventText(Localization.EventTexts[1]);
        field.Frames(60);
        Assert.Equal(1f, hint.Color.A);
        Assert.Equal(Localization.EventTexts[1], field.EventText);

        // Text 3 has no key hint, so one frame is enough to hide it, without a fade.
        SystemScript.CreateEventText(Localization.EventTexts[3]);
        field.Frames(1);
        Assert.Equal(0f, hint.Color.A);
    }
}
