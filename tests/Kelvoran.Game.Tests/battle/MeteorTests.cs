/*
 * Plays single orbs through a running battle and checks how they take hits, split, bounce, drop
 * loot, fire lasers and reach the cannon. A test builds an OrbField, spawns an orb and steps one
 * frame, because the orb's set-up runs on that frame with the values assigned after the spawn. It
 * then acts through ChangeWounds, Die or Jamp, or steps more frames, and reads the outcome from
 * the orb, from counts of tagged objects and from static counters. Much of the state is static in
 * Constants, Meteor, Cannon and Play, so tests set those fields after the field has been built.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class MeteorTests
{
    /// <summary>Every draw gives the same value, so an orb's hue and split threshold are known.</summary>
    private sealed class PinnedRandom(float value) : Engine.Randomness.IRandomSource
    {
        public float Value() => value;

        /// <summary>
        /// Takes the lower bound and ignores the pinned value, so integer draws are just as
        /// predictable.
        /// </summary>
        public int Range(int min, int max) => min;
    }

    /// <summary>
    /// The "Skill" tag is what the drop test counts.
    /// </summary>
    private static readonly Template Pickup = new("Pickup", root => root.Tag = "Skill");

    [Fact]
    public void The_largest_orb_splits_just_below_its_threshold_into_smaller_orbs_with_eight_tenths_of_its_starting_hit_points()
    {
        var field = new OrbField();
        // The source has to be swapped before the first frame, where the split threshold is drawn.
        // With 0.6 the threshold of a 1000-point orb comes to 550.
        field.World.Random = new PinnedRandom(0.6f);
        var orb = field.HangingOrb(OrbField.OrbOfClass(5), 0f, 5f, wounds: 1000);
        field.Frames(1);
        Assert.Equal(550f, orb.ExplosionWound, 3);
        // The threshold is a float and may lie a hair off 550, so the test rounds up to the
        // smallest whole number of points that is not below it.
        var lowestWhole = (int)MathF.Ceiling(orb.ExplosionWound);

        // Leaves exactly lowestWhole points, which is not below the threshold, so the orb must
        // survive.
        orb.ChangeWounds(1000 - lowestWhole);
        Assert.False(orb.ItIsDie);

        // One more point takes it under the threshold, and the orb dies with hundreds of points
        // left.
        orb.ChangeWounds(1);
        Assert.True(orb.ItIsDie);
        // Only the damage dealt is added to the total, not the points left at the split: with a
        // threshold of exactly 550 that is 1000 - 549 = 451.
        Assert.Equal(1000 - (lowestWhole - 1), Constants.TotalMeteorWounds);
        field.Frames(1);

        var children = field.World.FindAllByTag("Meteor");
        // The number of children is left open between one and two. Each must be one size smaller
        // and start with 0.8 × 1000 = 800 points.
        Assert.InRange(children.Count, 1, 2);
        foreach (var child in children)
        {
            Assert.Equal("MeteorFour", child.Name);
            Assert.Equal(800, child.GetComponent<Meteor>()!.StartWounds);
        }
        // The live counter has dropped the parent and taken in the children.
        Assert.Equal(children.Count, Constants.TotalLiveMeteorCounter);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(6f, false)]  // high enough for no shadow at all
    public void A_flying_orb_turns_while_its_number_stays_upright_and_its_shadow_follows_it_fading_with_height(float height, bool shadowShows)
    {
        var field = new OrbField();
        // Orb, unlike HangingOrb, keeps a sideways speed of 0.02, so the shadow has a moving orb
        // to follow.
        var orb = field.Orb(OrbField.OrbOfClass(3), 0f, height);
        orb.AngularVelocity = 2f;
        var number = orb.Object.FindChild("Wounds")!.Transform;
        // The number is a child of the turning orb, so its rotation has to be undone on each
        // frame; checking frame by frame would show even a single late one.
        for (var frame = 0; frame < 5; frame++)
        {
            field.Frames(1);
            Assert.NotEqual(0f, orb.Transform.Rotation);
            Assert.Equal(0f, number.Rotation);
        }

        var shadow = orb.ShadowObject!;
        Assert.Equal(orb.Transform.Position.X, shadow.Transform.Position.X);
        Assert.Equal(0f, shadow.Transform.Position.Y);
        var alpha = shadow.GetComponent<SpriteRenderer>()!.Color.A;
        // Opacity starts at 0.35 on the ground and falls linearly with height, clamped at zero so
        // that a high orb cannot get a negative alpha.
        Assert.Equal(MathF.Max(0f, 0.35f - 0.75f / Constants.MaxViewY * orb.Transform.Position.Y), alpha, 5);
        Assert.Equal(shadowShows, alpha > 0f);
    }

    [Fact]
    public void The_smallest_orb_never_splits_and_a_hit_of_exactly_its_remaining_points_kills_it()
    {
        var field = new OrbField();
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 5f, wounds: 40);
        field.Frames(1);

        // Leaves 1 of 40 points. A larger orb would have split long before, but this size dies
        // only when nothing is left.
        orb.ChangeWounds(39);
        Assert.False(orb.ItIsDie);
        orb.ChangeWounds(1);
        field.Frames(1);

        Assert.True(orb.Object.IsGone);
        Assert.Equal(0, field.Count("Meteor"));
        Assert.Equal(0, field.Count("Shadow"));
        Assert.Equal(40, Constants.TotalMeteorWounds);
        // This counter goes up by a death, while the live counter below falls back to zero.
        Assert.Equal(1, Meteor.TotalMeteorCounter);
        Assert.Equal(0, Constants.TotalLiveMeteorCounter);
    }

    [Fact]
    public void A_full_registry_turns_a_new_orb_away_and_a_death_hands_its_slot_to_the_next_orb()
    {
        var field = new OrbField();
        var orbs = new List<Meteor>();
        // Sixty orbs stand 0.2 apart from x = -6 to 5.8, and fill the slots in spawn order.
        for (var i = 0; i < Constants.MaxNumberOfMeteors; i++) orbs.Add(field.HangingOrb(OrbField.OrbOfClass(1), -6f + 0.2f * i, 5f));
        field.Frames(1);
        for (var i = 0; i < orbs.Count; i++) Assert.Same(orbs[i], Constants.Meteors[i]);

        // The sixty-first orb finds no free slot, so its set-up removes it without leaving a
        // shadow or changing the counters.
        var turnedAway = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 6f);
        field.Frames(1);

        Assert.True(turnedAway.Object.IsGone);
        Assert.Equal(60, Constants.FreeMeteorIndexisCounter);
        Assert.Equal(60, Constants.TotalLiveMeteorCounter);
        Assert.Equal(60, field.Count("Shadow"));

        orbs[7].Die();
        // The second call must do nothing; otherwise slot 7 would be freed twice and two orbs
        // could later share it.
        orbs[7].Die();
        Assert.Equal(59, Constants.FreeMeteorIndexisCounter);
        // The free list works as a stack: the counter drops to 59 and the freed index is written
        // there, where the next orb picks it up.
        Assert.Equal(7, Constants.FreeMeteorIndexis[59]);
        Assert.Null(Constants.Meteors[7]);

        var next = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 6f);
        field.Frames(1);
        Assert.Equal(7, next.MeteorIndex);
        Assert.Same(next, Constants.Meteors[7]);
        Assert.Equal(1, Meteor.TotalMeteorCounter);
    }

    [Fact]
    public void Every_thirtieth_death_drops_a_pickup_or_a_coin_plus_a_coin_and_every_other_death_two_coins()
    {
        var field = new OrbField(cannonX: -6f);
        SetEveryPickup(Pickup);
        // Three points are enough for the bonus drop at death 30, which spends them all.
        Constants.BonusSkillCounter = 3;

        for (var death = 1; death <= 60; death++)
        {
            var orb = field.HangingOrb(OrbField.OrbOfClass(1), 3f, 5f, wounds: 1);
            orb.VelocityX = 0.025f;
            field.Frames(1);
            // Counted after the set-up frame and just before the hit, so the differences below
            // belong to this death alone. The drops appear within ChangeWounds itself, with no
            // frame in between.
            var coinsBefore = field.Count("Dollar");
            var pickupsBefore = field.Count("Skill");

            orb.ChangeWounds(1);

            var coins = field.Count("Dollar") - coinsBefore;
            var pickups = field.Count("Skill") - pickupsBefore;
            if (death % 30 != 0)
            {
                Assert.Equal(2, coins);
                Assert.Equal(0, pickups);
            }
            else
            {
                // A thirtieth death gives two objects in total: a pickup and a coin, or two coins.
                Assert.Equal(2, coins + pickups);
                Assert.InRange(coins, 1, 2);
            }
            if (death == 30)
            {
                // The bonus path: three bonus points and a cannon level within reach of the wave.
                Assert.Equal(1, pickups);
                Assert.Equal(0, Constants.BonusSkillCounter);
            }
            // Only the first death is checked, as every coin in the field is then its own. One
            // keeps the orb's sideways speed of 0.025 and the other gets its mirror image.
            if (death == 1)
            {
                var speeds = field.World.FindAllByTag("Dollar").Select(coin => coin.GetComponent<Dollar>()!.VelocityX).Order().ToArray();
                Assert.Equal(new[] { -0.025f, 0.025f }, speeds);
            }
        }
    }

    /// <summary>
    /// The reach is inclusive on both sides: 0.5 kills, 0.6 does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false, true)]
    [InlineData(-0.5f, false, false, true)]
    [InlineData(0.6f, false, false, false)]
    [InlineData(0f, true, false, false)]
    [InlineData(0f, false, true, false)]
    public void An_orb_landing_within_reach_of_the_cannon_stops_play_unless_a_shield_or_the_protective_line_is_up(float offset, bool shield, bool protectiveLine, bool dies)
    {
        var field = new OrbField(cannonX: 0f);
        var orb = field.HangingOrb(OrbField.OrbOfClass(3), offset, 3f);
        // HangingOrb has switched gravity off, so it is given back here for the orb to fall.
        orb.AccelerationY = 0.01f;
        Cannon.UseShield = shield;
        Constants.ShieldLineProtocol = protectiveLine;
        field.Frames(1);

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 120 && Play.ItIsPlay; frame++)
        {
            field.Frames(1);
            lowest = MathF.Min(lowest, orb.positionVector.Y);
        }

        Assert.Equal(dies, Cannon.IsDead);
        Assert.Equal(!dies, Play.ItIsPlay);
        // The protective line lifts the bounce by 1.5, with 0.3 allowed for overshoot. Without it
        // the orb must come below its own radius, which proves that the shielded and the missed
        // cannon really had an orb land.
        if (protectiveLine) Assert.True(lowest > orb.Radius + 1.5f - 0.3f, $"The orb came down to {lowest}.");
        else Assert.True(lowest < orb.Radius, $"The orb stayed above {lowest}.");
    }

    /// <summary>
    /// The camera's half width is 2.8125, so x = 2 is on screen and x = 4 is off it.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(4f, false)]
    public void A_bounce_kicks_up_dust_and_only_one_on_screen_shakes_the_camera_and_is_heard(float x, bool onScreen)
    {
        var field = new OrbField(cannonX: 0f);
        var orb = field.HangingOrb(OrbField.OrbOfClass(3), x, 1f);
        orb.AccelerationY = 0.01f;
        field.Frames(1);
        Constants.EarthquakeBool = false;

        while (orb.velocity.Y <= 0f) field.Frames(1);

        Assert.True(field.CountNamed("DustPuff3") >= 1);
        Assert.Equal(onScreen, Constants.EarthquakeBool);
        Assert.Equal(onScreen, field.World.Audio.CountPlayed("Bounce") > 0);
        // The bounce also requests a laser, whether or not it was on screen.
        Assert.True(orb.CreateLazerProtocol);
    }

    [Fact]
    public void A_black_orb_keeps_its_hue_when_hit_and_fires_one_laser_per_bounce_and_none_in_the_dark_phase()
    {
        var field = new OrbField(cannonX: -6f);
        // Has to be set before the orb's set-up frame, which is where the orb turns black.
        Constants.BlackMeteorProtocol = true;
        Constants.BlackMeteorColorH = -1f;
        var orb = field.HangingOrb(OrbField.OrbOfClass(4), 3f, 5f);
        field.Frames(1);
        Assert.True(orb.ItIsDeadMeteor);

        var hue = orb.colorH;
        orb.ChangeWounds(1);
        Assert.Equal(hue, orb.colorH);

        field.Frames(3);
        Assert.Equal(0, field.Count("Lazer"));

        // Called directly in place of a real bounce. Three frames follow, to show that one bounce
        // gives one laser and not one per frame.
        orb.Jamp();
        field.Frames(3);
        Assert.Equal(1, field.Count("Lazer"));

        orb.Jamp();
        Meteor.MeteorEmptySpriteProtocol = true;
        field.Frames(3);
        Assert.Equal(1, field.Count("Lazer"));

        // The shot requested during the dark phase was held back, not lost: it comes once the
        // phase ends, with no further bounce, and makes the count 2.
        Meteor.MeteorEmptySpriteProtocol = false;
        field.Frames(3);
        Assert.Equal(2, field.Count("Lazer"));
    }

    [Theory]
    [InlineData(0.5f, false, true)]
    [InlineData(0.6f, false, false)]
    [InlineData(0f, true, false)]
    public void An_orb_laser_over_the_cannon_kills_it_unless_shielded_and_the_beam_goes_by_itself(float offset, bool shield, bool dies)
    {
        var field = new OrbField(cannonX: 0f);
        Cannon.UseShield = shield;
        var beam = field.World.Spawn(Constants.LazerGreenPrefab!, new Vector3(offset, 6f, -1.5f), Constants.ZeroQuaternion);
        // Read before any frame has run: the beam moves itself down by 2.15 and forward by 0.01
        // while it is being spawned.
        var position = beam.Transform.Position;
        Assert.Equal(offset, position.X, 4);
        Assert.Equal(6f - 2.15f, position.Y, 4);
        Assert.Equal(-1.49f, position.Z, 4);

        field.Frames(2);
        Assert.Equal(dies, Cannon.IsDead);
        Assert.Equal(!dies, Play.ItIsPlay);

        // In the deadly case play has already stopped, and the beam must still remove itself.
        field.Frames(60);
        Assert.True(beam.IsGone);
    }

    /// <summary>
    /// Puts one template in all fourteen pickup fields, so the count does not depend on which of
    /// them a drop draws.
    /// </summary>
    private static void SetEveryPickup(Template pickup)
    {
        Constants.Fire1SkillPrefab = Constants.Fire2SkillPrefab = Constants.Fire3SkillPrefab = Constants.Fire4SkillPrefab = pickup;
        Constants.FireBlueSkillPrefab = Constants.FireRedSkillPrefab = Constants.FirePurpleSkillPrefab = Constants.FireGreenSkillPrefab = pickup;
        Constants.FireStormBlueSkillPrefab = Constants.FireStormGreenSkillPrefab = Constants.FireStormPurpleSkillPrefab = Constants.FireStormRedSkillPrefab = pickup;
        Constants.ShieldLineSkillPrefab = Constants.ShieldSkillPrefab = pickup;
    }
}
