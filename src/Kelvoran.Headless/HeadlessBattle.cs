using System.Diagnostics;
using Kelvoran.Backend;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Randomness;
using Kelvoran.Engine.Storage;
using Kelvoran.Game;
using Kelvoran.Platform.Device;

namespace Kelvoran.Headless;

/// <summary>
/// A battle with no window and no sound (unless it is recorded): the game's own scenes and frame loop, run as fast as
/// they go. Everything that decides the battle comes from its settings: a fixed frame time, the world's random numbers from the seed,
/// the date from the day, a fresh class-wide state and an empty store in memory.
/// </summary>
public static class HeadlessBattle
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>An hour of play: a battle that neither ends nor has a frame limit stops here.</summary>
    public const int LongestBattle = 60 * 60 * 60;

    /// <summary>The battle's date is day D of a leap year, so that every day number has a date.</summary>
    private static readonly DateTime FirstDayOfLeapYear = new(2028, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="recording">When given, hears the battle: what the mixer plays is written to it frame by frame.</param>
    public static BattleReport Run(BattleSettings settings, string language = "en", WavRecorder? recording = null)
    {
        var world = Prepare(settings, language, recording);
        var player = settings.AutoPlay ? new AutoPlayer(world) : null;
        var limit = settings.Frames ?? LongestBattle;

        // The start-up's garbage goes now, as behind a loading screen, so the battle's own collections are what is counted.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var paused = GC.GetTotalPauseDuration();
        var clock = Stopwatch.StartNew();

        var frames = 0;
        var idle = new IdleStretch();
        while (frames < limit)
        {
            player?.BeforeFrame();
            world.RunFrame(FrameSeconds);
            recording?.Advance(FrameSeconds);
            frames++;
            idle.Observe(world.Time.Clock, Constants.TotalLiveMeteorCounter > 0);
            if (Cannon.IsDead) break;
        }

        clock.Stop();
        var wave = Math.Clamp(LevelCreator.WaveNumber - 1, 0, 12);
        var (score, battleReward) = FinishTheGameScript.Results(world.Time.Clock);
        return new BattleReport(
            settings.Mission,
            settings.Seed,
            settings.Day,
            settings.Level,
            frames,
            wave,
            wave == 0 ? 1 : (wave - 1) / 3 + 1,
            Meteor.TotalMeteorCounter,
            Dollar.TotalDollarCounter,
            player?.SkillsUsed ?? 0,
            Cannon.IsDead && !LevelCreator.IsFinishTheGame,
            LevelCreator.IsFinishTheGame,
            score,
            battleReward,
            GameProgress.BattleSeconds(world.Time.Clock),
            idle.Longest,
            frames / Math.Max(clock.Elapsed.TotalSeconds, 1e-9),
            GC.CollectionCount(0) - gen0,
            GC.CollectionCount(1) - gen1,
            GC.CollectionCount(2) - gen2,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
    }

    /// <summary>A fresh game in a battle of the settings' mission, day and level, before its first frame.</summary>
    private static World Prepare(BattleSettings settings, string language, WavRecorder? recording)
    {
        GameState.ResetAll();
        var world = new World(new MemoryKeyValueStore(), new SeededRandom(settings.Seed));
        // Before the battle starts, so that the recording hears its music from the first note.
        recording?.Mixer.Attach(world.Audio);
        var date = FirstDayOfLeapYear.AddDays(settings.Day - 1);
        var services = GameServices.On(new DeviceInfo("headless", language)) with { Time = new FixedNetworkTime(date, world.MainThread) };
        GameStartup.StartBattle(world, services, settings.Mission, date, settings.Level);
        // No server answers here; the battle scores with the factors a fresh server hands out.
        CloudManager.instance?.OnTitleDataRecieved(DefaultTitleData.Values);
        return world;
    }
}
