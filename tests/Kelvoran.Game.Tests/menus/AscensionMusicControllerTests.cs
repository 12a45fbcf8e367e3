/*
 * Checks that only the first of two AscensionMusicController components keeps its object active.
 * They are linked by the static AscensionMusicProtocol, which outlives the objects and is false by
 * the end.
 */
namespace Kelvoran.Game.Tests;

public class AscensionMusicControllerTests
{
    [Fact]
    public void The_constellation_screens_own_music_plays_on_the_first_visit_of_a_run_only()
    {
        var game = new GameWorld();

        var first = game.World.CreateObject("AscensionMusic");
        first.AddComponent<AscensionMusicController>();
        var second = game.World.CreateObject("AscensionMusic");
        second.AddComponent<AscensionMusicController>();

        Assert.True(first.Active);
        Assert.False(second.Active);
        Assert.False(AscensionMusicController.AscensionMusicProtocol);
    }
}
