/*
 * Checks the text that announces an act when a battle starts, and its fade. Wave number and
 * revival flag are static and must be set before QuickBattle.Start, which builds the text and
 * clears the flag.
 */
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class EventTextTests
{
    /// <summary>
    /// Wave number 6 means 4 cleared waves: act 4 / 3 + 1 = 2, wave 4 mod 3 + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData("en", 1, false, "Act 1")]
    [InlineData("ru", 1, false, "Акт 1")]
    [InlineData("en", 6, true, "Act 2, Wave 2")]
    [InlineData("ru", 6, true, "Акт 2, Волна 2")]
    [InlineData("en", 6, false, "Act 2")]
    public void A_new_battle_screen_announces_the_act_and_after_a_revival_the_wave(string language, int wave, bool afterRevival, string expected)
    {
        var game = new GameWorld(language: language);
        LevelCreator.WaveNumber = wave;
        EventTextScript.FullEventProtocol = afterRevival;

        QuickBattle.Start(game.World);

        var text = game.World.FindByTag("EventText")!.GetComponent<Text>()!;
        Assert.Equal(expected, text.Value);
        Assert.False(EventTextScript.FullEventProtocol);
    }

    [Fact]
    public void The_announcement_fades_in_holds_and_fades_out_even_while_the_clock_stands_still()
    {
        var game = GameWorld.InBattle();
        var text = game.World.FindByTag("EventText")!.GetComponent<Text>()!;
        // A fade tied to scaled time would stand still here.
        game.World.Time.TimeScale = 0f;

        game.Frames(40);
        Assert.Equal(1f, text.Color.A);

        game.Frames(200);
        Assert.Equal(0f, text.Color.A);
    }
}
