/*
 * Checks how pausing, resuming, a skill offer, a death and a victory change the play state, the
 * clock, the mixer and the overlay's fades. Each test starts a battle, triggers a change by a tap,
 * a direct call or static flags set by hand, and steps frames while the overlay fades by a fixed
 * amount per frame. Flags such as PlayerIsGettingUpgrade and IsFinishTheGame decide which overlay
 * appears, so they are set before the pause or before the next frame.
 */
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Tests;

public class PlayAndPauseTests
{
    /// <summary>
    /// A fade moves alpha by 0.04 a frame, so a full one takes about 25 frames, and 30 leave a few
    /// to spare.
    /// </summary>
    private const int FadeFrames = 30;

    [Fact]
    public void The_pause_button_stops_play_and_the_clock_and_fades_the_pause_menu_in()
    {
        var game = GameWorld.InBattle();
        var play = game.Play;
        game.Frames(10);

        // A tap goes through the button's image, so this covers the wiring of the button as well
        // as the pause itself.
        game.Tap(game.Pause.button!.TargetImage!);

        Assert.False(Play.ItIsPlay);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.Pause.button!.Interactable);
        Assert.True(play.button!.Interactable);
        Assert.True(play.image!.HitTarget);
        Assert.Equal("In Menu", game.World.Audio.CurrentSnapshot?.Name);

        // The time scale is zero by now, so the fade must advance by frames and not by game time.
        game.Frames(FadeFrames);

