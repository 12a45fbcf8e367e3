namespace Kelvoran.Game.Content;

/// <summary>
/// A plucked string: a burst of noise circulating in a delay line one period long, softened a little on every pass
/// (the Karplus–Strong string), so it rings bright and mellows as it fades.
/// </summary>
public sealed class PluckSynth(int seed) : Instrument
{
    private readonly Random _noise = new(seed);

    /// <summary>How much of the string's energy a pass keeps; closer to 1 rings longer.</summary>
    public float Sustain = 0.996f;

    /// <summary>0 = dull, 1 = bright attack.</summary>
    public float Brightness = 0.7f;

    public override float Tail => 0.6f;

    public override void Play(Span<float> bus, int start, float held, float midi, float velocity)
    {
        var count = SamplesOf(bus, start, held);
        // The averaging of two neighbours delays the loop by half a sample, which the line's length makes up.
        var period = SampleRate / Pitch.Hertz(midi) - 0.5f;
        var size = (int)period + 2;
        var line = new float[size];
        var smoothing = 1f - Brightness * 0.8f;
        var low = 0f;
        for (var i = 0; i < size; i++)
        {
            low = low * smoothing + (float)(_noise.NextDouble() * 2 - 1) * (1f - smoothing);
            line[i] = low;
        }
        var write = 0;
        var previous = 0f;
        var fade = Tail * SampleRate;
        for (var i = 0; i < count; i++)
        {
            var read = write - period;
            if (read < 0) read += size;
            var index = (int)read;
            var frac = read - index;
            var delayed = line[index] * (1f - frac) + line[(index + 1) % size] * frac;
            var output = 0.5f * (delayed + previous) * Sustain;
            previous = delayed;
            line[write] = output;
            write = (write + 1) % size;
            var t = i / (float)SampleRate;
            var release = t <= held ? 1f : MathF.Max(0f, 1f - (t - held) * SampleRate / fade);
            bus[start + i] += output * release * velocity * 1.6f;
        }
    }
}
