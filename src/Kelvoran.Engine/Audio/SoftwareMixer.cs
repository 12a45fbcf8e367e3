namespace Kelvoran.Engine.Audio;

/// <summary>
/// Mixes what the game plays into one stream of samples: a voice per sound player (restarted by each play, looping
/// sample-exactly), pooled voices for one-shots, each voice at its player's volume times its group's gain. Volume
/// changes glide over a few milliseconds and stopped voices fade out just as quickly, so nothing clicks; the sum is
/// rounded off below full scale. A streamed clip is read from a stream of its own for each voice, made a little ahead of it.
/// The game's thread plays and stops; <see cref="Render"/> may run on the sound device's own thread.
/// </summary>
public sealed class SoftwareMixer : IAudioOutput
{
    public const int DefaultSampleRate = 44100;
    public const int VoiceCount = 64;
    private const float GlideSeconds = 0.006f;

    private readonly object _lock = new();
    private readonly Voice[] _voices = new Voice[VoiceCount];
    private readonly Dictionary<SoundPlayer, int> _bySource = new(ReferenceEqualityComparer.Instance);
    private readonly SoundPlayer[] _gone = new SoundPlayer[VoiceCount];
    private readonly float[] _groupGain = [1f, 1f, 1f];
    private readonly bool _waitForClips;
    private readonly float _glideStep;
    private long _started;
    private float[] _scratch = new float[4096];

    private struct Voice
    {
        public AudioClip? Clip;
        public SoundPlayer? Source;
        public double Position;
        public float Volume;
        public float Applied;
        public MixerGroup Group;
        public bool Loop;
        public bool Stopping;
        public long StartOrder;

        /// <summary>A streamed clip's samples, made ahead of the voice, and the passes of its loop played so far.</summary>
        public ReadAhead? Stream;
        public long Passes;
    }

    /// <param name="sampleRate">Samples per second of the mixed stream.</param>
    /// <param name="waitForClips">
    /// Wait for a clip still being rendered (a recording must hear everything); otherwise its voice starts once the
    /// clip is ready, so the sound device never waits.
    /// </param>
    public SoftwareMixer(int sampleRate = DefaultSampleRate, bool waitForClips = false)
    {
        SampleRate = sampleRate;
        _waitForClips = waitForClips;
        _glideStep = 1f / (GlideSeconds * sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Starts sending the mixer's sound here, from its current group gains on.</summary>
    public void Attach(AudioMixer mixer)
    {
        mixer.Output = this;
        SetGroupGain(MixerGroup.Music, mixer.GroupGain(MixerGroup.Music));
        SetGroupGain(MixerGroup.Effects, mixer.GroupGain(MixerGroup.Effects));
    }

    public void Play(SoundPlayer source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        lock (_lock)
        {
            if (!oneShot && _bySource.TryGetValue(source, out var playing)) _voices[playing].Stopping = true;
            var index = FreeVoice();
            ref var voice = ref _voices[index];
            voice.Clip = clip;
            voice.Source = oneShot ? null : source;
            voice.Position = 0;
            voice.Volume = volume;
            voice.Group = source.Group;
            voice.Applied = volume * _groupGain[(int)source.Group];
            voice.Loop = loop && !oneShot;
            voice.Stopping = false;
            voice.StartOrder = _started++;
            voice.Stream = null;
            voice.Passes = 0;
            if (!oneShot) _bySource[source] = index;
        }
    }

    /// <summary>An idle voice, else the oldest one-shot (cut off), else the oldest voice of all.</summary>
    private int FreeVoice()
    {
        var oldestShot = -1;
        var oldest = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Clip is null) return i;
            if (voice.Source is null && (oldestShot < 0 || voice.StartOrder < _voices[oldestShot].StartOrder)) oldestShot = i;
            if (voice.StartOrder < _voices[oldest].StartOrder) oldest = i;
        }
        var taken = oldestShot >= 0 ? oldestShot : oldest;
        if (_voices[taken].Source is { } owner && _bySource.TryGetValue(owner, out var owned) && owned == taken) _bySource.Remove(owner);
        return taken;
    }

    public void Stop(SoundPlayer source)
    {
        lock (_lock)
        {
            if (!_bySource.Remove(source, out var index)) return;
            _voices[index].Stopping = true;
        }
    }

