/*
 * Checks overlap tests between circle and box triggers and the contact pass that World.RunFrame
 * makes over them. Shape tests ask ContactSystem.Overlap directly; the others run frames and read
 * the Contacts that a Probe on the same object has gathered. A pair is tested when either
 * trigger's mask names the other's layer, is reported when it starts touching, and is reported
 * again only after it has separated or stopped being tested. TouchingPairs on world.Contacts shows
 * the pairs remembered between frames.
 */
using System.Numerics;

namespace Kelvoran.Engine.Tests;

public class TriggerContactTests
{
    /// <summary>
    /// A ContactMask has one bit per layer, so 1u &lt;&lt; OrbLayer is 512 and names layer 9 alone.
    /// </summary>
    private const int ShotLayer = 8;
    private const int OrbLayer = 9;

    /// <summary>
    /// With the defaults a trigger is on layer 0 and its mask of 1 names layer 0, so two triggers
    /// placed without further arguments are tested against each other.
    /// </summary>
    private static T Place<T>(World world, string name, float x, float y, int layer = 0, uint mask = 1) where T : Trigger, new()
    {
        var holder = world.CreateObject(name);
        holder.Transform.LocalPosition = new Vector3(x, y, 0);
        var trigger = holder.AddComponent<T>();
        trigger.Layer = layer;
        trigger.ContactMask = mask;
        return trigger;
    }

    /// <summary>
    /// Default circles reach 0.5 each, so the limit is a distance of 1, and exact touching counts.
    /// On the diagonal, (0.7, 0.7) is about 0.99 away and (0.71, 0.71) about 1.004.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0.7f, 0.7f, true)]
    [InlineData(0.71f, 0.71f, false)]
    public void Circles_overlap_when_their_centres_are_no_farther_apart_than_the_radii(float x, float y, bool overlap)
    {
        var world = new World();
        var a = Place<CircleTrigger>(world, "A", 0, 0);
        var b = Place<CircleTrigger>(world, "B", x, y);

        Assert.Equal(overlap, ContactSystem.Overlap(a, b));
    }

    /// <summary>
    /// The box reaches 1 from its centre and the circle has a radius of 0.5. At (1.3, 1.3) the
    /// corner is about 0.42 away and touches; at (1.4, 1.4) it is about 0.57 away and does not,
    /// although the circle's bounding square would still overlap the box. A centre inside the box
    /// counts as distance 0.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.6f, 0f, false)]
    [InlineData(0f, 1.4f, true)]
    [InlineData(1.3f, 1.3f, true)]
    [InlineData(1.4f, 1.4f, false)]
    [InlineData(0f, 0f, true)]
    public void A_circle_overlaps_a_box_when_the_boxs_nearest_point_lies_within_the_radius(float x, float y, bool overlap)
    {
        var world = new World();
        var box = Place<BoxTrigger>(world, "Box", 0, 0);
        box.Size = new Vector2(2, 2);
        var circle = Place<CircleTrigger>(world, "Circle", x, y);

        // Both argument orders are checked, because the answer must not depend on which shape
        // comes first.
        Assert.Equal(overlap, ContactSystem.Overlap(circle, box));
        Assert.Equal(overlap, ContactSystem.Overlap(box, circle));
    }

    /// <summary>
    /// Half sizes add up to 2 across and 1 + 0.5 = 1.5 upwards. The last row is within reach across
    /// but not upwards, so one axis is not enough.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, true)]
    [InlineData(2.1f, 0f, false)]
    [InlineData(1.9f, 1.4f, true)]
    [InlineData(1.9f, 1.6f, false)]
    public void Boxes_overlap_when_they_overlap_on_both_axes(float x, float y, bool overlap)
    {
        var world = new World();
        var wide = Place<BoxTrigger>(world, "Wide", 0, 0);
        wide.Size = new Vector2(2, 2);
        var tall = Place<BoxTrigger>(world, "Tall", x, y);
        tall.Size = new Vector2(2, 1);

        Assert.Equal(overlap, ContactSystem.Overlap(wide, tall));
    }

    [Fact]
    public void The_radius_grows_with_the_larger_scale_of_the_object_and_its_parents_and_the_offset_is_scaled_too()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var circle = parent.AddChild("Orb").AddComponent<CircleTrigger>();
        circle.Transform.LocalScale = new Vector3(1, 1.5f, 1);
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(1, 0);
        var probe = Place<CircleTrigger>(world, "Probe", 5.9f, 0);
        probe.Radius = 0.4f;

