/*
 * Checks the two clocks that a world advances on each RunFrame: one multiplied by TimeScale, the
 * other following real frame lengths.
 */
namespace Kelvoran.Engine.Tests;

public class GameTimeTests
{
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    public void Delta_time_and_the_clock_are_scaled_while_the_unscaled_clock_keeps_real_time(float timeScale, float scaledDelta)
    {
        var world = new World();
        world.Time.TimeScale = timeScale;

        // Four frames of 0.25 s make 1 s unscaled. At a scale of 0.5 each delta is 0.125 and the
        // scaled clock reaches 0.5.
        world.RunFrames(4, 0.25f);

        Assert.Equal(scaledDelta, world.Time.DeltaTime);
        Assert.Equal(0.25f, world.Time.UnscaledDeltaTime);
        Assert.Equal(scaledDelta * 4, world.Time.Clock, 5);
        Assert.Equal(1f, world.Time.UnscaledClock, 5);
        Assert.Equal(4, world.Time.FrameCount);
    }

    [Fact]
    public void The_clock_stands_still_during_a_pause_and_resumes_where_it_stopped()
    {
        var world = new World();
        world.RunFrames(2, 0.5f);

        world.Time.TimeScale = 0f;
        world.RunFrames(3, 0.5f);
        Assert.Equal(1f, world.Time.Clock);

        world.Time.TimeScale = 1f;
        world.RunFrame(0.5f);
        Assert.Equal(1.5f, world.Time.Clock);
        // The unscaled clock includes the pause: 1 + 1.5 + 0.5 = 3, while the scaled clock gains
        // only 1 + 0.5.
        Assert.Equal(3f, world.Time.UnscaledClock);
    }

    /// <summary>
    /// NaN compares false with everything, so a plain "less than zero" test would let it through
    /// and spoil both clocks for good. The frame is still counted.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_frame_with_an_impossible_length_counts_as_taking_no_time(float delta)
    {
        var world = new World();

        world.RunFrame(delta);

        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(0f, world.Time.UnscaledClock);
        Assert.Equal(1, world.Time.FrameCount);
    }
}
