/*
 * Renders each pad note whole from local phases and filter state, so notes on one instance can
 * overlap without disturbing each other.
 */
namespace Kelvoran.Game.Content;

/// <summary>Held chords: three detuned saws per note under a soft low-pass that opens as the note swells in.</summary>
public sealed class PadSynth : Instrument
{
    /// <summary>
    /// Frequency ratios: the outer saws sit about 11 cents below and 12 above the note.
    /// </summary>
    private static readonly double[] Detune = [0.9935, 1.0, 1.0068];
    private static readonly double[] StartPhase = [0.0, 0.31, 0.67];

    public float Cutoff = 1400f;
    public Envelope Shape = new(0.35f, 0.6f, 0.8f, 0.8f);

    public override float Tail => Shape.Release;

    public override void Play(Span<float> bus, int start, float held, float midi, float velocity)
    {
        var count = SamplesOf(bus, start, held);
        var filter = new LowPass();
        Span<double> phases = stackalloc double[3];
        for (var v = 0; v < 3; v++) phases[v] = StartPhase[v];
        var step = Pitch.Hertz(midi) / (double)SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // Retuned only every 64 samples, or 2 ms, to spare the tangent in Tune; by default the
            // cut-off climbs from 770 to 1,400 Hz over the attack.
            if ((i & 63) == 0) filter.Tune(Cutoff * (0.55f + 0.45f * MathF.Min(1f, t / Shape.Attack)), 0.6f, SampleRate);
            var raw = 0f;
            for (var v = 0; v < 3; v++)
            {
                var voiceStep = step * Detune[v];
                raw += Oscillator.Saw(phases[v], voiceStep);
                phases[v] = Oscillator.Advance(phases[v], voiceStep);
            }
            // Scaling by 0.33 brings three summed saws back to about one saw's level.
            bus[start + i] += filter.Process(raw * 0.33f) * Shape.At(t, held) * velocity;
        }
    }
}
