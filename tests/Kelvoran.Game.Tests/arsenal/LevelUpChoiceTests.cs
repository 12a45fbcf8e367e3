/*
 * Tests how level-up offers become skills held in the four slots. Some tests play the dialogue
 * through OpenLevelUp, TakeLeft, TakeRight and Skip, while others write an offer number to
 * LevelCreator and call the button directly. SkillsOf gives the skills expected for an offer, and
 * HeldSkills reads back what the slots contain. The state is static, in LevelCreator,
 * UpgradeSkillButton, Play, Cannon and Constants, so each test creates its SkillField first and
 * changes those members afterwards.
 */
namespace Kelvoran.Game.Tests;

public class LevelUpChoiceTests
{
    /// <summary>The skills an offer places, in order.</summary>
    private static int[] SkillsOf(int offer) => offer switch
    {
        0 => [2],
        1 => [3],
        2 => [4],
        3 => [5],
        4 => [9, 13],
        5 => [6, 10],
        6 => [7, 11],
        7 => [15, 16],
        8 => [14],
        9 => [1],
        10 => [17],
        _ => [18],
    };

    /// <summary>
    /// Free slots are skipped, so the result keeps slot order but not slot numbers: slot 0 empty
    /// and skill 5 in slot 1 gives [5].
    /// </summary>
    private static int[] HeldSkills(SkillField field)
    {
        var held = new List<int>();
        for (var n = 0; n < 4; n++)
        {
            if (!field.Slot(n).ItIsFree) held.Add(field.Slot(n).SkillNumber);
        }
        return held.ToArray();
    }

    [Fact]
    public void The_first_choice_brings_the_extra_pair_and_the_extra_choice_resumes_the_battle()
    {
        var field = new SkillField();
        var levelUp = field.OpenLevelUp();
        Assert.Equal(0, LevelCreator.FirstAdditionalSkill);

        levelUp.TakeLeft();

        Assert.Equal([2], HeldSkills(field));
        Assert.Same(Kelvoran.Game.Content.SkillArt.SlotIcons[0], field.Icon(0).Sprite);
        // False marks that the extra pair is on offer; play stays stopped until the second choice
        // turns the flag back to true.
        Assert.False(UpgradeSkillButton.ItIsFirstUpgrade);
        Assert.False(Play.ItIsPlay);
        Assert.Equal("Extra power up:", levelUp.Play.UpSkillText!.Value);
        Assert.True(levelUp.Right.Interactable);

        // Copied before the choice is made, so a later change of the static field cannot alter the
        // expectation, whichever extra offer came up.
        var extra = LevelCreator.SecondAdditionalSkill;
        levelUp.TakeRight();

        Assert.Equal([2, .. SkillsOf(extra)], HeldSkills(field));
        Assert.True(UpgradeSkillButton.ItIsFirstUpgrade);
        Assert.True(Play.ItIsPlay);
        Assert.Equal(1f, field.World.Time.TimeScale);
        Assert.False(levelUp.Left.Interactable);
        Assert.Equal(0f, levelUp.LeftChoice.VideoImage1!.Color.A);
        Assert.Equal(0f, levelUp.LeftChoice.VideoImage2!.Color.A);
        // Every extra offer is a set, but only a first choice counts as a bonus.
        Assert.Equal(0, Constants.BonusSkillCounter);
    }

    [Fact]
    public void Skipping_the_first_pair_forgoes_the_extra_pair_and_resumes_the_battle()
    {
        var field = new SkillField();
        var levelUp = field.OpenLevelUp();

        levelUp.Skip();

        Assert.Empty(HeldSkills(field));
        Assert.True(UpgradeSkillButton.ItIsFirstUpgrade);
        Assert.True(Play.ItIsPlay);
        Assert.False(levelUp.Right.Interactable);
    }

    [Fact]
    public void Skipping_the_extra_pair_keeps_the_first_choice()
    {
        var field = new SkillField();
        var levelUp = field.OpenLevelUp();
        levelUp.TakeRight();

        levelUp.Skip();

        // Skills 9 and 13 are what offer 4 places, so one choice filled two slots and the skip
        // added nothing.
        Assert.Equal([9, 13], HeldSkills(field));
        Assert.True(UpgradeSkillButton.ItIsFirstUpgrade);
        Assert.True(Play.ItIsPlay);
    }

