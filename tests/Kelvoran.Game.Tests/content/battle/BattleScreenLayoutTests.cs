/*
 * Checks where the skill hints and the event text lie on the battle screen, both in position and
 * in drawing order. DrawOrder flattens the element tree into a list in which a higher index is
 * drawn later, and BackgroundImage marks where the overlay begins. Rectangles are in canvas units
 * and are converted to pixels only for the tap test.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class BattleScreenLayoutTests
{
    /// <summary>How far a hint may stand from the slots it points at.</summary>
    private const float BesideGap = 40;

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static RectF RectOf(SceneObject element) => element.GetComponent<UiRect>()!.CanvasRect;

    /// <summary>The screen's elements in the order they are drawn, bottom first (the order hit testing reads top down).</summary>
    private static List<SceneObject> DrawOrder(SceneObject root)
    {
        var order = new List<SceneObject>();
        // Adds a parent before its children and siblings in their own order, so a later entry
        // covers an earlier one.
        void Walk(SceneObject node)
        {
            order.Add(node);
            foreach (var child in node.Transform.Children) Walk(child.Object);
        }
        Walk(root);
        return order;
    }

    /// <summary>
    /// The first hint belongs to slots 0 and 2, the second to slots 1 and 3.
    /// </summary>
    [Theory]
    [InlineData("SkillTutorial", 0, 2)]
    [InlineData("SkillTutorial2", 1, 3)]
    public void A_slot_hint_stands_beside_its_column_under_every_overlay_and_clear_of_the_buttons_of_play(string name, int upper, int lower)
    {
        var game = GameWorld.InBattle();
        var screen = game.World.FindByTag("GameCanvas")!;
        var order = DrawOrder(screen);
        var overlay = order.IndexOf(screen.FindChild("BackgroundImage")!);
        var hint = screen.FindChild(name)!;
        var rect = RectOf(hint);

        Assert.True(order.IndexOf(hint) < overlay, "the dimming panel and every overlay element lie over the hint");
        foreach (var number in new[] { upper, lower })
        {
            var slot = RectOf(screen.FindChild("SkillButton" + number)!);
            Assert.InRange(slot.Center.Y, rect.Y, rect.Y + rect.Height);
            // One of the two differences is negative when the hint stands on either side, so the
            // larger is the free space. A slot ending at 100 and a hint starting at 120 give 20;
            // overlapping columns give a negative value and fail.
            var gap = MathF.Max(rect.X - (slot.X + slot.Width), slot.X - (rect.X + rect.Width));
            Assert.InRange(gap, 0, BesideGap);
        }
        foreach (var element in order)
        {
            if (element.GetComponent<Button>() is null || element.Name == "AuraActivationButton") continue;
            // Buttons drawn after the dimming panel belong to the overlay and may cover the hint's
            // place.
            if (order.IndexOf(element) > overlay) continue;
            Assert.False(Overlap(rect, RectOf(element)), $"{name} covers {element.Name}");
        }
    }

    [Fact]
    public void A_tap_on_a_shown_hint_presses_nothing_beneath_it()
    {
        var game = GameWorld.InBattle();
        var hint = Constants.SkillTutorial!;
        var display = game.World.Display;
        var pixel = Canvas.Origin(display) + RectOf(hint).Center * Canvas.Scale(display);
        // Makes sure there is a button under the hint's centre; otherwise finding none later would
        // prove nothing.
        Assert.NotNull(game.World.Interface.TopmostButton(pixel));

        hint.Active = true;

        Assert.Null(game.World.Interface.TopmostButton(pixel));
    }

    [Fact]
    public void The_event_text_draws_over_the_slots_and_their_hints_under_the_overlay_and_between_the_slot_columns()
    {
        var game = GameWorld.InBattle();
        var screen = game.World.FindByTag("GameCanvas")!;
        var order = DrawOrder(screen);
        var text = screen.FindChild("EventText")!;
        // Set to full size, so that the rectangle measured is the largest the text takes at normal
        // scale.
        text.Transform.LocalScale = System.Numerics.Vector3.One;
        var rect = RectOf(text);

        Assert.True(order.IndexOf(text) < order.IndexOf(screen.FindChild("BackgroundImage")!));
        foreach (var below in new[] { "SkillButton0", "SkillButton1", "SkillButton2", "SkillButton3", "SkillTutorial", "SkillTutorial2" })
        {
            var element = screen.FindChild(below)!;
            Assert.True(order.IndexOf(element) < order.IndexOf(text), $"{below} draws over the event text");
        }
        var leftColumn = RectOf(screen.FindChild("SkillButton0")!);
        var rightColumn = RectOf(screen.FindChild("SkillButton1")!);
        Assert.True(rect.X >= leftColumn.X + leftColumn.Width && rect.X + rect.Width <= rightColumn.X, "the text wraps between the slot columns");
    }
}
