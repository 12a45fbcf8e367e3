/*
 * Checks how CameraMove follows the cannon, tilts, shakes, zooms and fades the sky, measured frame
 * by frame. CameraField wraps a CannonField and exposes the camera's components. Effects are
 * requested by setting static flags on CameraMove or Constants; the component works on them over
 * later frames and clears the flag when done, which is what FramesUntil waits for. Tilting also
 * changes the shared borders in Constants and the dead zone, so these are checked together.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class CameraMoveTests
{
    /// <summary>
    /// Gives the tests short access to the camera of a CannonField; frames run through the cannon
    /// field, so cannon and camera advance together.
    /// </summary>
    private sealed class CameraField
    {
        public CameraField()
        {
            Cannons = new CannonField();
            Move = Cannons.CameraObject.GetComponent<CameraMove>()!;
            View = Cannons.CameraObject.GetComponent<Camera>()!;
        }

        public CannonField Cannons { get; }
        public CameraMove Move { get; }
        public Camera View { get; }
        public Transform Transform => Cannons.CameraObject.Transform;
        public float X => Transform.Position.X;

        public void Frames(int count) => Cannons.Frames(count);

        /// <summary>
        /// Moves the cannon directly, without input or its own speed, so a test can choose the
        /// exact distance to the camera.
        /// </summary>
        public void PutCannonAt(float x) => Cannons.CannonObject.Transform.Position = new Vector3(x, 0.5f, -1f);

        /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="limit"/>.</summary>
        public int FramesUntil(Func<bool> done, int limit = 5000)
        {
            // Counts from 1 and tests after the frame, so the result includes the frame in which
            // the condition came true. Reaching the limit throws, so an effect that never ends
            // fails the test instead of hanging it.
            for (var frame = 1; frame <= limit; frame++)
            {
                Frames(1);
                if (done()) return frame;
            }
            throw new InvalidOperationException("Not done in time.");
        }
    }

    [Fact]
    public void The_view_width_follows_the_screen_and_the_dead_zone_is_an_eighth_of_it()
    {
        var field = new CameraField();

        // The height is twice the orthographic size of 5, and 1080 / 1920 is the screen's width to
        // height: 10 × 0.5625 = 5.625. An eighth of that is 0.703125, the dead zone used in the
        // tests below.
        Assert.Equal(2f * 5f * 1080f / 1920f, field.Move.WidthOfMainCamera, 4);
        Assert.Equal(field.Move.WidthOfMainCamera / 8f, field.Move.Const1, 4);
        Assert.Equal(field.Move.WidthOfMainCamera / 2f, field.Move.HalfWidthOfMainCamera, 4);
    }

    /// <summary>
    /// At 0.7 the cannon is still inside 0.703125 and the camera stays put. At 1 the camera moves
    /// only by the excess, to 0.296875, so the cannon ends on the edge of the dead zone.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0f)]
    [InlineData(-0.7f, 0f)]
    [InlineData(1f, 1f - 0.703125f)]
    [InlineData(-1.2f, -1.2f + 0.703125f)]
    public void The_cannon_moves_an_eighth_of_the_view_from_the_centre_before_the_camera_follows(float cannonX, float cameraX)
    {
        var field = new CameraField();
        field.PutCannonAt(cannonX);
        field.Frames(1);

        Assert.Equal(cameraX, field.X, 4);
        Assert.Equal(3.5f, field.Transform.Position.Y);
        Assert.Equal(-10f, field.Transform.Position.Z);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Following_towards_a_border_stops_once_the_view_edge_has_passed_it(int side)
    {
        var field = new CameraField();
        // The held pixel lies near the left or right edge of the 1080-wide screen and draws the
        // cannon to that side.
        field.Cannons.HoldPixel(side > 0 ? 1000 : 80, 100);
        field.Frames(150);
        var stopped = field.X;
        field.Frames(30);

        Assert.Equal(stopped, field.X);
        // Multiplying by the side makes the same check serve both directions: it gives the
        // distance of the view's edge from the centre. It may pass the border at 7 by up to 0.3,
        // because the camera stops only after the edge has crossed it.
        var edge = side * (field.X + side * field.Move.HalfWidthOfMainCamera);
        Assert.InRange(edge, 7f, 7.3f);
    }

    [Fact]
    public void A_tilt_from_level_to_16_degrees_takes_160_frames_and_narrows_the_field_to_5_4()
    {
        var field = new CameraField();
        Constants.PositiveRotantionCameraAngle = 16;
        CameraMove.ChangeRotationRightProtocol = true;

        var frames = field.FramesUntil(() => !CameraMove.ChangeRotationRightProtocol);

        // The roll is 16 / 160 = 0.1 degrees a frame, and the borders close by 0.1 per degree: 7 -
        // 1.6 = 5.4.
        Assert.Equal(161, frames);   // 160 rolling frames, then the frame that sees the angle reached
        Assert.Equal(16f, field.Transform.Rotation, 2);
        Assert.Equal(5.4f, Constants.RightBorder, 3);
        Assert.Equal(-5.4f, Constants.LeftBorder, 3);
        // The divisor is 15 minus the border: 15 - 5.4 = 9.6 here. On a level field it is 15 - 7 =
        // 8, which is the eighth of the view seen at rest.
        Assert.Equal(field.Move.WidthOfMainCamera / (15f - Constants.RightBorder), field.Move.Const1, 4);
    }

    [Fact]
    public void The_field_never_narrows_beyond_5_on_either_side()
    {
        var field = new CameraField();
        // At 0.1 per degree, 30 degrees would bring the borders to 4. They must stop at 5, reached
        // after 20 degrees, while the roll itself goes on to the full angle.
        Constants.PositiveRotantionCameraAngle = 30;
        CameraMove.ChangeRotationLeftProtocol = true;

        field.FramesUntil(() => !CameraMove.ChangeRotationLeftProtocol);

        Assert.Equal(-30f, field.Transform.Rotation, 1);
        Assert.InRange(Constants.RightBorder, 4.995f, 5.005f);
        Assert.InRange(Constants.LeftBorder, -5.005f, -4.995f);
    }

    [Fact]
    public void Levelling_out_widens_the_field_back_to_7_and_the_dead_zone_to_an_eighth()
    {
        var field = new CameraField();
        Constants.PositiveRotantionCameraAngle = 16;
        CameraMove.ChangeRotationRightProtocol = true;
        field.FramesUntil(() => !CameraMove.ChangeRotationRightProtocol);

        CameraMove.ChangeRotationNormalProtocol = true;
        field.FramesUntil(() => !CameraMove.ChangeRotationNormalProtocol);

        // Rotation and borders are compared exactly: levelling out has to end on the rest values
        // themselves, not on the float error left by many small steps.
        Assert.Equal(0f, field.Transform.Rotation);
        Assert.Equal(7f, Constants.RightBorder);
        Assert.Equal(-7f, Constants.LeftBorder);
        Assert.Equal(0.125f * field.Move.WidthOfMainCamera, field.Move.Const1, 5);
    }

    [Fact]
    public void A_camera_tilted_20_degrees_right_with_no_requests_swings_to_minus_16_after_1001_frames()
    {
        var field = new CameraField();
        // The tilt is set directly, so no request flag is involved, and the counter is zeroed so
        // that the wait is counted from a known start.
        field.Transform.LocalRotation = 20f;
        field.Move.RotationReversCounter = 0;

        field.Frames(1000);
        Assert.False(CameraMove.ChangeRotationLeftProtocol);
        field.Frames(1);
        Assert.True(CameraMove.ChangeRotationLeftProtocol);
        Assert.Equal(16, Constants.PositiveRotantionCameraAngle);

        // The swing goes through level to the other side: 20 + 16 = 36 degrees, about 360 frames,
        // well inside the limit of FramesUntil.
        field.FramesUntil(() => !CameraMove.ChangeRotationLeftProtocol);
        Assert.Equal(-16f, field.Transform.Rotation, 1);
    }

    [Fact]
    public void A_level_camera_does_not_swing()
    {
        var field = new CameraField();
        // The same wait that makes a tilted camera swing.
        field.Frames(1001);

        Assert.False(CameraMove.ChangeRotationLeftProtocol || CameraMove.ChangeRotationRightProtocol);
        Assert.Equal(16, Constants.PositiveRotantionCameraAngle);
    }

    [Fact]
    public void The_sky_fades_to_black_one_channel_after_the_other_then_shows_the_dark_sky()
    {
        var field = new CameraField();
        var day = new Color(0.5f, 0.4f, 0.3f);
        // Both colours are needed: one is faded, the other is the saved colour that the way back
        // must restore exactly.
        field.Move.backgroundColor = day;
        field.Move.backgroundColorSave = day;
        CameraMove.ChangeColorToBlackProtocol = true;

        // A channel loses 0.01 a frame, so after 30 frames red is at 0.2 while green has not
        // started.
        field.Frames(30);
        Assert.Equal(0.2f, field.View.BackgroundColor.R, 3);
        Assert.Equal(0.4f, field.View.BackgroundColor.G, 3);

        var frames = 30 + field.FramesUntil(() => !CameraMove.ChangeColorToBlackProtocol);
        // The channels add up to 0.5 + 0.4 + 0.3 = 1.2, or 120 frames at 0.01 each. The range
        // leaves room for rounding and for the frames that switch channels.
        Assert.InRange(frames, 119, 122);
        Assert.True(field.Move.BlackFireSky!.Active);
        Assert.True(field.View.BackgroundColor.R <= 0.01f && field.View.BackgroundColor.G <= 0.01f && field.View.BackgroundColor.B <= 0.01f);

        CameraMove.ChangeColorToNormalProtocol = true;
        var back = field.FramesUntil(() => !CameraMove.ChangeColorToNormalProtocol);
        Assert.InRange(back, 118, 122);
        Assert.Equal(day, field.View.BackgroundColor);
        Assert.False(field.Move.BlackFireSky.Active);
    }

    [Fact]
    public void A_shake_runs_five_frames_of_falling_alternating_offsets_and_returns_to_rest()
    {
        var field = new CameraField();
        Constants.EarthquakeBool = true;
        var offsets = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            field.Frames(1);
            offsets.Add(field.Transform.Position.Y - 3.5f);
        }
        Assert.True(Constants.EarthquakeBool);

        // The sixth frame moves nothing further: it puts the height back to 3.5 and clears the
        // flag.
        field.Frames(1);
        Assert.False(Constants.EarthquakeBool);
        Assert.Equal(3.5f, field.Transform.Position.Y);
        for (var i = 0; i < 5; i++)
        {
            var count = i + 1;
            // The cosine of whole multiples of pi gives the alternating sign: the offset is
            // -0.0294 in frame 1, +0.0288 in frame 2 and -0.027 in frame 5.
            Assert.Equal(MathF.Cos(count * MathF.PI) * (50 - count) * 0.03f / 50f, offsets[i], 4);
        }
    }

    [Theory]
    [InlineData(false, 4.8f, 0.03f)]
    [InlineData(true, 4.4f, 0.012f)]
    public void A_zoom_pulse_dips_below_its_target_and_returns_to_5(bool portal, float target, float step)
    {
        var field = new CameraField();
        if (portal) CameraMove.CameraPortalChangeSizeProtocol = true;
        else CameraMove.CameraChangeSizeProtocol = true;

        var smallest = 5f;
        var frames = field.FramesUntil(() =>
        {
            smallest = MathF.Min(smallest, field.View.OrthographicSize);
            return !CameraMove.CameraPortalChangeSizeProtocol && !CameraMove.CameraChangeSizeProtocol;
        });

        // The size falls in whole steps, so it may pass the target by up to one step: 4.8 is
        // reached from 5 in 7 steps of 0.03, at 4.79.
        Assert.InRange(smallest, target - step - 0.001f, target);
        Assert.Equal(5f, field.View.OrthographicSize);
        Assert.True(field.Move.ChamgeCameraSizeUpProtocol);
        // Steps down, a frame to turn, steps up at 0.06, and a frame to finish. For the 4.8 pulse
        // this is 7 + 1 + 4 + 1 = 13 frames; one either way is allowed for float rounding.
        var expected = (int)MathF.Ceiling((5f - target) / step) + 1 + (int)MathF.Ceiling((5f - smallest) / 0.06f) + 1;
        Assert.InRange(frames, expected - 1, expected + 1);
    }

    [Fact]
    public void The_slow_motion_zoom_closes_in_to_4_4_holds_300_frames_and_opens_out_to_5()
    {
        var field = new CameraField();
        CameraMove.CameraSlowMotionChangeSizeProtocol = true;
        // An ordinary pulse is requested at the same time. The slow-motion zoom must win, and the
        // other request must be gone at the end rather than run afterwards.
        CameraMove.CameraChangeSizeProtocol = true;

        // Closing from 5 to 4.4 at about 0.01 a frame takes some 60 frames; the component's
        // counter then measures the hold.
        field.Frames(61);
        Assert.InRange(field.View.OrthographicSize, 4.39f, 4.401f);
        field.Frames(299);
        Assert.InRange(field.View.OrthographicSize, 4.39f, 4.401f);
        Assert.True(field.Move.MeteorSlowMotionCounter >= 299);

        var opening = field.FramesUntil(() => !CameraMove.CameraSlowMotionChangeSizeProtocol);
        Assert.InRange(opening, 58, 62);
        Assert.Equal(5f, field.View.OrthographicSize);
        Assert.Equal(0, field.Move.MeteorSlowMotionCounter);
        Assert.False(CameraMove.CameraChangeSizeProtocol);
    }

    [Fact]
    public void The_camera_stands_still_while_play_is_stopped()
    {
        var field = new CameraField();
        Play.ItIsPlay = false;
        // Well outside the dead zone, so the camera would follow if play were on. The shake
        // request must also stay pending, not be used up.
        field.PutCannonAt(3f);
        CameraMove.CameraChangeSizeProtocol = true;
        Constants.EarthquakeBool = true;
        field.Frames(20);

        Assert.Equal(0f, field.X);
        Assert.Equal(5f, field.View.OrthographicSize);
        Assert.True(Constants.EarthquakeBool);
    }

    [Fact]
    public void Reset_puts_the_camera_back_at_rest_and_hides_the_dark_sky()
    {
        var field = new CameraField();
        CameraMove.CameraSlowMotionChangeSizeProtocol = true;
        field.PutCannonAt(4f);
        field.Move.BlackFireSky!.Active = true;
        // Enough frames to leave the zoom half done and the camera off centre, so the reset has
        // something to undo. No frame runs after it: the values must be set at once.
        field.Frames(40);

        field.Move.ResetConstants();

        Assert.False(CameraMove.CameraSlowMotionChangeSizeProtocol);
        Assert.Equal(5f, field.View.OrthographicSize);
        Assert.Equal(new Vector3(0, 3.5f, -10f), field.Transform.Position);
        Assert.Equal(0, field.Move.MeteorSlowMotionCounter);
        Assert.False(field.Move.BlackFireSky.Active);
    }
}
