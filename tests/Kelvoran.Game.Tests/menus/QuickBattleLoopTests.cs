/*
 * Runs simulated frames and checks when a battle screen is created: after the finish screen is
 * tapped away, not during a running battle, and at startup without a menu. The screen is tracked
 * by its GameCanvas tag, while play state sits in statics such as Play.ItIsPlay.
 */
namespace Kelvoran.Game.Tests;

public class QuickBattleLoopTests
{
    [Fact]
    public void A_finished_quick_battle_is_followed_by_a_new_one_from_the_first_wave()
    {
        var game = new GameWorld(quickBattle: true);
        game.Frames(2);
        var firstScreen = game.World.FindByTag("GameCanvas");
        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        game.Frames(30 + 5 * 60);

        // The 330 frames above must have brought up the finish screen, or this lookup yields null
        // and the test fails. The tap removes the old canvas at once; the next one needs further
        // frames.
        game.Tap(game.World.FindComponent<FinishTheGameScript>()!.ThisImage!);
        Assert.Null(game.World.FindByTag("GameCanvas"));

        game.Frames(60);

        var nextScreen = game.World.FindByTag("GameCanvas");
        Assert.NotNull(nextScreen);
        Assert.NotSame(firstScreen, nextScreen);
        Assert.True(Play.ItIsPlay);
        Assert.False(Cannon.IsDead);
        Assert.Equal(2, LevelCreator.WaveNumber);
    }

    [Fact]
    public void A_running_battle_is_left_alone()
    {
        var game = new GameWorld(quickBattle: true);
        game.Frames(120);

        Assert.Single(game.World.FindAllByTag("GameCanvas"));
    }

    [Fact]
    public void A_scene_without_a_menu_screen_goes_straight_into_a_battle_when_the_app_asks()
    {
        GameState.ResetAll();
        var world = new Engine.World();

        GameStartup.Start(world, GameServices.None, new GameStartOptions(QuickBattle: false, BattleWhenNoMenu: true));

        Assert.NotNull(world.FindByTag("GameCanvas"));
        Assert.True(Play.ItIsPlay);
    }
}