        Assert.InRange(play.color.A, 0.96f, 1.0f);
        Assert.InRange(play.image.Color.A, 0.96f, 1.0f);
        Assert.InRange(play.HomeButton!.TargetImage!.Color.A, 0.96f, 1.0f);
        Assert.InRange(play.BackgroundImage!.Color.A, 0.96f, 1.0f);
        // The revival button belongs to a death and stays transparent in an ordinary pause.
        Assert.Equal(0f, play.RevivalButton!.TargetImage!.Color.A);
    }

    [Fact]
    public void Resuming_restarts_play_and_fades_the_overlay_out()
    {
        var game = GameWorld.InBattle();
        var play = game.Play;
        game.Tap(game.Pause.button!.TargetImage!);
        game.Frames(FadeFrames);

        // This image takes taps only because the pause has made it a hit target.
        game.Tap(play.image!);

        Assert.True(Play.ItIsPlay);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(play.button!.Interactable);
        Assert.True(game.Pause.button!.Interactable);
        Assert.Equal("Normal", game.World.Audio.CurrentSnapshot?.Name);

        game.Frames(FadeFrames);

        Assert.False(play.ItIsChangeAlpha);
        Assert.Equal(0f, play.color.A);
        Assert.Equal(0f, play.image!.Color.A);
        // The panel stops one step short: the frame that ends the fade leaves the background as it was.
        Assert.InRange(play.BackgroundImage!.Color.A, 0f, 0.04f);
    }

    [Fact]
    public void A_plain_pause_adds_no_game_time_because_the_clock_stands_still()
    {
        var game = GameWorld.InBattle();
        game.Frames(20);
        game.Pause.OnPause();
        // Two seconds of frames pass, but at time scale zero they add nothing to the game time
        // that a resume measures.
        game.Frames(120);

        game.Play.OnPlay();

        Assert.Equal(0f, Pause.PauseSaveDeltaTime);
    }

    [Fact]
    public void Resuming_adds_the_game_time_since_the_pause_began()
    {
        var game = GameWorld.InBattle();
        game.Pause.OnPause();
        // Restarting the clock by hand lets game time pass during the pause: 30 frames at 60 a
        // second give the 0.5 expected below.
        game.World.Time.TimeScale = 1f;
        game.Frames(30);

        game.Play.OnPlay();

        Assert.Equal(0.5f, Pause.PauseSaveDeltaTime, 3);
    }

    [Fact]
    public void Pausing_while_play_is_stopped_changes_nothing()
    {
        var game = GameWorld.InBattle();
        game.Frames(10);
        game.Pause.OnPause();
        var pausedAt = Pause.PauseSaveTime;
        // With the clock running, a second pause that took effect would show twice: in a later
        // PauseSaveTime and in a time scale back at zero.
        game.World.Time.TimeScale = 1f;
        game.Frames(10);

        game.Pause.OnPause();

        Assert.Equal(pausedAt, Pause.PauseSaveTime);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void A_level_up_offer_shows_the_two_skills_and_leaves_the_resume_button_asleep()
    {
        var game = GameWorld.InBattle();
        var play = game.Play;
        // Must be set before OnPause, which then shows the offer in place of the resume button.
        LevelCreator.PlayerIsGettingUpgrade = true;

        game.Pause.OnPause();
        game.Frames(1);

        Assert.False(play.button!.Interactable);
        Assert.False(play.image!.HitTarget);
        Assert.Equal("Increase damage 2 times", play.LeftSkillText!.Value);
        Assert.Equal("Fire storm set", play.RightSkillText!.Value);
        Assert.Equal("New level! Power up:", play.UpSkillText!.Value);
        Assert.Equal("No thanks", play.DownSkillText!.Value);
        // The pictures have to match the texts: index 0 goes with the double damage, index 4 with
        // the fire storm set.
        Assert.Same(play.SkillsSprites[0], play.LeftSkillButton!.TargetImage!.Sprite);
        Assert.Same(play.SkillsSprites[4], play.RightSkillButton!.TargetImage!.Sprite);

        game.Frames(FadeFrames);
        Assert.InRange(play.LeftSkillButton.TargetImage.Color.A, 0.96f, 1f);
        Assert.InRange(play.UpSkillText.Color.A, 0.96f, 1f);
        // The resume image shares the overlay but must stay invisible while the offer fades in.
        Assert.Equal(0f, play.image.Color.A);
    }

    [Fact]
    public void The_offer_stays_marked_open_until_its_fade_out_has_ended()
    {
        var game = GameWorld.InBattle();
        var play = game.Play;
        LevelCreator.PlayerIsGettingUpgrade = true;
        game.Pause.OnPause();
        game.Frames(FadeFrames);

        play.OnPlay();
        // Five steps of 0.04 take off only about 0.2, so the offer is still visible and must still
        // count as open.
        game.Frames(5);
        Assert.True(LevelCreator.PlayerIsGettingUpgrade);

        // The flag is cleared when the fade ends, and the skill button is put to sleep by then
        // too.
        game.Frames(FadeFrames);
        Assert.False(LevelCreator.PlayerIsGettingUpgrade);
        Assert.Equal(0f, play.LeftSkillButton!.TargetImage!.Color.A);
        Assert.False(play.LeftSkillButton.Interactable);
    }

    [Fact]
    public void The_extra_offer_has_its_own_heading_in_both_languages()
    {
        var game = GameWorld.InBattle("ru");

        // The texts are written at once, so no pause or frame is needed. The argument false
        // selects the extra offer's heading instead of the level-up one.
        game.Play.SetSkill(false);

        Assert.Equal("Выберите дополнительное усиление:", game.Play.UpSkillText!.Value);
        Assert.Equal("Нет, спасибо", game.Play.DownSkillText!.Value);
    }

    [Fact]
    public void A_death_wakes_the_revival_button_and_keeps_the_orb_registry_by_reference()
    {
        var game = GameWorld.InBattle();
        var play = game.Play;
        // A recognisable value, to be found again in the saved counter.
        Constants.FreeMeteorIndexisCounter = 7;
        Cannon.IsDead = true;
        Play.ItIsPlay = false;

        game.Frames(FadeFrames);

        Assert.True(play.RevivalButton!.Interactable);
        Assert.True(play.RevivalButton.TargetImage!.HitTarget);
        // The saved fields point to the same arrays, so a later change to the registry shows in
        // them too. The counter is a number and is therefore saved as a copy.
        Assert.Same(Constants.Meteors, Constants.MeteorsDeadSave);
        Assert.Same(Constants.FreeMeteorIndexis, Constants.FreeMeteorIndexisDaedSave);
        Assert.Equal(7, Constants.FreeMeteorIndexisCounterDeadSave);
        Assert.InRange(play.RevivalButton.TargetImage.Color.A, 0.96f, 1f);
        Assert.InRange(play.RevivalText!.Color.A, 0.96f, 1f);
        // Unlike a pause, a death leaves the clock running.
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Victory_shows_only_the_dimming_panel()
    {
        var game = GameWorld.InBattle();
        var play = game.Play;
        // The same two death flags follow as in the revival test; this one alone turns the result
        // into a victory, with no revival offered and no registry saved.
        LevelCreator.IsFinishTheGame = true;
        Cannon.IsDead = true;
        Play.ItIsPlay = false;

        game.Frames(FadeFrames);

        Assert.InRange(play.BackgroundImage!.Color.A, 0.96f, 1f);
        Assert.Equal(0f, play.color.A);
        Assert.Equal(0f, play.RevivalButton!.TargetImage!.Color.A);
        Assert.False(play.RevivalButton.Interactable);
        Assert.Null(Constants.MeteorsDeadSave);
    }

    [Fact]
    public void A_death_during_a_half_faded_pause_continues_from_the_current_alpha()
    {
        var game = GameWorld.InBattle();
        var play = game.Play;
        game.Pause.OnPause();
        game.Frames(10);
        // After ten steps alpha is at about 0.4, well short of either end.
        var halfway = play.color.A;

        Cannon.IsDead = true;
        game.Frames(1);

        // One more step from where the pause had got to: a restart from zero would make the
        // overlay flicker. The revival button joins at that same alpha instead of fading in
        // separately.
        Assert.Equal(halfway + 0.04f, play.color.A, 4);
        Assert.Equal(play.color.A, play.RevivalButton!.TargetImage!.Color.A, 4);
    }

    [Fact]
    public void Resuming_hides_the_video_marks_of_the_offer()
    {
        var game = GameWorld.InBattle();
        var marks = game.Play.LeftSkillButton!.GetComponent<UpgradeSkillButton>()!;
        // The two marks get different colours to show where the result comes from: both end with
        // the first one's red, green and blue and an alpha of zero.
        marks.VideoImage1!.Color = new Engine.Color(1, 0.5f, 0.25f, 1);
        marks.VideoImage2!.Color = new Engine.Color(0, 0, 1, 1);

        game.Play.OnPlay();

        Assert.Equal(new Engine.Color(1, 0.5f, 0.25f, 0), marks.VideoImage1.Color);
        Assert.Equal(new Engine.Color(1, 0.5f, 0.25f, 0), marks.VideoImage2.Color);
    }

    [Fact]
    public void The_mixer_reaches_the_menu_snapshot_half_a_second_into_a_pause()
    {
        var game = GameWorld.InBattle();
        var mixer = game.World.Audio;

        game.Pause.OnPause();
        // One frame over half a second. The blend has to finish although the pause has stopped the
        // game clock.
        game.Frames(31);

        Assert.Equal(-30f, mixer.GroupDecibels(MixerGroup.Effects), 3);
    }
}
