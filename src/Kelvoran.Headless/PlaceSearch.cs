using System.Numerics;
using System.Runtime.CompilerServices;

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
    // Vector.IndexOf and MaxNative are calls that code compiled ahead of time cannot make, so this is compiled at run
    // time, optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Highest(Span<float> scores, out float highest)
    {
        // Without NaNs the machine's own maximum finds the highest value; a zero of either sign equals the other.
        var lanes = Vector<float>.Count;
        ref var first = ref scores[0];
        var top = Vector.LoadUnsafe(ref first);
        for (var k = lanes; k < scores.Length; k += lanes) top = Vector.MaxNative(top, Vector.LoadUnsafe(ref first, (nuint)k));
        // Either zero found stands for both: the place is the first equal to it, and its own value is returned.
        var value = top[0];
        for (var lane = 1; lane < lanes; lane++) value = float.MaxNative(value, top[lane]);
        var at = 0;
        int inVector;
        while ((inVector = Vector.IndexOf(Vector.LoadUnsafe(ref first, (nuint)at), value)) < 0) at += lanes;
        at += inVector;
        highest = scores[at];
        return at;
    }
}