    /// <summary>
    /// The rows put the boundary between offers 3 and 4. The number of skills does not decide it,
    /// since offer 9 places one skill and still counts. Offers 4 and 11 earn nothing once the flag
    /// marks the extra choice.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(3, true, 0)]
    [InlineData(4, true, 1)]
    [InlineData(4, false, 0)]
    [InlineData(7, true, 1)]
    [InlineData(9, true, 1)]
    [InlineData(11, true, 1)]
    [InlineData(11, false, 0)]
    public void A_bonus_offer_counts_only_as_the_first_choice_of_a_level_up(int offer, bool first, int bonus)
    {
        var field = new SkillField();
        LevelCreator.FirstAdditionalSkill = offer;
        UpgradeSkillButton.ItIsFirstUpgrade = first;

        field.Game.Play.LeftSkillButton!.Object.GetComponent<UpgradeSkillButton>()!.UpgradeOnClick();

        Assert.Equal(bonus, Constants.BonusSkillCounter);
        Assert.Equal(SkillsOf(offer), HeldSkills(field));
    }

    [Fact]
    public void An_offer_number_outside_the_table_places_nothing()
    {
        var field = new SkillField();
        // SkillsOf would map 12 to [18] through its default arm, so the expectation is written as
        // empty instead of being taken from the helper.
        LevelCreator.SecondAdditionalSkill = 12;

        field.Game.Play.RightSkillButton!.Object.GetComponent<UpgradeSkillButton>()!.UpgradeOnClick();

        Assert.Empty(HeldSkills(field));
    }

    [Fact]
    public void With_every_slot_filled_each_offer_button_overwrites_the_slots_in_turn_with_its_own_counter()
    {
        var field = new SkillField();
        field.Hold(2, 3, 4, 5);
        var left = field.Game.Play.LeftSkillButton!.Object.GetComponent<UpgradeSkillButton>()!;
        var right = field.Game.Play.RightSkillButton!.Object.GetComponent<UpgradeSkillButton>()!;

        LevelCreator.FirstAdditionalSkill = 4;
        left.UpgradeDoIt();
        // Offer 4 overwrote slots 0 and 1. The next call goes on at slots 2 and 3 and wraps the
        // left counter to 0, while the right button starts from its own zero and hits slot 0
        // again.
        Assert.Equal([9, 13, 4, 5], HeldSkills(field));
        Assert.Same(left.SkillsImages[5], field.Icon(1).Sprite);

        LevelCreator.FirstAdditionalSkill = 5;
        left.UpgradeDoIt();
        Assert.Equal([9, 13, 6, 10], HeldSkills(field));
        Assert.Equal(0, left.SkillButtonCounter);

        LevelCreator.SecondAdditionalSkill = 8;
        right.UpgradeDoIt();
        Assert.Equal([14, 13, 6, 10], HeldSkills(field));
        Assert.Equal(1, right.SkillButtonCounter);
    }

    [Fact]
    public void With_two_barrels_from_the_start_the_second_damage_skill_skips_a_level_and_the_next_offer_is_three_shots()
    {
        var field = new SkillField();
        Constants.CannonTwoShots = true;
        Cannon.CannonLevel = 2;
        field.Hold(3);

        field.Slot(0).SkillButtonOn();
        LevelCreator.CreateTwoSkills(true);

        // Skill 3 normally takes level 2 to 3; with two barrels it goes to 4. The next offer is
        // then 3, whose skill 5 is the one that applies at level 4.
        Assert.Equal(4, Cannon.CannonLevel);
        Assert.Equal(3, LevelCreator.FirstAdditionalSkill);
    }

    [Fact]
    public void A_damage_pickup_kept_while_an_offer_raised_the_cannon_does_nothing_when_pressed()
    {
        var field = new SkillField();
        field.Hold(2);
        var levelUp = field.OpenLevelUp();
        levelUp.TakeLeft();
        // Declines the extra pair, which also resumes play; a slot pressed while play is stopped
        // would do nothing. Slot 0 still holds the old skill 2 and slot 1 the new one, which
        // raises the cannon first.
        levelUp.Skip();
        field.Slot(1).SkillButtonOn();
        Assert.Equal(2, Cannon.CannonLevel);

        field.Slot(0).SkillButtonOn();

        Assert.Equal(2, Cannon.CannonLevel);
        Assert.Equal(2, Constants.DamagePlayerInt);
        Assert.True(field.Slot(0).ItIsFree);
    }
}
