/*
 * Checks how scenes are registered, loaded and swapped. LoadScene only records a request, which
 * RunFrame carries out at the end of the frame: the old scene's objects go, except those passed to
 * KeepAcrossLoads, and the new scene's builder runs. TwoScenes gives each test a world with
 * Loading as the current scene and MainScene ready to load.
 */
namespace Kelvoran.Engine.Tests;

public class SceneLoadingTests
{
    private static World TwoScenes()
    {
        var world = new World();
        // Register returns the build index, counted from 0 in order of registration; LoadScene(1)
        // in the tests relies on this order.
        Assert.Equal(0, world.Scenes.Register("Loading", w => w.CreateObject("Spinner").AddComponent<Probe>()));
        Assert.Equal(1, world.Scenes.Register("MainScene", w => w.CreateObject("Menu").AddComponent<Probe>()));
        world.LoadSceneNow("Loading");
        return world;
    }

    public static TheoryData<Action<World>> LoadsOfMainScene => new()
    {
        w => w.LoadScene("MainScene"),
        w => w.LoadScene(1),
    };

    [Theory]
    [MemberData(nameof(LoadsOfMainScene))]
    public void A_scene_loaded_by_name_or_build_index_replaces_the_current_one_at_the_end_of_the_frame(Action<World> load)
    {
        var world = TwoScenes();
        var spinner = world.FindByName("Spinner")!;
        var kept = world.CreateObject("Music");
        var keptChild = kept.AddChild("Track");
        world.KeepAcrossLoads(kept);
        // The load is requested during a step, and the checks right after it show that nothing is
        // swapped until the frame ends.
        world.CreateObject("Requester").AddComponent<Probe>().OnStep = probe =>
        {
            load(world);
            Assert.Same(spinner, world.FindByName("Spinner"));
            Assert.Null(world.FindByName("Menu"));
            probe.OnStep = null;
        };

        world.RunFrame(WorldSteps.Frame);

        Assert.Equal("MainScene", world.CurrentSceneName);
        Assert.Equal(1, world.CurrentSceneIndex);
        Assert.True(spinner.IsGone);
        Assert.Null(world.FindByName("Spinner"));
        Assert.Null(world.FindByName("Requester"));
        Assert.NotNull(world.FindByName("Menu"));
        Assert.Same(kept, world.FindByName("Music"));
        Assert.False(kept.IsGone);
        // Only the parent was marked as kept; its child has to stay with it.
        Assert.False(keptChild.IsGone);
    }

    [Fact]
    public void The_new_scenes_objects_are_set_up_and_stepped_from_the_next_frame()
    {
        var world = TwoScenes();
        world.LoadScene("MainScene");
        world.RunFrame(WorldSteps.Frame);
        var menu = world.FindByName("Menu")!.GetComponent<Probe>()!;
        // The builder runs at the end of the frame, which creates the component; set-up and the
        // first step wait for the next frame.
        Assert.Equal(["probe:Created"], menu.Log.Lines);

        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(["probe:Created", "probe:SetUp", "probe:Step"], menu.Log.Lines);
    }

    [Fact]
    public void Keeping_a_child_across_loads_lifts_it_to_the_root()
    {
        var world = TwoScenes();
        var holder = world.CreateObject("Holder");
        var manager = holder.AddChild("CloudManager");

        // The child has to leave Holder, because Holder is removed by the load and removal takes
        // children along.
        world.KeepAcrossLoads(manager);
        world.LoadScene(1);
        world.RunFrame(WorldSteps.Frame);

        Assert.Null(manager.Transform.Parent);
        Assert.False(manager.IsGone);
        Assert.True(holder.IsGone);
    }

    [Fact]
    public void Unknown_scenes_and_duplicate_names_are_refused()
    {
        var world = TwoScenes();

        // Assert.Throws wants the exact type, so an unknown name and an index past the last scene,
        // here 2 after 0 and 1, are told apart. Both fail at the call itself, with no frame run.
        Assert.Throws<ArgumentException>(() => world.LoadScene("Ascension"));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.LoadScene(2));
        Assert.Throws<ArgumentException>(() => world.Scenes.Register("Loading", _ => { }));
        Assert.Equal("Loading", world.CurrentSceneName);
        Assert.Equal(0, world.CurrentSceneIndex);
    }
}
