namespace Kelvoran.Game.Content;

/// <summary>A bell: a sine whose pitch is shaken by a second sine at a non-whole ratio, the shaking dying away faster than the tone.</summary>
public sealed class BellSynth : Instrument
{
    public float Ratio = 3.5f;
    public float Brightness = 2.2f;
    public float Ring = 1.4f;

    public override float Tail => Ring;

    public override void Play(Span<float> bus, int start, float held, float midi, float velocity)
    {
        var count = SamplesOf(bus, start, held);
        var hz = Pitch.Hertz(midi);
        double carrier = 0, modulator = 0;
        var step = hz / (double)SampleRate;
        var total = held + Ring;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var index = Brightness * MathF.Exp(-t * 5f);
            var sample = MathF.Sin((float)(carrier * 2 * Math.PI) + index * Oscillator.Sine(modulator));
            carrier = Oscillator.Advance(carrier, step);
            modulator = Oscillator.Advance(modulator, step * Ratio);
            var level = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t * 2.6f / Ring) * MathF.Min(1f, (total - t) / 0.05f);
            bus[start + i] += sample * level * velocity;
        }
    }
}
