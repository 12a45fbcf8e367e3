/*
 * Compares the engine's contact pass with a simple model of it, on scenes built from a seeded
 * Random. For each frame ExpectedPass works out the reports from the current state, the world then
 * runs the frame while Logs components write the real ones into the scene's Log, and the two lists
 * must match in order. Shuffle then changes the scene for the next frame. Scene remembers the
 * touching pairs between passes, so ExpectedPass has to be called exactly once per frame, before
 * RunFrame. Two smaller tests cover shapes of no size and triggers moved by a handler.
 */
using System.Numerics;

namespace Kelvoran.Engine.Tests;

/// <summary>
/// The contact pass against the plain rule it must keep: every pair of the layers' lists, in list order, tested in full
/// (both live, on different objects, named by a mask, overlapping), each new touch reported to the first and then to the
/// second. Random scenes on a coarse grid, so that many shapes touch exactly, with circles and boxes of zero and negative
/// sizes, switched-off, inactive and removed triggers, and contact handlers that remove what they meet and spawn more.
/// </summary>
public class ContactOrderTests
{
    /// <summary>
    /// Layer numbers double as bit positions in ContactMask: layer 8 is named by 1u &lt;&lt; 8.
    /// ExpectedPass also relies on this one being the lower of the two.
    /// </summary>
    private const int ShotLayer = 8;
    private const int OrbLayer = 9;

