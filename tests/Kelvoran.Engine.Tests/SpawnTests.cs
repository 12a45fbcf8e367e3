/*
 * Checks that World.Spawn builds an independent object from a Template and places it in world
 * space. The shared Turret template holds a recipe that runs for every spawn, so copies share
 * neither components nor children. The tests then look at values, at rotation given as a
 * quaternion but read back in degrees, and at placing under a parent that is itself moved and
 * turned.
 */
using System.Numerics;

namespace Kelvoran.Engine.Tests;

public class SpawnTests
{
    private static readonly Template Turret = new("Turret", root =>
    {
        root.Tag = "Turret";
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        root.AddComponent(new Probe { Setting = 3 });
        root.AddChild("Barrel").Transform.LocalPosition = new Vector3(0, 1, 0);
    });

    [Fact]
    public void Spawn_builds_a_fresh_object_with_the_templates_name_components_values_and_children()
    {
        var world = new World();

        var first = world.Spawn(Turret, new Vector3(4, 5, 0), Quaternion.Identity);
        var second = world.Spawn(Turret, Vector3.Zero, Quaternion.Identity);
        // Changing one copy must reach neither the other copy nor the template.
        first.GetComponent<Probe>()!.Setting = 9;

        Assert.Equal("Turret", first.Name);
        Assert.Equal("Turret", first.Tag);
        Assert.Equal(new Vector3(4, 5, 0), first.Transform.Position);
        // The barrel sits 1 above the root and the root is scaled by 2, so it ends up at 5 + 2 =
        // 7.
        Assert.Equal(new Vector3(4, 7, 0), first.FindChild("Barrel")!.Transform.Position);
        Assert.NotSame(first.GetComponent<Probe>(), second.GetComponent<Probe>());
        Assert.Equal(3, second.GetComponent<Probe>()!.Setting);
        Assert.NotSame(first.FindChild("Barrel"), second.FindChild("Barrel"));
        Assert.Equal(2, world.FindAllByName("Barrel", new List<SceneObject>()));
    }

    /// <summary>
    /// Besides plain turns this holds two special cases: the all-zero quaternion, which is no valid
    /// rotation and counts as none, and (0, 0, 2, 2), which is not of unit length but still means
    /// 90 degrees, since only the ratio of z to w matters.
    /// </summary>
    public static TheoryData<Quaternion, float> Rotations => new()
    {
        { new Quaternion(0, 0, 0, 0), 0f },
        { Quaternion.Identity, 0f },
        { Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), 90f },
        { Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4), -45f },
        { new Quaternion(0, 0, 2, 2), 90f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Spawn_turns_the_object_about_the_view_axis_and_the_all_zero_quaternion_means_unrotated(Quaternion rotation, float degrees)
    {
        var world = new World();

        var spawned = world.Spawn(Turret, Vector3.Zero, rotation);

        Assert.Equal(degrees, spawned.Transform.Rotation, 3);
    }

    [Fact]
    public void Spawn_under_a_parent_places_the_object_at_the_given_world_position()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90f;

        // The position is in world space, so the parent's move and turn must be undone: from (10,
        // 0, 0), turned by 90 degrees, world (1, 1, 0) is local (1, 9, 0).
        var spawned = world.Spawn(Turret, new Vector3(1, 1, 0), Quaternion.Identity, parent);

        Assert.Same(parent.Transform, spawned.Transform.Parent);
        // Compared by distance, as turning there and back leaves small float errors.
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), spawned.Transform.Position) < 1e-4f);
        Assert.Equal(0f, spawned.Transform.Rotation, 3);
        // The object can be found by tag straight after spawning, with no frame run and although
        // it is not at the root.
        Assert.Same(spawned, world.FindByTag("Turret"));
    }
}
