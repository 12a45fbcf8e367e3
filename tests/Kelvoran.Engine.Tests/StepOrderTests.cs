/*
 * Pins the order of work inside World.RunFrame: components made earlier step earlier, and late
 * steps run once the frame steps are done. Both tests create the observer before the Mover it
 * watches, so a position read in Step is one move behind while one read in LateStep is current.
 */
using System.Numerics;

namespace Kelvoran.Engine.Tests;

public class StepOrderTests
{
    private sealed class Mover : Component
    {
        protected override void Step() => Object.Transform.Position += Vector3.UnitX;
    }

    /// <summary>Made before what it follows, as a scene's camera is made before the cannon.</summary>
    private sealed class Follower : Component
    {
        public SceneObject? Leader;
        public float SeenInStep, SeenInLateStep;

        protected override void Step() => SeenInStep = Leader!.Transform.Position.X;

        protected override void LateStep() => SeenInLateStep = Leader!.Transform.Position.X;
    }

    /// <summary>A component with a late step and no frame step.</summary>
    private sealed class LateOnly : Component
    {
        public SceneObject? Leader;
        public float Seen;

        protected override void LateStep() => Seen = Leader!.Transform.Position.X;
    }

    [Fact]
    public void A_component_with_only_a_late_step_still_gets_it()
    {
        var world = new World();
        var follower = world.CreateObject("Camera").AddComponent<LateOnly>();
        var leader = world.CreateObject("Cannon");
        leader.AddComponent<Mover>();
        follower.Leader = leader;

        world.RunFrame(WorldSteps.Frame);

        // The leader starts at X = 0 and moves once. A reading of 0 would mean that the late step
        // was skipped or ran before the Mover.
        Assert.Equal(1f, follower.Seen);
    }

    [Fact]
    public void Late_steps_run_after_every_frame_step_so_a_follower_made_first_sees_this_frame_s_move()
    {
        var world = new World();
        var follower = world.CreateObject("Camera").AddComponent<Follower>();
        var leader = world.CreateObject("Cannon");
        leader.AddComponent<Mover>();
        follower.Leader = leader;

        world.RunFrame(WorldSteps.Frame);
        world.RunFrame(WorldSteps.Frame);

        // Two frames bring the leader to X = 2. The follower's second Step comes before the second
        // move and reads 1; its LateStep comes after it and reads 2.
        Assert.Equal((1f, 2f), (follower.SeenInStep, follower.SeenInLateStep));
    }
}
