/*
 * Checks how LevelCreator opens waves, runs level-ups and declares victory, along with the camera
 * tilt, dark phase and orb settings that go with them. Each test builds a WaveField, which starts
 * a new battle and runs its first frame, then steps the battle frame by frame and reads the
 * outcome. Most of the state is static (wave number, portal and orb counters, request flags), so
 * tests set it directly to jump to a situation. Frame and OpenWave overwrite the portal and orb
 * counters before each frame; a test that needs an open portal sets them itself and calls Frames.
 */
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class WaveTests
{
    [Fact]
    public void Each_wave_lets_more_orbs_live_before_the_next_opens_but_a_level_up_waits_for_every_orb()
    {
        var field = new WaveField();
        var thresholds = new List<int>();

        // OpenWave marks any pending level-up as done, so twelve calls open twelve waves in a row
        // without the offer getting in between.
        for (var wave = 1; wave <= 12; wave++)
        {
            field.OpenWave();
            thresholds.Add(field.Creator.Const1);
        }

        // Each entry is the threshold left after opening that wave. The next step needs fewer live
        // orbs than this, so the 1 after waves 3, 6 and 9 means that no orb may be alive when the
        // level-ups before waves 4, 7 and 10 begin.
        Assert.Equal(new[] { 1, 2, 1, 2, 3, 1, 3, 4, 1, 4, 5, 5 }, thresholds);
        // WaveNumber holds the wave to open next, so it reads 13 once wave 12 is open.
        Assert.Equal(13, LevelCreator.WaveNumber);
    }

    [Fact]
    public void A_wave_opens_only_when_fewer_orbs_than_the_threshold_are_alive_and_no_portal_is_open()
    {
        var field = new WaveField();
        field.OpenWave();
        field.OpenWave();
        Assert.Equal(3, LevelCreator.WaveNumber);
        Assert.Equal(2, field.Creator.Const1);

        // Two live orbs are not fewer than the threshold of 2, so wave 3 stays closed.
        field.Frame(liveOrbs: 2);
        Assert.Equal(3, LevelCreator.WaveNumber);

        // Frame would reset the portal count to 0, so the open portal is set by hand and the
        // battle advanced with Frames. With no orb alive, only the portal can hold the wave back.
        LevelCreator.NumberOfPortals = 1;
        Constants.TotalLiveMeteorCounter = 0;
        field.Frames(1);
        Assert.Equal(3, LevelCreator.WaveNumber);

        // One orb is below the threshold of 2 and Frame clears the portal count, so wave 3 opens
        // although an orb still lives.
        field.Frame(liveOrbs: 1);
        Assert.Equal(4, LevelCreator.WaveNumber);
    }

    [Fact]
    public void The_first_wave_opens_at_once_and_spawns_its_portals_at_their_places()
    {
        var field = new WaveField(day: 100);
        // OpenWave removes the portals before returning; the counters are cleared by hand here so
        // that the spawned portal stays in the world and its position can be read.
        LevelCreator.NumberOfPortals = 0;
        Constants.TotalLiveMeteorCounter = 0;

        field.Frames(1);

        var portal = Assert.Single(field.Portals());
        Assert.Equal(2, LevelCreator.WaveNumber);
        // Everyday day 100 is day number 21: odd, so wave 1 is a single P2 at place (21 + 2) mod 3 = 2.
        Assert.Equal("Portal2", portal.Name);
        Assert.Equal(new System.Numerics.Vector3(4, 4, 0), portal.Transform.Position);
    }

    /// <summary>Opens the first act's three waves: the level-up of act 2 is next.</summary>
    private static void ReachLevelUp(WaveField field)
    {
        // Leaves WaveNumber at 4. The flag OpenWave sets to skip a level-up does not outlast the
        // wave it opens, so the next one is still pending.
        for (var wave = 1; wave <= 3; wave++) field.OpenWave();
    }

    [Fact]
    public void A_level_up_waits_for_closed_portals_and_dead_orbs_then_announces_the_act_once_and_opens_the_offer_151_frames_later()
    {
        var field = new WaveField();
        var text = field.World.FindByTag("EventText")!.GetComponent<Text>()!;
        var eventSound = field.World.FindByTag("EventText")!.GetComponent<Kelvoran.Engine.Audio.SoundPlayer>()!.Clip!.Name;
        ReachLevelUp(field);
        // Taken as a baseline, so that only sounds played from here on count.
        var soundsBefore = field.World.Audio.CountPlayed(eventSound);

        // Each condition is tried alone: five frames with a portal open and no orb, then one frame
        // with no portal and one orb. Neither may start the countdown or raise the multiplier.
        LevelCreator.NumberOfPortals = 1;
        field.Frames(5);
        field.Frame(liveOrbs: 1);
        Assert.Equal(0, field.Creator.UpgradeSkillCounter);
        Assert.Equal(1, Constants.MeteorWoundMultiplyer);

        // The first free frame announces the act. At level 1 the strength becomes (1 + 1) * 2 /
        // 1.5, about 2.67.
        field.Frame();
        Assert.Equal("Act 2", text.Value);
        Assert.Equal(2, Constants.MeteorWoundMultiplyer);
        Assert.Equal(2f * 2f / 1.5f, Constants.MainMeteorWoundMultiplyer);
        Assert.Equal(soundsBefore + 1, field.World.Audio.CountPlayed(eventSound));

        // These are free frames 2 to 151. The offer must still be closed after them, and the act
        // must not be announced or the multiplier raised a second time.
        for (var frame = 2; frame <= 151; frame++) field.Frame();
        Assert.False(LevelCreator.PlayerIsGettingUpgrade);
        Assert.True(Play.ItIsPlay);
        Assert.Equal(2, Constants.MeteorWoundMultiplyer);
        Assert.Equal(soundsBefore + 1, field.World.Audio.CountPlayed(eventSound));

        // Free frame 152, which is 151 after the announcement, opens the offer and stops time. The
        // counter is back at 0 for its next use, and WaveNumber is still 4 because the wave itself
        // has not opened.
        field.Frame();
        Assert.True(LevelCreator.PlayerIsGettingUpgrade);
        Assert.False(Play.ItIsPlay);
        Assert.Equal(0f, field.World.Time.TimeScale);
        Assert.Equal(0, field.Creator.UpgradeSkillCounter);
        Assert.Equal(4, LevelCreator.WaveNumber);
    }

    [Fact]
    public void An_opened_offer_makes_the_offer_and_skip_buttons_touchable_but_not_the_resume_button()
    {
        var field = new WaveField();
        ReachLevelUp(field);
        // Cleared first, so that finding it true below shows that opening the offer set it.
        UpgradeSkillButton.ItIsFirstUpgrade = false;

        // One announcing frame plus the 151 frames of delay.
        for (var frame = 0; frame < 152; frame++) field.Frame();

        var play = Constants.PlayButton!;
        Assert.True(LevelCreator.PlayerIsGettingUpgrade);
        Assert.True(UpgradeSkillButton.ItIsFirstUpgrade);
        Assert.True(play.LeftSkillButton!.Interactable && play.LeftSkillButton.TargetImage!.HitTarget);
        Assert.True(play.RightSkillButton!.Interactable && play.RightSkillButton.TargetImage!.HitTarget);
        Assert.True(play.DownSkillText!.HitTarget && play.DownSkillText.GetComponent<Button>()!.Interactable);
        Assert.False(play.button!.Interactable);
    }

    [Fact]
    public void After_the_offer_the_wave_of_the_next_act_opens()
    {
        var field = new WaveField();
        ReachLevelUp(field);
        for (var frame = 0; frame < 152; frame++) field.Frame();

        // Frame, unlike OpenWave, does not mark the level-up as done, so wave 4 opens here only
        // because the offer was gone through. The flag must be false afterwards, or the level-up
        // before wave 7 would be skipped.
        Constants.PlayButton!.OnPlay();
        field.Frame();

        Assert.Equal(5, LevelCreator.WaveNumber);
        Assert.False(field.Creator.PlayerGetUpgrade);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_orbs_strength_is_half_of_level_plus_one_at_the_start_and_grows_2_times_a_level_up_over_1_5(int level)
    {
        var field = new WaveField(level: level);
        // The first entry is read before any level-up: 1 for level 1, 2 for level 3.
        var strength = new List<float> { Constants.MainMeteorWoundMultiplyer };

        // Waves 4, 7 and 10 are the ones preceded by a level-up; the test jumps to each instead of
        // playing the waves between.
        foreach (var wave in new[] { 4, 7, 10 })
        {
            LevelCreator.WaveNumber = wave;
            field.Creator.PlayerGetUpgrade = false;
            field.Frame();
            strength.Add(Constants.MainMeteorWoundMultiplyer);
            // The strength changes on the first frame of a level-up, so the rest of the countdown
            // is dropped and the one-time step armed again for the next jump.
            field.Creator.UpgradeSkillCounter = 0;
            field.Creator.FirstPlayerGetUpgradeStep = true;
        }

        // Level 1 gives 1, 2.67, 5.33 and 10.67. The start uses a factor of 0.5 rather than 1 /
        // 1.5, so the first step is larger than a doubling.
        Assert.Equal(new[] { (level + 1) * 0.5f, (level + 1) * 2 / 1.5f, (level + 1) * 4 / 1.5f, (level + 1) * 8 / 1.5f }, strength);
    }

    [Fact]
    public void Victory_comes_101_frames_after_the_last_orb_and_the_delay_waits_while_orbs_live_without_starting_over()
    {
        var field = new WaveField();
        // With twelve waves in a battle, 13 means that all have opened and only the victory
        // countdown is left.
        LevelCreator.WaveNumber = 13;

        for (var frame = 0; frame < 50; frame++) field.Frame();
        Assert.Equal(50, field.Creator.UpgradeSkillCounter);

        // Live orbs freeze the counter at 50 rather than resetting it.
        for (var frame = 0; frame < 30; frame++) field.Frame(liveOrbs: 2);
        Assert.Equal(50, field.Creator.UpgradeSkillCounter);

        // 50 + 51 = 101 counted frames, and the battle is still on; the next frame ends it.
        for (var frame = 0; frame < 51; frame++) field.Frame();
        Assert.False(LevelCreator.IsFinishTheGame);
        Assert.True(Play.ItIsPlay);

        field.Frame();
        Assert.True(LevelCreator.IsFinishTheGame);
        Assert.True(LevelCreator.WinGameProtocol);
        Assert.True(Cannon.IsDead);
        Assert.False(Play.ItIsPlay);
        // Unlike the upgrade offer, victory leaves time running.
        Assert.Equal(1f, field.World.Time.TimeScale);
        Assert.Equal(14, LevelCreator.WaveNumber);
        Assert.Equal(0, field.Creator.UpgradeSkillCounter);
        Assert.NotNull(field.World.FindByName("WinFireworks"));
    }

    [Fact]
    public void Victory_does_not_wait_for_portals_still_open()
    {
        var field = new WaveField();
        LevelCreator.WaveNumber = 13;
        LevelCreator.NumberOfPortals = 2;
        Constants.TotalLiveMeteorCounter = 0;

        // Frames keeps the two portals counted as open, which Frame would not. 102 is the same
        // length as the countdown without portals.
        field.Frames(102);

        Assert.True(LevelCreator.IsFinishTheGame);
    }

    /// <summary>The tilt requests of waves 1 to 12 as text: "R", "L" or "N" (back to level) per wave, "-" for none, and the angle.</summary>
    private static string Tilts(WaveField field)
    {
        var tilts = new List<string>();
        for (var wave = 1; wave <= 12; wave++)
        {
            // The requests are static flags, so they are cleared before each wave to keep an
            // earlier one from being read as this wave's.
            CameraMove.ChangeRotationRightProtocol = CameraMove.ChangeRotationLeftProtocol = CameraMove.ChangeRotationNormalProtocol = false;
            Constants.PositiveRotantionCameraAngle = 0;
            field.OpenWave();
            var request = CameraMove.ChangeRotationRightProtocol ? "R" : CameraMove.ChangeRotationLeftProtocol ? "L" : CameraMove.ChangeRotationNormalProtocol ? "N" : "-";
            tilts.Add(request + Constants.PositiveRotantionCameraAngle);
        }
        return string.Join(" ", tilts);
    }

    /// <summary>
    /// The angle is the wave number times the degrees per wave: 8 * 2 = 16 up to 12 * 2 = 24 in the
    /// special mission, 5 * 3 = 15 up to 12 * 3 = 36 in the hard one.
    /// </summary>
    [Theory]
    [InlineData(1, 100, "-0 -0 -0 -0 -0 -0 -0 -0 -0 -0 -0 -0")]
    [InlineData(0, 100, "-0 -0 -0 -0 -0 -0 -0 -0 -0 -0 -0 -0")]
    // Special day 100 is day number 16 (even, not a multiple of 3, a multiple of 4): from wave 8 on, 2° per wave.
    [InlineData(2, 100, "-0 -0 -0 -0 -0 -0 -0 R16 L18 N20 N22 L24")]
    // Hard day 100 is day number 14 (even, not a multiple of 3 or 4): from wave 5 on, 3° per wave.
    [InlineData(3, 100, "-0 -0 -0 -0 L15 N18 L21 R24 N27 N30 R33 L36")]
    public void Only_the_special_mission_from_wave_8_and_the_hard_one_from_wave_5_tilt_the_camera(int mission, int day, string expected)
    {
        var field = new WaveField(mission: mission, day: day);

        Assert.Equal(expected, Tilts(field));
    }

    [Fact]
    public void A_wave_of_three_portals_requests_the_dark_phase_unless_it_is_on()
    {
        // Everyday day 100 is day number 21: waves 1 to 3 open one or two portals, wave 4 all three.
        var field = new WaveField(day: 100);
        for (var wave = 1; wave <= 3; wave++) field.OpenWave();
        Assert.False(Meteor.EmptySpriteProtocol);
        Assert.False(CameraMove.ChangeColorToBlackProtocol);

        Assert.Equal(3, field.OpenWave().Count);
        Assert.True(CameraMove.ChangeColorToBlackProtocol);
        Assert.True(Meteor.EmptySpriteProtocol);

        // The second battle uses the same static flags, so the final checks also need the requests
        // raised above to be gone by then.
        var dark = new WaveField(day: 100);
        for (var wave = 1; wave <= 3; wave++) dark.OpenWave();
        Meteor.MeteorEmptySpriteProtocol = true;
        dark.OpenWave();
        Assert.False(CameraMove.ChangeColorToBlackProtocol);
        Assert.False(Meteor.EmptySpriteProtocol);
    }

    [Theory]
    [InlineData(1, false, 0.7f, "MeteorOne")]
    [InlineData(2, true, 0.7f, "MeteorOne")]
    [InlineData(3, true, 0.5f, "RoundOne")]
    public void The_battle_start_sets_black_orbs_and_the_hard_mission_s_round_orbs(int mission, bool blackOrbs, float blackHue, string smallestOrb)
    {
        // The instance is not kept: starting the battle is what fills the static Constants read
        // below.
        new WaveField(mission: mission);

        Assert.Equal(blackOrbs, Constants.BlackMeteorProtocol);
        Assert.Equal(blackHue, Constants.BlackMeteorColorH);
        Assert.Equal(smallestOrb, Constants.MeteorPrefabOne!.Name);
    }

    [Fact]
    public void Waiting_for_a_wave_and_counting_down_to_victory_allocate_nothing_per_frame()
    {
        var field = new WaveField();
        field.OpenWave();
        // Three live orbs are above the threshold of 1 left by wave 1, so the generator only
        // waits. Two frames run before measuring, to keep one-time allocations out of the count.
        LevelCreator.NumberOfPortals = 0;
        Constants.TotalLiveMeteorCounter = 3;
        field.Frames(2);

        // Counts only what this thread allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        field.Frames(10);
        LevelCreator.WaveNumber = 13;
        Constants.TotalLiveMeteorCounter = 0;
        field.Frames(10);
        // Computed before the asserts, so that nothing they allocate is included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured frames did the intended work: no wave opened and the countdown
        // advanced by 10.
        Assert.Equal(13, LevelCreator.WaveNumber);
        Assert.Equal(10, field.Creator.UpgradeSkillCounter);
    }
}