    public bool IsPlaying(SoundPlayer source)
    {
        lock (_lock)
        {
            return _bySource.TryGetValue(source, out var index) && _voices[index].Clip is not null && !_voices[index].Stopping;
        }
    }

    public void SetGroupGain(MixerGroup group, float gain)
    {
        lock (_lock) _groupGain[(int)group] = gain;
    }

    /// <summary>Once a frame on the game's thread: follows the players' volumes and lets go of removed players.</summary>
    public void Update()
    {
        lock (_lock)
        {
            var gone = 0;
            foreach (var (source, index) in _bySource)
            {
                if (source.IsGone)
                {
                    _voices[index].Stopping = true;
                    _gone[gone++] = source;
                }
                else
                {
                    _voices[index].Volume = source.Volume;
                }
            }
            for (var i = 0; i < gone; i++)
            {
                _bySource.Remove(_gone[i]);
                _gone[i] = null!;
            }
        }
    }

    /// <summary>Mixes the next samples into <paramref name="output"/>, replacing what it held.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            for (var i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Clip is not null) MixVoice(ref _voices[i], output);
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] = Limiter.Soft(output[i]);
    }

    /// <summary>Mixes the next samples as 16-bit values.</summary>
    public void Render(Span<short> output)
    {
        if (_scratch.Length < output.Length) _scratch = new float[output.Length];
        var mixed = _scratch.AsSpan(0, output.Length);
        Render(mixed);
        for (var i = 0; i < output.Length; i++) output[i] = (short)(mixed[i] * short.MaxValue);
    }

    private void MixVoice(ref Voice voice, Span<float> output)
    {
        var clip = voice.Clip!;
        if (!clip.IsReady && !_waitForClips)
        {
            // Not prepared yet: the voice waits at its start, unless it was let go meanwhile.
            if (voice.Stopping) voice = default;
            return;
        }
        var samples = clip.IsStreamed ? null : clip.Samples;
        var step = clip.SampleRate / (double)SampleRate;
        var length = clip.SampleCount;
        var stream = samples is null ? Streamed(ref voice, clip, step * output.Length) : null;
        if (samples is null && stream is null)
        {
            // Its samples are still being made: the voice waits where it is, unless it was let go meanwhile.
            if (voice.Stopping) voice = default;
            return;
        }
        var target = voice.Stopping ? 0f : voice.Volume * _groupGain[(int)voice.Group];
        var position = voice.Position;
        var applied = voice.Applied;
        for (var i = 0; i < output.Length; i++)
        {
            if (applied < target) applied = MathF.Min(target, applied + _glideStep);
            else if (applied > target) applied = MathF.Max(target, applied - _glideStep);
            if (voice.Stopping && applied <= 0f)
            {
                voice = default;
                return;
            }
            var index = (int)position;
            var frac = (float)(position - index);
            short current, next;
            if (samples is not null)
            {
                current = samples[index];
                next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : (short)0;
            }
            else
            {
                // The stream runs on into the loop's next pass, whose first sample follows the last.
                var at = voice.Passes * length + index;
                current = stream!.At(at);
                next = index + 1 < length || voice.Loop ? stream.At(at + 1) : (short)0;
            }
            output[i] += (current + (next - current) * frac) * (applied / short.MaxValue);
            position += step;
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    if (voice.Source is { } owner && _bySource.TryGetValue(owner, out var owned) && _voices[owned].StartOrder == voice.StartOrder) _bySource.Remove(owner);
                    voice = default;
                    return;
                }
                position -= length;
                voice.Passes++;
            }
        }
        voice.Position = position;
        voice.Applied = applied;
        if (stream is not null)
        {
            stream.Release(voice.Passes * length + (long)position);
            StreamFeeder.Nudge();
        }
    }

    /// <summary>
    /// The stream of a voice playing a streamed clip, once the samples for the next <paramref name="reach"/> of the clip
    /// are made; else null, and the voice waits where it is (a recording makes them now).
    /// </summary>
    private ReadAhead? Streamed(ref Voice voice, AudioClip clip, double reach)
    {
        if (voice.Stream is null)
        {
            voice.Stream = new ReadAhead(clip.Open);
            if (!_waitForClips) StreamFeeder.Add(voice.Stream);
        }
        var needed = voice.Passes * clip.SampleCount + (long)(voice.Position + reach) + 2;
        if (_waitForClips) voice.Stream.MakeUpTo(needed);
        return voice.Stream.Written >= needed ? voice.Stream : null;
    }
}
