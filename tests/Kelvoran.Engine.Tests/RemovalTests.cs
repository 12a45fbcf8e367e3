/*
 * Checks that World.Remove only marks an object, and that the end of RunFrame takes it away
 * together with its children and components. Until then the object can still be found and its
 * components still step. The larger tests remove many objects over several frames and compare the
 * world's lists, lookups and step counts with a model kept in plain lists, where creation order
 * has to survive each removal.
 */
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
        // The removal is asked for from inside a step, so the checks in the callback see the state
        // in the middle of a frame. If the callback never ran, doomed would not be gone afterwards
        // and the test would still fail.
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
        // A second request for the same object in the same frame must be harmless.
        world.Remove(target);
        world.RunFrames(3);

        // One step comes from the frame before the removal and one from the frame at whose end it
        // takes effect; the last two of the three frames add none.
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

    /// <summary>
    /// live mirrors the objects expected to remain, in creation order. Of the 60 holders, one
    /// removal a frame leaves 52 after eight frames; seven a frame stops at the floor of 10 during
    /// the last one. The 12 sleepers stay inactive meanwhile, so components still waiting for
    /// set-up are carried through the removals too.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Survivors_step_set_up_and_answer_lookups_alike_while_many_others_are_removed_frame_after_frame(int removedPerFrame)
    {
        var world = new World();
        var live = new List<Probe>();
        var waiting = new List<SceneObject>();
        for (var i = 0; i < 60; i++)
        {
            var holder = world.CreateObject($"Object {i}");
            holder.Tag = i % 2 == 0 ? "Even" : "Odd";
            live.Add(holder.AddComponent<Probe>());
            if (i % 5 != 0) continue;
            // Inactive objects' components wait for their set-up all along.
            var sleeper = world.CreateObject($"Sleeper {i}");
            sleeper.Active = false;
            sleeper.AddComponent<Probe>();
            waiting.Add(sleeper);
        }
        var gone = new List<Probe>();
        for (var frame = 0; frame < 8; frame++)
        {
            for (var k = 0; k < removedPerFrame && live.Count > 10; k++)
            {
                // Spreads the removals over the list in a repeatable way: in frame 1 with k = 0
                // the index is 13. RemoveAt keeps the order of the rest, which the tag comparison
                // below depends on.
                var index = (frame * 13 + k * 7) % live.Count;
                world.Remove(live[index].Object);
                gone.Add(live[index]);
                live.RemoveAt(index);
            }
            // Takes out an object whose component has not been set up yet, while others like it go
            // on waiting.
            if (frame == 3) world.Remove(waiting[0]);
            world.RunFrame(WorldSteps.Frame);
        }
        // The last sleeper wakes for the ninth frame only, so its probe is set up and stepped
        // exactly once.
        waiting[^1].Active = true;
        world.RunFrame(WorldSteps.Frame);

        // Eight frames in the loop and one after it make nine steps. A probe removed before frame
        // 7, the last of the loop, has stepped at most eight times.
        Assert.All(live, probe => Assert.Equal(9, probe.Steps));
        Assert.All(gone, probe => Assert.True(probe.Steps < 9));
        var evens = world.FindAllByTag("Even");
        Assert.Equal(live.Where(p => p.Object.Tag == "Even").Select(p => p.Object), evens);
        Assert.Equal(live[0].Object, world.FindByTag(live[0].Object.Tag));
        Assert.Equal(1, waiting[^1].GetComponent<Probe>()!.Steps);
        // One sleeper was removed in frame 3, hence the minus one: 52 + 12 - 1 = 63 objects, or 10
        // + 12 - 1 = 21.
        Assert.Equal(live.Count + waiting.Count - 1, world.Objects.Count);
    }

    [Fact]
    public void Objects_and_renderers_read_through_lists_held_from_before_show_the_survivors_in_order_after_each_removal()
    {
        var world = new World();
        world.Scenes.Register("Next", w => w.CreateObject("Next").AddComponent<SpriteRenderer>());
        // Both lists are fetched once and never again, so they have to act as live views and not
        // as snapshots.
        var objects = world.Objects;
        var renderers = world.Renderers;
        var created = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            var holder = world.CreateObject($"Object {i}");
            holder.AddComponent<SpriteRenderer>();
            if (i % 4 == 0) holder.AddChild($"Part {i}").AddComponent<SpriteRenderer>();
            created.Add(holder);
        }

        for (var frame = 0; frame < 4; frame++)
        {
            // The pairs removed are 11 and 0, 8 and 1, 5 and 2, then 2 and 3. In the last frame
            // object 2 is already gone, so removing it again must change nothing.
            world.Remove(created[11 - 3 * frame]);
            world.Remove(created[frame]);
            world.RunFrame(WorldSteps.Frame);

            // Puts each holder before its child, which is the order they were created in, and
            // drops those that are gone.
            var survivors = created.SelectMany(o => o.Transform.Children.Select(c => c.Object).Prepend(o)).Where(o => !o.IsGone).ToList();
            Assert.Equal(survivors, objects);
            Assert.Equal(survivors.Select(o => o.GetComponent<SpriteRenderer>()), renderers);
        }

        // A scene loads the frame after a removal, before anyone read the lists.
        world.Remove(created[6]);
        world.RunFrame(WorldSteps.Frame);
        world.LoadScene("Next");
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(["Next"], objects.Select(o => o.Name));
        Assert.Single(renderers);
    }
}
