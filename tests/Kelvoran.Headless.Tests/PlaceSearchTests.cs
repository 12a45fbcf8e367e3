/*
 * Checks the vectorised PlaceSearch against a plain loop that is simple enough to trust by
 * reading. Scores go through Padded and Searchable into the form the search takes, penalties are
 * served by Listed, and the index found must equal that of EveryPlace. Random fields cover widths
 * from 0 to 69 places, and a few fixed rows spell out the rules on ties and on values that cannot
 * win.
 */
using System.Numerics;

namespace Kelvoran.Headless.Tests;

public class PlaceSearchTests
{
    private readonly struct Listed(float[] penalties) : IPlacePenalty
    {
        /// <summary>
        /// Returns the penalties from place first on, with zeros after the last, so that a whole
        /// vector can be read even where fewer places remain.
        /// </summary>
        public float[] Of(int first)
        {
            var padded = Padded(penalties.Length);
            penalties.CopyTo(padded, 0);
            return padded[first..];
        }
    }

    /// <summary>The plain scan the search stands in for: every place from the left, the first strictly best wins.</summary>
    private static int EveryPlace(float[] scores, float[] penalties, int places)
    {
        // Stays −1 when no score exceeds float.MinValue, as with no places at all, or with NaN, −∞
        // and MinValue alone.
        var best = -1;
        var bestScore = float.MinValue;
        for (var k = 0; k < places; k++)
        {
            var score = scores[k] - penalties[k];
            // Strictly greater keeps the leftmost of equal scores, and a NaN fails the comparison
            // and so cannot win.
            if (score > bestScore)
            {
                bestScore = score;
                best = k;
            }
        }
        return best;
    }

    /// <summary>
    /// Rounds up to whole vectors and adds one more: with 8 lanes, 10 places give 16 + 8 = 24
    /// floats, and 0 places give 8.
    /// </summary>
    private static float[] Padded(int places) => new float[(places + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count + Vector<float>.Count];

    /// <summary>The scores as the searches take them, a vector at a time.</summary>
    private static float[] Searchable(float[] scores, int places)
    {
        var searchable = Padded(places);
        for (var k = 0; k < places; k += Vector<float>.Count)
        {
            // Loads a full vector at k even when fewer places are left, so scores must be padded
            // as well.
            PlaceSearch.Searchable(Vector.LoadUnsafe(ref scores[0], (nuint)k), k, places).StoreUnsafe(ref searchable[0], (nuint)k);
        }
        return searchable;
    }

    [Fact]
    public void It_finds_what_a_scan_of_every_place_finds_on_random_fields_with_ties_zeros_and_nans()
    {
        // Few distinct values, so that ties, ties after a penalty and signed zeros come up often.
        float[] scoreValues = { 0f, -0f, 1f, 2f, 2f, 3f, 0.5f, -1f, float.NaN, float.NegativeInfinity, float.PositiveInfinity, float.MinValue };
        float[] penaltyValues = { 0f, 0f, 0f, 1f, 0.5f, 2f, 1000f, float.NaN, float.PositiveInfinity };
        var random = new Random(7);
        for (var round = 0; round < 20_000; round++)
        {
            var places = random.Next(0, 70);
            var scores = Padded(places);
            var penalties = new float[places];
            // Left-over values past the last place must not matter.
            Array.Fill(scores, 99f);
            for (var k = 0; k < places; k++)
            {
                scores[k] = scoreValues[random.Next(scoreValues.Length)];
                penalties[k] = penaltyValues[random.Next(penaltyValues.Length)];
            }

            var found = PlaceSearch.BestAfterPenalty(Searchable(scores, places), places, new Listed(penalties));
            var highest = PlaceSearch.FirstHighest(Searchable(scores, places), places);

            Assert.Equal(EveryPlace(scores, penalties, places), found);
            // With zero penalties the plain scan gives the first highest score, so one reference
            // serves both searches.
            Assert.Equal(EveryPlace(scores, new float[places], places), highest);
        }
    }

    /// <summary>
    /// In the second row 5 − 1 = 4 loses to the 5 at place 2; in the third all three come to 4 and
    /// place 0 wins; in the last 3 − NaN is NaN, which leaves place 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 5f, 5f }, new[] { 0f, 0f, 0f }, 0)]
    [InlineData(new[] { 1f, 5f, 5f }, new[] { 0f, 1f, 0f }, 2)]
    [InlineData(new[] { 4f, 5f, 5f }, new[] { 0f, 1f, 1f }, 0)]
    [InlineData(new[] { float.NaN, float.MinValue, float.NegativeInfinity }, new[] { 0f, 0f, 0f }, -1)]
    [InlineData(new[] { 3f, 2f }, new[] { float.NaN, 0f }, 1)]
    public void Ties_go_to_the_leftmost_and_nothing_wins_below_the_lowest_number(float[] scores, float[] penalties, int expected)
    {
        var listed = Padded(scores.Length);
        scores.CopyTo(listed, 0);

        Assert.Equal(expected, PlaceSearch.BestAfterPenalty(Searchable(listed, scores.Length), scores.Length, new Listed(penalties)));
    }
}
