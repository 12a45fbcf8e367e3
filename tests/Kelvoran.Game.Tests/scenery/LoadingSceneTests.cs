/*
 * Runs the loading scene from a fresh start and steps it frame by frame, so time here is a count
 * of frames and not wall time. Loading clears the static game state, builds a world with the
 * loading screen switched on and returns it before a frame has run. The tests then read progress
 * from the scene's Animator and compare it with the sounds played, the current scene and the
 * volume of the music.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Randomness;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game.Tests;

/// <summary>The loading scene: its text by device language, the title music past 40 %, the game's scene past 95 %, the hand-over of the music.</summary>
public class LoadingSceneTests
{
    private static World Loading(string language = "en")
    {
        // Static state outlives a test, so it is cleared before the start; clearing it afterwards
        // would drop the services just handed over.
        GameState.ResetAll();
        var world = new World(new MemoryKeyValueStore(), new SeededRandom(1));
        GameStartup.Start(world, GameServices.On(new DeviceInfo("test-device", language)), new GameStartOptions(QuickBattle: false, LoadingScreen: true));
        return world;
    }

    private static Animator Animation(World world) => world.FindComponent<Animator>()!;

    [Theory]
    [InlineData("en", "Loading...")]
    [InlineData("ru", "Загрузка...")]
    public void The_loading_text_follows_the_device_language_before_any_language_has_been_chosen(string language, string expected)
    {
        var world = Loading(language);

        // With neither language flag set, the expected text can come only from the device
        // language.
        Assert.False(Localization.RussianProtocol || Localization.EnglishProtocol);
        Assert.Equal(expected, world.FindByName("LoadingText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_title_music_starts_once_past_40_percent_and_the_game_scene_loads_past_95_percent_about_two_seconds_in()
    {
        var world = Loading();
        Assert.Equal(0, world.CurrentSceneIndex);
        var animation = Animation(world);

        var frames = 0;
        // The frame that takes progress past the mark must itself play the music, because the
        // count is checked right after the loop.
        while (animation.NormalizedTime <= LoadingText.MusicAt)
        {
            Assert.Equal(0, world.Audio.CountPlayed(GameMusic.Title.Name));
            world.RunFrame(GameWorld.FrameSeconds);
            frames++;
        }
        Assert.Equal(1, world.Audio.CountPlayed(GameMusic.Title.Name));

        while (world.CurrentSceneIndex == 0)
        {
            // Progress is checked before the next frame, so the scene has to change in the very
            // frame that passes the mark.
            Assert.True(animation.NormalizedTime <= LoadingText.LoadAt, "the scene waited past 95 %");
            world.RunFrame(GameWorld.FrameSeconds);
            frames++;
        }

        Assert.Equal(MainScene.Name, world.CurrentSceneName);
        Assert.Equal(1, world.CurrentSceneIndex);
        Assert.Equal(1, world.Audio.CountPlayed(GameMusic.Title.Name));
        // At 60 frames a second the range allows 108 to 144 frames.
        Assert.InRange(frames / 60f, 1.8f, 2.4f);
    }

    [Fact]
    public void The_title_music_plays_on_into_the_game_until_the_games_own_music_starts_then_fades_out_and_goes()
    {
        var world = Loading();
        for (var i = 0; i < 200; i++) world.RunFrame(GameWorld.FrameSeconds);
        var promo = world.FindByTag("PromoMusic")!.GetComponent<SoundPlayer>()!;
        Assert.Equal(MainScene.Name, world.CurrentSceneName);
        Assert.True(promo.IsPlaying);
        Assert.Equal(1f, promo.Volume);

        world.FindByTag("Music")!.GetComponent<BackgroundMusic>()!.ChangeMusic(false, 1);
        // Half the fade leaves the volume near 0.5. The full length run after it goes past the
        // end, so the object is gone by then.
        for (var i = 0; i < PromoMusicFadeOut.FadeFrames / 2; i++) world.RunFrame(GameWorld.FrameSeconds);
        Assert.InRange(promo.Volume, 0.4f, 0.6f);
        for (var i = 0; i < PromoMusicFadeOut.FadeFrames; i++) world.RunFrame(GameWorld.FrameSeconds);

        Assert.Null(world.FindByTag("PromoMusic"));
        Assert.False(promo.IsPlaying);
    }
}
