/*
 * Checks that the revival hint, results and finish button fit the reference canvas and overlap
 * neither one another nor the controls that stay visible beside them. Positions come from the
 * canvas rectangles of a battle screen that has been built, looked up by element name.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class BattleEndScreenLayoutTests
{
    /// <summary>What stays on screen beside the end screen: the top bar, the event text, the skill slots and the revival controls.</summary>
    private static readonly string[] ShownBeside =
    [
        "PauseButton", "DollarIcon", "GameDollarCounter", "ActBadge", "SlowMotionTrack", "EventText",
        "SkillButton0", "SkillButton1", "SkillButton2", "SkillButton3", "RevivalButton", "RevivalText",
    ];

    private static readonly string[] EndScreen = ["RevivalTutorial", "Results", "FinishButton"];

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_end_screen_lies_inside_the_portrait_screen_clear_of_everything_shown_with_it()
    {
        var game = GameWorld.InBattle();
        var screen = game.World.FindByTag("GameCanvas")!;
        // Throws with the element's name when it is missing, so a renamed element is easy to
        // identify.
        RectF RectOf(string name) => (screen.FindChild(name) ?? throw new InvalidOperationException(name)).GetComponent<UiRect>()!.CanvasRect;

        for (var i = 0; i < EndScreen.Length; i++)
        {
            var own = RectOf(EndScreen[i]);
            Assert.True(own.X >= 0 && own.Y >= 0 && own.X + own.Width <= Canvas.ReferenceWidth && own.Y + own.Height <= Canvas.ReferenceHeight, EndScreen[i]);
            foreach (var other in ShownBeside) Assert.False(Overlap(own, RectOf(other)), $"{EndScreen[i]} covers {other}");
            // Starting at i + 1 checks each pair once and never an element against itself.
            for (var j = i + 1; j < EndScreen.Length; j++) Assert.False(Overlap(own, RectOf(EndScreen[j])), $"{EndScreen[i]} covers {EndScreen[j]}");
        }
    }
}
