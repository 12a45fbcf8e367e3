/*
 * Checks how a finger on the screen steers and fires the cannon, and how the muzzle flash, wheels
 * and barrel follow. CannonField supplies the battle: a test holds or lifts finger 0, steps
 * frames, then reads the cannon's speed and position or the frame numbers of its shot sounds.
 * Since shots hang on a frame counter, the exact number of frames stepped matters in every firing
 * test.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class CannonSteeringTests
{
    [Theory]
    [InlineData(60, 1800, false)]   // top-left strip: no steering
    [InlineData(1050, 1800, false)] // top-right strip
    [InlineData(60, 400, true)]     // the same strip below 25.4 % of the height steers
    [InlineData(1050, 200, true)]
    [InlineData(540, 1800, true)]   // between the strips, any height
    [InlineData(131, 1800, true)]   // just inside 12.1 % of the width (130.68 pixels)
    [InlineData(130, 1800, false)]
    [InlineData(60, 488, false)]    // at 25.4 % of the height (487.68) the strip already counts as upper
    public void Only_the_steering_zone_moves_and_fires_the_cannon(float x, float y, bool steers)
    {
        // Eight frames are ample, because a steering finger brings the first shot on the fourth.
        var field = new CannonField();

        field.HoldPixel(x, y);
        field.Frames(8);

        Assert.Equal(steers, field.ShotFrames().Count > 0);
        if (!steers)
        {
            Assert.Equal(0f, field.Cannon.Speed);
            Assert.Equal(0f, field.CannonObject.Transform.Position.X);
        }
    }

    /// <summary>
    /// Speed is 0.3 times the distance, held between -0.3 and 0.3: half a unit gives 0.15, and 3
    /// units give 0.3 just as 1 unit does. The sign follows the side the finger is on.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(3f, 0.3f)]
    [InlineData(-0.5f, -0.15f)]
    [InlineData(-3f, -0.3f)]
    public void Speed_is_proportional_within_one_unit_and_top_speed_beyond(float distance, float speed)
    {
        var field = new CannonField();
        var cannon = field.Cannon;

        // The target is set relative to the cannon, so the measured distance does not depend on
        // where the battle places it.
        field.HoldAt(field.CannonObject.Transform.Position.X + distance);
        field.Frames(1);

        Assert.Equal(distance, cannon.Distance, 3);
        Assert.Equal(speed, cannon.Speed, 3);
    }

    [Fact]
    public void A_held_finger_fires_on_every_third_frame_the_first_shot_on_the_fourth()
    {
        var field = new CannonField();
        // The number of the first frame on which the finger is held. The first shot comes 3 frames
        // later, on the fourth held frame.
        var first = field.World.Time.FrameCount + 1;

        field.HoldAt(0f);
        field.Frames(16);

        var frames = field.ShotFrames();
        Assert.Equal(new long[] { first + 3, first + 6, first + 9, first + 12, first + 15 }, frames);
        // One object per sound shows that the sounds used for counting stand for real shots, all
        // five still in flight.
        Assert.Equal(5, field.World.FindAllByTag("Shot").Count);
    }

    [Fact]
    public void The_shot_counter_keeps_its_value_while_no_finger_steers()
    {
        var field = new CannonField();
        field.HoldAt(0f);
        field.Frames(5);   // shot on the 4th frame, counter 2 after the 5th
        field.Lift();
        field.Frames(10);
        var before = field.ShotFrames().Count;

        var resumed = field.World.Time.FrameCount + 1;
        field.HoldAt(0f);
        // Held frames 6 and 7 follow the pause, and the shot due on the 7th falls on the second
        // resumed frame. With a counter reset by lifting, the first shot would come on the fourth
        // resumed frame, outside these three.
        field.Frames(3);

        var frames = field.ShotFrames();
        Assert.Equal(before + 1, frames.Count);
        Assert.Equal(resumed + 1, frames[^1]);
    }

    /// <summary>
    /// Following the cannon is checked by holding 5 units away, so that it moves on the flash
    /// frames and a flash left behind would show.
    /// </summary>
    [Fact]
    public void A_muzzle_flash_on_every_second_shot_is_seen_for_one_frame_beside_the_moving_cannon()
    {
        var field = new CannonField();
        field.HoldAt(5f);
        var flashes = new List<SceneObject>();
        var framesWithFlash = new List<int>();
        for (var frame = 1; frame <= 13; frame++)
        {
            field.Frames(1);
            flashes.Clear();
            field.World.FindAllByName("CannonFire", flashes);
            // The flash object outlives its one visible frame with its renderer disabled, so
            // finding it by name is not enough; only enabled renderers count as seen.
            var seen = flashes.Where(f => f.GetComponent<SpriteRenderer>() is { Enabled: true }).ToList();
            if (seen.Count == 0) continue;
            framesWithFlash.Add(frame);
            Assert.Single(seen);
            Assert.Equal(field.CannonObject.Transform.Position + field.Cannon.DeltaFirePosition, seen[0].Transform.Position);
        }

        // Shots on frames 4, 7, 10 and 13: flashes with the first and the third, each seen for one frame, one flash kept for both.
        Assert.Equal(new[] { 4, 10 }, framesWithFlash);
        flashes.Clear();
        Assert.Equal(1, field.World.FindAllByName("CannonFire", flashes));
    }

    /// <summary>
    /// Each frame without a finger multiplies the speed by 0.7: 0.3 becomes 0.21, 0.147, 0.103 and
    /// 0.072. The first coasting frame thus turns the wheel by 280 * 0.21 = 58.8 degrees.
    /// </summary>
    [Fact]
    public void Lifting_the_finger_at_top_speed_coasts_with_0_7_per_frame_and_the_wheels_keep_turning()
    {
        var field = new CannonField();
        field.HoldAt(5f);
        field.Frames(3);
        Assert.Equal(0.3f, field.Cannon.Speed, 4);

        field.Lift();
        var wheel = field.CannonObject.FindChild("Wheel")!;
        var turns = new List<float>();
        for (var n = 1; n <= 4; n++)
        {
            var before = wheel.Transform.LocalRotation;
            field.Frames(1);
            Assert.Equal(0.3f * MathF.Pow(0.7f, n), field.Cannon.Speed, 4);
            // A wheel rolling right loses rotation, so the old angle minus the new one is
            // positive.
            turns.Add(before - wheel.Transform.LocalRotation);
        }

        // 280 degrees of turn per unit of speed, clockwise while the cannon rolls right.
        for (var n = 0; n < turns.Count; n++) Assert.Equal(280f * 0.3f * MathF.Pow(0.7f, n + 1), turns[n], 2);
        Assert.Equal(field.Cannon.Speed, Constants.PlayerVelocity);
    }

    /// <summary>
    /// The finger is held well to the side, so movement and fire would both show if stopped play
    /// let either through.
    /// </summary>
    [Fact]
    public void The_cannon_stands_still_and_silent_while_play_is_stopped()
    {
        var field = new CannonField();
        Play.ItIsPlay = false;
        field.HoldAt(3f);
        field.Frames(10);

        Assert.Equal(0f, field.CannonObject.Transform.Position.X);
        Assert.Empty(field.ShotFrames());
    }

    [Fact]
    public void Each_shot_dips_the_barrel_for_five_frames_and_puts_it_back()
    {
        var field = new CannonField();
        var barrel = field.CannonObject.FindChild("Barrel")!;
        // The resting height is taken before any shot, as every later height is measured against
        // it.
        var rest = barrel.Transform.Position.Y;
        field.HoldAt(0f);
        field.Frames(3);

        var heights = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            field.Frames(1);   // the first of these fires, and the barrel dips in the same frame
            // Lifting right after the shot keeps a second one, due 3 frames later, from dipping
            // the barrel again during the measurement.
            if (i == 0) field.Lift();
            heights.Add(MathF.Round(barrel.Transform.Position.Y - rest, 4));
        }

        Assert.Single(field.ShotFrames());
        // Three steps of 0.015 down and three up: the barrel is below rest on five frames and back
        // on the sixth. Rounding to 4 digits makes exact comparison possible.
        Assert.Equal(new[] { -0.015f, -0.03f, -0.045f, -0.03f, -0.015f, 0f }, heights);
    }
}
