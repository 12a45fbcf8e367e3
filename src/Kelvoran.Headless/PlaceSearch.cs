using System.Numerics;

namespace Kelvoran.Headless;

/// <summary>What standing at a place costs on top of its score: never below zero, or NaN.</summary>
internal interface IPlacePenalty
{
    /// <summary>
    /// The penalties of the vector of places from <paramref name="first"/>, a whole number of vectors in: the first
    /// entries of the list returned, read before the next call.
    /// </summary>
    float[] Of(int first);
}

/// <summary>
/// The first of the places with the highest score less its penalty, exactly as a scan of every place from the left
/// would find it, with far fewer penalties worked out. A penalty only takes away, so the places are weighed best score
/// first, and the search stops at the first that could not beat the best found even without its penalty: usually
/// after a few. A NaN never wins, and neither does a score at or below the lowest number.
/// </summary>
internal static class PlaceSearch
{
    /// <summary>
    /// A vector of scores, the first at place <paramref name="first"/>, as the searches take them: a NaN, and a lane past
    /// the last of the <paramref name="places"/>, hold −∞, which never wins.
    /// </summary>
    public static Vector<float> Searchable(Vector<float> scores, int first, int places)
    {
        var listed = Vector.LessThan(Vector<int>.Indices, Vector.Create(places - first));
        return Vector.ConditionalSelect(listed & Vector.Equals(scores, scores), scores, Vector.Create(float.NegativeInfinity));
    }

    /// <summary>The first of the places with the highest score, or −1 when none scores above the lowest number.</summary>
    /// <param name="scores">Searchable scores (see <see cref="Searchable"/>) of the places, in whole vectors.</param>
    public static int FirstHighest(float[] scores, int places)
    {
        if (places == 0) return -1;
        var best = Highest(scores, Padded(places), out var score);
        return score > float.MinValue ? best : -1;
    }

    /// <param name="scores">Searchable scores (see <see cref="Searchable"/>) of the places, in whole vectors; the search uses them up.</param>
    /// <returns>The place, or −1 when none wins.</returns>
    /// <remarks>
    /// The penalties come a vector of places at a time, that of the highest score left: the places near the best
    /// mostly share it. Once weighed, a vector's places are left out of the search (set to −∞).
    /// </remarks>
    public static int BestAfterPenalty<TPenalty>(float[] scores, int places, TPenalty penalty)
        where TPenalty : struct, IPlacePenalty
    {
        if (places == 0) return -1;
        var lanes = Vector<float>.Count;
        var length = Padded(places);
        var bestScore = float.MinValue;
        var best = -1;
        while (true)
        {
            var next = Highest(scores, length, out var bound);
            if (!(bound > bestScore || (bound == bestScore && next < best))) return best;
            var first = next / lanes * lanes;
            var weighed = Vector.LoadUnsafe(ref scores[0], (nuint)first) - Vector.LoadUnsafe(ref penalty.Of(first)[0]);
            Vector.Create(float.NegativeInfinity).StoreUnsafe(ref scores[0], (nuint)first);
            for (var lane = 0; lane < lanes; lane++)
            {
                var score = weighed.GetElement(lane);
                if (score > bestScore || (score == bestScore && first + lane < best))
                {
                    bestScore = score;
                    best = first + lane;
                }
            }
        }
    }

    private static int Padded(int places) => (places + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count;

    /// <summary>The first of the highest of the first <paramref name="length"/> <paramref name="scores"/> (whole vectors, no NaN), and its value.</summary>
    // Only forms the ahead-of-time image compiles: the machine's own maximum and the vector's index search are calls it
    // cannot make, and compiling them at the first call held a battle's first plan up by about 10 ms. Without NaNs a
    // compare and a select is that same maximum.
    private static int Highest(float[] scores, int length, out float highest)
    {
        var lanes = Vector<float>.Count;
        ref var first = ref scores[0];
        var top = Vector.LoadUnsafe(ref first);
        for (var k = lanes; k < length; k += lanes)
        {
            var next = Vector.LoadUnsafe(ref first, (nuint)k);
            top = Vector.ConditionalSelect(Vector.GreaterThan(top, next), top, next);
        }
        // Either zero found stands for both: the place is the first equal to it, and its own value is returned.
        var value = top.GetElement(0);
        for (var lane = 1; lane < lanes; lane++)
        {
            var other = top.GetElement(lane);
            value = value > other ? value : other;
        }
        var wanted = Vector.Create(value);
        var at = 0;
        while (!Vector.EqualsAny(Vector.LoadUnsafe(ref first, (nuint)at), wanted)) at += lanes;
        while (scores[at] != value) at++;
        highest = scores[at];
        return at;
    }
}
