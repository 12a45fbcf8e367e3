namespace Kelvoran.Engine.Audio;

/// <summary>A named mix: how many decibels each group is lowered by.</summary>
public sealed class MixerSnapshot
{
    private readonly AudioMixer _mixer;

    internal MixerSnapshot(AudioMixer mixer, string name, float musicAttenuation, float effectsAttenuation)
    {
        _mixer = mixer;
        Name = name;
        MusicAttenuation = musicAttenuation;
        EffectsAttenuation = effectsAttenuation;
    }

    public string Name { get; }
    public float MusicAttenuation { get; }
    public float EffectsAttenuation { get; }

    /// <summary>Moves the mixer to this snapshot over the given seconds of real time.</summary>
    public void TransitionTo(float seconds) => _mixer.TransitionTo(this, seconds);
}
