/*
 * Plays the same battle twice, once into a WAV file and once without sound, and checks that
 * recording leaves the report unchanged apart from the machine-dependent keys. The file's 16-bit
 * samples are then read back to check its length and that its first second is audible.
 */
using System.Text.Json;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Headless.Tests;

[Collection(ClassWideGameState.Name)]
public class RecordedBattleTests
{
    [Fact]
    public void A_recorded_battle_is_the_same_battle_and_its_recording_holds_the_music_from_the_first_second_on()
    {
        var settings = new BattleSettings(Mission: 2, Seed: 5, Day: 40, Level: 1, Frames: 240, AutoPlay: true);
        var path = Path.Combine(Path.GetTempPath(), $"kelvoran-battle-{Guid.NewGuid():N}.wav");
        try
        {
            string heard;
            // The recorder is disposed before the file is read below, so that the recording is
            // complete and closed.
            using (var recording = new WavRecorder(path, new SoftwareMixer(waitForClips: true)))
            {
                heard = HeadlessBattle.Run(settings, recording: recording).ToJson();
            }
            var unheard = HeadlessBattle.Run(settings).ToJson();

            Assert.Equal(WithoutTiming(unheard), WithoutTiming(heard));
            var wav = File.ReadAllBytes(path);
            var samples = new short[(wav.Length - WavFormat.HeaderBytes) / 2];
            Buffer.BlockCopy(wav, WavFormat.HeaderBytes, samples, 0, samples.Length * 2);
            // 240 frames must give 4 s of sound, which is 60 frames a second and one sample per
            // tick of the rate.
            Assert.Equal(4 * SoftwareMixer.DefaultSampleRate, samples.Length);
            var firstSecond = samples.Take(SoftwareMixer.DefaultSampleRate);
            // Root mean square on a scale where 32768 is 1: the limit of 0.03 equals a steady
            // level of about 983.
            Assert.True(Math.Sqrt(firstSecond.Average(s => s / 32768.0 * (s / 32768.0))) > 0.03, "the battle music should be heard at once");
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static Dictionary<string, string> WithoutTiming(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)!
            .Where(entry => !GoldenReportTests.MachineKeys.Contains(entry.Key))
            .ToDictionary(entry => entry.Key, entry => entry.Value.GetRawText());
}
