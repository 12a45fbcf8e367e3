/*
 * Checks when the world calls a component's Created, SetUp, Step hooks, and in what order. Created
 * comes while the object is spawned or the component added; SetUp waits for a frame in which the
 * object is active; steps follow from that frame on. Most tests attach Probe components that share
 * one HookLog, run a few frames and compare its "label:Hook" lines. The small components at the
 * end cover what a Probe does not: a look at the object during Created, an action during SetUp,
 * and inherited hooks.
 */
using System.Numerics;

namespace Kelvoran.Engine.Tests;

public class ComponentHookTests
{
    /// <summary>
    /// The build function makes a new Probe per spawn, while the log is shared, so calls from
    /// several objects land in one sequence.
    /// </summary>
    private static Template ProbeTemplate(HookLog log, string label = "probe") =>
        new("Probed", root => root.AddComponent(new Probe { Log = log, Label = label }));

    [Fact]
    public void Created_runs_during_the_spawn_and_set_up_runs_before_the_first_step_with_the_spawners_fields()
    {
        var world = new World();
        var log = new HookLog();

        var spawned = world.Spawn(ProbeTemplate(log), new Vector3(1, 2, 0), Quaternion.Identity);
        Assert.Equal(["probe:Created"], log.Lines);

        var probe = spawned.GetComponent<Probe>()!;
        // Set after Spawn has returned, and so after Created, but before a frame runs. That gap is
        // where a spawner can fill in fields that SetUp relies on.
        probe.Setting = 7;
        world.RunFrames(2);

        Assert.Equal(["probe:Created", "probe:SetUp", "probe:Step", "probe:Step"], log.Lines);
        Assert.Equal(7, probe.SeenAtSetUp);
    }

    [Fact]
    public void Created_sees_the_whole_spawned_tree_at_its_spawn_position()
    {
        var world = new World();
        // Starts as null so that the checks fail if Created does not run, instead of passing on a
        // default value.
        Vector3? seenPosition = null;
        SceneObject? seenChild = null;
        var template = new Template("Tree", root =>
        {
            // The witness is added before the leaf. Seeing the leaf in Created therefore proves
            // that the hook waits until the whole build function has run.
            root.AddComponent(new CreationWitness(c =>
            {
                seenPosition = c.Transform.Position;
                seenChild = c.Object.FindChild("Leaf");
            }));
            root.AddChild("Leaf");
        });

        world.Spawn(template, new Vector3(3, 4, 0), Quaternion.Identity);

        Assert.Equal(new Vector3(3, 4, 0), seenPosition);
        Assert.NotNull(seenChild);
    }

    [Fact]
    public void A_component_added_to_a_live_object_is_created_at_once()
    {
        var world = new World();
        var log = new HookLog();
        var target = world.CreateObject("Target");

        target.AddComponent(new Probe { Log = log });

        Assert.Equal(["probe:Created"], log.Lines);
    }

    [Fact]
    public void Steps_run_every_frame_only_while_the_object_is_active_and_the_component_enabled()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        var probe = parent.AddChild("Child").AddComponent<Probe>();

        world.RunFrames(3);
        Assert.Equal(3, probe.Steps);

        // Switches off the parent, not the object holding the probe, so the count stays at 3 only
        // if activity is taken from the whole chain of ancestors.
        parent.Active = false;
        world.RunFrames(2);
        Assert.Equal(3, probe.Steps);

        parent.Active = true;
        probe.Enabled = false;
        world.RunFrames(2);
        Assert.Equal(3, probe.Steps);

