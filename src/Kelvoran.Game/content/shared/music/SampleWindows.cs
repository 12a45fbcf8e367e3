namespace Kelvoran.Game.Content;

/// <summary>
/// The sample windows of mixes that have been read to their end, kept for the next mix. A part's window is larger
/// than the collector's small-object limit, so each window left behind would stay in memory until a full collection,
/// and every piece prepared and every pass of a streamed piece leaves seven: instead the next mix takes them up again.
/// Windows come out silent, whatever size was asked for or larger.
/// </summary>
public static class SampleWindows
{
    /// <summary>A mix's worth of parts and a spare: enough for one mix to follow another without allocating.</summary>
    private const int Kept = 8;

    /// <summary>Windows ready to be taken; they hold only what a mix wrote into them and are cleared when taken.</summary>
    [ClassWideCache]
    private static readonly List<float[]> Spare = new(Kept);

    /// <summary>A silent window of at least <paramref name="length"/> samples.</summary>
    public static float[] Take(int length)
    {
        float[]? window = null;
        lock (Spare)
        {
            // The smallest that is large enough, so the large windows stay for the parts that need them.
            var best = -1;
            for (var i = 0; i < Spare.Count; i++)
            {
                if (Spare[i].Length >= length && (best < 0 || Spare[i].Length < Spare[best].Length)) best = i;
            }
            if (best >= 0)
            {
                window = Spare[best];
                Spare.RemoveAt(best);
            }
        }
        if (window is null) return new float[length];
        Array.Clear(window);
        return window;
    }

    /// <summary>Hands back a window its mix no longer reads; it may be given to the next one.</summary>
    public static void Give(float[] window)
    {
        lock (Spare)
        {
            if (Spare.Count < Kept)
            {
                Spare.Add(window);
                return;
            }
            // Full: the larger windows are the ones worth keeping, as they spare a part the most growing.
            var smallest = 0;
            for (var i = 1; i < Spare.Count; i++)
            {
                if (Spare[i].Length < Spare[smallest].Length) smallest = i;
            }
            if (Spare[smallest].Length < window.Length) Spare[smallest] = window;
        }
    }
}
