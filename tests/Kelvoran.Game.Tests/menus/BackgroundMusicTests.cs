/*
 * Drives the music player of a GameWorld in two ways: by calling ChangeMusic with a battle flag
 * and a day, and by raising the static fade flags and stepping frames. Results are read from the
 * player's clip and from the mixer's music volume in decibels, where 0 is full volume. A fade
 * lowers its own flag when it is done, so the flags are both the request and the sign of
 * completion. The last tests leave the calls to the game, through a battle's start and end or a
 * login.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Game.Content;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

/// <summary>The music player: clips by day parity and alternation, and the fades into and out of the constellation screen.</summary>
public class BackgroundMusicTests
{
    private readonly GameWorld _game = new();

    private SceneObject MusicObject => _game.World.FindByTag("Music")!;
    private BackgroundMusic Music => MusicObject.GetComponent<BackgroundMusic>()!;
    private SoundPlayer Player => MusicObject.GetComponent<SoundPlayer>()!;

    private float Volume
    {
        get
        {
            _game.World.Audio.GetFloat(AudioMixer.MusicVolume, out var volume);
            return volume;
        }
        set => _game.World.Audio.SetFloat(AudioMixer.MusicVolume, value);
    }

    [Fact]
    public void The_music_object_carries_the_four_clips_on_the_music_group()
    {
        Assert.Equal([GameMusic.BattleFirstSet, GameMusic.BattleShared, GameMusic.Menu, GameMusic.BattleSecondSet], Music.audioClips);
        Assert.Equal(MixerGroup.Music, Music.Mixer);
        Assert.True(Player.Loop);
    }

    [Fact]
    public void Battles_alternate_the_day_sets_clip_with_the_shared_one_across_days_and_menu_music_does_not_count()
    {
        var played = new List<AudioClip?>();
        void Battle(int day)
        {
            Music.ChangeMusic(true, day);
            played.Add(Player.Clip);
        }

        // Battles take the day's clip and the shared clip in turn, and even days use the first
        // set, odd days the second. Day 10 gives first set, then shared; day 11 gives second set,
        // then shared; day 12 gives first set. If the menu call in between counted as a turn, the
        // fourth battle would get the second set again.
        Battle(10);
        Battle(10);
        Battle(11);
        Music.ChangeMusic(false, 11);
        Assert.Same(GameMusic.Menu, Player.Clip);
        Battle(11);
        Battle(12);

        Assert.Equal([GameMusic.BattleFirstSet, GameMusic.BattleShared, GameMusic.BattleSecondSet, GameMusic.BattleShared, GameMusic.BattleFirstSet], played);
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void Each_change_starts_the_clip_from_its_beginning()
    {
        Music.ChangeMusic(false, 1);
        Music.ChangeMusic(false, 1);

        // Asking for the clip that is already playing still starts it anew, hence two plays.
        Assert.Equal(2, _game.World.Audio.CountPlayed(GameMusic.Menu.Name));
    }

    [Fact]
    public void A_fade_down_reaches_minus_25_dB_in_about_63_frames_and_a_fade_up_comes_back_to_exactly_full_volume()
    {
        BackgroundMusic.BackgroundMusicToLow = true;
        _game.Frames(63);
        // The fade moves about 0.4 dB a frame, so 63 frames give 63 * 0.4 = 25.2 dB. The flag may
        // drop a frame or two later, which the extra frames allow for.
        Assert.InRange(Volume, -25.4f, -24.9f);
        _game.Frames(2);
        Assert.False(BackgroundMusic.BackgroundMusicToLow);

        BackgroundMusic.BackgroundMusicToHight = true;
        _game.Frames(70);
        // Compared exactly and not within a range: the fade has to end on 0 itself, without a
        // rounding remainder from the added steps.
        Assert.Equal(0f, Volume);
        Assert.False(BackgroundMusic.BackgroundMusicToHight);
    }

    [Fact]
    public void A_fade_down_goes_first_while_a_fade_up_waits()
    {
        BackgroundMusic.BackgroundMusicToLow = true;
        BackgroundMusic.BackgroundMusicToHight = true;
        _game.Frames(10);

        // Ten frames at 0.4 dB make 4 dB down. If both fades ran together, their steps would work
        // against each other and the volume would miss this range.
        Assert.InRange(Volume, -4.1f, -3.9f);
        Assert.True(BackgroundMusic.BackgroundMusicToHight);
    }

    [Fact]
    public void Music_switched_off_stays_silent_through_the_constellation_tab_and_back()
    {
        Volume = AudioMixer.Silence;

        BackgroundMusic.BackgroundMusicToLow = true;
        _game.Frames(5);
        Assert.Equal(AudioMixer.Silence, Volume);
        BackgroundMusic.BackgroundMusicToHight = true;
        _game.Frames(100);

        // A fade up must not lift music that was silent before the fades. Both flags must still
        // drop, or a request would stay pending for later.
        Assert.Equal(AudioMixer.Silence, Volume);
        Assert.False(BackgroundMusic.BackgroundMusicToLow);
        Assert.False(BackgroundMusic.BackgroundMusicToHight);
    }

    [Fact]
    public void A_battle_started_from_the_scene_plays_the_battle_music_of_the_day_and_its_end_brings_the_menu_music()
    {
        // Set before the battle starts, because the start picks its clip by this day; 11 is odd
        // and gives the second set.
        SystemScript.DayOfYear = 11;
        QuickBattle.Start(_game.World);
        _game.Frames(1);
        Assert.Same(GameMusic.BattleSecondSet, Player.Clip);

        ContinueDeadButtonScript.DeadIsReady = true;
        _game.World.FindComponent<FinishTheGameScript>()!.FinishTheGameOnClick();
        Assert.Same(GameMusic.Menu, Player.Clip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_switches_to_the_menu_music_unless_a_battle_started_from_the_command_line_is_under_way(bool inBattle)
    {
        var backend = FakeBackend.AddTo(_game.World);
        backend.LoginAnswer = new LoginResult("1", null, "Ann");
        if (inBattle) QuickBattle.Start(_game.World);
        // Read before the frames in which the login completes, so the last check shows whether the
        // login replaced the clip.
        var battleMusic = Player.Clip;

        _game.Frames(3);

        // Proves that the login went through in both cases; without it the battle case would also
        // pass if nothing had happened.
        Assert.True(SystemScript.NetworkSuccess);
        Assert.Same(inBattle ? battleMusic : GameMusic.Menu, Player.Clip);
    }
}
