namespace Kelvoran.Game.Content;

/// <summary>
/// The singing voice: a pulse blended with a slightly detuned saw through a low-pass that opens at each note's start,
/// with a vibrato that sets in once a note is held.
/// </summary>
public sealed class LeadSynth : Instrument
{
    public float Duty = 0.3f;
    public float SawMix = 0.4f;
    public float Cutoff = 2600f;
    public float CutoffBloom = 2200f;
    public float Resonance = 0.9f;
    public float VibratoDepth = 0.18f;
    public float VibratoDelay = 0.25f;
    public Envelope Shape = new(0.012f, 0.25f, 0.7f, 0.12f);

    public override float Tail => Shape.Release;

    public override void Play(Span<float> bus, int start, float held, float midi, float velocity)
    {
        var count = SamplesOf(bus, start, held);
        var filter = new LowPass();
        double pulsePhase = 0, sawPhase = 0.37;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            if ((i & 31) == 0) filter.Tune(Cutoff + CutoffBloom * MathF.Exp(-t * 9f), Resonance, SampleRate);
            var vibrato = t < VibratoDelay ? 0f : VibratoDepth * MathF.Min(1f, (t - VibratoDelay) * 3f) * MathF.Sin(t * 5.6f * 2f * MathF.PI);
            var hz = Pitch.Hertz(midi + vibrato);
            var step = hz / (double)SampleRate;
            var sawStep = step * 1.0035;
            var raw = Oscillator.Pulse(pulsePhase, step, Duty) * (1f - SawMix) + Oscillator.Saw(sawPhase, sawStep) * SawMix;
            pulsePhase = Oscillator.Advance(pulsePhase, step);
            sawPhase = Oscillator.Advance(sawPhase, sawStep);
            bus[start + i] += filter.Process(raw) * Shape.At(t, held) * velocity;
        }
    }
}
