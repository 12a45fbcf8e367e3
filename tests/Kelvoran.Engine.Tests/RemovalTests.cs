namespace Kelvoran.Engine.Tests;

public class RemovalTests
{
    [Fact]
    public void A_removed_object_stays_findable_until_the_end_of_the_frame_then_is_gone_with_its_children()
    {
        var world = new World();
        var doomed = world.CreateObject("Doomed");
        doomed.Tag = "Enemy";
        var child = doomed.AddChild("Part");
        var probe = child.AddComponent<Probe>();
        world.CreateObject("Survivor").AddComponent<Probe>().OnStep = _ =>
        {
            if (world.Time.FrameCount != 2) return;
            world.Remove(doomed);
            Assert.True(doomed.IsRemoving);
            Assert.False(doomed.IsGone);
            Assert.Same(doomed, world.FindByName("Doomed"));
            Assert.Same(doomed, world.FindByTag("Enemy"));
        };
        world.RunFrame(WorldSteps.Frame);

        world.RunFrame(WorldSteps.Frame);

        Assert.True(doomed.IsGone);
        Assert.True(child.IsGone);
        Assert.True(probe.IsGone);
        Assert.Null(world.FindByName("Doomed"));
        Assert.Null(world.FindByName("Part"));
        Assert.Null(world.FindByTag("Enemy"));
        Assert.DoesNotContain(doomed, world.Objects);
        Assert.DoesNotContain(child, world.Objects);
    }

    [Fact]
    public void A_removed_objects_components_get_no_more_steps()
    {
        var world = new World();
        var target = world.CreateObject("Target");
        var probe = target.AddComponent<Probe>();
        world.RunFrame(WorldSteps.Frame);

        world.Remove(target);
        world.Remove(target);
        world.RunFrames(3);

        Assert.Equal(2, probe.Steps);
        Assert.True(probe.IsGone);
    }

    [Fact]
    public void Removing_a_child_detaches_it_and_leaves_the_parent()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        var child = parent.AddChild("Child");

        world.Remove(child);
        world.RunFrame(WorldSteps.Frame);

        Assert.True(child.IsGone);
        Assert.False(parent.IsGone);
        Assert.Empty(parent.Transform.Children);
        Assert.Same(parent, world.FindByName("Parent"));
    }
}
