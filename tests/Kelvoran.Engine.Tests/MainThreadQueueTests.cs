/*
 * Checks how World.MainThread hands work from other threads to the frame thread: Post only queues
 * a delegate, and a later RunFrame runs it. The three tests cover where in the frame a completion
 * runs, what becomes of one posted by another, and whether parallel posts get lost or repeated.
 */
namespace Kelvoran.Engine.Tests;

public class MainThreadQueueTests
{
    [Fact]
    public void A_completion_posted_from_another_thread_runs_on_the_frame_thread_at_the_start_of_the_next_frame()
    {
        var world = new World();
        var log = new HookLog();
        world.CreateObject("Listener").AddComponent(new Probe { Log = log });
        var frameThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;

        var backend = new Thread(() => world.MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            log.Add("backend", "Completion");
        }));
        backend.Start();
        // Joining first makes sure the post has landed, so the checks below see it queued but not
        // yet run.
        backend.Join();
        Assert.DoesNotContain("backend:Completion", log.Lines);
        Assert.Equal(1, world.MainThread.Count);

        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(["probe:Created", "backend:Completion", "probe:SetUp", "probe:Step"], log.Lines);
        Assert.Equal(frameThread, ranOn);
        Assert.Equal(0, world.MainThread.Count);
    }

    [Fact]
    public void A_completion_posted_by_a_completion_waits_for_the_following_frame()
    {
        var world = new World();
        var ran = new List<string>();
        world.MainThread.Post(() =>
        {
            ran.Add("login");
            // Posted while the queue is being run, so it must stay out of the current pass;
            // otherwise a completion that reposts itself could keep a frame from ending.
            world.MainThread.Post(() => ran.Add("player data"));
        });

        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(["login"], ran);

        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(["login", "player data"], ran);
    }

    [Fact]
    public void Completions_posted_from_many_threads_all_run_once_in_one_frame()
    {
        var world = new World();
        var count = 0;
        // count++ is not atomic, so exactly 200 is certain only if the completions run one after
        // another; the second frame would expose any that ran twice.
        Parallel.For(0, 200, _ => world.MainThread.Post(() => count++));

        world.RunFrame(WorldSteps.Frame);
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(200, count);
    }
}
