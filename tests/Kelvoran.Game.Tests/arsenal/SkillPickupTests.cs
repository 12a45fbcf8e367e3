/*
 * Follows a skill pickup from its fall through landing to collection into a free slot or expiry on
 * the ground, along with the tutorial hints and aura charge it brings. Tests build a SkillField,
 * drop a pickup, call Land to step until it touches the ground, then step a counted number of
 * frames. Landing and collection take separate frames, so the Frames(1) after Land is what lets
 * the cannon pick it up.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class SkillPickupTests
{
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(-0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_pickup_fills_the_first_empty_slot_on_the_frame_after_it_lands_within_half_a_unit(float offset, bool collected)
    {
        var field = new SkillField(cannonX: 0f);
        // Slot 0 is taken, so slot 1 is the first empty one.
        field.Hold(16);
        var pickup = field.Drop(Constants.FireStormRedSkillPrefab!, offset, 3f);

        field.Land(pickup);
        Assert.Equal(0.15f, pickup.positionVector.Y);
        Assert.True(field.Slot(1).ItIsFree);

        // Collection needs a distance strictly below 0.5: 0.49 on either side is picked up, 0.5 is
        // not.
        field.Frames(1);
        Assert.Equal(collected, pickup.Object.IsGone);
        Assert.Equal(!collected, field.Slot(1).ItIsFree);
        Assert.True(field.Slot(2).ItIsFree);
        if (!collected) return;
        Assert.Equal(13, field.Slot(1).SkillNumber);
        Assert.Same(pickup.image, field.Icon(1).Sprite);
        Assert.Equal(1f, field.Icon(1).Color.A);
    }

    [Fact]
    public void A_pickup_left_on_the_ground_blinks_in_its_last_100_frames_and_is_gone_after_900()
    {
        var field = new SkillField(cannonX: -6f);
        var pickup = field.Drop(Constants.ShieldSkillPrefab!, 3f, 1f);
        var renderer = pickup.GetComponent<SpriteRenderer>()!;
        field.Land(pickup);

        // SkillCounter starts from 0 at landing, so it equals the frames stepped since Land. At
        // 805 the alpha is 0.3, at 810 it is 1 again, at 900 the pickup still exists and frame 901
        // removes it.
        field.Frames(800);
        Assert.Equal(800, pickup.SkillCounter);
        Assert.Equal(1f, renderer.Color.A);
        field.Frames(5);
        Assert.Equal(0.3f, renderer.Color.A);
        field.Frames(5);
        Assert.Equal(1f, renderer.Color.A);

        field.Frames(90);
        Assert.False(pickup.Object.IsGone);
        field.Frames(1);
        Assert.True(pickup.Object.IsGone);
        Assert.True(field.Slot(0).ItIsFree);
    }

    [Fact]
    public void A_pickup_collected_with_every_slot_filled_is_lost()
    {
        var field = new SkillField(cannonX: 0f);
        // Slot n holds skill n + 2, so the loop at the end notices any slot that was overwritten.
        field.Hold(2, 3, 4, 5);
        var pickup = field.Drop(Constants.FireRedSkillPrefab!, 0f, 2f);
        field.Land(pickup);

        field.Frames(1);

        Assert.True(pickup.Object.IsGone);
        for (var n = 0; n < 4; n++) Assert.Equal(n + 2, field.Slot(n).SkillNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loot_collected_while_the_cannon_has_an_aura_charges_it_one_step_even_a_pickup_that_finds_no_slot(bool coin)
    {
        var field = new SkillField(cannonX: 0f);
        field.Hold(2, 3, 4, 5);
        field.Cannon.CreateAura();
        field.Frames(1);
        var aura = field.Cannon.Aura!.GetComponent<Aura>()!;
        var charge = aura.RadiusMax;

        if (coin)
        {
            field.World.Spawn(Constants.DollarPrefab!, new Vector3(0f, 1f, -1f), Constants.ZeroQuaternion);
            field.Frames(40);
            Assert.Equal(1, Dollar.TotalDollarCounter);
        }
        else
        {
            var pickup = field.Drop(Constants.ShieldLineSkillPrefab!, 0f, 1f);
            field.Land(pickup);
            field.Frames(1);
            Assert.True(pickup.Object.IsGone);
        }

        Assert.Equal(charge + aura.DeltaRadius, aura.RadiusMax, 5);
    }

    [Fact]
    public void Falling_blinking_and_lying_pickups_allocate_nothing_per_frame()
    {
        var field = new SkillField(cannonX: -6f);
        var lying = field.Drop(Constants.ShieldSkillPrefab!, 3f, 1f);
        field.Land(lying);
        // The lying pickup has counted 797 frames when measuring starts and 807 when it ends,
        // which takes in the change to alpha 0.3. The second pickup starts at height 8 to be still
        // falling, and its set-up runs in the two frames before the measurement.
        field.Frames(795);
        field.Drop(Constants.Fire1SkillPrefab!, 1f, 8f);
        field.Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        field.Frames(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_dying_orb_throws_its_pickup_sideways_with_its_own_speed()
    {
        var field = new SkillField(cannonX: -6f);
        var orb = field.World.Spawn(Constants.MeteorPrefabOne!, new Vector3(3f, 4f, 0f), Constants.ZeroQuaternion).GetComponent<Meteor>()!;
        orb.VelocityX = -0.025f;
        field.Frames(1);
        // The 30th death with three bonus skills banked drops the pickup of the cannon's next level.
        Constants.SkillCreateCounter = 29;
        Constants.BonusSkillCounter = 3;

        // Wounds equal to the orb's remaining amount kill it at once, making this death number 30.
        orb.ChangeWounds(orb.Wounds);

        var pickup = field.World.FindByTag("Skill")!.GetComponent<Skill>()!;
        Assert.Equal(2, pickup.SkillNumber);
        Assert.Equal(-0.025f, pickup.VelocityX);
        field.Frames(1);
        Assert.Equal(-0.025f, pickup.velocity.X);
    }

    [Theory]
    [InlineData(0, "SkillTutorial")]
    [InlineData(1, "SkillTutorial2")]
    [InlineData(2, "SkillTutorial")]
    [InlineData(3, "SkillTutorial2")]
    public void In_the_first_game_a_slot_filled_by_a_pickup_shows_the_hint_of_its_side(int slotNumber, string hint)
    {
        var field = new SkillField(cannonX: 0f);
        // Fills slots 0 to slotNumber - 1, so the pickup lands in slotNumber; for 0 the array is
        // empty and nothing is filled.
        field.Hold(new int[slotNumber]);
        var pickup = field.Drop(Constants.Fire1SkillPrefab!, 0f, 1f);
        field.Land(pickup);

        field.Frames(1);

        Assert.False(field.Slot(slotNumber).ItIsFree);
        Assert.Equal(hint == "SkillTutorial", field.LeftHint.Active);
        Assert.Equal(hint == "SkillTutorial2", field.RightHint.Active);
    }

    [Fact]
    public void One_hint_teaches_even_when_both_columns_are_filled()
    {
        var field = new SkillField(cannonX: 0f);
        // Slots 0 and 2 belong to the left hint and slot 1 to the right one, which stays hidden
        // because the left hint is already showing.
        foreach (var expectedSlot in new[] { 0, 1, 2 })
        {
            var pickup = field.Drop(Constants.ShieldSkillPrefab!, 0f, 1f);
            field.Land(pickup);
            field.Frames(1);
            Assert.False(field.Slot(expectedSlot).ItIsFree);
        }

        Assert.True(field.LeftHint.Active);
        Assert.False(field.RightHint.Active);
    }

    [Fact]
    public void Spending_a_skill_in_the_first_game_hides_both_hints_and_stores_that_the_first_game_is_over()
    {
        var field = new SkillField(cannonX: 0f);
        field.Hold(0);
        var first = field.Drop(Constants.ShieldSkillPrefab!, 0f, 1f);
        field.Land(first);
        field.Frames(1);
        // One pickup shows a single hint, so the left one is switched on by hand to prove that
        // spending hides both.
        field.LeftHint.Active = true;
        Assert.True(field.RightHint.Active);

        field.Press(1);

        Assert.False(field.LeftHint.Active);
        Assert.False(field.RightHint.Active);
        Assert.Equal(0, Constants.FirstGame);
        // The fallback is 1, so a 0 can come only from a stored value.
        Assert.Equal(0, field.Game.Store.GetInt("FirstGame", 1));

        // Pressing freed slot 1, so the second pickup lands there again and would show the right
        // hint if the first game were still on.
        var second = field.Drop(Constants.ShieldSkillPrefab!, 0f, 1f);
        field.Land(second);
        field.Frames(1);
        Assert.False(field.Slot(1).ItIsFree);
        Assert.False(field.RightHint.Active);
    }
}
