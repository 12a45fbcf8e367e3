namespace Kelvoran.Game.Content;

/// <summary>Repeats of a signal at a fixed delay, each quieter and duller than the last.</summary>
public static class Echo
{
    /// <summary>
    /// Adds the repeats of <paramref name="signal"/> into <paramref name="into"/>; <paramref name="damping"/> is how much
    /// of the previous repeat's tone each new one keeps, so a higher value dulls the repeats faster.
    /// </summary>
    public static void Add(ReadOnlySpan<float> signal, Span<float> into, int delaySamples, float feedback, float damping, float level)
    {
        var line = new float[delaySamples];
        var pass = 1f - damping;
        var dull = 0f;
        for (int i = 0, at = 0; i < signal.Length; i++)
        {
            var repeat = line[at];
            dull = dull * damping + repeat * pass;
            line[at] = signal[i] + dull * feedback;
            at = at + 1 == delaySamples ? 0 : at + 1;
            into[i] += repeat * level;
        }
    }
}
