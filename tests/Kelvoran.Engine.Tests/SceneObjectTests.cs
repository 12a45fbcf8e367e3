/*
 * Checks what a SceneObject reports about itself: its defaults, whether it is active through its
 * chain of parents, and its children and components. Active is the object's own flag, while
 * ActiveInHierarchy combines it with the flags of its ancestors and must follow every change of
 * flag or parent. The last test spawns from a template and follows the order of components from
 * creation to removal.
 */
namespace Kelvoran.Engine.Tests;

public class SceneObjectTests
{
    [Fact]
    public void A_new_object_has_its_name_no_tag_and_is_active()
    {
        var world = new World();
        var ship = world.CreateObject("Ship");

        Assert.Equal("Ship", ship.Name);
        Assert.Equal("", ship.Tag);
        Assert.True(ship.Active);
        Assert.True(ship.ActiveInHierarchy);
        Assert.False(ship.IsGone);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void An_object_is_active_in_the_hierarchy_only_when_it_and_every_ancestor_are_active(bool root, bool middle, bool leaf, bool expected)
    {
        var world = new World();
        var top = world.CreateObject("Top");
        var mid = top.AddChild("Middle");
        var bottom = mid.AddChild("Bottom");

        top.Active = root;
        mid.Active = middle;
        bottom.Active = leaf;

        Assert.Equal(expected, bottom.ActiveInHierarchy);
        // The object's own flag must not be altered by an inactive ancestor.
        Assert.Equal(leaf, bottom.Active);
    }

    /// <summary>
    /// The property is read between changes on purpose: an answer remembered from an earlier read
    /// would be wrong at the next check.
    /// </summary>
    [Fact]
    public void Being_active_in_the_hierarchy_follows_every_change_up_the_chain_asked_again_and_again()
    {
        var world = new World();
        var top = world.CreateObject("Top");
        var bottom = top.AddChild("Middle").AddChild("Bottom");
        var elsewhere = world.CreateObject("Elsewhere");
        Assert.True(bottom.ActiveInHierarchy);

        top.Active = false;
        Assert.False(bottom.ActiveInHierarchy);
        top.Active = true;
        Assert.True(bottom.ActiveInHierarchy);

        elsewhere.Active = false;
        // The new parent was switched off before the move, so it is the change of parent alone
        // that must alter the answer.
        bottom.Transform.SetParent(elsewhere.Transform);
        Assert.False(bottom.ActiveInHierarchy);

        // Removal detaches the object from its parent at the end of the frame.
        world.Remove(bottom);
        world.RunFrame(WorldSteps.Frame);
        // Once detached from the inactive parent, only the object's own flag counts, and that was
        // never cleared.
        Assert.True(bottom.ActiveInHierarchy);

        // Objects not yet in the scene: their changes are not counted, so nothing may be kept for them.
        var detached = new World().CreateObject("Other world");
        var built = world.Spawn(new Template("Built", root => root.AddChild("Part")), default);
        var part = built.FindChild("Part")!;
        Assert.True(part.ActiveInHierarchy);
        part.Transform.SetParent(detached.Transform);
        Assert.True(part.ActiveInHierarchy);
        // This object belongs to a second World, so the flag changes outside the world that
        // spawned the part, and the part must still notice.
        detached.Active = false;
        Assert.False(part.ActiveInHierarchy);
    }

    [Fact]
    public void Children_are_found_by_name_at_any_depth_and_components_by_type()
    {
        var world = new World();
        var screen = world.CreateObject("Screen");
        var panel = screen.AddChild("Panel");
        var label = panel.AddChild("Label");
        var probe = label.AddComponent<Probe>();

        Assert.Same(label, screen.FindChild("Label"));
        Assert.Null(screen.FindChild("Missing"));
        Assert.Same(probe, label.GetComponent<Probe>());
        // Asking for the base type matches a derived component as well.
        Assert.Same(probe, label.GetComponent<Component>());
        // GetComponent looks at the object alone, so a probe two levels down is found only by
        // GetComponentInChildren.
        Assert.Null(screen.GetComponent<Probe>());
        Assert.Same(probe, screen.GetComponentInChildren<Probe>());
        Assert.Same(label, probe.Object);
        Assert.Same(world, probe.World);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void Every_component_of_a_spawned_object_is_kept_created_stepped_and_removed_in_the_order_added(int count)
    {
        var world = new World();
        var log = new HookLog();
        var template = new Template("Many", root =>
        {
            // The label carries the position, so p0, p1 and so on show the order in the log as
            // well as in the component list.
            for (var i = 0; i < count; i++) root.AddComponent(new Probe { Log = log, Label = "p" + i });
        });
        var spawned = world.Spawn(template, default);
        var labels = Enumerable.Range(0, count).Select(i => "p" + i).ToArray();

        Assert.Equal(labels, ToLabels(spawned.Components));
        Assert.Equal(labels.Select(l => l + ":Created"), log.Lines);
        world.RunFrame(WorldSteps.Frame);
        // The first frame also logs set-up, so the log is cleared to leave only the steps of the
        // second.
        log.Lines.Clear();
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(labels.Select(l => l + ":Step"), log.Lines);

        var all = new List<Probe>();
        // Collected before the removal, so the probes can still be checked once the object is
        // gone. The search includes the object it starts from, where all these probes sit.
        spawned.GetComponentsInChildren(all);
        Assert.Equal(labels, all.Select(p => p.Label));
        world.Remove(spawned);
        world.RunFrame(WorldSteps.Frame);
        Assert.All(all, probe => Assert.True(probe.IsGone));
    }

    /// <summary>
    /// A span cannot be passed to LINQ, so the labels are copied in a loop; the cast throws if a
    /// component is not a Probe.
    /// </summary>
    private static string[] ToLabels(ReadOnlySpan<Component> components)
    {
        var labels = new string[components.Length];
        for (var i = 0; i < components.Length; i++) labels[i] = ((Probe)components[i]).Label;
        return labels;
    }
}