    [Theory]
    [InlineData(1, 1, 1, false, 0f)]
    [InlineData(2, 3, 5, false, 0f)]
    [InlineData(3, 10, 10, false, 0f)]
    [InlineData(4, 13, 47, false, 12345.5f)]
    [InlineData(5, 70, 3, false, -0.25f)]
    [InlineData(6, 9, 0, true, 0f)]
    [InlineData(7, 31, 0, true, 4096f)]
    public void Contacts_are_reported_as_the_plain_all_pairs_rule_finds_them_frame_after_frame(int seed, int shots, int orbs, bool oneLayer, float origin)
    {
        // The origin shifts the whole scene. The values used, and half steps added to them, are
        // exact as floats, so positions far from zero still line up on the grid.
        var scene = new Scene(seed, origin);
        for (var i = 0; i < shots; i++) scene.Add(ShotLayer, oneLayer ? 1u << ShotLayer : 1u << OrbLayer);
        // About one orb in four names the shots' layer. The others have an empty mask and can be
        // met only because a shot's mask names them.
        for (var i = 0; i < orbs; i++) scene.Add(OrbLayer, scene.Random.Next(4) == 0 ? 1u << ShotLayer : 0u);

        for (var frame = 0; frame < 4; frame++)
        {
            // Must come before the frame: the handlers remove and spawn objects while it runs, and
            // the model needs the state from before that.
            var expected = scene.ExpectedPass();
            scene.Log.Clear();
            scene.World.RunFrame(WorldSteps.Frame);
            Assert.Equal(expected, scene.Log);
            scene.Shuffle();
        }
        // Guards against a scene in which nothing meets, where two empty lists would match. The
        // case with one shot and one orb is excused, as 1 × 1 is below 4.
        Assert.True(scene.Reported > 0 || shots * Math.Max(orbs, 1) < 4, "the scene had no contact at all");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Shapes_of_no_size_at_one_point_touch(bool firstIsBox, bool secondIsBox)
    {
        var world = new World();
        var first = Point(world, firstIsBox, ShotLayer, 1u << OrbLayer);
        // The second mask is empty, so the pair is tested on the strength of the first mask alone.
        // Both points stay where they were created, at distance 0, and touching at exactly the
        // limit has to count.
        Point(world, secondIsBox, OrbLayer, 0);
        var probe = first.Object.AddComponent<Probe>();

        world.RunFrame(WorldSteps.Frame);

        Assert.Single(probe.Contacts);
    }

    private static Trigger Point(World world, bool box, int layer, uint mask)
    {
        Trigger trigger = box ? new BoxTrigger { Size = Vector2.Zero } : new CircleTrigger { Radius = 0f };
        trigger.Layer = layer;
        trigger.ContactMask = mask;
        return world.CreateObject("Point").AddComponent(trigger);
    }

    [Fact]
    public void A_trigger_that_a_contact_handler_moves_into_contact_is_reported_in_the_same_pass()
    {
        var world = new World();
        var shot = world.CreateObject("Shot").AddComponent(new CircleTrigger { Layer = ShotLayer, ContactMask = 1u << OrbLayer });
        var near = world.CreateObject("Near orb").AddComponent(new CircleTrigger { Layer = OrbLayer });
        var far = world.CreateObject("Far orb").AddComponent(new CircleTrigger { Layer = OrbLayer });
        far.Transform.LocalPosition = new Vector3(100, 0, 0);
        // When the shot meets the near orb, this moves the far one onto it. The far orb comes
        // later in the list and has not been tested yet, so the pass must use its new position,
        // not one stored at the start.
        shot.Object.AddComponent(new Pulls { Target = far });
        var probe = shot.Object.AddComponent<Probe>();

        world.RunFrame(WorldSteps.Frame);

        Assert.Equal([near, far], probe.Contacts);
    }

    private sealed class Pulls : Component
    {
        public Trigger Target = null!;

        protected override void ContactBegins(Trigger other) => Target.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The scene, and the same rule worked out on its own list of the triggers in the order they joined.</summary>
    private sealed class Scene
    {
        public readonly World World = new();
        public readonly Random Random;
        public readonly List<string> Log = new();
        public int Reported;
        private readonly float _origin;
        private readonly List<Trigger> _joined = new();
        /// <summary>
        /// Pairs that touched in the last pass. A pair found here is still touching and is not
        /// reported again.
        /// </summary>
        private readonly HashSet<(Trigger, Trigger)> _touching = new();
        /// <summary>
        /// Makes names unique, which the log lines and the ordering of pair keys in ExpectedPass
        /// depend on.
        /// </summary>
        private int _names;

        public Scene(int seed, float origin)
        {
            Random = new Random(seed);
            _origin = origin;
        }

        /// <summary>
        /// Called while building the scene and also from a contact handler in mid-pass. The random
        /// draws come in a fixed order, so a seed gives the same scene again as long as the
        /// contacts come in the same order; adding or moving a draw changes the scenes of all
        /// seeds.
        /// </summary>
        public void Add(int layer, uint mask)
        {
            var holder = World.CreateObject("T" + _names++);
            Trigger trigger;
            // One in three is a box, with sides from 0 to 2 in steps of 0.5; the rest are circles
            // with radii from -0.25 to 1.
            if (Random.Next(3) == 0)
            {
                var box = new BoxTrigger { Size = new Vector2(Random.Next(5) * 0.5f, Random.Next(5) * 0.5f) };
                trigger = box;
            }
            else
            {
                // Radii of 0 and below included: the overlap test squares them.
                trigger = new CircleTrigger { Radius = (Random.Next(6) - 1) * 0.25f };
            }
            // Layer and mask are set before the trigger is added to its object, so it joins the
            // world with them in place.
            trigger.Layer = layer;
            trigger.ContactMask = mask;
            if (Random.Next(4) == 0) trigger.Offset = new Vector2(0.5f, -0.25f);
            holder.AddComponent(trigger);
            var acts = holder.AddComponent(new Logs { Scene = this });
            acts.RemovesWhatItMeets = Random.Next(8) == 0;
            acts.SpawnsOnContact = Random.Next(8) == 0;
            Place(trigger);
            // Keeps the order of joining, which is the order in which the model walks the lists.
            _joined.Add(trigger);
        }

        private void Place(Trigger trigger)
        {
            // Places triggers on a grid of 12 by 3 points, 0.5 apart, so that many share a point
            // or touch exactly at their edges.
            trigger.Transform.LocalPosition = new Vector3(_origin + Random.Next(12) * 0.5f, _origin + Random.Next(3) * 0.5f, 0);
            trigger.Transform.LocalScale = Random.Next(5) == 0 ? new Vector3(2f, 0.5f, 1f) : Vector3.One;
        }

        /// <summary>Moves some triggers, switches some off or on, deactivates or removes some: the next frame's scene.</summary>
        public void Shuffle()
        {
            // Enumerates _joined lazily, so nothing in this loop may add to it: a List changed
            // during enumeration throws.
            foreach (var trigger in _joined.Where(trigger => !trigger.IsGone))
            {
                // Values 0 to 2 each make one kind of change, 3 to 5 move the trigger, and 6 to 11
                // leave it alone, so about half stay as they are and ongoing touches get tested
                // too.
                switch (Random.Next(12))
                {
                    case 0: trigger.Enabled = !trigger.Enabled; break;
                    case 1: trigger.Object.Active = !trigger.Object.Active; break;
                    case 2: World.Remove(trigger.Object); break;
                    case < 6: Place(trigger); break;
                }
            }
        }

        /// <summary>
        /// Works out the reports without changing the world. What a handler would remove goes into
        /// a local set, and the remembered pairs are replaced at the end.
        /// </summary>
        public List<string> ExpectedPass()
        {
            var log = new List<string>();
            var removing = new HashSet<SceneObject>();
            var touched = new HashSet<(Trigger, Trigger)>();
            // The removing set holds objects that handlers would already have removed earlier in
            // this pass. The world does not know of them yet, so its own flags are not enough.
            bool Live(Trigger t) => !t.IsGone && t.Enabled && !t.Object.IsRemoving && !removing.Contains(t.Object) && t.Object.ActiveInHierarchy;
            // Triggers spawned by a handler join the lists, and are tested, from the next pass on.
            var present = _joined.Where(t => !t.IsGone).ToList();
            foreach (var layerA in new[] { ShotLayer, OrbLayer })
            foreach (var layerB in new[] { ShotLayer, OrbLayer })
            {
                // Visits the layer pairs 8-8, 8-9 and 9-9, leaving out 9-8 so that no pair is
                // tested twice. A layer pair that no mask names could not pass the mask test below
                // either, so skipping it only saves work.
                if (layerB < layerA || !Meets(present, layerA, layerB)) continue;
                var a = present.Where(t => t.Layer == layerA).ToList();
                var b = present.Where(t => t.Layer == layerB).ToList();
                for (var i = 0; i < a.Count; i++)
                {
                    if (!Live(a[i])) continue;
                    // Within one layer the inner loop starts after i, so a trigger is not paired
                    // with itself and each pair comes up once.
                    for (var j = layerA == layerB ? i + 1 : 0; j < b.Count; j++)
                    {
                        var (first, second) = (a[i], b[j]);
                        if (!Live(second) || first.Object == second.Object) continue;
                        if ((first.ContactMask & (1u << second.Layer)) == 0 && (second.ContactMask & (1u << first.Layer)) == 0) continue;
                        if (!ContactSystem.Overlap(first, second)) continue;
                        // Orders the pair by name so that it has one key whichever trigger comes
                        // first. The comparison is ordinal, so T10 sorts before T2, which is fine
                        // as long as it is the same in each pass.
                        var key = string.CompareOrdinal(first.Object.Name, second.Object.Name) < 0 ? (first, second) : (second, first);
                        // Noted before the check for an old touch, because a pair that goes on
                        // touching has to be remembered for the next pass as well.
                        touched.Add(key);
                        if (_touching.Contains(key)) continue;
                        log.Add(first.Object.Name + ">" + second.Object.Name);
                        log.Add(second.Object.Name + ">" + first.Object.Name);
                        // Applied after both reports: the second trigger is still told of the
                        // touch, and its own handler still acts, even if the first has just
                        // removed it.
                        if (first.Object.GetComponent<Logs>()!.RemovesWhatItMeets) removing.Add(second.Object);
                        if (second.Object.GetComponent<Logs>()!.RemovesWhatItMeets) removing.Add(first.Object);
                        // A first trigger removed by this contact meets nothing more. A removed
                        // second one is passed over by the Live test when it comes up again.
                        if (!Live(first)) break;
                    }
                }
            }
            // Replaced, not added to, so a pair that has parted or been switched off is forgotten
            // and is reported anew when it next touches.
            _touching.Clear();
            _touching.UnionWith(touched);
            return log;
        }

        /// <summary>
        /// Combines the masks of each layer and asks whether either names the other layer, with at
        /// least one trigger present in both.
        /// </summary>
        private static bool Meets(List<Trigger> present, int layerA, int layerB)
        {
            uint masksA = 0, masksB = 0;
            foreach (var t in present)
            {
                if (t.Layer == layerA) masksA |= t.ContactMask;
                if (t.Layer == layerB) masksB |= t.ContactMask;
            }
            return present.Any(t => t.Layer == layerA) && present.Any(t => t.Layer == layerB)
                && ((masksA & (1u << layerB)) != 0 || (masksB & (1u << layerA)) != 0);
        }
    }

    private sealed class Logs : Component
    {
        public Scene Scene = null!;
        public bool RemovesWhatItMeets;
        public bool SpawnsOnContact;

        /// <summary>
        /// Logs first, then removes, then spawns. The new trigger copies this one's layer and mask
        /// and enters _joined at once, but the model already made its list for this frame and
        /// counts it from the next.
        /// </summary>
        protected override void ContactBegins(Trigger other)
        {
            Scene.Log.Add(Object.Name + ">" + other.Object.Name);
            // Counts handler calls, so one new touch adds two.
            Scene.Reported++;
            if (RemovesWhatItMeets) World.Remove(other.Object);
            if (!SpawnsOnContact) return;
            var own = Object.GetComponent<Trigger>()!;
            Scene.Add(own.Layer, own.ContactMask);
        }
    }
}
