/*
 * Checks that the victory show appears above the battle screen in the chosen language, lasts, and
 * goes away when the battle is finished. The won state is set by hand and the fireworks spawned
 * directly, so no waves have to be played.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class VictoryShowTests
{
    [Theory]
    [InlineData("en", false)]
    [InlineData("ru", true)]
    public void A_won_battle_shows_its_headline_and_fireworks_over_the_dimmed_screen_until_the_battle_is_finished(string language, bool russian)
    {
        var game = GameWorld.InBattle(language);
        var world = game.World;
        LevelCreator.WaveNumber = 14;
        LevelCreator.IsFinishTheGame = true;
        LevelCreator.WinGameProtocol = true;
        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        world.Spawn(Constants.levelCreator!.WinFireworks!, System.Numerics.Vector3.Zero, Constants.ZeroQuaternion);

        // By this frame the headline must have finished appearing: fully opaque and at normal
        // size.
        game.Frames(60);

        var show = world.FindByName("VictoryScreen")!;
        var battleScreen = world.FindByTag("GameCanvas")!;
        Assert.True(show.GetComponent<Canvas>()!.SortOrder > battleScreen.GetComponent<Canvas>()!.SortOrder);
        var headline = show.FindChild("Headline")!.GetComponent<Image>()!;
        Assert.Same(russian ? VictoryFireworks.HeadlineRussian : VictoryFireworks.HeadlineEnglish, headline.Sprite);
        Assert.Equal(1f, headline.Color.A);
        Assert.Equal(1f, headline.Transform.LocalScale.X);

        // Another 1800 frames pass without input, showing that the screen does not close by
        // itself.
        game.Frames(30 * 60);
        Assert.NotNull(world.FindByName("VictoryScreen"));

        var finish = world.FindComponent<FinishTheGameScript>()!;
        // Goes through a real tap on the finish button's image, so the button must also be
        // reachable under the show.
        game.Tap(finish.ThisImage!);
        Assert.Null(world.FindByName("VictoryScreen"));
    }
}
