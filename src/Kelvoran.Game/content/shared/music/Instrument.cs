namespace Kelvoran.Game.Content;

/// <summary>A voice of the band: adds single notes into a buffer of samples at the music's sample rate.</summary>
public abstract class Instrument
{
    public const int SampleRate = MusicRenderer.SampleRate;

    /// <summary>Seconds a note keeps sounding after it is let go.</summary>
    public abstract float Tail { get; }

    /// <summary>Adds a note that starts at sample <paramref name="start"/> and is held for <paramref name="held"/> seconds.</summary>
    public abstract void Play(Span<float> bus, int start, float held, float midi, float velocity);

    /// <summary>Samples a note held for <paramref name="held"/> seconds sounds for, its tail included.</summary>
    public int Samples(float held) => (int)((held + Tail) * SampleRate);

    /// <summary>How many samples of the note fit before the buffer ends.</summary>
    protected int SamplesOf(Span<float> bus, int start, float held) => Math.Max(0, Math.Min(bus.Length - start, Samples(held)));
}