        // The larger total scale is 2 * 1.5 = 3, giving a radius of 0.5 * 3 = 1.5, while the
        // offset along X is scaled by 2. With the probe's 0.4 the reach is 1.9: the probe at 5.9
        // is 3.9 from the centre and misses, at 3.8 it is 1.8 away and touches. Had the offset
        // stayed at 1, the distance would be 2.8 and the second check would fail.
        Assert.Equal(1.5f, circle.WorldRadius, 4);
        Assert.Equal(new Vector2(2, 0), circle.WorldCenter);
        Assert.False(ContactSystem.Overlap(circle, probe));
        probe.Transform.LocalPosition = new Vector3(3.8f, 0, 0);
        Assert.True(ContactSystem.Overlap(circle, probe));
    }

    /// <summary>
    /// The shot's near edge is at X = 1.25, 0.75 from the orb at 2. A scale of 3.2 gives a radius
    /// of 0.8, which reaches it. Turned by 180 degrees, an offset of 1 puts the centre at 1, close
    /// enough for a radius of 0.25; at half scale the centre is at 1.5 with a radius of 0.125,
    /// which stops short at 1.375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, false)]
    [InlineData(37f, 0f, 3.2f, true)]
    [InlineData(-90f, 0f, 0.5f, false)]
    [InlineData(90f, 1f, 1f, false)]
    [InlineData(180f, 1f, 1f, true)]
    [InlineData(180f, 1f, 0.5f, false)]
    public void A_turned_and_scaled_object_touches_by_the_world_centre_of_its_trigger(float degrees, float offsetX, float scale, bool touches)
    {
        var world = new World();
        var orb = Place<CircleTrigger>(world, "Orb", 2, 0, OrbLayer, 0);
        orb.Offset = new Vector2(offsetX, 0);
        orb.Transform.LocalRotation = degrees;
        orb.Transform.LocalScale = new Vector3(scale, scale, 1);
        orb.Radius = 0.25f;
        var probe = orb.Object.AddComponent<Probe>();
        // A narrow box a little left of the orb: reached only by a large enough orb, or by an offset turned to that side.
        var shot = Place<BoxTrigger>(world, "Shot", 1.2f, 0, ShotLayer, 1u << OrbLayer);
        shot.Size = new Vector2(0.1f, 4f);

        world.RunFrame(WorldSteps.Frame);

        // The direct test and the contact pass must give the same answer, so both are held to the
        // expected value.
        Assert.Equal(ContactSystem.Overlap(orb, shot), touches);
        Assert.Equal(touches ? new List<Trigger> { shot } : new List<Trigger>(), probe.Contacts);
    }

    [Fact]
    public void Contact_begins_is_reported_to_both_objects_once_per_pair_until_they_separate_and_again_after_re_touching()
    {
        var world = new World();
        var shot = Place<CircleTrigger>(world, "Shot", 0, 0, ShotLayer, 1u << OrbLayer);
        // The orb's mask is 0 and only the shot's mask names the other layer, yet both objects
        // must be told of the contact.
        var orb = Place<CircleTrigger>(world, "Orb", 0.5f, 0, OrbLayer, 0);
        var shotProbe = shot.Object.AddComponent<Probe>();
        var orbProbe = orb.Object.AddComponent<Probe>();

        // The pair touches for three frames but is reported in the first one only.
        world.RunFrames(3);
        Assert.Equal([orb], shotProbe.Contacts);
        Assert.Equal([shot], orbProbe.Contacts);
        Assert.Equal(1, world.Contacts.TouchingPairs);

        orb.Transform.LocalPosition = new Vector3(5, 0, 0);
        world.RunFrames(2);
        Assert.Equal(0, world.Contacts.TouchingPairs);
        orb.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        world.RunFrames(2);

        // The second entry comes from touching again; the frames in which the pair simply stayed
        // together added none.
        Assert.Equal([orb, orb], shotProbe.Contacts);
        Assert.Equal([shot, shot], orbProbe.Contacts);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(70, false)]
    [InlineData(0, true)]
    [InlineData(70, true)]
    public void A_trigger_that_a_contact_handler_moves_or_switches_off_is_tested_as_it_is_now_for_the_rest_of_the_pass(int faraway, bool switchOff)
    {
        var world = new World();
        var first = Place<CircleTrigger>(world, "First shot", 0, 0, ShotLayer, 1u << OrbLayer);
        var second = Place<CircleTrigger>(world, "Second shot", 0, 0, ShotLayer, 1u << OrbLayer);
        // The far shots never reach the orb. They raise the number of triggers on the layer to 72,
        // so that the same outcome is demanded of a crowded layer.
        for (var i = 0; i < faraway; i++) Place<CircleTrigger>(world, "Far shot", 1000 + 10 * i, 0, ShotLayer, 1u << OrbLayer);
        var orb = Place<CircleTrigger>(world, "Orb", 0.5f, 0, OrbLayer, 0);
        // Whichever shot is tested first pushes the orb away from the other, or switches it off.
        foreach (var shot in new[] { first, second }) shot.Object.AddComponent(new ActsOnContact { SwitchOff = switchOff });
        var probes = new[] { first.Object.AddComponent<Probe>(), second.Object.AddComponent<Probe>() };

        world.RunFrame(WorldSteps.Frame);

        // One push takes the orb from 0.5 to 50.5. A result of 100.5 would mean that the second
        // shot was still tested against the old position.
        Assert.Equal(switchOff ? 0.5f : 50.5f, orb.Transform.LocalPosition.X);
        Assert.Equal(!switchOff, orb.Enabled);
        // Only the sum is checked, since which of the two shots is tested first is left open.
        Assert.Equal(1, probes.Sum(probe => probe.Contacts.Count));
    }

    /// <summary>
    /// Changes the other trigger while the contact pass is still running. A move of 50 is far
    /// beyond the reach of 1 between two default circles, so it surely parts the orb from both
    /// shots.
    /// </summary>
    private sealed class ActsOnContact : Component
    {
        public bool SwitchOff;

        protected override void ContactBegins(Trigger other)
        {
            if (SwitchOff) other.Enabled = false;
            else other.Transform.LocalPosition += new Vector3(50, 0, 0);
        }
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(12, 12)]
    [InlineData(12, 45)]
    public void Busy_layers_report_every_overlapping_pair_and_no_other(int shots, int orbs)
    {
        var world = new World();
        // Places on a coarse grid, so that many left ends are equal.
        var random = new Random(7);
        var shotTriggers = new List<CircleTrigger>();
        // X runs from 0 to 9.5 and Y from 0 to 1.5 in steps of 0.5. The fixed seed repeats the
        // same layout on each run, so a failure can be reproduced.
        for (var i = 0; i < shots; i++)
            shotTriggers.Add(Place<CircleTrigger>(world, "Shot", random.Next(20) * 0.5f, random.Next(4) * 0.5f, ShotLayer, 1u << OrbLayer));
        var orbTriggers = new List<CircleTrigger>();
        for (var i = 0; i < orbs; i++)
        {
            var orb = Place<CircleTrigger>(world, "Orb", random.Next(20) * 0.5f, random.Next(4) * 0.5f, OrbLayer, 0);
            // Radii go from 0.25 to 1 in quarters, so orbs with the same centre can have different
            // reach and a wide one may overlap shots that a narrow one misses.
            orb.Radius = 0.25f + random.Next(4) * 0.25f;
            orbTriggers.Add(orb);
        }
        var probes = shotTriggers.Select(shot => shot.Object.AddComponent<Probe>()).ToList();

        world.RunFrame(WorldSteps.Frame);

        for (var i = 0; i < shots; i++)
        {
            // The expected set comes from trying this shot against each orb in turn, which checks
            // the pass against plain pairwise tests. Sets ignore order, which is not promised.
            var expected = orbTriggers.Where(orb => ContactSystem.Overlap(shotTriggers[i], orb)).ToHashSet<Trigger>();
            Assert.Equal(expected, probes[i].Contacts.ToHashSet());
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0f, 70)]
    [InlineData(12345.5f, 0)]
    [InlineData(12345.5f, 70)]
    [InlineData(-0.003f, 70)]
    public void Pairs_that_only_just_touch_are_reported_however_far_out_and_however_busy_the_layers(float origin, int farShots)
    {
        var world = new World();
        // These three are placed exactly at the limit of their reach, 1 from the orb, so any
        // rounding inside the pass that shrinks a trigger's extent would lose them. Near 12345.5
        // neighbouring floats are about 0.001 apart, still fine enough to keep the circle at 1.01
        // separate.
        var shots = new List<Trigger>
        {
            Place<CircleTrigger>(world, "Circle touching on the right", origin + 1f, origin, ShotLayer, 1u << OrbLayer),
            Place<CircleTrigger>(world, "Circle touching above", origin, origin + 1f, ShotLayer, 1u << OrbLayer),
            Place<BoxTrigger>(world, "Box touching below", origin, origin - 1f, ShotLayer, 1u << OrbLayer),
        };
        var reaching = Place<CircleTrigger>(world, "Circle of a negative radius", origin - 0.1f, origin, ShotLayer, 1u << OrbLayer);
        // A negative radius must not make the pass skip a pair that Overlap accepts; this circle
        // is only 0.1 from the orb and counts among the four contacts.
        reaching.Radius = -0.7f;
        shots.Add(reaching);
        var missing = Place<CircleTrigger>(world, "Circle just apart", origin - 1.01f, origin, ShotLayer, 1u << OrbLayer);
        for (var i = 0; i < farShots; i++) Place<CircleTrigger>(world, "Far shot", origin + 1000 + 10 * i, origin, ShotLayer, 1u << OrbLayer);
        var orb = Place<CircleTrigger>(world, "Orb", origin, origin, OrbLayer, 0).Object.AddComponent<Probe>();

        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(shots.Where(shot => ContactSystem.Overlap(shot, orb.GetComponent<CircleTrigger>()!)).ToHashSet(), orb.Contacts.ToHashSet());
        // The set comparison above would hide a pair reported twice, and would also pass if
        // Overlap itself missed a shot. The fixed count catches both.
        Assert.Equal(4, orb.Contacts.Count);
        Assert.DoesNotContain(missing, orb.Contacts);
    }

    [Fact]
    public void Many_pairs_touching_at_once_are_each_reported_once_and_again_only_after_they_separated()
    {
        var world = new World();
        var orbs = new List<Probe>();
        // Orbs span X from 0 to 0.5 and the shots below from 0 to 0.55. The widest gap is 0.55,
        // under the reach of 1, so all 6 * 12 = 72 pairs touch.
        for (var i = 0; i < 6; i++) orbs.Add(Place<CircleTrigger>(world, $"Orb {i}", 0.1f * i, 0, OrbLayer, 0).Object.AddComponent<Probe>());
        var shots = new List<CircleTrigger>();
        for (var i = 0; i < 12; i++) shots.Add(Place<CircleTrigger>(world, $"Shot {i}", 0.05f * i, 0, ShotLayer, 1u << OrbLayer));

        world.RunFrames(2);
        Assert.Equal(72, world.Contacts.TouchingPairs);
        Assert.All(orbs, orb => Assert.Equal(shots.OrderBy(s => s.Object.Name), orb.Contacts.OrderBy(s => s.Object.Name)));

        // Every third shot leaves for a frame, then comes back.
        for (var i = 0; i < shots.Count; i += 3) shots[i].Transform.LocalPosition = new Vector3(100, 0, 0);
        world.RunFrame(WorldSteps.Frame);
        // Shots 0, 3, 6 and 9 have left, and each was touching 6 orbs: 72 - 24 = 48.
        Assert.Equal(48, world.Contacts.TouchingPairs);
        for (var i = 0; i < shots.Count; i += 3) shots[i].Transform.LocalPosition = new Vector3(0.05f * i, 0, 0);
        world.RunFrames(2);

        Assert.Equal(72, world.Contacts.TouchingPairs);
        var returned = shots.Where((_, i) => i % 3 == 0).OrderBy(s => s.Object.Name);
        // Contacts are appended, so skipping the first 12 leaves what was reported after the
        // return: just the four shots that had gone. Both sides are sorted by name because the
        // order within a pass is not part of the check.
        Assert.All(orbs, orb => Assert.Equal(returned, orb.Contacts.Skip(shots.Count).OrderBy(s => s.Object.Name)));
    }

    [Fact]
    public void A_pair_that_stops_being_tested_while_touching_begins_again_when_it_comes_back()
    {
        var world = new World();
        var shot = Place<CircleTrigger>(world, "Shot", 0, 0);
        Place<CircleTrigger>(world, "Orb", 0.5f, 0);
        var probe = shot.Object.AddComponent<Probe>();
        world.RunFrame(WorldSteps.Frame);

        // The positions never change here. One frame with the object inactive takes the pair out
        // of testing, and that alone must make it forgotten, so that switching the object on again
        // counts as a new contact.
        shot.Object.Active = false;
        world.RunFrame(WorldSteps.Frame);
        shot.Object.Active = true;
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(2, probe.Contacts.Count);
    }

    /// <summary>
    /// One mask naming the other's layer is enough, from either side. In the third row both masks
    /// name only their own trigger's layer, so nothing is tested; in the fifth both triggers share
    /// a layer and the first one's mask names it.
    /// </summary>
    [Theory]
    [InlineData(ShotLayer, 1u << OrbLayer, OrbLayer, 0u, true)]
    [InlineData(ShotLayer, 0u, OrbLayer, 1u << ShotLayer, true)]
    [InlineData(ShotLayer, 1u << ShotLayer, OrbLayer, 1u << OrbLayer, false)]
    [InlineData(ShotLayer, 0u, OrbLayer, 0u, false)]
    [InlineData(OrbLayer, 1u << OrbLayer, OrbLayer, 0u, true)]
    [InlineData(OrbLayer, 0u, OrbLayer, 0u, false)]
    public void Only_layers_named_in_a_mask_are_tested(int layerA, uint maskA, int layerB, uint maskB, bool reported)
    {
        var world = new World();
        var a = Place<CircleTrigger>(world, "A", 0, 0, layerA, maskA);
        Place<CircleTrigger>(world, "B", 0.2f, 0, layerB, maskB);
        var probe = a.Object.AddComponent<Probe>();

        world.RunFrames(2);

        Assert.Equal(reported ? 1 : 0, probe.Contacts.Count);
    }

    [Fact]
    public void A_layer_changed_while_the_trigger_is_in_the_scene_takes_effect_from_the_next_contact_pass()
    {
        var world = new World();
        var shot = world.CreateObject("Shot").AddComponent<CircleTrigger>();
        shot.ContactMask = 1u << OrbLayer;
        var orb = world.CreateObject("Orb").AddComponent<CircleTrigger>();
        var probe = shot.Object.AddComponent<Probe>();
        world.RunFrame(WorldSteps.Frame);
        // Both objects stand at the same place, so the layer is the only thing that keeps them
        // from touching.
        Assert.Empty(probe.Contacts);

        orb.Layer = OrbLayer;
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal([orb], probe.Contacts);

        // Layer 8 is not in the shot's mask, so the pair must be dropped although the circles
        // still overlap.
        orb.Layer = ShotLayer;
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(0, world.Contacts.TouchingPairs);
    }

    [Fact]
    public void Triggers_on_the_same_object_do_not_touch_each_other_and_removed_ones_stop_touching()
    {
        var world = new World();
        var shot = Place<CircleTrigger>(world, "Shot", 0, 0);
        // Mask 1 names the circle's layer 0 and both shapes share a centre, so being on one object
        // is the only reason they do not touch.
        shot.Object.AddComponent<BoxTrigger>().ContactMask = 1;
        var probe = shot.Object.AddComponent<Probe>();
        var orb = Place<CircleTrigger>(world, "Orb", 0.5f, 0);
        // The orb is removed before the first frame; at 0.5 away it would otherwise touch the
        // shot.
        world.Remove(orb.Object);

        world.RunFrames(2);

        Assert.Empty(probe.Contacts);
        Assert.Equal(0, world.Contacts.TouchingPairs);
    }

    [Fact]
    public void A_layer_outside_0_to_31_is_refused()
    {
        var world = new World();
        var holder = world.CreateObject("Bad");
        // Setting the layer does not throw; the check comes when the trigger is added to an
        // object. Layer 32 has no bit in a 32-bit mask, and C# evaluates 1u << 32 as 1u << 0, so
        // it would pass for layer 0.
        var trigger = new CircleTrigger { Layer = 32 };

        Assert.Throws<ArgumentOutOfRangeException>(() => holder.AddComponent(trigger));
    }
}
