namespace Kelvoran.Engine.Audio;

/// <summary>
/// A sound in memory: mono 16-bit samples at a sample rate. A clip can also be made with its length known and its
/// samples rendered later (long music): on first need, or ahead of it on another thread through <see cref="Prepare"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    public AudioClip(string name, short[] samples, int sampleRate) : this(name, sampleRate, samples.Length, new Lazy<short[]>(samples))
    {
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes once, on first need.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<short[]> render)
        : this(name, sampleRate, sampleCount, new Lazy<short[]>(() => Checked(name, sampleCount, render()), LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Lazy<short[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>The samples; a clip still to be rendered is rendered now, or waited for if another thread renders it.</summary>
    public short[] Samples => _samples.Value;

    /// <summary>True once the samples exist, so reading them will not wait.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Renders the samples if they are still to be made; for a background thread.</summary>
    public void Prepare() => _ = _samples.Value;

    private static short[] Checked(string name, int sampleCount, short[] samples) =>
        samples.Length == sampleCount
            ? samples
            : throw new InvalidDataException($"Clip \"{name}\" was rendered with {samples.Length} samples instead of {sampleCount}.");

    /// <summary>The clip as a 16-bit PCM mono WAV file.</summary>
    public byte[] ToWav()
    {
        var samples = Samples;
        var wav = new byte[WavFormat.HeaderBytes + samples.Length * 2];
        using var writer = new BinaryWriter(new MemoryStream(wav));
        WavFormat.WriteHeader(writer, SampleRate, samples.Length);
        foreach (var sample in samples) writer.Write(sample);
        return wav;
    }

    public override string ToString() => Name;
}
