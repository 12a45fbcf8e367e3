/*
 * Proves that a running frame costs no managed memory. Shield, slow motion, camera protocols,
 * earthquake and a batch of effects are all switched on, a finger is held down, and after a
 * warm-up the bytes allocated over ten frames must be zero. SpawnEffects is called twice, so the
 * measured frames see both a batch that has run for 62 frames and one that is two frames old.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class FrameAllocationTests
{
    private static void SpawnEffects(World world)
    {
        var ring = world.Spawn(Constants.CirclePrefab!, new Vector3(0, 5, -1.5f), Constants.ZeroQuaternion);
        ring.GetComponent<Circle>()!.SetParameter(0.99f, Color.White);
        world.Spawn(Constants.WowPrefab2!, new Vector3(1, 5, -1.5f), Constants.ZeroQuaternion);
        world.Spawn(Constants.ParticalPrefabThree!, new Vector3(-1, 5, -1.5f), Constants.ZeroQuaternion);
        world.Spawn(Constants.LittleSnowPrefab!, new Vector3(0, 6, -1.5f), Constants.ZeroQuaternion);
        world.Spawn(Constants.RedExplosionPrefab!, new Vector3(0, 1, -2f), Constants.ZeroQuaternion);
        world.Spawn(EffectTemplates.BirthExplode, new Vector3(0, 1, -2f), Constants.ZeroQuaternion);
    }

    [Fact]
    public void The_cannon_the_camera_and_running_effects_allocate_nothing_per_frame()
    {
        var field = new CannonField();
        field.Cannon.CreateShield();
        Meteor.MeteorSlowMotionCounter = 36;
        CameraMove.ChangeRotationRightProtocol = true;
        CameraMove.ChangeColorToBlackProtocol = true;
        CameraMove.CameraChangeSizeProtocol = true;
        Constants.EarthquakeBool = true;
        // A finger in the upper-left strip: the cannon coasts without firing, so nothing is spawned while measuring.
        field.HoldPixel(60, 1800);

        SpawnEffects(field.World);
        field.Frames(60);
        SpawnEffects(field.World);
        field.Frames(2);

        // The counter covers only the calling thread. The difference is taken before the
        // assertion, so what the assertion itself allocates stays out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        field.Frames(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
