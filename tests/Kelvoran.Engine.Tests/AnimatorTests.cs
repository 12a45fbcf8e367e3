/*
 * Checks how an Animator moves through its states as a World runs frames. A test builds a fresh
 * world, adds states, runs frames of a quarter second and then reads the current state, the
 * normalised time, or a list filled along the way. Recorder writes hook calls to a HookLog as
 * "State:Hook" lines, while Pose delegates fill plain lists, so the order of calls can be compared
 * as well as the result.
 */
namespace Kelvoran.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so adding it up frame by frame brings no
    /// rounding: six frames make exactly 1.5 seconds.
    /// </summary>
    private const float Quarter = 0.25f;

    private sealed class Recorder(HookLog log) : StateBehaviour
    {
        public override void Enter(Animator animator, AnimationState state) => log.Add(state.Name, "Enter");
        public override void Update(Animator animator, AnimationState state) => log.Add(state.Name, "Update");
        public override void Exit(Animator animator, AnimationState state) => log.Add(state.Name, "Exit");
    }

    private static Animator NewAnimator(World world) => world.CreateObject("Animated").AddComponent<Animator>();

    [Fact]
    public void The_first_state_added_plays_first_and_normalised_time_follows_its_length()
    {
        var world = new World();
        var animator = NewAnimator(world);
        animator.AddState(new AnimationState("Intro", 2f));
        animator.AddState(new AnimationState("Idle", 1f));
        // Adding states enters none of them; the first one becomes current when a frame runs.
        Assert.Null(animator.Current);

        // One frame of 0.25 s in a state of 2 s gives 0.25 / 2 = 0.125.
        world.RunFrame(Quarter);
        Assert.True(animator.IsIn("Intro"));
        Assert.Equal(0.125f, animator.NormalizedTime, 5);

        world.RunFrames(3, Quarter);
        Assert.Equal(0.5f, animator.NormalizedTime, 5);

        // Fourteen frames make 3.5 s, well past the 2 s length. With neither Loop nor Next set,
        // the state stays current and its time is held at 1.
        world.RunFrames(10, Quarter);
        Assert.True(animator.IsIn("Intro"));
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void At_its_end_a_state_moves_on_to_its_next_calling_exit_then_enter()
    {
        var world = new World();
        var log = new HookLog();
        var animator = NewAnimator(world);
        var intro = animator.AddState(new AnimationState("Intro", 0.5f) { Next = "Idle" });
        intro.Behaviours.Add(new Recorder(log));
        animator.AddState(new AnimationState("Idle", 1f)).Behaviours.Add(new Recorder(log));

        // Frame 1 enters Intro and updates it at 0.25 s. Frame 2 reaches 0.5 s, so Intro gets Exit
        // in place of Update, and Idle is entered and updated in that same frame. Frame 3 gives
        // the second Idle update.
        world.RunFrames(3, Quarter);

        Assert.Equal(["Intro:Enter", "Intro:Update", "Intro:Exit", "Idle:Enter", "Idle:Update", "Idle:Update"], log.Lines);
    }

    [Fact]
    public void Play_switches_to_the_named_state_from_its_start_at_the_next_update()
    {
        var world = new World();
        var log = new HookLog();
        var animator = NewAnimator(world);
        animator.AddState(new AnimationState("Idle", 1f) { Loop = true }).Behaviours.Add(new Recorder(log));
        animator.AddState(new AnimationState("Fade", 1f)).Behaviours.Add(new Recorder(log));
        world.RunFrames(2, Quarter);
        log.Lines.Clear();

        animator.Play("Fade");
        // Play leaves the current state alone until the next frame, so Idle is still reported
        // here.
        Assert.True(animator.IsIn("Idle"));
        world.RunFrame(Quarter);

        Assert.True(animator.IsIn("Fade"));
        // The frame that makes the switch also counts towards the new state: Fade stands at 0.25
        // of its 1 s, not at 0.
        Assert.Equal(0.25f, animator.NormalizedTime, 5);
        Assert.Equal(["Idle:Exit", "Fade:Enter", "Fade:Update"], log.Lines);
        Assert.Throws<ArgumentException>(() => animator.Play("Missing"));
    }

    [Fact]
    public void A_looping_state_keeps_counting_and_poses_the_fraction_of_the_current_round()
    {
        var world = new World();
        var animator = NewAnimator(world);
        var poses = new List<float>();
        animator.AddState(new AnimationState("Spin", 1f) { Loop = true, Pose = (target, t) =>
        {
            Assert.Same(animator.Object, target);
            poses.Add(t);
        } });

        // The fourth frame completes a round and is posed as 0, not 1, while NormalizedTime goes
        // on to 1.5 after the sixth.
        world.RunFrames(6, Quarter);

        Assert.Equal(1.5f, animator.NormalizedTime, 5);
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f], poses);
    }

    [Fact]
    public void A_state_that_ends_poses_its_last_look_once_more_before_the_next_state_starts()
    {
        var world = new World();
        var animator = NewAnimator(world);
        var poses = new List<string>();
        animator.AddState(new AnimationState("Grow", 0.5f) { Next = "Hold", Pose = (_, t) => poses.Add($"Grow {t}") });
        animator.AddState(new AnimationState("Hold", 1f) { Pose = (_, t) => poses.Add($"Hold {t}") });

        world.RunFrames(2, Quarter);

        // The second frame ends Grow exactly at 0.5 s, so it poses 1 before Hold poses 0. Without
        // that extra pose, Grow would stay at the look of 0.5.
        Assert.Equal(["Grow 0.5", "Grow 1", "Hold 0"], poses);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Only_an_animator_on_unscaled_time_plays_while_the_clock_stands_still(bool unscaled, float expected)
    {
        var world = new World();
        var animator = NewAnimator(world);
        animator.UnscaledTime = unscaled;
        animator.AddState(new AnimationState("Loading", 1f));
        world.Time.TimeScale = 0f;

        world.RunFrames(2, Quarter);

        Assert.Equal(expected, animator.NormalizedTime, 5);
    }

    [Fact]
    public void A_state_needs_a_positive_length()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationState("Empty", 0f));
    }
}
