using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

/// <summary>
/// A running battle with its cannon moved to a chosen place on the ground line, and orbs spawned the way a portal spawns them:
/// spawn from a template, set the spawner's fields, then let the set-up run on the next frame.
/// </summary>
public sealed class OrbField
{
    public OrbField(float cannonX = 0f)
    {
        Game = GameWorld.InBattle();
        Cannon = World.FindByTag("Player") ?? StandInCannon(World);
        Cannon.Transform.Position = new Vector3(cannonX, 0.5f, -1f);
        Constants.Player = Cannon;
        Constants.CameraHalfWidth = 2.8125f;
    }

    /// <summary>A bare cannon for a battle whose start brought none.</summary>
    private static SceneObject StandInCannon(World world)
    {
        var cannon = world.CreateObject("Player");
        cannon.Tag = "Player";
        cannon.AddComponent<Cannon>();
        return cannon;
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public SceneObject Cannon { get; }

    public void Frames(int count) => Game.Frames(count);

    /// <summary>An orb that hangs still unless a test gives it motion: no gravity, no sideways speed.</summary>
    public Meteor HangingOrb(Template template, float x, float y, int wounds = 1000)
    {
        var meteor = Orb(template, x, y, wounds);
        meteor.AccelerationY = 0f;
        meteor.VelocityX = 0f;
        return meteor;
    }

    /// <summary>Spawns an orb and gives it the spawner's values; its set-up runs on the next frame.</summary>
    public Meteor Orb(Template template, float x, float y, int wounds = 1000, float velocityX = 0.02f, float velocityY = 0f)
    {
        var meteor = World.Spawn(template, new Vector3(x, y, 0f), Constants.ZeroQuaternion).GetComponent<Meteor>()!;
        meteor.Wounds = wounds;
        meteor.VelocityX = velocityX;
        meteor.VelocityY = velocityY;
        return meteor;
    }

    public T Spawn<T>(Template template, float x, float y) where T : Component =>
        World.Spawn(template, new Vector3(x, y, -1f), Constants.ZeroQuaternion).GetComponent<T>()!;

    public int Count(string tag) => World.FindAllByTag(tag).Count;

    public int CountNamed(string name)
    {
        var found = new List<SceneObject>();
        return World.FindAllByName(name, found);
    }

    /// <summary>The orb template of a size class, as the record holds it.</summary>
    public static Template OrbOfClass(int sizeClass) => sizeClass switch
    {
        1 => Constants.MeteorPrefabOne!,
        2 => Constants.MeteorPrefabTwo!,
        3 => Constants.MeteorPrefabThree!,
        4 => Constants.MeteorPrefabFour!,
        _ => Constants.MeteorPrefabFife!,
    };
}
