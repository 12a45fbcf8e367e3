/*
 * Checks how a battle ends, by death, victory or the pause menu, and what is booked, revived and
 * reset afterwards. Die and Win set the flags that end play and let the results screen fade in;
 * FinishAfterCountdown then waits until the finish button accepts a tap. Much of the battle state
 * is static, so tests set it before the step that reads it. The constructor builds a battle and
 * attaches a FakeBackend, whose recorded saves and statistics the tests read. Expected coin totals
 * start from a purse of 500.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class BattleEndTests
{
    private const int FadeFrames = 30;
    /// <summary>
    /// 300 frames, in which the caption goes through all five of its texts: 3, 2, 1, 0 and the
    /// offer to finish.
    /// </summary>
    private const int CountdownFrames = 5 * 60;

    private readonly GameWorld _game;
    private readonly FakeBackend _backend;

    public BattleEndTests()
    {
        _game = GameWorld.InBattle();
        _backend = FakeBackend.AddTo(_game.World);
    }

    private World World => _game.World;
    /// <summary>
    /// Looked up on each use, because a revival replaces the battle screen and a kept reference
    /// would point at the removed one.
    /// </summary>
    private FinishTheGameScript Finish => World.FindComponent<FinishTheGameScript>()!;
    private Text Caption => World.FindComponent<ContinueDeadButtonScript>()!.RevivalText!;
    private Cannon Cannon => Constants.Player!.GetComponent<Cannon>()!;

    /// <summary>An orb reaches the cannon: play stops and the death screen fades in.</summary>
    private void Die(int frames = FadeFrames)
    {
        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        _game.Frames(frames);
    }

    /// <summary>The last wave is cleared: the victory screen.</summary>
    private void Win()
    {
        // A victory takes the same path as a death: Die runs last, and the flags set before it
        // turn the result into a win.
        LevelCreator.WaveNumber = 14;
        LevelCreator.IsFinishTheGame = true;
        LevelCreator.WinGameProtocol = true;
        Die();
    }

    /// <summary>Waits out the countdown and presses the finish button.</summary>
    private void FinishAfterCountdown()
    {
        // A tap before the countdown is over is ignored, so the wait has to come first. Die has
        // already used some of these frames, which leaves a margin.
        _game.Frames(CountdownFrames);
        _game.Tap(Finish.ThisImage!);
    }

    [Theory]
    [InlineData("en", "Finish the battle")]
    [InlineData("ru", "Закончить битву")]
    public void The_finish_caption_counts_down_3_2_1_0_before_it_offers_to_finish(string language, string finishText)
    {
        // A battle of its own, since the constructor's runs in the default language.
        var game = GameWorld.InBattle(language);
        var caption = game.World.FindComponent<ContinueDeadButtonScript>()!.RevivalText!;
        var shown = new List<string>();
        var readyDuringCountdown = false;

        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        for (var frame = 0; frame < CountdownFrames; frame++)
        {
            game.Frames(1);
            if (shown.Count == 0 || shown[^1] != caption.Value) shown.Add(caption.Value);
            // Collects over the frames: one early DeadIsReady is enough to make it true and fail
            // the test.
            if (caption.Value != finishText) readyDuringCountdown |= ContinueDeadButtonScript.DeadIsReady;
        }

        Assert.Equal(["3", "2", "1", "0", finishText], shown);
        Assert.False(readyDuringCountdown);
        Assert.True(ContinueDeadButtonScript.DeadIsReady);
    }

    [Fact]
    public void The_death_screen_fades_in_the_results_and_wakes_the_finish_button_half_way()
    {
        Die(frames: 1);
        Assert.False(Finish.button!.Interactable);

        // With the first frame this makes 31, well inside the countdown: the button becomes
        // interactable long before a tap on it finishes the battle.
        _game.Frames(FadeFrames);

        Assert.True(Finish.button.Interactable);
        Assert.True(Finish.ThisImage!.HitTarget);
        Assert.All(Finish.FinishGameUI, element =>
        {
            Assert.True(element.ActiveInHierarchy);
            var graphic = (Graphic?)element.GetComponent<Image>() ?? element.GetComponent<Text>();
            Assert.InRange(graphic!.Color.A, 0.96f, 1f);
        });
        Assert.True(Finish.RevivalTutorial!.Active);
        Assert.Equal("4", Finish.RevivalTutorial.FindChild("RevivalGameText")!.GetComponent<Text>()!.Value);
        Assert.Same(BattleEndArt.RevivalHintEnglish, Finish.RevivalTutorial.FindChild("YouHaveRevivals")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_tap_during_the_countdown_does_nothing()
    {
        Die();

        _game.Tap(Finish.ThisImage!);

        Assert.True(Cannon.IsDead);
        Assert.NotNull(World.FindByTag("GameCanvas"));
        Assert.Equal(0, Constants.BattleCounter);
    }

    /// <summary>
    /// Most values sit in pairs on both sides of a step. The reward grows more slowly as the score
    /// rises, by 39 from 600 to 999 but by only 49 over the longer stretch from 1000 to 1999, with
    /// a jump from 82 to 100 at 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 19)]
    [InlineData(100, 20)]
    [InlineData(599, 82)]
    [InlineData(600, 100)]
    [InlineData(999, 139)]
    [InlineData(1000, 140)]
    [InlineData(1999, 189)]
    [InlineData(2000, 190)]
    public void The_battle_reward_falls_off_in_steps_of_the_score(int score, int reward)
    {
        Assert.Equal(reward, FinishTheGameScript.BattleReward(score));
    }

    [Fact]
    public void Dying_reviving_and_dying_again_banks_each_coin_doubled_once_and_resets_the_battle()
    {
        Constants.levelCreator!.Enabled = true;
        // Twenty frames let the generator start its first wave; WaveNumber then already reads 2,
        // while the caption checked below says Wave 1.
        _game.Frames(20);
        var wave = LevelCreator.WaveNumber;
        Assert.Equal(2, wave);
        var registry = Constants.Meteors;
        Dollar.TotalDollarCounter = 10;

        Die();
        Assert.Equal(20, Dollar.TotalDollarCounter);
        var firstScreen = World.FindByTag("GameCanvas");
        _game.Tap(World.FindByTag("RevivalButton")!.GetComponent<Image>()!);

        Assert.True(firstScreen!.IsGone);
        Assert.Single(World.FindAllByTag("GameCanvas"));
        Assert.True(Play.ItIsPlay);
        Assert.False(Cannon.IsDead);
        Assert.True(Cannon.UseShield);
        Assert.NotNull(World.FindByTag("Shield"));
        Assert.Equal(3, Constants.Revivals);
        // The last save must already contain the spent revival: 4 before, 3 now.
        Assert.Equal("3", _backend.Saves[^1].Single(entry => entry.Key == "Revivals").Value);
        Assert.Equal(wave, LevelCreator.WaveNumber);
        Assert.Same(registry, Constants.Meteors);
        Assert.Equal(1, Constants.BonusSkillCounter);
        Assert.Equal("Act 1, Wave 1", World.FindByTag("EventText")!.GetComponent<Text>()!.Value);

        // Of the 25 coins now held, 20 come from the first death's doubling, so the second death
        // doubles just the 5 new ones: 20 + 2 × 5 = 30.
        Dollar.TotalDollarCounter += 5;
        Die();
        Assert.Equal(30, Dollar.TotalDollarCounter);
        Assert.Equal("3", Finish.RevivalTutorial!.FindChild("RevivalGameText")!.GetComponent<Text>()!.Value);

        FinishAfterCountdown();

        Assert.Equal(530, Constants.Dollars);
        Assert.Equal(0, Dollar.TotalDollarCounter);
        Assert.Equal(1, Constants.BattleCounter);
        Assert.True(FinishTheGameScript.FinishTheGameIsDone);
        Assert.Null(World.FindByTag("GameCanvas"));
        Assert.False(Cannon.IsDead);
        Assert.False(Play.ItIsPlay);
        Assert.False(Cannon.UseShield);
        Assert.Null(World.FindByTag("Shield"));
        Assert.Equal(1, LevelCreator.WaveNumber);
        Assert.Equal(("Everyday", 0), _backend.Statistics.Single());
        Assert.Equal("530", _backend.Saves[^1].Single(entry => entry.Key == "Dollars").Value);
    }

    [Fact]
    public void Reviving_again_and_again_does_not_double_the_coins_again()
    {
        Dollar.TotalDollarCounter = 10;
        for (var death = 0; death < 3; death++)
        {
            Die();
            // Three of the four stored revivals are spent this way, with no coins collected in
            // between, so the total stays at the 20 of the first death.
            World.FindByTag("RevivalButton")!.GetComponent<RevivalButtonScript>()!.RevivalButtonOn();
            _game.Frames(1);
        }
        Die();

        Assert.Equal(20, Dollar.TotalDollarCounter);
        Assert.Equal("20", World.FindComponent<GameProgress>()!.DollarText!.Value);
    }

    [Fact]
    public void Without_a_stored_revival_the_button_shows_the_video_mark_and_asks_for_a_video()
    {
        Constants.Revivals = 0;
        World.Remove(World.FindByTag("GameCanvas")!);
        World.Spawn(BattleScreen.Template, Vector3.Zero, Constants.ZeroQuaternion);
        _game.Frames(1);
        Die();
        var revival = World.FindByTag("RevivalButton")!;

        _game.Tap(revival.GetComponent<Image>()!);

        Assert.Same(BattleEndArt.RevivalVideoIcon, revival.GetComponent<Image>()!.Sprite);
        // The click is noted, yet the cannon stays dead and the button stays on screen.
        Assert.True(RevivalButtonScript.RevivalButtomIsClicked);
        Assert.True(Cannon.IsDead);
        Assert.False(revival.IsGone);
        Assert.False(Finish.RevivalTutorial!.Active);
    }

    [Fact]
    public void Finishing_from_the_pause_menu_books_the_plain_score_and_the_coins_collected_so_far()
    {
        Constants.MeteorProgressMultyplier = 2;
        Constants.TotalMeteorWounds = 1500;
        Constants.DollarProgressMultyplier = 10;
        Constants.TotalProgressMultyplier = 5;
        Dollar.TotalDollarCounter = 7;
        _game.Pause.OnPause();
        // (2 × 1500 / 100 + 10 × 7) × 5 / 40 s = 12.5 points.
        LevelCreator.StartGameTime = World.Time.Clock - 40f;
        _game.Frames(FadeFrames);

        _game.Tap(_game.Play.HomeButton!.TargetImage!);

        // The 7 coins are added to 500 without doubling, unlike after a death, and the 12.5 points
        // are cut to 12.
        Assert.Equal(507, Constants.Dollars);
        Assert.Equal(FinishTheGameScript.BattleReward(12), Constants.RewardAfterBattle);
        Assert.Equal(("Everyday", 12), _backend.Statistics.Single());
        Assert.Equal(0, GameProgress.ThisGameProgress);
        Assert.Null(World.FindByTag("GameCanvas"));
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.Equal("Normal", World.Audio.CurrentSnapshot?.Name);
        Assert.False(ContinueDeadButtonScript.DeadIsReady);
    }

    [Fact]
    public void The_home_button_does_nothing_in_a_running_battle_or_after_a_death()
    {
        var home = _game.Play.HomeButton!.GetComponent<HomeButtonScript>()!;

        // Calling the method directly passes by touch handling, so this tests the method's own
        // check: it does nothing in running play or after a death.
        home.GoToHomeOn();
        Assert.NotNull(World.FindByTag("GameCanvas"));
        Assert.False(ContinueDeadButtonScript.DeadIsReady);

        Die();
        home.GoToHomeOn();
        Assert.True(Cannon.IsDead);
        Assert.False(ContinueDeadButtonScript.DeadIsReady);
        Assert.Equal(0, Constants.BattleCounter);
    }

    [Fact]
    public void The_hidden_home_button_catches_no_touch_while_a_level_up_offer_shows()
    {
        var home = _game.Play.HomeButton!;
        // The flag is set before the pause, so the pause comes up with the offer showing and has
        // to keep the home button out of reach.
        LevelCreator.PlayerIsGettingUpgrade = true;
        _game.Pause.OnPause();
        _game.Frames(FadeFrames);

        _game.Tap(home.TargetImage!);

        Assert.False(home.TargetImage!.HitTarget);
        Assert.NotNull(World.FindByTag("GameCanvas"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_victory_marks_only_its_mission_completed_and_a_death_marks_none(int mission)
    {
        LevelCreator.MissionsNumber = mission;
        Win();
        FinishAfterCountdown();

        Assert.Equal(mission == 1 ? 1 : 0, Constants.EverydayMissionProtocol);
        Assert.Equal(mission == 2 ? 1 : 0, Constants.SpetialMissionProtocol);
        Assert.Equal(mission == 3 ? 1 : 0, Constants.HardMissionProtocol);
        Assert.False(LevelCreator.WinGameProtocol);

        // Clearing the three flags lets the second half start from zero, so a sum of 0 after a
        // plain death shows that none was set.
        Constants.EverydayMissionProtocol = Constants.SpetialMissionProtocol = Constants.HardMissionProtocol = 0;
        QuickBattle.Start(World);
        _game.Frames(1);
        Die();
        FinishAfterCountdown();

        Assert.Equal(0, Constants.EverydayMissionProtocol + Constants.SpetialMissionProtocol + Constants.HardMissionProtocol);
    }

    [Fact]
    public void A_victory_posts_its_score_to_the_missions_leaderboard()
    {
        Constants.MeteorProgressMultyplier = 2;
        Constants.TotalMeteorWounds = 1500;
        Constants.DollarProgressMultyplier = 10;
        Constants.TotalProgressMultyplier = 5;
        Dollar.TotalDollarCounter = 7;
        LevelCreator.MissionsNumber = 3;
        // Win takes the score on its first frame, so one frame is added to make the elapsed time
        // 40 seconds. A plain end would give 12 points from these numbers; the victory makes it
        // 18.
        LevelCreator.StartGameTime = World.Time.Clock + GameWorld.FrameSeconds - 40f;

        Win();
        var score = GameProgress.ThisGameProgress;
        FinishAfterCountdown();

        Assert.Equal(18, score);
        Assert.Equal(("Hard", 18), _backend.Statistics.Single());
        Assert.Equal(FinishTheGameScript.BattleReward(18), Constants.RewardAfterBattle);
        Assert.Equal(514, Constants.Dollars);
    }

    [Fact]
    public void A_report_books_what_finishing_would_book_before_the_results_screen_has_run()
    {
        Constants.MeteorProgressMultyplier = 2;
        Constants.TotalMeteorWounds = 1500;
        Constants.DollarProgressMultyplier = 10;
        Constants.TotalProgressMultyplier = 5;
        Dollar.TotalDollarCounter = 7;
        // (2 × 1500 / 100 + 10 × 7) × 5 / 40 s = 12.5 points.
        var clock = LevelCreator.StartGameTime + 40f;

        // Results works from the clock passed in and the current flags, so it can be asked before
        // the screen has run: 12 points alive, 18 after a win.
        var alive = FinishTheGameScript.Results(clock);
        LevelCreator.WinGameProtocol = true;
        Cannon.IsDead = true;
        var won = FinishTheGameScript.Results(clock);
        // Once a score has been set it is returned as it stands: 77 wins over the computed 18, and
        // its reward is 15.
        GameProgress.ThisGameProgress = 77;
        var shown = FinishTheGameScript.Results(clock);

        Assert.Equal((12, 2), alive);
        Assert.Equal((18, 3), won);
        Assert.Equal((77, 15), shown);
    }

    [Fact]
    public void After_finishing_the_next_battle_starts_at_wave_1_with_one_barrel_and_the_base_damage()
    {
        var cannon = Cannon;
        var constants = Constants.constants!;
        // These values are moved away from their starting ones, so that a field the reset leaves
        // out shows up in the assertions below.
        Cannon.CannonLevel = 3;
        Constants.DamagePlayerInt = 4;
        cannon.ShotPrefab = cannon.Shot3Prefab;
        LevelCreator.WaveNumber = 8;
        Constants.MeteorPrefabOne = Constants.RoundPrefabOne;
        Constants.LeftBorder = -5f;
        Constants.RightBorder = 5f;
        Constants.FreeMeteorIndexisCounter = 3;
        // A live orb with its registry entry: finishing has to remove the object and empty the
        // entry.
        Constants.Meteors[0] = World.Spawn(constants.MeteorOne!, new Vector3(0, 6, 0), Constants.ZeroQuaternion).GetComponent<Meteor>();
        World.FindByName("Main Camera")!.Transform.Rotation = 12f;
        cannon.Transform.Position = new Vector3(4, 0.5f, -1);
        Constants.ShieldLineProtocol = true;

        Die();
        FinishAfterCountdown();

        Assert.False(Constants.ShieldLineProtocol);
        Assert.Equal(1, LevelCreator.WaveNumber);
        Assert.Equal(0, LevelCreator.NumberOfPortals);
        Assert.Equal(1, Cannon.CannonLevel);
        Assert.Equal(1, Constants.DamagePlayerInt);
        Assert.Same(cannon.Shot1Prefab, cannon.ShotPrefab);
        Assert.Same(constants.MeteorOne, Constants.MeteorPrefabOne);
        Assert.All(Constants.Meteors, Assert.Null);
        // The free list has to hold each index once, in order, with its counter back at 0.
        Assert.Equal(Enumerable.Range(0, Constants.MaxNumberOfMeteors), Constants.FreeMeteorIndexis);
        Assert.Equal(0, Constants.FreeMeteorIndexisCounter);
        Assert.Empty(World.FindAllByTag("Meteor"));
        Assert.Empty(World.FindAllByTag("Portals Lite"));
        Assert.Equal((-7f, 7f), (Constants.LeftBorder, Constants.RightBorder));
        Assert.Equal(0f, World.FindByName("Main Camera")!.Transform.Rotation);
        Assert.Equal(new Vector3(0, 0.5f, -1), cannon.Transform.Position);
        Assert.True(Constants.levelCreator!.FirstStep);

        // Starts a second battle to show that the reset state is playable: the generator runs its
        // first step again and brings WaveNumber to 2.
        Constants.levelCreator.Enabled = true;
        QuickBattle.Start(World);
        _game.Frames(3);

        Assert.Equal(2, LevelCreator.WaveNumber);
        Assert.Same(cannon.Shot1Prefab, cannon.ShotPrefab);
        Assert.True(Play.ItIsPlay);
    }

    [Fact]
    public void The_death_screen_allocates_nothing_per_frame_while_it_counts_down()
    {
        // Frames 71 to 160 are measured: the 30 fade frames are over by then and the 300-frame
        // countdown still runs.
        Die(frames: 70);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.Frames(90);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
