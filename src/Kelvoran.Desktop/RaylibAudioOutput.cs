using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Diagnostics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Plays what the mixer sends through Raylib. Each sound source has a voice of its own that <c>Play</c> restarts;
/// one-shots overlap on the clip's pooled voices. Volumes are the source's volume times its group's gain.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly ClipLibrary _clips = new();
    private readonly Dictionary<SoundPlayer, SourceVoice> _byPlayer = new(ReferenceEqualityComparer.Instance);
    private readonly List<SourceVoice> _voices = new();
    private readonly List<OneShot> _oneShots = new();
    private readonly float[] _gain = [1f, 1f];

    private sealed class SourceVoice(SoundPlayer source, AudioClip clip, Sound sound)
    {
        public readonly SoundPlayer Source = source;
        public AudioClip Clip = clip;
        public Sound Sound = sound;
        public float Volume;
        public float AppliedVolume = -1f;
        public MixerGroup Group;
        public bool Loop;
        public bool Wanted;
    }

    private readonly record struct OneShot(Sound Sound, float Volume, MixerGroup Group);

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device; without one (no sound card) logs that the game runs silent and returns null.</summary>
    public static RaylibAudioOutput? Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Info("No audio device: the game runs silent.");
        return null;
    }

    /// <summary>Starts sending the mixer's sound here, from its current group gains on.</summary>
    public void Attach(AudioMixer mixer)
    {
        mixer.Output = this;
        SetGroupGain(MixerGroup.Music, mixer.GroupGain(MixerGroup.Music));
        SetGroupGain(MixerGroup.Effects, mixer.GroupGain(MixerGroup.Effects));
    }

    public void Play(SoundPlayer source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        if (oneShot)
        {
            var sound = _clips.OneShotVoice(clip);
            Raylib.SetSoundVolume(sound, volume * _gain[(int)source.Group]);
            Raylib.PlaySound(sound);
            ForgetOneShot(sound);
            _oneShots.Add(new OneShot(sound, volume, source.Group));
            return;
        }
        var voice = VoiceFor(source, clip);
        Raylib.StopSound(voice.Sound);
        voice.Volume = volume;
        voice.Group = source.Group;
        voice.Loop = loop;
        voice.Wanted = true;
        ApplyVolume(voice);
        Raylib.PlaySound(voice.Sound);
    }

    /// <summary>Drops the record of a pooled voice that is being reused, cutting off what it played before.</summary>
    private void ForgetOneShot(Sound voice)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Sound.Stream.Buffer == voice.Stream.Buffer) _oneShots.RemoveAt(i);
        }
    }

    private SourceVoice VoiceFor(SoundPlayer source, AudioClip clip)
    {
        if (_byPlayer.TryGetValue(source, out var voice))
        {
            if (!ReferenceEquals(voice.Clip, clip))
            {
                ClipLibrary.Release(voice.Sound);
                voice.Clip = clip;
                voice.Sound = _clips.NewVoice(clip);
                voice.AppliedVolume = -1f;
            }
            return voice;
        }
        voice = new SourceVoice(source, clip, _clips.NewVoice(clip));
        _byPlayer.Add(source, voice);
        _voices.Add(voice);
        return voice;
    }

    public void Stop(SoundPlayer source)
    {
        if (!_byPlayer.TryGetValue(source, out var voice)) return;
        voice.Wanted = false;
        Raylib.StopSound(voice.Sound);
    }

    public bool IsPlaying(SoundPlayer source) =>
        _byPlayer.TryGetValue(source, out var voice) && voice.Wanted && (voice.Loop || Raylib.IsSoundPlaying(voice.Sound));

    public void SetGroupGain(MixerGroup group, float gain)
    {
        _gain[(int)group] = gain;
        foreach (var voice in _voices)
        {
            if (voice.Group == group) ApplyVolume(voice);
        }
        foreach (var shot in _oneShots)
        {
            if (shot.Group == group) Raylib.SetSoundVolume(shot.Sound, shot.Volume * gain);
        }
    }

    /// <summary>Once a frame: restarts finished loops, follows volume changes, lets go of removed sources and finished one-shots.</summary>
    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source.IsGone)
            {
                ClipLibrary.Release(voice.Sound);
                _byPlayer.Remove(voice.Source);
                _voices.RemoveAt(i);
                continue;
            }
            if (!voice.Wanted) continue;
            voice.Volume = voice.Source.Volume;
            ApplyVolume(voice);
            if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
        }
        _oneShots.RemoveAll(static shot => !Raylib.IsSoundPlaying(shot.Sound));
    }

    private void ApplyVolume(SourceVoice voice)
    {
        var volume = MathF.Max(0f, voice.Volume * _gain[(int)voice.Group]);
        if (volume == voice.AppliedVolume) return;
        voice.AppliedVolume = volume;
        Raylib.SetSoundVolume(voice.Sound, volume);
    }

    public void Dispose()
    {
        foreach (var voice in _voices) ClipLibrary.Release(voice.Sound);
        _voices.Clear();
        _byPlayer.Clear();
        _oneShots.Clear();
        _clips.Dispose();
        Raylib.CloseAudioDevice();
    }
}
