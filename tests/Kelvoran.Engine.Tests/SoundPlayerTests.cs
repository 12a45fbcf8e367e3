/*
 * Checks when a SoundPlayer counts as playing. With no output attached the answer comes from the
 * clip's length and the real time passed in frames; once world.Audio.Output is set, the output
 * decides. PlayerWithClip builds a world with one player holding a clip, and the tests then call
 * Play or let set-up do it.
 */
using Kelvoran.Engine.Audio;

namespace Kelvoran.Engine.Tests;

public class SoundPlayerTests
{
    private static (World World, SoundPlayer Player) PlayerWithClip(float seconds, bool loop = false)
    {
        var world = new World();
        var player = world.CreateObject("Speaker").AddComponent<SoundPlayer>();
        player.Clip = AudioMixerTests.Clip("Tune", seconds);
        player.Loop = loop;
        return (world, player);
    }

    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 20, true)]
    public void Headless_a_played_clip_sounds_until_its_length_has_passed_in_real_time_unless_it_loops(bool loop, int quarterSeconds, bool playing)
    {
        var (world, player) = PlayerWithClip(1f, loop);
        // Game time stands still, so only real time can bring the clip to its end.
        world.Time.TimeScale = 0f;
        Assert.False(player.IsPlaying);

        player.Play();
        // For a clip of one second, three frames of 0.25 s reach 0.75 s and it still sounds; five
        // reach 1.25 s and it is over. Looping, it still sounds after 5 s.
        world.RunFrames(quarterSeconds, 0.25f);

        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void Stop_silences_a_looping_clip_and_one_shots_do_not_count_as_playing()
    {
        var (world, player) = PlayerWithClip(1f, loop: true);
        player.Play();
        player.Stop();
        Assert.False(player.IsPlaying);

        // The click lasts a second and only one frame passes, so it cannot have ended; it is
        // counted as played but leaves IsPlaying false.
        player.PlayOneShot(AudioMixerTests.Clip("Click", 1f));
        world.RunFrame(WorldSteps.Frame);

        Assert.False(player.IsPlaying);
        Assert.Equal(1, world.Audio.CountPlayed("Click"));
    }

    [Fact]
    public void With_an_output_attached_the_output_says_whether_the_clip_sounds()
    {
        var (world, player) = PlayerWithClip(1f);
        var output = new AudioMixerTests.RecordingOutput();
        world.Audio.Output = output;

        player.Play();
        Assert.True(player.IsPlaying);
        // No frame has run, so by the clip's length it would still be sounding; only the output's
        // answer has changed.
        output.Sounding.Clear();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_player_set_to_play_on_set_up_starts_with_its_first_frame_and_one_without_a_clip_stays_silent()
    {
        var (world, player) = PlayerWithClip(1f);
        player.PlayOnSetUp = true;
        var silent = world.CreateObject("Silent").AddComponent<SoundPlayer>();

        Assert.Equal(0, world.Audio.PlayCount);
        world.RunFrame(WorldSteps.Frame);
        // Play without a clip must neither throw nor add to PlayCount, which stays at the one
        // start made by set-up.
        silent.Play();

        Assert.True(player.IsPlaying);
        Assert.False(silent.IsPlaying);
        Assert.Equal(1, world.Audio.PlayCount);
    }
}