        probe.Enabled = true;
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(4, probe.Steps);
    }

    [Fact]
    public void Steps_follow_an_ancestor_whose_changes_the_world_does_not_count_and_stop_on_an_object_already_removed()
    {
        var world = new World();
        var built = world.Spawn(new Template("Built", root => root.AddChild("Part")), default);
        var part = built.FindChild("Part")!;
        var probe = part.AddComponent<Probe>();
        world.RunFrames(2);
        Assert.Equal(2, probe.Steps);

        // An object of another world: switching it off changes no count in this one, so no answer may be kept for it.
        var elsewhere = new World().CreateObject("Elsewhere");
        // The probe still belongs to the first world, which goes on stepping it under the foreign
        // parent: one step here makes 3, the two frames with that parent inactive add none, and
        // the last makes 4.
        part.Transform.SetParent(elsewhere.Transform);
        world.RunFrame(WorldSteps.Frame);
        elsewhere.Active = false;
        world.RunFrames(2);
        Assert.Equal(3, probe.Steps);
        elsewhere.Active = true;
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(4, probe.Steps);

        world.Remove(built);
        // Lets the removal finish, so the next component is added to an object that has already
        // left the world.
        world.RunFrame(WorldSteps.Frame);
        var late = built.AddComponent<Probe>();
        world.RunFrames(2);
        // The late component must count as gone itself, or it would be stepped for an object that
        // no longer exists.
        Assert.True(late.IsGone);
        Assert.Equal(0, late.Steps);
    }

    [Fact]
    public void Set_up_waits_until_the_object_becomes_active()
    {
        var world = new World();
        var log = new HookLog();
        var target = world.CreateObject("Target");
        // Created still runs on an inactive object, as the first check shows; SetUp and Step are
        // what wait.
        target.Active = false;
        target.AddComponent(new Probe { Log = log });

        world.RunFrames(2);
        Assert.Equal(["probe:Created"], log.Lines);

        target.Active = true;
        world.RunFrames(2);
        Assert.Equal(["probe:Created", "probe:SetUp", "probe:Step", "probe:Step"], log.Lines);
    }

    [Fact]
    public void A_waiting_set_up_runs_once_its_object_is_moved_under_an_active_parent()
    {
        var world = new World();
        var log = new HookLog();
        var hidden = world.CreateObject("Hidden");
        hidden.Active = false;
        var target = hidden.AddChild("Target");
        target.AddComponent(new Probe { Log = log });
        world.RunFrames(2);

        // The target's own Active flag is untouched. It becomes active through its new parent, so
        // the waiting SetUp has to notice a change of parent as well as a change of flag.
        target.Transform.SetParent(world.CreateObject("Shown").Transform);
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(["probe:Created", "probe:SetUp", "probe:Step"], log.Lines);
    }

    [Fact]
    public void A_set_up_that_activates_an_object_found_waiting_earlier_in_the_same_pass_lets_it_set_up_on_the_next_frame()
    {
        var world = new World();
        var log = new HookLog();
        var sleeper = world.CreateObject("Sleeper");
        sleeper.Active = false;
        sleeper.AddComponent(new Probe { Log = log, Label = "sleeper" });
        // This frame leaves the sleeper waiting ahead of the waker, which is added afterwards.
        world.RunFrame(WorldSteps.Frame);
        world.CreateObject("Waker").AddComponent(new SetUpAction(() => sleeper.Active = true));

        world.RunFrames(2);

        // In the first of the two frames the pass has gone by the sleeper when the waker activates
        // it, so its SetUp comes in the second. A single Step shows this; set up in the first
        // frame, it would have two.
        Assert.Equal(["sleeper:Created", "sleeper:SetUp", "sleeper:Step"], log.Lines);
    }

    [Fact]
    public void New_set_ups_and_waiting_ones_still_run_after_others_waiting_before_them_are_removed()
    {
        var world = new World();
        var log = new HookLog();
        var waiting = new List<SceneObject>();
        foreach (var label in new[] { "a", "b", "c" })
        {
            var target = world.CreateObject(label);
            target.Active = false;
            target.AddComponent(new Probe { Log = log, Label = label });
            waiting.Add(target);
        }
        world.RunFrames(2);

        // Takes out the first of three waiting entries. The ones behind it, and the newcomer d,
        // must be neither skipped nor lost when the waiting list closes up.
        world.Remove(waiting[0]);
        world.RunFrames(2);
        world.CreateObject("d").AddComponent(new Probe { Log = log, Label = "d" });
        world.RunFrame(WorldSteps.Frame);
        waiting[2].Active = true;
        world.RunFrame(WorldSteps.Frame);

        // b stays inactive and so logs nothing after Created. In the last frame c steps before d
        // although d was set up earlier, because steps follow the order of creation.
        Assert.Equal(["a:Created", "b:Created", "c:Created", "d:Created", "d:SetUp", "d:Step", "c:SetUp", "c:Step", "d:Step"], log.Lines);
    }

    [Fact]
    public void A_component_spawned_during_a_frame_step_is_set_up_and_stepped_from_the_next_frame()
    {
        var world = new World();
        var log = new HookLog();
        var spawner = world.CreateObject("Spawner").AddComponent(new Probe { Log = log, Label = "spawner" });
        spawner.OnStep = self =>
        {
            world.Spawn(ProbeTemplate(log, "spawned"), Vector3.Zero, Quaternion.Identity);
            // Clears the callback so that one object is spawned, not one in each frame.
            self.OnStep = null;
        };

        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(["spawner:Created", "spawner:SetUp", "spawner:Step", "spawned:Created"], log.Lines);

        log.Lines.Clear();
        world.RunFrame(WorldSteps.Frame);
        // SetUp of the spawned component comes before the spawner's Step: a frame deals with the
        // waiting set-ups first and then runs the steps.
        Assert.Equal(["spawned:SetUp", "spawner:Step", "spawned:Step"], log.Lines);
    }

    [Fact]
    public void Steps_run_in_the_order_components_were_created()
    {
        var world = new World();
        var log = new HookLog();
        var first = world.CreateObject("First");
        first.AddComponent(new Probe { Log = log, Label = "a" });
        world.CreateObject("Second").AddComponent(new Probe { Log = log, Label = "b" });
        // Added to the first object after b exists. Going object by object would give a, c, b;
        // creation order gives a, b, c.
        first.AddComponent(new Probe { Log = log, Label = "c" });
        world.RunFrame(WorldSteps.Frame);
        // Drops the Created and SetUp lines of the first frame, leaving just the steps to compare.
        log.Lines.Clear();

        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(["a:Step", "b:Step", "c:Step"], log.Lines);
    }

    [Fact]
    public void Hooks_a_component_inherits_from_a_base_of_its_own_run_as_if_it_declared_them()
    {
        var world = new World();
        var log = new HookLog();
        world.Spawn(new Template("Heir", root => root.AddComponent(new Heir { Log = log })), default);
        world.RunFrame(WorldSteps.Frame);
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(["heir:Created", "heir:SetUp", "heir:Step", "heir:Step"], log.Lines);
    }

    /// <summary>
    /// Overrides the hooks between Component and Heir. Heir declares none itself, so a world that
    /// looked for hooks on the exact type alone would call nothing.
    /// </summary>
    private class HookedBase : Component
    {
        public HookLog Log = new();
        protected override void Created() => Log.Add("heir", "Created");
        protected override void SetUp() => Log.Add("heir", "SetUp");
        protected override void Step() => Log.Add("heir", "Step");
    }

    private sealed class Heir : HookedBase;

    /// <summary>
    /// Hands itself to the delegate during Created, so a test can record what the component sees at
    /// that moment.
    /// </summary>
    private sealed class CreationWitness(Action<Component> witness) : Component
    {
        protected override void Created() => witness(this);
    }

    private sealed class SetUpAction(Action action) : Component
    {
        protected override void SetUp() => action();
    }
}
