/*
 * Renders sound through SoftwareMixer without a sound device and compares the samples with values
 * worked out by hand. Rig attaches a mixer to a world's audio and adds a SoundPlayer; a test then
 * sets a clip, calls Play and pulls samples with Render, which moves the sound forward by as many
 * samples as it is asked for. Clips come either from memory or from an endless LoopStream, and a
 * mixer made with waitForClips makes streamed samples as it needs them instead of playing silence.
 */
using Kelvoran.Engine.Audio;

namespace Kelvoran.Engine.Tests;

/// <summary>The software mixer: sample-exact loops, gains that glide, fades at stop and removal, clips still being prepared, streamed clips, and no clipping.</summary>
public class SoftwareMixerTests
{
    /// <summary>
    /// At 1000 samples a second one sample lasts a millisecond, which keeps the expected values
    /// easy to work out.
    /// </summary>
    private const int Rate = 1000;

    /// <summary>
    /// Each sample is step times its position counted from 1, so none is zero and each position can
    /// be told from its value. The largest, step times length, must fit a short: 20 * 1500 = 30000
    /// does.
    /// </summary>
    private static AudioClip Ramp(string name, int length, short step = 100)
    {
        var samples = new short[length];
        for (var i = 0; i < length; i++) samples[i] = (short)(step * (i + 1));
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Loops the samples over and over, as a streamed piece of music does.</summary>
    private sealed class LoopStream(short[] loop) : ISampleStream
    {
        /// <summary>
        /// Kept between calls, so a read carries on where the last one ended: with four samples,
        /// two reads of three take 0, 1, 2 and then 3, 0, 1.
        /// </summary>
        private int _at;

        public void Read(Span<short> into)
        {
            for (var i = 0; i < into.Length; i++, _at = (_at + 1) % loop.Length) into[i] = loop[_at];
        }
    }

    /// <summary>
    /// The factory makes a new LoopStream each time it is called, so every opening starts at the
    /// first sample. The clip's length is one pass of the loop, although the stream itself never
    /// ends.
    /// </summary>
    private static AudioClip Streamed(string name, short[] loop, int rate = Rate, Action? prepare = null) =>
        new(name, rate, loop.Length, prepare ?? (() => { }), () => new LoopStream(loop));

    private static (World World, SoftwareMixer Mixer, SoundPlayer Player) Rig(bool waitForClips = false)
    {
        var world = new World();
        var mixer = new SoftwareMixer(Rate, waitForClips);
        mixer.Attach(world.Audio);
        var player = world.CreateObject("Speaker").AddComponent<SoundPlayer>();
        return (world, mixer, player);
    }

    private static short[] Render(SoftwareMixer mixer, int count)
    {
        var output = new short[count];
        mixer.Render(output);
        return output;
    }

    /// <summary>
    /// Allows a difference of one either way, for rounding when gains are applied.
    /// </summary>
    private static void AssertClose(short[] expected, short[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(actual[i], expected[i] - 1, expected[i] + 1);
    }

    [Fact]
    public void A_looping_clip_repeats_sample_for_sample_with_no_gap_at_the_join()
    {
        var (_, mixer, player) = Rig();
        player.Clip = Ramp("Loop", 8);
        player.Loop = true;
        player.Play();

        var output = Render(mixer, 20);

        // The ramp runs from 100 to 800 and starts over at sample 8, with no silent or repeated
        // sample between.
        AssertClose(Enumerable.Range(0, 20).Select(i => (short)(100 * (i % 8 + 1))).ToArray(), output);
    }

    [Fact]
    public void A_clip_at_another_rate_is_stepped_through_at_its_own_speed()
    {
        var (_, mixer, player) = Rig();
        player.Clip = new AudioClip("Half", [1000, 3000, 5000, 7000], Rate / 2);
        player.Play();

        // At half the mixer's rate each output sample advances half a clip sample, so every second
        // value is the mean of its neighbours. After 7000 comes 3500, halfway to the silence
        // beyond the end, then 0.
        AssertClose([1000, 2000, 3000, 4000, 5000, 6000, 7000, 3500, 0], Render(mixer, 9));
    }

    [Fact]
    public void A_group_volume_change_glides_instead_of_jumping_and_silence_is_reached_within_the_glide()
    {
        var (world, mixer, player) = Rig();
        player.Clip = new AudioClip("Flat", Enumerable.Repeat((short)10000, 400).ToArray(), Rate);
        player.Group = MixerGroup.Music;
        player.Loop = true;
        player.Play();
        // Lets the player sound at its first volume, so that the change below has something to
        // glide from.
        Render(mixer, 10);

        world.Audio.SetFloat(AudioMixer.MusicVolume, AudioMixer.Silence);
        var output = Render(mixer, 20);

        // A step may be at most 2000, so falling from 10000 takes at least five samples, and the
        // last check demands silence by the twentieth. The clip loops, so that silence cannot come
        // from its end.
        for (var i = 1; i < output.Length; i++) Assert.True(Math.Abs(output[i] - output[i - 1]) <= 10000 / 5, "a step of the glide is too large");
        Assert.Equal(0, output[^1]);
    }

    [Fact]
    public void Stopping_and_removing_a_player_fade_it_out_and_free_it()
    {
        var (world, mixer, player) = Rig();
        player.Clip = new AudioClip("Flat", Enumerable.Repeat((short)10000, 400).ToArray(), Rate);
        player.Loop = true;
        player.Play();
        Assert.True(player.IsPlaying);

        player.Stop();
        // The player counts as stopped at once, although its sound is still fading in the samples
        // rendered next.
        Assert.False(player.IsPlaying);
        var faded = Render(mixer, 20);
        Assert.True(faded[0] > 0);
        Assert.Equal(0, faded[^1]);

        player.Play();
        world.Remove(player.Object);
        world.RunFrame(0.016f);
        // Called after the frame that removed the player, so the mixer can act on the removal
        // before the next render.
        mixer.Update();
        Assert.Equal(0, Render(mixer, 20)[^1]);
    }

    [Fact]
    public void A_streamed_clip_still_being_prepared_starts_from_its_beginning_once_ready_and_a_recording_mixer_waits_for_it()
    {
        var prepared = 0;
        var clip = Streamed("Slow", [1000, 2000, 3000, 4000], prepare: () => prepared++);
        var (_, mixer, player) = Rig();
        player.Clip = clip;
        player.Play();

        Assert.True(player.IsPlaying);
        // An unprepared clip gives silence but still counts as playing, and these three samples
        // must not use up its beginning.
        Assert.All(Render(mixer, 3), sample => Assert.Equal(0, sample));

        clip.Prepare();
        // The samples are made ahead on another thread; the voice waits for them at its start.
        var heard = Render(mixer, 1);
        // Renders one sample at a time, so the first that is not zero is the clip's first. The
        // clip holds no zeros, so a zero can only mean it is still waiting. The limit of 2000
        // tries, a millisecond or more each, ends the wait if the clip never starts.
        for (var tries = 0; heard[0] == 0 && tries < 2000; tries++)
        {
            Thread.Sleep(1);
            heard = Render(mixer, 1);
        }
        AssertClose([1000, 2000, 3000], [heard[0], .. Render(mixer, 2)]);

        var waiting = Streamed("Later", [500, 600], prepare: () => prepared++);
        // Here the test never calls Prepare; the recording mixer must deliver the clip from its
        // first sample in the very first render.
        var (_, recorder, recorded) = Rig(waitForClips: true);
        recorded.Clip = waiting;
        recorded.Play();
        AssertClose([500, 600], Render(recorder, 2));
        Assert.Equal(2, prepared);
    }

    [Fact]
    public void Many_loud_one_shots_at_once_are_rounded_off_below_full_scale()
    {
        var (_, mixer, player) = Rig();
        var loud = new AudioClip("Loud", Enumerable.Repeat(short.MaxValue, 50).ToArray(), Rate);
        // Ten clips at full scale add up to ten times what a short can hold, so the limiter has to
        // bring them down; the lower bound of 0.85 shows they stay loud.
        for (var i = 0; i < 10; i++) player.PlayOneShot(loud);

        var output = Render(mixer, 50);

        Assert.All(output, sample => Assert.InRange(sample, (short)(0.85f * short.MaxValue), (short)(Limiter.Ceiling * short.MaxValue)));
    }

    [Fact]
    public void A_recording_writes_each_frames_share_of_samples_into_a_wav_whose_sizes_are_filled_in()
    {
        var (world, mixer, player) = Rig();
        player.Clip = Ramp("Tone", 100);
        player.Play();
        var path = Path.Combine(Path.GetTempPath(), $"kelvoran-recording-{Guid.NewGuid():N}.wav");
        try
        {
            // The recorder is disposed before the file is read, so the checks see the finished
            // file.
            using (var recording = new WavRecorder(path, mixer))
            {
                for (var i = 0; i < 30; i++) recording.Advance(1f / 60f);
            }

            var wav = File.ReadAllBytes(path);
            // Thirty frames of 1/60 s make half a second, or 500 samples of two bytes. One frame
            // is worth about 16.7 samples, so the fraction has to carry over between frames.
            // Offset 40 of the header holds the size of the sample data.
            Assert.Equal(500, BitConverter.ToInt32(wav, 40) / 2);
            // The size at offset 4 leaves out the eight bytes up to and including itself.
            Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
            Assert.Equal(Rate, BitConverter.ToInt32(wav, 24));
            Assert.Equal(100, BitConverter.ToInt16(wav, WavFormat.HeaderBytes));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(true, Rate)]
    [InlineData(true, Rate / 2)]
    [InlineData(false, Rate / 2)]
    public void A_streamed_clip_plays_exactly_as_its_samples_held_in_memory_over_many_reads_and_the_loops_joins(bool loop, int rate)
    {
        var samples = Ramp("Samples", 1500, 20).Samples;
        short[] Play(AudioClip clip)
        {
            // A recording's mixer makes a stream's samples itself, as it needs them.
            var (_, mixer, player) = Rig(waitForClips: true);
            player.Clip = clip;
            player.Loop = loop;
            player.Play();
            var output = new short[80_000];
            // A hundred reads of 800 samples do not line up with the 1500-sample clip, so its
            // joins fall inside reads. At full rate the clip passes about 53 times, at half rate
            // about 27.
            for (var from = 0; from < output.Length; from += 800) mixer.Render(output.AsSpan(from, 800));
            return output;
        }

        var inMemory = Play(new AudioClip("Memory", samples, rate));
        var streamed = Streamed("Streamed", samples, rate);

        // Equality is exact here, with no tolerance. In the case without looping the stream would
        // go on for ever, so the mixer must end it by the clip's length.
        Assert.Equal(inMemory, Play(streamed));
        // Guards against both renders matching only because both are silent.
        Assert.Contains(inMemory, sample => sample != 0);
    }
}
