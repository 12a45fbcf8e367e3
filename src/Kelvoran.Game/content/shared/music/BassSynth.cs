/*
 * Adds one bass note to the bus sample by sample. The saw passes through a filter whose cutoff
 * falls after the attack, the sine joins behind the filter so the cutoff never thins it, and Shape
 * sets the loudness of both.
 */
namespace Kelvoran.Game.Content;

/// <summary>The bass: a saw and a sine in unison under a low-pass that snaps shut after each attack.</summary>
public sealed class BassSynth : Instrument
{
    public float Cutoff = 260f;
    public float Snap = 1500f;
    public float SubMix = 0.55f;
    public Envelope Shape = new(0.004f, 0.18f, 0.75f, 0.05f);

    public override float Tail => Shape.Release;

    public override void Play(Span<float> bus, int start, float held, float midi, float velocity)
    {
        var count = SamplesOf(bus, start, held);
        var filter = new LowPass();
        double sawPhase = 0, subPhase = 0;
        var step = Pitch.Hertz(midi) / (double)SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // Retuned once in 16 samples to save work. At velocity 1 the cutoff starts at 1760, is
            // near 630 after 0.1 s and sinks towards 260; softer notes start duller.
            if ((i & 15) == 0) filter.Tune(Cutoff + Snap * MathF.Exp(-t * 14f) * velocity, 1.1f, SampleRate);
            var raw = filter.Process(Oscillator.Saw(sawPhase, step)) + Oscillator.Sine(subPhase) * SubMix;
            sawPhase = Oscillator.Advance(sawPhase, step);
            subPhase = Oscillator.Advance(subPhase, step);
            bus[start + i] += raw * Shape.At(t, held) * velocity;
        }
    }
}
