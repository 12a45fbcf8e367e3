namespace Kelvoran.Engine.Audio;

/// <summary>
/// A sound: mono 16-bit samples at a sample rate, held in memory, or (long music) streamed: made as they are played
/// by a stream the clip opens for each voice, once the clip has been prepared, on first need or ahead of it on
/// another thread through <see cref="Prepare"/>. A streamed clip knows its length at once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? _samples;
    private readonly Lazy<bool>? _prepared;
    private readonly Func<ISampleStream>? _open;

    public AudioClip(string name, short[] samples, int sampleRate) : this(name, sampleRate, samples.Length)
    {
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples looped by the streams <paramref name="open"/> makes, once <paramref name="prepare"/> has run.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Action prepare, Func<ISampleStream> open) : this(name, sampleRate, sampleCount)
    {
        _prepared = new Lazy<bool>(() =>
        {
            prepare();
            return true;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        _open = open;
    }

    private AudioClip(string name, int sampleRate, int sampleCount)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float Length => SampleCount / (float)SampleRate;

    public bool IsStreamed => _open is not null;

    /// <summary>The samples of a clip held in memory.</summary>
    public short[] Samples => _samples ?? throw new InvalidOperationException($"Clip \"{Name}\" is streamed: its samples are made as it plays.");

    /// <summary>True once the clip can be played without waiting.</summary>
    public bool IsReady => _prepared?.IsValueCreated ?? true;

    /// <summary>Prepares a streamed clip if it is still to be prepared; for a background thread.</summary>
    public void Prepare() => _ = _prepared?.Value;

    /// <summary>A new stream of a streamed clip from its start; prepares the clip first, or waits for another thread preparing it.</summary>
    public ISampleStream Open()
    {
        if (_open is null) throw new InvalidOperationException($"Clip \"{Name}\" is held in memory, not streamed.");
        Prepare();
        return _open();
    }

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
