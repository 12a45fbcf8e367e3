namespace Kelvoran.Game.Content;

/// <summary>
/// A room: four damped feedback delays of unrelated lengths in parallel, then two all-pass diffusers. The dry signal
/// comes a block at a time; the room's delay lines carry on from one block to the next.
/// </summary>
public sealed class Reverb
{
    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] DiffuserSeconds = [0.005f, 0.0017f];

    private readonly Echo[] _combs;
    private readonly Diffuser[] _diffusers;

    /// <param name="decaySeconds">How long the room takes to fall by 60 dB.</param>
    public Reverb(float decaySeconds, int sampleRate)
    {
        _combs = new Echo[CombSeconds.Length];
        for (var i = 0; i < _combs.Length; i++)
        {
            var seconds = CombSeconds[i];
            _combs[i] = new Echo((int)(seconds * sampleRate), MathF.Pow(10f, -3f * seconds / decaySeconds), 0.3f);
        }
        _diffusers = new Diffuser[DiffuserSeconds.Length];
        for (var i = 0; i < _diffusers.Length; i++) _diffusers[i] = new Diffuser((int)(DiffuserSeconds[i] * sampleRate));
    }

    /// <summary>Writes the wet signal of the next block of <paramref name="dry"/> into <paramref name="wet"/> (as long as the dry, and not the same buffer).</summary>
    public void Apply(ReadOnlySpan<float> dry, Span<float> wet)
    {
        wet.Clear();
        foreach (var comb in _combs) comb.Add(dry, wet, 0.25f);
        foreach (var diffuser in _diffusers) diffuser.Apply(wet);
    }

    private sealed class Diffuser(int delay)
    {
        private readonly float[] _line = new float[delay];
        private int _at;

        public void Apply(Span<float> signal)
        {
            var at = _at;
            for (var i = 0; i < signal.Length; i++)
            {
                var buffered = _line[at];
                var input = signal[i];
                var output = buffered - 0.7f * input;
                _line[at] = input + 0.7f * output;
                at = at + 1 == delay ? 0 : at + 1;
                signal[i] = output;
            }
            _at = at;
        }
    }
}
