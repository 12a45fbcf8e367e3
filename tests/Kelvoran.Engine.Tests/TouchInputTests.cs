/*
 * Feeds finger and wheel events to World.Input and checks what the next frame makes of them. The
 * pattern is to set the raw state, run a frame, then read: the frame turns the state into touches
 * with a phase and a delta, and into one wheel sum. A lifted finger stays listed as Ended for one
 * frame and is gone in the following one.
 */
using System.Numerics;
using Kelvoran.Engine.Input;

namespace Kelvoran.Engine.Tests;

public class TouchInputTests
{
    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended_for_one_frame()
    {
        var world = new World();
        var input = world.Input;
        var start = new Vector2(100, 200);
        var moved = new Vector2(130, 180);

        input.SetFinger(0, true, start);
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(new Touch(0, start, Vector2.Zero, TouchPhase.Began), input.GetTouch(0));

        // Nothing is sent between these frames; a finger that is held down stays down until it is
        // reported up.
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(new Touch(0, start, Vector2.Zero, TouchPhase.Stationary), input.GetTouch(0));

        input.SetFinger(0, true, moved);
        world.RunFrame(WorldSteps.Frame);
        // The delta is the new position less the previous one: 130 - 100 = 30 and 180 - 200 = -20.
        Assert.Equal(new Touch(0, moved, new Vector2(30, -20), TouchPhase.Moved), input.GetTouch(0));

        // The position given with the lift is ignored: the Ended touch keeps the last place where
        // the finger was down, with no delta.
        input.SetFinger(0, false, new Vector2(999, 999));
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Touch(0, moved, Vector2.Zero, TouchPhase.Ended), input.GetTouch(0));

        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(0, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Fact]
    public void Several_fingers_are_reported_together_in_finger_order()
    {
        var world = new World();
        var input = world.Input;
        // GetTouch takes an index into the current touches, not a finger id. Finger 3 went down
        // first, yet index 0 is finger 1.
        input.SetFinger(3, true, new Vector2(30, 30));
        input.SetFinger(1, true, new Vector2(10, 10));

        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(2, input.TouchCount);
        Assert.Equal((1, new Vector2(10, 10)), (input.GetTouch(0).FingerId, input.GetTouch(0).Position));
        Assert.Equal((3, new Vector2(30, 30)), (input.GetTouch(1).FingerId, input.GetTouch(1).Position));
    }

    [Fact]
    public void The_pointer_hovers_without_a_touch_and_release_all_lifts_every_finger()
    {
        var world = new World();
        var input = world.Input;
        // A finger that is up makes no touch, but its position still updates HoverPosition.
        input.SetFinger(0, false, new Vector2(5, 6));
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(new Vector2(5, 6), input.HoverPosition);

        input.SetFinger(0, true, new Vector2(5, 6));
        input.SetFinger(2, true, new Vector2(7, 8));
        world.RunFrame(WorldSteps.Frame);
        // The lifted fingers still count as touches in the next frame, so readers get to see them
        // end.
        input.ReleaseAll();
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(2, input.TouchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(1).Phase);
    }

    [Fact]
    public void The_wheel_movement_belongs_to_the_next_frame_only()
    {
        var world = new World();
        // Movements within one frame add up, 1.5 - 0.5 = 1, and the sum starts again from 0 in the
        // frame after.
        world.Input.AddWheel(1.5f);
        world.Input.AddWheel(-0.5f);

        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(1f, world.Input.WheelDelta);
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal(0f, world.Input.WheelDelta);
    }

    /// <summary>
    /// Valid fingers run from 0 to MaxTouches - 1, so these are the nearest values outside on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(TouchInput.MaxTouches)]
    public void Fingers_outside_the_supported_range_are_refused(int finger)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new World().Input.SetFinger(finger, true, Vector2.Zero));
    }
}
