/*
 * Feeds finger and wheel input to the constellation map frame by frame and checks the camera's
 * position, zoom and glide. Two nested limits run through the tests: an outer one that stops the
 * view while fingers are down, and an inner one to which it eases back after release. Press, Lift
 * and LiftAll each run frames themselves, so the number and order of these calls decide how many
 * easing or gliding steps have happened when a value is read.
 */
using System.Numerics;

namespace Kelvoran.Game.Tests;

public class AscensionCameraTests
{
    /// <summary>
    /// The centre of the 1080 by 1920 pixel display.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void Dragging_100_pixels_right_on_a_1920_pixel_screen_at_zoom_7_5_moves_the_view_0_59_left()
    {
        var map = new StarMapGame();
        var start = map.Camera.Transform.Position;

        // The first press only gives the drag a starting point; movement is measured from the
        // second one on.
        map.Press(0, Middle);
        map.Press(0, Middle + new Vector2(100, 0));

        Assert.Equal(7.5f, map.Camera.OrthographicSize);
        // 100 * 7.5 * 1.5 / 1920 is 0.586, negative because the view moves against the finger. The
        // screen is 15 units high at this zoom, so the view covers three quarters of the finger's
        // own 0.78 units.
        Assert.Equal(-100 * 7.5f * 1.5f / 1920, map.Camera.Transform.Position.X - start.X, 4);
        Assert.Equal(start.Y, map.Camera.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Fingers closing from 400 to 100 pixels zoom out and stop at 8.25, then rest at 8; spreading
    /// them zooms in to 5.5, then rests at 5.75.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 8.25f, 8f)]
    [InlineData(100, 400, 5.5f, 5.75f)]
    public void A_pinch_stops_at_its_limit_and_after_release_eases_into_the_resting_range(float from, float to, float held, float rest)
    {
        var map = new StarMapGame();
        // Set without running a frame, so that both fingers arrive in the one frame run by the
        // following Press.
        map.World.Input.SetFinger(0, true, Middle - new Vector2(from / 2, 0));
        map.Press(1, Middle + new Vector2(from / 2, 0));
        map.World.Input.SetFinger(0, true, Middle - new Vector2(to / 2, 0));
        map.Press(1, Middle + new Vector2(to / 2, 0));
        Assert.Equal(held, map.Camera.OrthographicSize, 4);

        map.LiftAll();
        var eased = map.Camera.OrthographicSize;
        // LiftAll runs two frames, but the first still reports the ended touches, so just one step
        // of half a percent is due: 8.25 becomes 8.209, and 5.5 becomes 5.5275.
        Assert.Equal(held > rest ? held * 0.995f : held * 1.005f, eased, 4);
        map.Game.Frames(60);
        Assert.Equal(rest, map.Camera.OrthographicSize, 1);
        // Easing multiplies until the limit is crossed, so it ends slightly inside the resting
        // range: about seven steps from 8.25 and nine from 5.5. After that the size must not
        // change at all.
        Assert.True(held > rest ? map.Camera.OrthographicSize <= rest : map.Camera.OrthographicSize >= rest);
        var settled = map.Camera.OrthographicSize;
        map.Game.Frames(30);
        Assert.Equal(settled, map.Camera.OrthographicSize);
    }

    [Fact]
    public void A_view_dragged_past_the_outer_frame_is_held_at_its_edge_then_springs_back_5_percent_a_frame()
    {
        var map = new StarMapGame();
        // The orthographic size is half the view's height, so half its width is 7.5 * 1080 / 1920,
        // or 4.22 units. Limits apply to the view's edge, hence the camera's centre stops at 9.5
        // minus this.
        var halfWidth = 7.5f * 1080 / 1920;

        map.Press(0, new Vector2(1000, 960));
        // Slowly, so that no glide follows the release.
        for (var x = 980; x >= 0; x -= 20) map.Press(0, new Vector2(x, 960));
        for (var i = 0; i < 200; i++) map.Press(0, new Vector2(0, 960));
        Assert.Equal(9.5f - halfWidth, map.Camera.Transform.Position.X, 4);

        map.LiftAll();
        // How far the view's right edge still lies beyond the inner frame at 9. Each further frame
        // keeps 95 percent of that distance, so after 300 frames practically nothing is left.
        var overshoot = map.Camera.Transform.Position.X + halfWidth - 9f;
        map.Game.Frames(1);
        var next = map.Camera.Transform.Position.X + halfWidth - 9f;
        Assert.Equal(overshoot * 0.95f, next, 3);
        map.Game.Frames(300);
        Assert.Equal(9f - halfWidth, map.Camera.Transform.Position.X, 2);
    }

    [Fact]
    public void A_flick_glides_on_slowing_5_percent_a_frame_until_the_speed_falls_to_0_1()
    {
        var map = new StarMapGame();
        map.Press(0, Middle);
        map.Press(0, Middle + new Vector2(-40, 0));
        map.Press(0, Middle + new Vector2(-80, 0));
        map.Lift(0);
        var control = map.CameraControl;
        var speed = control.Velocity;
        Assert.True(speed > 1f);

        map.Game.Frames(1);
        Assert.Equal(speed * 0.95f, control.Velocity, 3);
        var before = map.Camera.Transform.Position.X;
        map.Game.Frames(1);
        Assert.True(map.Camera.Transform.Position.X > before, "the view glides on in the flick's direction");
        Assert.Equal(speed * 0.95f * 0.95f, control.Velocity, 3);

        map.Game.Frames(200);
        // The glide stops at the first speed not above 0.1. The speed before it was still above
        // 0.1, and 95 percent of that is above 0.095, which gives the lower bound.
        Assert.InRange(control.Velocity, 0.095f, 0.1f);
        var stopped = map.Camera.Transform.Position;
        map.Game.Frames(10);
        Assert.Equal(stopped, map.Camera.Transform.Position);
    }

    [Fact]
    public void A_glide_out_of_the_inner_frame_loses_the_part_that_points_outward()
    {
        var map = new StarMapGame();
        // Up to just under the outer frame's top (13.5 − 7.5 = 6), quickly and to the left.
        map.Press(0, new Vector2(540, 1500));
        map.Press(0, new Vector2(600, 1150));
        map.Press(0, new Vector2(660, 1150 - 48));
        Assert.True(map.Camera.Transform.Position.Y + 7.5f > 13f);

        map.LiftAll();
        var control = map.CameraControl;
        // The view's top edge is past the inner frame at 13, so the upward part of the glide is
        // dropped; the sideways part does not lead out and is kept.
        Assert.Equal(0f, control.AdditionalMoveNormalVector.Y);
        Assert.NotEqual(0f, control.AdditionalMoveNormalVector.X);
    }

    [Fact]
    public void A_finger_held_still_for_the_second_frame_leaves_no_glide()
    {
        var map = new StarMapGame();
        var start = map.Camera.Transform.Position;
        map.Press(0, Middle);
        map.Press(0, Middle);
        Assert.Equal(0f, map.CameraControl.MoveDistance);
        Assert.Equal(0f, map.CameraControl.Velocity);

        map.LiftAll();
        map.Game.Frames(20);
        Assert.Equal(start, map.Camera.Transform.Position);
    }

    [Fact]
    public void The_wheel_zooms_around_the_pointer_within_the_pinch_limits()
    {
        var map = new StarMapGame();
        var pointer = new Vector2(700, 1200);
        // A finger that is not down only places the pointer, so the wheel is tested without a drag
        // or pinch.
        map.World.Input.SetFinger(0, false, pointer);
        var under = map.Camera.ScreenToWorld(pointer, map.World.Display);

        map.World.Input.AddWheel(1);
        map.Game.Frames(1);
        Assert.True(map.Camera.OrthographicSize < 7.5f);
        // Zooming alone would shift the point under the pointer, so the camera has to move in the
        // same frame to keep it in place.
        Assert.Equal(under, map.Camera.ScreenToWorld(pointer, map.World.Display));

        map.World.Input.AddWheel(20);
        map.Game.Frames(1);
        Assert.Equal(5.5f, map.Camera.OrthographicSize, 4);
        map.World.Input.AddWheel(-40);
        map.Game.Frames(1);
        Assert.Equal(8.25f, map.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void Two_fingers_on_one_spot_give_no_zoom_rather_than_an_endless_one()
    {
        var map = new StarMapGame();
        map.World.Input.SetFinger(0, true, Middle);
        // With both fingers on one pixel their distance is zero, and a zoom taken from the ratio
        // of distances would divide by it. The size must stay as it was and the position finite.
        map.Press(1, Middle);
        map.Press(1, Middle);

        Assert.Equal(7.5f, map.Camera.OrthographicSize);
        Assert.True(float.IsFinite(map.Camera.Transform.Position.X));
    }
}
