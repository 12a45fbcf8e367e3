/*
 * Creates switches on a bare world and checks three things after each press or creation: the mixer
 * volume, the picture and the value in Constants. Switch builds the component under test, and
 * Volume reads the mixer; both work on the current _game. Presses reach the store only after the
 * fake backend has confirmed the save, so tests run a few frames before reading the keys or
 * replacing _game for a restart.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

/// <summary>The music and sound switches: a stored "off" applied at creation, presses that flip and save, the choice kept over a restart.</summary>
public class MusicSettingsScriptTests
{
    /// <summary>
    /// The checks compare sprites by reference, so the two must stay separate objects.
    /// </summary>
    private static readonly Sprite On = new SpriteBuilder("On", 4, 4).Build();
    private static readonly Sprite Off = new SpriteBuilder("Off", 4, 4).Build();

    /// <summary>
    /// Outlives a replaced _game, which is how a choice can be carried over a restart. The test
    /// framework creates the class anew for each test, so each starts with an empty store.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    private GameWorld _game;

    public MusicSettingsScriptTests() => _game = LoggedIn(_store);

    /// <summary>A game whose backend confirms saves, so that they reach the device keys.</summary>
    private static GameWorld LoggedIn(IKeyValueStore store)
    {
        var game = new GameWorld(store);
        var backend = FakeBackend.AddTo(game.World);
        backend.LoginAnswer = new LoginResult("1", null, "Ann");
        // The login answer needs frames to arrive.
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Builds either switch. The picture starts as On before the settings component is added,
    /// because the component reads the stored choice while it is being created and may change the
    /// picture at once.
    /// </summary>
    private (MusicSettingsScript Switch, Image Picture) Switch(bool music)
    {
        var target = _game.World.CreateObject(music ? "MusicSwitch" : "SoundSwitch");
        var picture = target.AddComponent<Image>();
        picture.Sprite = On;
        var settings = target.AddComponent(new MusicSettingsScript
        {
            IsMusicButton = music,
            IsSoundButton = !music,
            MusicActiveSprite = On,
            MusicPassiveSprite = Off,
            SoundActiveSprite = On,
            SoundPassiveSprite = Off,
        });
        return (settings, picture);
    }

    private float Volume(string name)
    {
        _game.World.Audio.GetFloat(name, out var volume);
        return volume;
    }

    [Theory]
    [InlineData(true, AudioMixer.MusicVolume, "MusicOn")]
    [InlineData(false, AudioMixer.EffectsVolume, "SoundsOn")]
    public void A_stored_off_silences_its_volume_and_shows_the_off_picture_as_the_switch_is_created(bool music, string volume, string key)
    {
        // Written after the game has started but before the switch exists, so it is the creation
        // of the switch that applies it.
        _store.SetInt(key, 0);

        var (_, picture) = Switch(music);

        Assert.Equal(AudioMixer.Silence, Volume(volume));
        Assert.Same(Off, picture.Sprite);
        Assert.Equal(0, music ? Constants.MusicOn : Constants.SoundsOn);
    }

    [Fact]
    public void A_stored_on_leaves_the_mixer_and_the_picture_as_they_are()
    {
        _store.SetInt("MusicOn", 1);
        // A value that is neither full nor silent, so a switch that wrote any volume at creation
        // would be noticed.
        _game.World.Audio.SetFloat(AudioMixer.MusicVolume, -25f);

        var (_, picture) = Switch(music: true);

        Assert.Equal(-25f, Volume(AudioMixer.MusicVolume));
        Assert.Same(On, picture.Sprite);
    }

    [Fact]
    public void Pressing_the_music_switch_on_a_faded_volume_brings_it_to_full_and_the_next_press_silences_it()
    {
        var (settings, picture) = Switch(music: true);
        _game.World.Audio.SetFloat(AudioMixer.MusicVolume, -25f);

        // At -25 the music is on but faded, so the first press restores it to 0 and leaves MusicOn
        // at 1; only the second press, at full volume, turns it off.
        settings.MusicButtonOn();
        Assert.Equal(0f, Volume(AudioMixer.MusicVolume));
        Assert.Equal(1, Constants.MusicOn);
        Assert.Same(On, picture.Sprite);

        settings.MusicButtonOn();
        Assert.Equal(AudioMixer.Silence, Volume(AudioMixer.MusicVolume));
        Assert.Equal(0, Constants.MusicOn);
        Assert.Same(Off, picture.Sprite);
    }

    [Fact]
    public void Switches_turned_off_are_remembered_after_a_restart_and_turned_on_again_they_stay_on()
    {
        Switch(music: true).Switch.MusicButtonOn();
        Switch(music: false).Switch.SoundButtonOn();
        // Gives the backend time to confirm the saves, without which the keys would not be
        // written.
        _game.Frames(3);
        // The default of 1 makes a missing key fail the check.
        Assert.Equal(0, _store.GetInt("MusicOn", 1));
        Assert.Equal(0, _store.GetInt("SoundsOn", 1));

        // The field is replaced, not a local, so that Switch and Volume act on the restarted game.
        _game = LoggedIn(_store);
        var (musicSwitch, musicPicture) = Switch(music: true);
        Switch(music: false);
        Assert.Equal(AudioMixer.Silence, Volume(AudioMixer.MusicVolume));
        Assert.Equal(AudioMixer.Silence, Volume(AudioMixer.EffectsVolume));
        Assert.Same(Off, musicPicture.Sprite);

        // The volume is silent now, so a single press turns the music on; the restart after it
        // checks that this was stored too.
        musicSwitch.MusicButtonOn();
        _game.Frames(3);
        _game = LoggedIn(_store);
        Switch(music: true);
        Assert.Equal(0f, Volume(AudioMixer.MusicVolume));
        Assert.Equal(1, Constants.MusicOn);
    }
}
