namespace Kelvoran.Engine.Audio;

/// <summary>Receives what the mixer plays; the desktop turns it into sound.</summary>
public interface IAudioOutput
{
    void Play(SoundPlayer source, AudioClip clip, float volume, bool loop, bool oneShot);
    void Stop(SoundPlayer source);
    bool IsPlaying(SoundPlayer source);

    /// <summary>Linear gain of a group, recomputed from its decibels whenever they change.</summary>
    void SetGroupGain(MixerGroup group, float gain);
}
