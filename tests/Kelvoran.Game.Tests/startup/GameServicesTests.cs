/*
 * Covers the platform services as the game sees them through the static GameServices.Current, and
 * what happens when no platform stands behind them. Starting a game fills that field and
 * GameState.ResetAll puts GameServices.None back. The last test concerns the scene reload and the
 * music object that outlives it.
 */
using Kelvoran.Engine;
using Kelvoran.Game.Content;
using Kelvoran.Platform.Adverts;
using Kelvoran.Platform.AppStore;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game.Tests;

public class GameServicesTests
{
    [Fact]
    public void The_services_handed_to_the_start_are_the_game_s_until_the_class_wide_state_is_reset()
    {
        // The world itself is not needed, only the static fields that building it sets.
        _ = new GameWorld(language: "ru");
        Assert.Equal("test-device", GameServices.Current.Device.Identifier);
        Assert.True(Localization.RussianProtocol);

        GameState.ResetAll();

        Assert.Same(GameServices.None, GameServices.Current);
        Assert.Equal(("", "en"), (GameServices.None.Device.Identifier, GameServices.None.Device.SystemLanguage));
        Assert.Null(GameServices.None.Time);
        Assert.Null(GameServices.None.Backend);
    }

    [Fact]
    public void Without_a_platform_no_advert_loads_no_page_opens_and_the_store_s_review_fails_on_the_main_thread()
    {
        var world = new World();
        var none = GameServices.On(new DeviceInfo("d", "en"));
        AppStoreAnswer? answer = null;

        none.Adverts.Cache(AdType.RewardedVideo);
        none.Store.RequestReview(a => answer = a);

        Assert.False(none.Adverts.IsLoaded(AdType.RewardedVideo));
        Assert.False(none.Web.Open("https://example.com/"));
        // The failure is delivered on the main thread, so the answer stays null until a frame has
        // run.
        Assert.Null(answer);
        world.RunFrame(GameWorld.FrameSeconds);
        Assert.False(answer!.Succeeded);
        Assert.NotEmpty(answer.Error);
    }

    [Fact]
    public void The_music_object_is_kept_once_across_a_reload_of_the_main_scene()
    {
        var game = new GameWorld();
        var music = game.World.FindByTag("Music");

        game.World.LoadScene(MainScene.Name);
        game.Frames(2);

        // Same rules out a replaced object, and Single rules out a second one brought in by the
        // reloaded scene.
        Assert.Same(music, game.World.FindByTag("Music"));
        Assert.Single(game.World.FindAllByTag("Music"));
    }
}
