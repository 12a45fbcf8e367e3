/*
 * Checks the cannon's helpers: the half-size extra cannon that drives beside it and the turrets
 * that stay where they were put. SpawnMini and SpawnTurret place them relative to the cannon, and
 * frames are then stepped with finger 0 held or lifted. Firing is read from the played sounds,
 * where PlayedFrames tells the guns apart by clip and volume: the cannon and its extra cannon
 * share a clip but play it at 0.13 and 0.1.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class ExtraCannonTests
{
    /// <summary>The extra cannon of the player's model, spawned beside the cannon the way a battle's start spawns it.</summary>
    private static CannonMini SpawnMini(CannonField field)
    {
        // PlayerNumber counts from 1 and the list from 0.
        var template = Constants.MiniPlayers[field.Cannon.PlayerNumber - 1];
        var at = field.CannonObject.Transform.Position + CannonMini.RelativePosition;
        return field.World.Spawn(template, at, Constants.ZeroQuaternion).GetComponent<CannonMini>()!;
    }

    private static SceneObject SpawnTurret(CannonField field, Template turret)
    {
        var at = field.CannonObject.Transform.Position + new Vector3(0f, 0f, Constants.StaticCannonWheelDeltaZ + 0.1f);
        // The static offset grows with each turret, so the next one is placed 0.02 further in z.
        // It is raised after use, which leaves the first turret at the starting offset.
        Constants.StaticCannonWheelDeltaZ += 0.02f;
        return field.World.Spawn(turret, at, Constants.ZeroQuaternion);
    }

    /// <summary>Frames on which a clip was played at one volume: the cannon and its extra cannon share their model's shot sound.</summary>
    private static List<long> PlayedFrames(World world, string clip, float volume) =>
        world.Audio.Played.Where(p => p.Clip == clip && MathF.Abs(p.Volume - volume) < 1e-4f).Select(p => p.Frame).ToList();

    /// <summary>
    /// One index runs through templates, designs and shots alike, so those lists must keep the same
    /// order and length.
    /// </summary>
    [Fact]
    public void Every_model_has_a_half_size_extra_cannon_of_its_own_parts_shot_and_sound()
    {
        var field = new CannonField();
        Assert.Equal(CannonModels.Templates.Count, Constants.MiniPlayers.Count);
        for (var i = 0; i < Constants.MiniPlayers.Count; i++)
        {
            var design = CannonModels.Designs[i];
            var root = field.World.Spawn(Constants.MiniPlayers[i], new Vector3(0.75f, 0.26f, -2.5f), Constants.ZeroQuaternion);
            field.Frames(1);

            Assert.Equal("Player Mini", root.Tag);
            Assert.Same(CannonModels.Shots[i].One, root.GetComponent<CannonMini>()!.ShotPrefab);
            Assert.Same(ArsenalSounds.Shot(design.Voice), root.GetComponent<SoundPlayer>()!.Clip);
            var pictures = root.Transform.Children.Select(c => c.Object.GetComponent<SpriteRenderer>()!).ToList();
            // The order of the children is part of the check: barrel, body, then two wheels. The
            // last wheel is picked by index 3 below.
            Assert.Equal(new[] { design.Barrel, design.Body, design.Wheel, design.Wheel }, pictures.Select(p => p.Sprite));
            Assert.All(pictures, p => Assert.Equal(0.5f, p.Transform.LossyScale.X));
            var wheel = root.Transform.Children[3];
            // The design gives the offset at full size, so at a scale of 0.5 half of it remains.
            Assert.Equal(design.WheelOffsetX / 2f, wheel.Position.X - root.Transform.Position.X, 4);
            field.World.Remove(root);
            // Lets the removal take effect before the next model is spawned.
            field.Frames(1);
        }
    }

    /// <summary>
    /// The corner lies outside the cannon's own steering zone, so only the extra cannon reacts. It
    /// aims for a place 0.75 to the right of the cannon: with the cannon at 3 it settles at 3.75.
    /// </summary>
    [Fact]
    public void With_the_finger_in_the_top_left_corner_only_the_extra_cannon_fires_every_third_frame_and_drives_beside_the_cannon()
    {
        var field = new CannonField();
        var mini = SpawnMini(field);
        var clip = field.Cannon.audioSource!.Clip!.Name;
        field.HoldPixel(60, 1800);
        var first = field.World.Time.FrameCount + 1;
        field.Frames(1);
        Assert.True(CannonMini.UseMiniPlayer);

        // The cannon is moved by hand because this finger does not steer it.
        field.CannonObject.Transform.Position = new Vector3(3f, 0.5f, -1f);
        field.Frames(36);

        Assert.Empty(PlayedFrames(field.World, clip, 0.13f));
        Assert.Equal(0f, field.Cannon.Speed);
        var shots = PlayedFrames(field.World, clip, 0.1f);
        // The same rhythm as the cannon's own: first shot on the fourth held frame, then every
        // third.
        Assert.Equal(first + 3, shots[0]);
        Assert.All(shots.Zip(shots.Skip(1)), pair => Assert.Equal(3, pair.Second - pair.First));
        Assert.Equal(3.75f, mini.Transform.Position.X, 2);
        Assert.Equal(mini.Speed, Constants.PlayerMiniVelocity);
    }

    [Fact]
    public void Without_a_finger_the_extra_cannon_stops_firing_and_coasts()
    {
        var field = new CannonField();
        var mini = SpawnMini(field);
        field.HoldPixel(60, 1800);
        field.Frames(2);
        // Puts the goal 4 units to the left, far enough for full speed, -0.3, on the very next
        // frame.
        field.CannonObject.Transform.Position = new Vector3(-4f, 0.5f, -1f);
        field.Frames(1);
        Assert.Equal(-0.3f, mini.Speed, 4);

        field.Lift();
        var lifted = field.World.Time.FrameCount + 1;
        field.Frames(3);

        // Three frames of coasting at 0.7 each leave about -0.103.
        Assert.Equal(-0.3f * 0.7f * 0.7f * 0.7f, mini.Speed, 4);
        var clip = field.Cannon.audioSource!.Clip!.Name;
        Assert.DoesNotContain(PlayedFrames(field.World, clip, 0.1f), frame => frame >= lifted);
    }

    [Fact]
    public void With_the_constellation_upgrade_the_extra_cannon_fires_the_two_barrel_shot_of_the_model_from_its_first_shot()
    {
        var field = new CannonField();
        // Set before spawning, so that the very first shot, on the fourth held frame, already has
        // two barrels.
        Constants.ApgradeAdditionalCannon = true;
        var mini = SpawnMini(field);
        field.HoldPixel(60, 1800);
        field.Frames(4);

        Assert.Same(field.Cannon.Shot2Prefab, mini.ShotPrefab);
        Assert.Equal(1, field.World.FindAllByName(field.Cannon.Shot2Prefab!.Name, new List<SceneObject>()));
    }

    /// <summary>
    /// Each turret fires on its fourth frame and every 33 frames after that. The second is spawned
    /// 10 frames later, so its shots fall on 14, 47 and 80 while the first fires on 4, 37, 70 and
    /// 103; the next ones, at 113 and 136, lie beyond the 110 frames stepped.
    /// </summary>
    [Fact]
    public void Two_turrets_stand_0_02_apart_in_depth_and_fire_33_frames_apart_each_without_holding_back_the_cannon()
    {
        var field = new CannonField();
        var start = field.World.Time.FrameCount;
        var fire = SpawnTurret(field, Constants.StaticFireCannonPrefab!);
        field.Frames(10);
        var ice = SpawnTurret(field, Constants.StaticIceCannonPrefab!);
        field.HoldAt(2f);
        field.Frames(100);

        Assert.Equal("StaticCannon", fire.Tag);
        Assert.Equal(0.02f, ice.Transform.Position.Z - fire.Transform.Position.Z, 4);
        Assert.Equal(new[] { start + 4, start + 37, start + 70, start + 103 }, PlayedFrames(field.World, "StaticFireShot", 0.13f));
        Assert.Equal(new[] { start + 14, start + 47, start + 80 }, PlayedFrames(field.World, "StaticIceShot", 0.13f));

        var cannonShots = field.ShotFrames();
        // 100 held frames give 33 shots at one in three, so more than 25 shows steady fire beside
        // the turrets.
        Assert.True(cannonShots.Count > 25);
        Assert.All(cannonShots.Zip(cannonShots.Skip(1)), pair => Assert.Equal(3, pair.Second - pair.First));
    }

    [Fact]
    public void A_turret_never_moves_and_its_wheels_stand_still_while_the_cannon_drives_away()
    {
        var field = new CannonField();
        var turret = SpawnTurret(field, Constants.StaticFireCannonPrefab!);
        var place = turret.Transform.Position;
        field.HoldAt(2.5f);
        field.Frames(60);

        Assert.Equal(place, turret.Transform.Position);
        // Only children with a Wheel component are checked, as those are the parts that would turn
        // if they followed the cannon's motion.
        Assert.All(turret.Transform.Children.Where(c => c.Object.GetComponent<Wheel>() is not null), w => Assert.Equal(0f, w.LocalRotation));
        // Confirms that the cannon really drove off; otherwise a turret standing still would prove
        // nothing.
        Assert.True(field.CannonObject.Transform.Position.X > 1.5f);
    }
}
