using System.Numerics;

namespace Kelvoran.Headless.Tests;

public class StrikeTableTests
{
    [Fact]
    public void Weighing_a_vector_of_targets_at_a_time_gives_the_one_by_one_penalty_to_the_bit()
    {
        // Few distinct values, so that equal starts, equal depths, signed zeros, NaN and infinities come up often.
        float[] places = { 0f, -0f, 1f, -1f, 2.5f, 0.3f, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        float[] frames = { 0f, -0f, -1f, 1f, 2f, 2f, 8f, 30f, float.PositiveInfinity, float.NaN };
        float[] ends = { 0f, 2f, 3f, 32f, 60f, float.PositiveInfinity, float.NaN };
        // Half the rounds without NaN or −0 frames, with finite places and a positive finite speed, so that the tables
        // are weighed a vector of targets at a time as well.
        float[] plainFrames = { 0f, -1f, 1f, 2f, 2f, 8f, 30f, float.PositiveInfinity };
        float[] plainEnds = { 0f, 2f, 3f, 32f, float.PositiveInfinity };
        float[] finitePlaces = { 0f, -0f, 1f, -1f, 2.5f, 0.3f };
        float[] plainSpeeds = { 0.1f, 0.25f, 1f };
        float[] covers = { 0.2f, 0.7f, 2f, float.NaN, float.PositiveInfinity };
        float[] speeds = { 0.1f, 0.25f, 1f, float.PositiveInfinity, 0f, float.NaN };
        var random = new Random(11);
        float Pick(float[] values) => values[random.Next(values.Length)];

        for (var round = 0; round < 20_000; round++)
        {
            var strikes = new StrikeTable(24);
            var plain = round % 2 == 0;
            var starts = plain ? plainFrames : frames;
            var stops = plain ? plainEnds : ends;
            var at = plain ? finitePlaces : places;
            var count = random.Next(0, 26);
            for (var i = 0; i < count; i++)
            {
                if (random.Next(3) == 0) strikes.AddBeam(Pick(places), Pick(starts), Pick(stops));
                else strikes.AddLanding(Pick(places), Pick(starts), Pick(stops), Pick(places), Pick(covers), Pick(frames));
            }
            var from = Pick(at);
            var targets = new float[Vector<float>.Count];
            for (var lane = 0; lane < targets.Length; lane++) targets[lane] = Pick(at);
            var speed = Pick(plain ? plainSpeeds : speeds);

            var penalties = strikes.Penalties(from, targets, 0, speed);

            for (var lane = 0; lane < targets.Length; lane++)
            {
                var expected = strikes.InOrder(from, targets[lane], speed);
                Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(penalties[lane]));
            }
        }
    }

    [Theory]
    // Standing in a landing that comes now, at its middle: the full penalty.
    [InlineData(3f, 0f, 1000f)]
    // The shots from there break the orb before it lands: the beam four frames on is the first strike.
    [InlineData(0f, 0f, 666.667f)]
    // Out of reach of both: nothing.
    [InlineData(3f, 5f, 0f)]
    public void The_first_strike_stood_in_counts_and_a_defused_landing_does_not(float orbX, float strikeX, float expected)
    {
        var strikes = new StrikeTable(4);
        strikes.AddLanding(strikeX, 0f, 2f, orbX, 0.5f, float.NegativeInfinity);
        strikes.AddBeam(strikeX, 4f, 10f);

        Assert.Equal(expected, strikes.Penalties(0f, new float[Vector<float>.Count], 0, 0.2f)[0], 3);
    }
}
