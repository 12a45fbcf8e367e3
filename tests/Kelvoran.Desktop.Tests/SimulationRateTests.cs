/*
 * Checks how many fixed simulation steps are due for each displayed frame, given the time since
 * the frame before. A simulated display feeds frame times at several rates, with and without
 * jitter, and totals the steps; the other tests cover the first frame, a long stall and an
 * explicit limit.
 */
namespace Kelvoran.Desktop.Tests;

public class SimulationRateTests
{
    /// <summary>
    /// Steps run over <paramref name="seconds"/> of a display at <paramref name="hertz"/> whose frames are shown up to
    /// ±<paramref name="jitter"/> of a frame's length early or late.
    /// </summary>
    private static (int Steps, int Most, int Fewest) Run(double hertz, double seconds, double jitter = 0)
    {
        var rate = new SimulationRate();
        // The first frame has its own step whatever the time, so it is used up here and left out
        // of the counts.
        rate.StepsFor(0);
        // The fixed seed gives the same jitter on each run.
        var random = new Random(5);
        var (steps, most, fewest) = (0, 0, int.MaxValue);
        var shown = 0.0;
        for (var frame = 1; frame <= (int)Math.Round(hertz * seconds); frame++)
        {
            // Jitter is applied to the frame's place on an even grid, not to the previous time, so
            // errors do not add up.
            var next = (frame + jitter * (2 * random.NextDouble() - 1)) / hertz;
            var due = rate.StepsFor(next - shown);
            shown = next;
            steps += due;
            most = Math.Max(most, due);
            fewest = Math.Min(fewest, due);
        }
        return (steps, most, fewest);
    }

    [Theory]
    [InlineData(60, 0.0, 1, 1)]
    [InlineData(60, 0.02, 1, 1)]
    [InlineData(30, 0.0, 2, 2)]
    [InlineData(50, 0.0, 2, 1)]
    [InlineData(72, 0.0, 1, 0)]
    [InlineData(144, 0.02, 1, 0)]
    [InlineData(240, 0.0, 1, 0)]
    public void The_world_steps_sixty_times_a_second_of_play_whatever_the_display_s_rate(double hertz, double jitter, int most, int fewest)
    {
        var (steps, mostInAFrame, fewestInAFrame) = Run(hertz, seconds: 10, jitter);

        // Ten seconds are 600 steps, with one either way for a step falling just across the end.
        Assert.InRange(steps, 599, 601);
        Assert.Equal((most, fewest), (mostInAFrame, fewestInAFrame));
    }

    [Fact]
    public void The_first_frame_shown_has_been_stepped_once()
    {
        Assert.Equal(1, new SimulationRate().StepsFor(0));
    }

    [Fact]
    public void After_a_stall_a_few_steps_run_and_the_rest_of_the_backlog_is_dropped()
    {
        var rate = new SimulationRate();
        rate.StepsFor(0);

        Assert.Equal(SimulationRate.MostStepsPerFrame, rate.StepsFor(2.5));
        // The 2.5 second stall was worth 150 steps; an ordinary frame after it gets just one, so
        // nothing was carried over.
        Assert.Equal(1, rate.StepsFor(1.0 / 60));
    }

    [Fact]
    public void A_frame_limit_caps_the_steps_of_the_last_frame()
    {
        var rate = new SimulationRate();

        Assert.Equal(1, rate.StepsFor(3.0 / 60, limit: 1));
        Assert.Equal(0, rate.StepsFor(1.0 / 60, limit: 0));
    }
}
