/*
 * Checks the mixer's volume arithmetic, its snapshot transitions and its record of play requests.
 * Tests take the mixer from a new World, because running that world's frames is what moves a
 * transition on. Where the sound side matters, a RecordingOutput is assigned first and then shows
 * the gains and clips the mixer passed to it. Play requests come from SoundPlayer components and
 * are read back from the mixer's own record.
 */
using Kelvoran.Engine.Audio;

namespace Kelvoran.Engine.Tests;

public class AudioMixerTests
{
    [Fact]
    public void The_exposed_volumes_are_decibels_that_set_each_groups_gain()
    {
        var mixer = new World().Audio;
        var output = new RecordingOutput();
        mixer.Output = output;

        Assert.True(mixer.GetFloat(AudioMixer.MusicVolume, out var music));
        Assert.Equal(0f, music);
        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        Assert.True(mixer.SetFloat("EffectsVolume", -80f));

        Assert.True(mixer.GetFloat("MusicVolume", out music));
        Assert.Equal(-20f, music);
        // Decibels become a gain of 10^(dB / 20), so -20 gives 0.1.
        Assert.Equal(0.1f, mixer.GroupGain(MixerGroup.Music), 5);
        // By the same formula -80 would give 0.0001, yet exactly 0 is expected: at this level the
        // group is silent.
        Assert.Equal(0f, mixer.GroupGain(MixerGroup.Effects));
        // No frame has run, so the output must have been given the new gain by SetFloat itself.
        Assert.Equal(0.1f, output.Gains[MixerGroup.Music], 5);
        Assert.Equal(0f, output.Gains[MixerGroup.Effects]);
        // An unknown name is answered with false from both methods, not with an exception.
        Assert.False(mixer.SetFloat("MasterVolume", 0f));
        Assert.False(mixer.GetFloat("MasterVolume", out _));
    }

    [Theory]
    [InlineData(1, -5f)]
    [InlineData(2, -10f)]
    [InlineData(4, -20f)]
    [InlineData(8, -20f)]
    public void A_snapshot_transition_runs_on_real_time_and_reaches_its_target_after_the_given_seconds(int quarterSeconds, float musicDb)
    {
        var world = new World();
        var mixer = world.Audio;
        mixer.AddSnapshot("Normal", 0f, 0f);
        var paused = mixer.AddSnapshot("Paused", -20f, -40f);
        // The exposed volume is added to the snapshot's level. After one quarter second the Music
        // group stands at -3 + (-20 × 0.25) = -8 dB.
        mixer.SetFloat(AudioMixer.MusicVolume, -3f);
        // With scaled time stopped, a transition driven by it would stay at its start, so progress
        // here proves that real time is used.
        world.Time.TimeScale = 0f;

        mixer.FindSnapshot("Paused")!.TransitionTo(1f);
        world.RunFrames(quarterSeconds, 0.25f);

        // The target counts as the current snapshot from the start of the transition, as the case
        // of a single quarter second shows.
        Assert.Same(paused, mixer.CurrentSnapshot);
        Assert.Equal(-3f + musicDb, mixer.GroupDecibels(MixerGroup.Music), 4);
        // Effects heads for -40, twice the Music target, so it is at double the value throughout.
        // Eight quarters last longer than the transition and must hold the target, not overshoot
        // it.
        Assert.Equal(musicDb * 2, mixer.GroupDecibels(MixerGroup.Effects), 4);
    }

    [Fact]
    public void The_first_snapshot_is_the_starting_mix_and_a_zero_length_transition_is_immediate()
    {
        var mixer = new World().Audio;
        mixer.AddSnapshot("Quiet", -10f, -6f);
        var loud = mixer.AddSnapshot("Loud", 0f, 0f);
        Assert.Equal(-10f, mixer.GroupDecibels(MixerGroup.Music));
        Assert.Null(mixer.FindSnapshot("Missing"));

        // No frame follows, so the levels have to change inside this call.
        loud.TransitionTo(0f);

        Assert.Equal(0f, mixer.GroupDecibels(MixerGroup.Music));
        Assert.Equal(0f, mixer.GroupDecibels(MixerGroup.Effects));
    }

    [Fact]
    public void Every_play_request_is_recorded_with_its_group_volume_kind_and_frame()
    {
        var world = new World();
        var output = new RecordingOutput();
        world.Audio.Output = output;
        var player = world.CreateObject("Music").AddComponent<SoundPlayer>();
        player.Group = MixerGroup.Music;
        player.Volume = 0.8f;
        player.Clip = Clip("Theme", 1f);
        var coin = Clip("Coin", 0.1f);
        // Running one frame first makes the recorded frame number 1, which tells it apart from a
        // field left at 0.
        world.RunFrame(WorldSteps.Frame);

        player.Play();
        // The scale given here multiplies the player's volume: 0.8 × 0.5 = 0.4. Left out, as in
        // the next call, it leaves 0.8 unchanged.
        player.PlayOneShot(coin, 0.5f);
        player.PlayOneShot(coin);

        Assert.Equal(
            [
                new PlayedSound("Theme", MixerGroup.Music, 0.8f, false, 1),
                new PlayedSound("Coin", MixerGroup.Music, 0.4f, true, 1),
                new PlayedSound("Coin", MixerGroup.Music, 0.8f, true, 1),
            ],
            world.Audio.Played);
        Assert.Equal(2, world.Audio.CountPlayed("Coin"));
        Assert.Equal(3, world.Audio.PlayCount);
        Assert.Equal(["Theme", "Coin", "Coin"], output.Started);
    }

    [Fact]
    public void The_record_keeps_the_latest_requests_oldest_first()
    {
        var world = new World();
        var player = world.CreateObject("Effects").AddComponent<SoundPlayer>();
        for (var i = 0; i < 300; i++) player.PlayOneShot(Clip("Shot" + i, 0.1f));

        var played = world.Audio.Played;

        // PlayCount counts on past the 256 entries kept. Of requests 0 to 299 the first 300 - 256
        // = 44 are dropped, so Shot44 is the oldest left, and CountPlayed sees just the kept ones.
        Assert.Equal(300, world.Audio.PlayCount);
        Assert.Equal(256, played.Count);
        Assert.Equal("Shot44", played[0].Clip);
        Assert.Equal("Shot299", played[^1].Clip);
        Assert.Equal(0, world.Audio.CountPlayed("Shot43"));
        Assert.Equal(1, world.Audio.CountPlayed("Shot44"));
    }

    /// <summary>
    /// Holds one zero sample per hundredth of a second, so 0.1 s gives 10 samples; the cast drops a
    /// fraction.
    /// </summary>
    internal static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 100)], 100);

    internal sealed class RecordingOutput : IAudioOutput
    {
        public Dictionary<MixerGroup, float> Gains { get; } = new();
        public List<string> Started { get; } = new();
        public HashSet<SoundPlayer> Sounding { get; } = new();

        public void Play(SoundPlayer source, AudioClip clip, float volume, bool loop, bool oneShot)
        {
            Started.Add(clip.Name);
            // One-shots are noted in Started but not in Sounding, so IsPlaying speaks of a
            // player's main clip alone. An entry stays until Stop, since no time passes in this
            // output.
            if (!oneShot) Sounding.Add(source);
        }

        public void Stop(SoundPlayer source) => Sounding.Remove(source);
        public bool IsPlaying(SoundPlayer source) => Sounding.Contains(source);
        public void SetGroupGain(MixerGroup group, float gain) => Gains[group] = gain;
    }
}
