namespace Kelvoran.Engine.Audio;

/// <summary>A sound source on a scene object: a clip, a volume and a mixer group.</summary>
public sealed class SoundPlayer : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnSetUp;
    public MixerGroup Group = MixerGroup.Effects;

    /// <summary>Set while the clip started by <see cref="Play"/> is meant to be sounding (headless: until it would end).</summary>
    public bool IsPlaying => _playing && (World.Audio.Output?.IsPlaying(this) ?? (Loop || World.Time.UnscaledClock < _endsAt));

    public AudioMixer Mixer => World.Audio;

    private bool _playing;
    private float _endsAt;

    protected internal override void SetUp()
    {
        if (PlayOnSetUp) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        _playing = true;
        _endsAt = World.Time.UnscaledClock + Clip.Length;
        World.Audio.Record(this, Clip, Volume, Loop, oneShot: false);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => World.Audio.Record(this, clip, Volume * volumeScale, loop: false, oneShot: true);

    public void Stop()
    {
        _playing = false;
        World.Audio.Output?.Stop(this);
    }
}
