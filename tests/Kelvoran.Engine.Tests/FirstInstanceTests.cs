/*
 * Checks FirstInstance.Keep, which a component calls from its Created hook with a static field and
 * itself. The first live component claims the field and stays across scene loads, and a later copy
 * gives way to it. The field outlives each test's world, so every test clears it before creating a
 * Keeper.
 */
namespace Kelvoran.Engine.Tests;

public class FirstInstanceTests
{
    private sealed class Keeper : Component
    {
        public static Keeper? instance;

        protected override void Created() => FirstInstance.Keep(ref instance, this);
    }

    [Fact]
    public void The_first_keeper_lives_across_scene_loads_and_every_later_scene_s_copy_removes_itself()
    {
        Keeper.instance = null;
        var world = new World();
        world.Scenes.Register("MainScene", w => w.CreateObject("Music").AddComponent<Keeper>());
        world.LoadSceneNow("MainScene");
        var first = Keeper.instance!;

        // Loading the scene again builds a second Music object, whose Created hook finds the field
        // taken. The frames let the load and the copy's removal finish before the objects are
        // counted.
        world.LoadScene("MainScene");
        world.RunFrame(WorldSteps.Frame);
        world.RunFrame(WorldSteps.Frame);

        Assert.Same(first, Keeper.instance);
        Assert.False(first.Object.IsGone);
        var music = new List<SceneObject>();
        foreach (var candidate in world.Objects) if (candidate.Name == "Music" && !candidate.IsGone) music.Add(candidate);
        Assert.Equal([first.Object], music);
    }

    [Fact]
    public void A_keeper_whose_object_is_gone_makes_way_for_the_next_one()
    {
        Keeper.instance = null;
        var world = new World();
        var first = world.CreateObject("Music").AddComponent<Keeper>();
        world.Remove(first.Object);
        world.RunFrame(WorldSteps.Frame);

        // The field still refers to the removed first keeper here, so Keep has to treat a keeper
        // whose object is gone as a free place, not just null.
        var second = world.CreateObject("Music").AddComponent<Keeper>();

        Assert.Same(second, Keeper.instance);
        Assert.True(second.Object.KeepAcrossLoads);
    }
}
