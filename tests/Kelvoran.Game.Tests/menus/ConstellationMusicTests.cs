/*
 * Follows the mixer's music volume and the constellation scene's own music object through a visit,
 * the way back and a second visit, and checks that stored switches act on a fresh world. The first
 * test calls the buttons' handlers directly and then runs frames, because scene changes and fades
 * need time to finish. Volume reads the mixer for both tests.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Storage;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

/// <summary>The music on the way into and out of the constellation screen, and the stored choice applied at the start.</summary>
public class ConstellationMusicTests
{
    private static float Volume(World world, string name)
    {
        world.Audio.GetFloat(name, out var volume);
        return volume;
    }

    [Fact]
    public void The_constellation_tab_fades_the_menu_music_down_under_the_scenes_own_music_which_plays_on_the_first_visit_only()
    {
        var game = new GameWorld(menu: true);
        // No backend is added here, so the login flag is set by hand; tab presses are ignored
        // without it.
        SystemScript.NetworkSuccess = true;
        var world = game.World;

        world.FindComponent<AscensionMainButton>()!.ButtonOnClick();
        game.Frames(70);
        Assert.Equal(SceneTable.Ascension, world.CurrentSceneName);
        Assert.InRange(Volume(world, AudioMixer.MusicVolume), -25.5f, -25f);
        var own = world.FindByName("AscensionMusic")!;
        Assert.True(own.Active);
        Assert.True(own.GetComponent<SoundPlayer>()!.IsPlaying);
        // The fade touches only the music volume; the master group keeps its full gain.
        Assert.Equal(1f, world.Audio.GroupGain(MixerGroup.Master));

        world.FindComponent<MainSceneTabButton>()!.ButtonOnClick();
        Assert.True(BackgroundMusic.BackgroundMusicToHight);
        game.Frames(70);
        Assert.Equal(SceneTable.Main, world.CurrentSceneName);
        Assert.Equal(0f, Volume(world, AudioMixer.MusicVolume));

        // On the second visit the music object stays inactive, and the play count, still 1, shows
        // that it didn't start even briefly.
        world.FindComponent<AscensionMainButton>()!.ButtonOnClick();
        game.Frames(2);
        Assert.False(world.FindByName("AscensionMusic")!.Active);
        Assert.Equal(1, world.Audio.CountPlayed(GameMusic.Constellation.Name));
    }

    [Fact]
    public void A_stored_off_silences_the_music_and_the_sound_from_the_start_before_any_switch_exists()
    {
        var store = new MemoryKeyValueStore();
        // Both keys are written before the world exists, since the test is about what start-up
        // itself applies.
        store.SetInt("MusicOn", 0);
        store.SetInt("SoundsOn", 0);

        var world = new GameWorld(store).World;

        Assert.Equal(AudioMixer.Silence, Volume(world, AudioMixer.MusicVolume));
        Assert.Equal(AudioMixer.Silence, Volume(world, AudioMixer.EffectsVolume));
    }
}
