using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// Builds the game's sounds from simple voices: tones that glide between two pitches, filtered noise, and
/// envelopes, mixed into one mono clip. Clips are made once, when first used.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] _mix;
    private readonly string _name;
    private readonly Random _noise;

    public Synth(string name, float seconds, int seed = 1)
    {
        _name = name;
        _mix = new float[Math.Max(1, (int)(seconds * SampleRate))];
        _noise = new Random(seed);
    }

    public enum Wave { Sine, Square, Triangle, Saw }

    /// <summary>A tone from <paramref name="startHz"/> to <paramref name="endHz"/> (exponential glide), with attack and exponential decay.</summary>
    public Synth Tone(float at, float length, float startHz, float endHz, float volume, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 6f)
    {
        var first = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < _mix.Length; i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / length;
            var hz = startHz * MathF.Pow(endHz / startHz, progress);
            phase += hz / SampleRate;
            var cycle = (float)(phase - Math.Floor(phase));
            var sample = wave switch
            {
                Wave.Square => cycle < 0.5f ? 1f : -1f,
                Wave.Triangle => 4f * MathF.Abs(cycle - 0.5f) - 1f,
                Wave.Saw => 2f * cycle - 1f,
                _ => MathF.Sin(cycle * 2f * MathF.PI),
            };
            _mix[first + i] += sample * volume * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>Noise smoothed by a one-pole low-pass whose cut moves from <paramref name="startSmoothing"/> to <paramref name="endSmoothing"/> (0 = bright, near 1 = dull).</summary>
    public Synth Noise(float at, float length, float volume, float startSmoothing = 0.2f, float endSmoothing = 0.9f, float attack = 0.002f, float decay = 8f)
    {
        var first = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        var low = 0f;
        for (var i = 0; i < count && first + i < _mix.Length; i++)
        {
            var t = i / (float)SampleRate;
            var smoothing = startSmoothing + (endSmoothing - startSmoothing) * (t / length);
            var white = (float)(_noise.NextDouble() * 2 - 1);
            low = low * smoothing + white * (1 - smoothing);
            _mix[first + i] += low * volume * Envelope(t, length, attack, decay) * (1f + smoothing * 2f);
        }
        return this;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack <= 0 ? 1f : MathF.Min(1f, t / attack);
        var fall = MathF.Exp(-decay * t / length);
        var tail = MathF.Min(1f, (length - t) / 0.01f);
        return rise * fall * MathF.Max(0f, tail);
    }

    /// <summary>The mix as a clip, scaled down only if it would clip.</summary>
    public AudioClip Build()
    {
        var peak = 0f;
        foreach (var sample in _mix) peak = MathF.Max(peak, MathF.Abs(sample));
        var gain = peak > 0.95f ? 0.95f / peak : 1f;
        var samples = new short[_mix.Length];
        for (var i = 0; i < _mix.Length; i++) samples[i] = (short)(Math.Clamp(_mix[i] * gain, -1f, 1f) * short.MaxValue);
        return new AudioClip(_name, samples, SampleRate);
    }
}
