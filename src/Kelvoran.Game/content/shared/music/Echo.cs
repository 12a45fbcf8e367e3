namespace Kelvoran.Game.Content;

/// <summary>
/// Repeats of a signal at a fixed delay, each quieter and duller than the last. The signal may come a block at a time:
/// the delay line carries on from one block to the next.
/// </summary>
/// <param name="damping">How much of the previous repeat's tone each new one keeps, so a higher value dulls the repeats faster.</param>
public sealed class Echo(int delaySamples, float feedback, float damping)
{
    private readonly float[] _line = new float[delaySamples];
    private int _at;
    private float _dull;

    /// <summary>Adds the repeats of the next block of <paramref name="signal"/> into <paramref name="into"/> at <paramref name="level"/>.</summary>
    public void Add(ReadOnlySpan<float> signal, Span<float> into, float level)
    {
        var pass = 1f - damping;
        var dull = _dull;
        var at = _at;
        for (var i = 0; i < signal.Length; i++)
        {
            var repeat = _line[at];
            dull = dull * damping + repeat * pass;
            _line[at] = signal[i] + dull * feedback;
            at = at + 1 == delaySamples ? 0 : at + 1;
            into[i] += repeat * level;
        }
        _dull = dull;
        _at = at;
    }
}
