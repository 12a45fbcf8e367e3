/*
 * Checks what the battle reports about itself: the results panel with its score, time and progress
 * line, the act badge, and the charge bar. The inputs are mostly static counters on LevelCreator,
 * Constants, Meteor and Dollar, set after GameWorld.InBattle has built the battle. ShowResults
 * then stops play and runs one frame in which GameProgress computes its texts, so counters must be
 * set before that call. Score and BattleTime are also tested directly as pure functions.
 */
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class BattleProgressTests
{
    /// <summary>Stops play as a death or a victory does and lets the results panel compute on the next frame.</summary>
    private static GameProgress ShowResults(GameWorld game, int waveNumber, bool victory = false)
    {
        // The wave, victory and death flags must be in place before the frame runs, because the
        // panel reads them in that frame.
        LevelCreator.WaveNumber = waveNumber;
        LevelCreator.WinGameProtocol = victory;
        LevelCreator.IsFinishTheGame = victory;
        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        game.Frames(1);
        return game.World.FindComponent<GameProgress>()!;
    }

    /// <summary>
    /// The wave number runs two ahead of the cleared waves. For 13, 11 of 12 are cleared: 11 / 12
    /// is cut to 91%, the act is 11 / 3 + 1 = 4 and the wave 11 mod 3 + 1 = 3. For 14 all 12 are
    /// cleared, yet the line stays at act 4, wave 3 instead of naming an act 5.
    /// </summary>
    [Theory]
    [InlineData(1, "Progress: ACT 1, WAVE 1 - 0%", 0)]
    [InlineData(2, "Progress: ACT 1, WAVE 1 - 0%", 0)]
    [InlineData(5, "Progress: ACT 2, WAVE 1 - 25%", 3)]
    [InlineData(13, "Progress: ACT 4, WAVE 3 - 91%", 11)]
    [InlineData(14, "Progress: ACT 4, WAVE 3 - 100%", 12)]
    public void The_results_show_the_act_the_wave_the_percent_and_the_picture_of_the_cleared_waves(int waveNumber, string expected, int picture)
    {
        var game = GameWorld.InBattle();

        var results = ShowResults(game, waveNumber, victory: waveNumber == 14);

        Assert.Equal(expected, results.TextProgress!.Value);
        Assert.Same(BattleEndArt.ProgressPictures[picture], results.ProgressImage!.Sprite);
        // A wave number of 1 is raised to 2 in the shared counter itself, which keeps the count of
        // cleared waves from going below zero.
        Assert.Equal(Math.Max(waveNumber, 2), LevelCreator.WaveNumber);
    }

    [Fact]
    public void The_progress_line_is_russian_with_the_russian_texts()
    {
        var game = GameWorld.InBattle("ru");

        // Wave number 8 means 6 of 12 waves cleared: 50%, act 6 / 3 + 1 = 3, wave 1. Only the act
        // and wave words are translated.
        var results = ShowResults(game, 8);

        Assert.Equal("Progress: АКТ 3, ВОЛНА 1 - 50%", results.TextProgress!.Value);
    }

    [Fact]
    public void A_victory_scores_half_as_much_again_and_shows_time_orbs_and_coins()
    {
        var game = GameWorld.InBattle();
        Constants.MeteorProgressMultyplier = 2;
        Constants.TotalMeteorWounds = 1500;
        Constants.DollarProgressMultyplier = 10;
        Dollar.TotalDollarCounter = 7;
        Constants.TotalProgressMultyplier = 5;
        Meteor.TotalMeteorCounter = 41;
        // (2 × 1500 / 100 + 10 × 7) × 5 / 40 s = 12.5: the plain score is 12.
        Pause.PauseSaveDeltaTime = 20f;
        // ShowResults advances the clock by one frame, so that frame is added here: the panel then
        // sees exactly 60 s, less 20 s of pause, which gives 40 s.
        LevelCreator.StartGameTime = game.World.Time.Clock + GameWorld.FrameSeconds - 60f;

        var results = ShowResults(game, 14, victory: true);

        Assert.Equal(18, GameProgress.ThisGameProgress);
        Assert.Equal("18", results.TextNumberProgress!.Value);
        Assert.Equal("0:40", results.TimeText!.Value);
        Assert.Equal("41", results.MeteorText!.Value);
        // The panel shows 14 for a counter of 7, while the score formula uses the 7 itself.
        Assert.Equal("14", results.DollarText!.Value);
    }

    [Fact]
    public void The_score_is_zero_while_the_backend_has_sent_no_score_factors()
    {
        var game = GameWorld.InBattle();
        // Wounds, dollars and battle time are all above zero, so only the multipliers, left as the
        // new battle has them, can bring the score to zero.
        Constants.TotalMeteorWounds = 5000;
        Dollar.TotalDollarCounter = 30;
        LevelCreator.StartGameTime = game.World.Time.Clock - 100f;

        ShowResults(game, 6);

        Assert.Equal(0, GameProgress.ThisGameProgress);
    }

    [Fact]
    public void A_death_on_the_battles_first_frame_scores_zero_instead_of_dividing_by_no_time()
    {
        var game = GameWorld.InBattle();
        Constants.MeteorProgressMultyplier = Constants.DollarProgressMultyplier = Constants.TotalProgressMultyplier = 3;
        Dollar.TotalDollarCounter = 4;
        // The start is set to the clock of the frame that computes the results, so the battle has
        // lasted 0 s. The dollars alone are worth 3 × 4 × 3 = 36 points, so the zero must come
        // from the time check and not from empty counters.
        LevelCreator.StartGameTime = game.World.Time.Clock + GameWorld.FrameSeconds;

        var results = ShowResults(game, 2);

        Assert.Equal(0, GameProgress.ThisGameProgress);
        Assert.Equal("0", results.TextNumberProgress!.Value);
        Assert.Equal("0:00", results.TimeText!.Value);
    }

    /// <summary>
    /// Zero, negative and NaN times give 0. With 1e-30 s the quotient is about 2e32, finite as a
    /// float but far beyond an int, so it is capped at int.MaxValue. With 16 s, 200 / 16 = 12.5 is
    /// cut to 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-2.5f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1e-30f, int.MaxValue)]
    [InlineData(16f, 12)]
    public void The_score_formula_never_yields_an_infinity_or_a_wrapped_integer(float seconds, int expected)
    {
        // (1 × 1000 / 100 + 2 × 45) × 2 = 200 points.
        Assert.Equal(expected, GameProgress.Score(1, 1000, 2, 45, 2, seconds));
    }

    /// <summary>
    /// Seconds are cut, not rounded, and not padded: 127 s is 2 × 60 + 7, so "2:7". A remainder of
    /// zero is the exception and reads "00"; negative times count as zero.
    /// </summary>
    [Theory]
    [InlineData(120f, "2:00")]
    [InlineData(127f, "2:7")]
    [InlineData(65f, "1:5")]
    [InlineData(60f, "1:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(0f, "0:00")]
    [InlineData(-3f, "0:00")]
    public void The_battle_time_reads_minutes_and_seconds_without_a_leading_zero(float seconds, string expected)
    {
        Assert.Equal(expected, GameProgress.BattleTime(seconds));
    }

    [Fact]
    public void The_act_badge_reads_act_and_wave_and_refreshes_when_asked()
    {
        var game = GameWorld.InBattle();
        var badge = game.World.FindComponent<GameActCounter>()!;

        // Wave number 7 means 5 cleared waves: act 5 / 3 + 1 = 2, wave 5 mod 3 + 1 = 3. The badge
        // keeps its old text until the flag asks for a refresh, and clears the flag once it has
        // done so.
        LevelCreator.WaveNumber = 7;
        game.Frames(1);
        var unasked = badge.GameActCounterText!.Value;
        GameActCounter.GameActCounterProtocol = true;
        game.Frames(1);

        Assert.NotEqual("2:3", unasked);
        Assert.Equal("2:3", badge.GameActCounterText.Value);
        Assert.False(GameActCounter.GameActCounterProtocol);
    }

    [Fact]
    public void The_charge_bar_eases_into_its_band_of_the_kill_charge_and_back()
    {
        var game = GameWorld.InBattle();
        var bar = game.World.FindComponent<ProgressBarTime>()!;
        Play.ItIsPlay = false;

        Meteor.MeteorSlowMotionCounter = 30;
        var before = bar.ProgressBarScale.X;
        game.Frames(1);
        var firstStep = bar.ProgressBarScale.X;
        // Growing by 5% a frame, the bar needs about 91 frames to get from 0.01 to 0.84, so 200
        // frames are enough for it to settle.
        game.Frames(200);
        var charged = bar.Transform.LocalScale.X;
        Meteor.MeteorSlowMotionCounter = 1;
        game.Frames(200);

        Assert.InRange(before, 0.01f, 0.011f);
        Assert.Equal(before * 1.05f, firstStep, 6);
        // The band is 0.028 to 0.03 times the kill counter, here 0.84 to 0.9. The last 5% step can
        // carry the bar past the edge, hence the factor 1.05 above and 0.95 below on the way back.
        Assert.InRange(charged, 0.028f * 30, 0.03f * 30 * 1.05f);
        Assert.InRange(bar.ProgressBarScale.X, 0.028f * 0.95f, 0.03f);
        Assert.Equal(1f, bar.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_act_badge_follows_the_waves_as_they_open()
    {
        var game = GameWorld.InBattle();
        var badge = game.World.FindComponent<GameActCounter>()!;

        // The test never sets GameActCounterProtocol, so the badge can only change if opening a
        // wave asks for the refresh.
        Constants.levelCreator!.Enabled = true;

        game.Frames(3);

        Assert.Equal(2, LevelCreator.WaveNumber);
        Assert.Equal("1:1", badge.GameActCounterText!.Value);
    }
}
