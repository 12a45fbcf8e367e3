namespace Kelvoran.Game.Content;

/// <summary>Repeats of a signal at a fixed delay, each quieter and duller than the last.</summary>
public static class Echo
{
    /// <summary>Adds the repeats of <paramref name="signal"/> into <paramref name="into"/>.</summary>
    public static void Add(ReadOnlySpan<float> signal, Span<float> into, int delaySamples, float feedback, float level)
    {
        var line = new float[delaySamples];
        var dull = 0f;
        for (int i = 0, at = 0; i < signal.Length; i++)
        {
            var repeat = line[at];
            dull = dull * 0.45f + repeat * 0.55f;
            line[at] = signal[i] + dull * feedback;
            at = at + 1 == delaySamples ? 0 : at + 1;
            into[i] += repeat * level;
        }
    }
}
