/*
 * Checks how a world finds objects by tag or name, and how it picks its main camera. Results
 * follow creation order and leave out removed objects. Removal is followed by a frame before the
 * lookups are repeated.
 */
namespace Kelvoran.Engine.Tests;

public class LookupTests
{
    [Fact]
    public void Lookups_by_tag_and_name_answer_the_first_or_all_live_objects_in_creation_order()
    {
        var world = new World();
        var first = world.CreateObject("Orb");
        first.Tag = "Enemy";
        var nested = world.CreateObject("Holder").AddChild("Orb");
        nested.Tag = "Enemy";
        var third = world.CreateObject("Coin");
        third.Tag = "Loot";

        Assert.Same(first, world.FindByName("Orb"));
        Assert.Same(first, world.FindByTag("Enemy"));
        Assert.Same(third, world.FindByTag("Loot"));
        Assert.Null(world.FindByName("Nothing"));
        Assert.Null(world.FindByTag("Nothing"));
        Assert.Equal([first, nested], world.FindAllByTag("Enemy"));
        var byName = new List<SceneObject> { third };
        // Matches are appended to the caller's list, not written over it, and the return value
        // counts just those added: 2, although the list then holds 3.
        Assert.Equal(2, world.FindAllByName("Orb", byName));
        Assert.Equal([third, first, nested], byName);
        Assert.Empty(world.FindAllByTag("Nothing"));

        world.Remove(first);
        world.RunFrame(WorldSteps.Frame);

        Assert.Same(nested, world.FindByName("Orb"));
        Assert.Equal([nested], world.FindAllByTag("Enemy"));
    }

    [Fact]
    public void A_tag_changed_in_the_scene_moves_the_object_to_the_new_tag_in_creation_order()
    {
        var world = new World();
        var spawned = world.Spawn(new Template("Orb", root => root.Tag = "Enemy"), System.Numerics.Vector3.Zero);
        var older = world.CreateObject("Older");
        var younger = world.CreateObject("Younger");
        // The younger object is tagged first on purpose, so an index that merely appended on each
        // tag change would list the two in the wrong order.
        younger.Tag = "Loot";
        older.Tag = "Loot";

        Assert.Same(spawned, world.FindByTag("Enemy"));
        Assert.Equal([older, younger], world.FindAllByTag("Loot"));

        spawned.Tag = "Loot";
        older.Tag = "";
        world.Remove(younger);
        world.RunFrame(WorldSteps.Frame);

        Assert.Null(world.FindByTag("Enemy"));
        Assert.Equal([spawned], world.FindAllByTag("Loot"));
        Assert.Equal([older], world.FindAllByTag(""));
        Assert.Same(older, world.FindByTag(""));
        // Changing the tag of a removed object must not bring it back into the lookups.
        younger.Tag = "Enemy";
        Assert.Null(world.FindByTag("Enemy"));
    }

    [Fact]
    public void The_main_camera_is_the_one_on_the_object_named_Main_Camera()
    {
        var world = new World();
        var other = world.CreateObject("Minimap").AddComponent<Camera>();
        // With no object named "Main Camera", another camera serves instead.
        Assert.Same(other, world.MainCamera);

        var main = world.CreateObject("Main Camera").AddComponent<Camera>();

        Assert.Same(main, world.MainCamera);
        // The general component lookup still answers with the camera created first, so the
        // preference for the name belongs to MainCamera alone.
        Assert.Same(other, world.FindComponent<Camera>());
    }
}
