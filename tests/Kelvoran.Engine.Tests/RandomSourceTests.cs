/*
 * Checks SeededRandom for repeatable sequences and for the exact bounds of Value and Range.
 * Sequence and coverage tests draw from a real seeded generator, while the bound tests swap in
 * Pinned through WithGenerator, so that the smallest and largest draws come up at once. Integer
 * ranges exclude their upper bound, whereas the unit value and float ranges can reach theirs.
 */
using System.Reflection;
using Kelvoran.Engine.Randomness;

namespace Kelvoran.Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var first = new SeededRandom(42);
        var second = new SeededRandom(42);
        var other = new SeededRandom(43);

        var a = Draw(first);
        var b = Draw(second);

        Assert.Equal(a, b);
        Assert.NotEqual(a, Draw(other));
    }

    [Theory]
    [InlineData(Extreme.Lowest, 0f)]
    [InlineData(Extreme.Highest, 1f)]
    public void Value_reaches_both_ends_of_the_closed_unit_range(Extreme extreme, float expected)
    {
        var source = WithGenerator(new Pinned(extreme));

        Assert.Equal(expected, source.Value());
    }

    /// <summary>
    /// For Range(3, 7) the pinned generator gives 3 at its lowest and 7 - 1 = 6 at its highest, so
    /// 7 itself must never come out.
    /// </summary>
    [Theory]
    [InlineData(Extreme.Lowest, 3)]
    [InlineData(Extreme.Highest, 6)]
    public void Range_stays_below_its_upper_bound_even_at_the_generators_extremes(Extreme extreme, int expected)
    {
        var source = WithGenerator(new Pinned(extreme));

        Assert.Equal(expected, source.Range(3, 7));
    }

    [Fact]
    public void Range_covers_every_integer_from_the_lower_bound_up_to_but_not_including_the_upper()
    {
        var source = new SeededRandom(7);
        var seen = new HashSet<int>();

        // With five possible values, the chance that 2000 draws miss a given one is 0.8 to the
        // power 2000, which is negligible; the fixed seed also makes the outcome the same on every
        // run.
        for (var i = 0; i < 2000; i++) seen.Add(source.Range(-2, 3));

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    /// <summary>
    /// Covers equal bounds and reversed ones: Range(5, 2) gives 5 and does not throw, unlike
    /// System.Random.Next, which refuses a minimum above its maximum.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_lower_bound(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
    }

    [Fact]
    public void A_float_range_scales_the_unit_value()
    {
        // The range is 14 wide, so a unit value of 0 gives -7 and a unit value of 1 gives -7 + 14
        // = 7.
        Assert.Equal(-7f, WithGenerator(new Pinned(Extreme.Lowest)).Range(-7f, 7f));
        Assert.Equal(7f, WithGenerator(new Pinned(Extreme.Highest)).Range(-7f, 7f));
    }

    public enum Extreme { Lowest, Highest }

    private static float[] Draw(SeededRandom source)
    {
        var values = new float[20];
        // Float and integer draws alternate, so the comparison covers both kinds taken from one
        // source in a fixed order.
        for (var i = 0; i < values.Length; i++) values[i] = i % 2 == 0 ? source.Value() : source.Range(0, 1000);
        return values;
    }

    /// <summary>
    /// A seeded source whose generator is replaced by one pinned to an extreme; the extremes of a real
    /// generator are too rare to meet in a test.
    /// </summary>
    private static SeededRandom WithGenerator(System.Random generator)
    {
        var source = new SeededRandom(0);
        // The field is looked up by name at run time, so renaming _random still compiles; the
        // exception then says why these tests fail.
        var field = typeof(SeededRandom).GetField("_random", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("SeededRandom no longer keeps its generator in _random.");
        field.SetValue(source, generator);
        return source;
    }

    /// <summary>Answers every request with the smallest or the largest value the request allows.</summary>
    private sealed class Pinned(Extreme extreme) : System.Random
    {
        /// <summary>
        /// System.Random excludes the upper bound, so the largest legal answer is one below it.
        /// </summary>
        public override int Next(int minValue, int maxValue) => extreme == Extreme.Lowest ? minValue : maxValue - 1;
        public override int Next(int maxValue) => extreme == Extreme.Lowest ? 0 : maxValue - 1;
        public override int Next() => extreme == Extreme.Lowest ? 0 : int.MaxValue - 1;
        /// <summary>
        /// NextDouble must stay below 1, so the highest answer is the nearest double under it;
        /// Value is still expected to reach exactly 1f.
        /// </summary>
        public override double NextDouble() => extreme == Extreme.Lowest ? 0 : Math.BitDecrement(1.0);
        public override float NextSingle() => extreme == Extreme.Lowest ? 0 : MathF.BitDecrement(1f);
    }
}
