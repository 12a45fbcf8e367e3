using System.Numerics;

namespace Kelvoran.Headless;

/// <summary>What standing at a place costs on top of its score: never below zero, or NaN.</summary>
internal interface IPlacePenalty
{
    float Of(int place);
}

/// <summary>
/// The first of the places with the highest score less its penalty, exactly as a scan of every place from the left
/// would find it, with far fewer penalties worked out. A penalty only takes away, so the places are weighed best score
/// first, and the search stops at the first that could not beat the best found even without its penalty: usually
/// after a few. A NaN never wins, and neither does a score at or below the lowest number.
/// </summary>
internal static class PlaceSearch
{
    /// <param name="scores">The places' scores before penalties, in their first <paramref name="places"/> entries.</param>
    /// <param name="unweighed">Room for the search's own copy of the scores.</param>
    /// <returns>The place, or −1 when none wins.</returns>
    /// <remarks>Both lists hold at least <paramref name="places"/> rounded up to whole vectors.</remarks>
    public static int BestAfterPenalty<TPenalty>(float[] scores, float[] unweighed, int places, TPenalty penalty)
        where TPenalty : struct, IPlacePenalty
    {
        if (places == 0) return -1;
        // The scores still to weigh; a weighed place, a NaN and the lanes past the last place hold −∞, which never wins.
        var lanes = Vector<float>.Count;
        var padded = (places + lanes - 1) / lanes * lanes;
        var from = scores.AsSpan(0, padded);
        var left = unweighed.AsSpan(0, padded);
        var lowest = new Vector<float>(float.NegativeInfinity);
        for (var k = 0; k < padded; k += lanes)
        {
            var score = Vector.LoadUnsafe(ref from[0], (nuint)k);
            Vector.ConditionalSelect(Vector.Equals(score, score), score, lowest).StoreUnsafe(ref left[0], (nuint)k);
        }
        left[places..].Fill(float.NegativeInfinity);

        var bestScore = float.MinValue;
        var best = -1;
        while (true)
        {
            var next = Highest(left, out var bound);
            if (!(bound > bestScore || (bound == bestScore && next < best))) return best;
            left[next] = float.NegativeInfinity;
            var score = bound - penalty.Of(next);
            if (score > bestScore || (score == bestScore && next < best))
            {
                bestScore = score;
                best = next;
            }
        }
    }

    /// <summary>The first of the highest of <paramref name="scores"/> (whole vectors, no NaN), and its value.</summary>
    private static int Highest(Span<float> scores, out float highest)
    {
        // Each number as a whole number that orders as the numbers do (−0 just below +0): the highest is then the
        // machine's plain maximum of those. Either zero found stands for both, as they are equal: the place is the first
        // equal to it, and its own value is returned.
        var lanes = Vector<float>.Count;
        ref var first = ref scores[0];
        var top = Ordered(Vector.LoadUnsafe(ref first));
        for (var k = lanes; k < scores.Length; k += lanes) top = Vector.Max(top, Ordered(Vector.LoadUnsafe(ref first, (nuint)k)));
        var key = top[0];
        for (var lane = 1; lane < lanes; lane++)
        {
            // Folded by the difference's sign, with neither a branch nor a call; a long's, as whole numbers of any sign meet.
            var up = (long)top[lane] - key;
            key += (int)(up & ~(up >> 63));
        }
        var wanted = new Vector<float>(BitConverter.Int32BitsToSingle(key < 0 ? key ^ int.MaxValue : key));
        var at = 0;
        while (!Vector.EqualsAny(Vector.LoadUnsafe(ref first, (nuint)at), wanted)) at += lanes;
        // The lowest lane holding it, without a branch per lane.
        var holding = Vector.ConditionalSelect(Vector.Equals(Vector.LoadUnsafe(ref first, (nuint)at), wanted), Vector<int>.Indices, new Vector<int>(lanes));
        var inVector = holding[0];
        for (var lane = 1; lane < lanes; lane++)
        {
            var down = holding[lane] - inVector;
            inVector += down & down >> 31;
        }
        at += inVector;
        highest = scores[at];
        return at;
    }

    /// <summary>The bits, a negative number's turned over but for the sign, so that they order as the numbers do.</summary>
    private static Vector<int> Ordered(Vector<float> values)
    {
        var bits = Vector.AsVectorInt32(values);
        return bits ^ (Vector.LessThan(bits, Vector<int>.Zero) & new Vector<int>(int.MaxValue));
    }
}
