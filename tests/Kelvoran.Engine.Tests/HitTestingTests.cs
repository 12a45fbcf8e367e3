/*
 * Checks which interface element lies under a point, through the world's Interface.
 * HitTestingTests covers the rules: drawing order, canvas sort order, hit targets, active state
 * and display scaling. KeptHitTests covers the bounds remembered between questions, by asking,
 * changing the scene and asking again. Both build their trees with the InterfaceFixture helpers,
 * whose positions are measured from the parent's bottom left corner.
 */
using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

public class HitTestingTests
{
    /// <summary>
    /// The centre of the 1080 × 1920 reference area. An element of the size below placed here
    /// covers x 390 to 690 and y 860 to 1060.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Size = new(300, 200);

    [Fact]
    public void Later_siblings_lie_on_top_of_earlier_ones_and_children_on_top_of_their_parent()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        canvas.AddButton("Under", Middle, Size);
        var over = canvas.AddButton("Over", Middle, Size);
        // Half of Over's 300 × 200 size puts Inner's centre on Middle as well. Inner reaches 25
        // units each way, so the point 100 to the right misses it but is still inside Over, which
        // reaches 150.
        var inner = over.Object.AddButton("Inner", new Vector2(150, 100), new Vector2(50, 50));

        Assert.Same(inner, world.Interface.TopmostButton(Middle));
        Assert.Same(over, world.Interface.TopmostButton(Middle + new Vector2(100, 0)));
        Assert.Null(world.Interface.TopmostButton(new Vector2(10, 10)));
    }

    [Theory]
    [InlineData(0, 5, "InSecond")]
    [InlineData(5, 0, "InFirst")]
    [InlineData(3, 3, "InSecond")]
    public void A_canvas_with_a_higher_sort_order_lies_on_top_whatever_the_creation_order(int firstOrder, int secondOrder, string topmost)
    {
        var world = new World();
        world.NewCanvas("First", firstOrder).AddButton("InFirst", Middle, Size);
        world.NewCanvas("Second", secondOrder).AddButton("InSecond", Middle, Size);

        Assert.Equal(topmost, world.Interface.TopmostButton(Middle)!.Object.Name);
    }

    [Fact]
    public void An_image_that_is_no_hit_target_lets_touches_through_and_one_that_is_blocks_the_button_beneath()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        var button = canvas.AddButton("Button", Middle, Size);
        var glass = canvas.AddImage("Glass", Middle, Size, hitTarget: false);

        Assert.Same(button, world.Interface.TopmostButton(Middle));

        glass.HitTarget = true;
        // The glass now catches the touch and has no button on itself or above it, so the answer
        // is null rather than the button beneath. The point still counts as over the interface.
        Assert.Null(world.Interface.TopmostButton(Middle));
        Assert.True(world.Interface.IsOverElement(Middle));
    }

    [Fact]
    public void A_hit_target_inside_a_button_presses_the_button()
    {
        var world = new World();
        var button = world.NewCanvas().AddButton("Button", Middle, Size);
        // The icon is a hit target without a button of its own, so the search has to climb from
        // the element hit to a button on an ancestor.
        button.Object.AddImage("Icon", new Vector2(150, 100), new Vector2(40, 40));

        Assert.Same(button, world.Interface.TopmostButton(Middle));
    }

    [Fact]
    public void Only_active_hit_targets_on_active_canvases_count_as_being_over_the_interface()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        var panel = canvas.AddImage("Panel", Middle, Size);
        canvas.AddImage("Label", new Vector2(100, 100), Size, hitTarget: false);

        Assert.True(world.Interface.IsOverElement(Middle));
        Assert.False(world.Interface.IsOverElement(new Vector2(100, 100)));
        Assert.False(world.Interface.IsOverElement(new Vector2(1000, 1900)));

        // Hiding the panel and hiding its canvas are checked separately, with the panel shown
        // again in between, so the second answer depends on the canvas alone.
        panel.Object.Active = false;
        Assert.False(world.Interface.IsOverElement(Middle));
        panel.Object.Active = true;
        canvas.Active = false;
        Assert.False(world.Interface.IsOverElement(Middle));
    }

    [Fact]
    public void A_touch_is_over_the_interface_in_screen_pixels_of_a_scaled_display()
    {
        var world = new World();
        // Half the reference size, so one screen pixel is two reference units. Finger 1 at (270,
        // 480) maps to (540, 960), on the panel, while finger 2 maps to (1080, 1920), the far
        // corner. Using raw pixels would swap the two answers. Finger 0 was never put down.
        world.Display.Width = 540;
        world.Display.Height = 960;
        world.NewCanvas().AddImage("Panel", Middle, Size);
        world.Input.SetFinger(1, true, new Vector2(270, 480));
        world.Input.SetFinger(2, true, new Vector2(540, 960));
        world.RunFrame(WorldSteps.Frame);

        Assert.True(world.Interface.IsTouchOverElement(1));
        Assert.False(world.Interface.IsTouchOverElement(2));
        Assert.False(world.Interface.IsTouchOverElement(0));
    }
}

/// <summary>
/// The hit test keeps, for each subtree, the bounds of what it can catch, and skips a subtree whose bounds miss the
/// point: every kind of change to what it reads must reach those bounds. Each case sets the scene up, asks (so the
/// bounds are kept), changes one thing, and asks again at a point that nothing else covers.
/// </summary>
public class KeptHitTests
{
    private static readonly Vector2 OverTop = new(540, 960);
    private static readonly Vector2 Elsewhere = new(300, 1500);
    private static readonly Vector2 Aside = new(800, 1200);

    /// <summary>
    /// Panel: a rectangle without a graphic, holding Top (over <see cref="OverTop"/>), Top's hidden child Dot, and Spill,
    /// outside the panel (over <see cref="Aside"/>). Bare: a rectangle with no graphic. Shelf: a hidden holder of Stowed.
    /// Dot, Bare and Stowed lie over <see cref="Elsewhere"/>.
    /// </summary>
    public sealed class Scene
    {
        public readonly World World = new();
        public readonly SceneObject Canvas, Panel, Top, Dot, Spill, Bare, Shelf, Stowed;

        public Scene()
        {
            Canvas = World.NewCanvas();
            Panel = Canvas.AddChild("Panel");
            UiRect.At(Panel, Vector2.Zero, OverTop, new Vector2(300, 200));
            // Panel's bottom left corner is (540 - 150, 960 - 100) = (390, 860), so this offset
            // centres Top on (540, 960), and Spill's (410, 340) below lands on (800, 1200).
            Top = Panel.AddImage("Top", new Vector2(150, 100), new Vector2(100, 100)).Object;
            // Top's corner is (490, 910), which puts Dot at (300, 1500), far outside both Top and
            // Panel. Bounds taken from a parent's own rectangle would miss it once it is shown.
            Dot = Top.AddImage("Dot", new Vector2(-190, 590), new Vector2(20, 20)).Object;
            Dot.Active = false;
            Spill = Panel.AddImage("Spill", new Vector2(410, 340), new Vector2(20, 20)).Object;
            Bare = Canvas.AddChild("Bare");
            UiRect.At(Bare, Vector2.Zero, Elsewhere, new Vector2(20, 20));
            Shelf = Canvas.AddChild("Shelf");
            // Shelf has no rectangle, so it leaves Stowed's placement relative to the canvas, and
            // Stowed stays over the same point when it is moved to the canvas itself.
            Shelf.Active = false;
            Stowed = Shelf.AddImage("Stowed", Elsewhere, new Vector2(20, 20)).Object;
        }

        public UiRect TopRect => Top.GetComponent<UiRect>()!;

        public string? At(Vector2 point) => World.Interface.TopmostGraphic(point)?.Object.Name;
    }

    /// <summary>
    /// The set-up for rows whose starting state is the scene as built.
    /// </summary>
    private static void Nothing(Scene scene)
    {
    }

    /// <summary>
    /// Each row gives a label, a set-up, a change, the point asked about, and the names expected
    /// before and after. In "rectangle moved", the set-up puts Top's centre at x = 390 + 400 = 790,
    /// so it misses 540, and the change brings it back. In "rectangle given to a holder", Tag
    /// starts near the canvas corner. The new rectangle, 100 × 100 around the middle, has its
    /// corner at (490, 910), which moves Tag to (500, 920), over Top. A new property that the hit
    /// test reads needs a row here.
    /// </summary>
    public static TheoryData<string, Action<Scene>, Action<Scene>, Vector2, string?, string?> Changes() => new()
    {
        { "rectangle moved", s => s.TopRect.Offset = new Vector2(400, 100), s => s.TopRect.Offset = new Vector2(150, 100), OverTop, null, "Top" },
        { "rectangle grown", s => s.TopRect.Size = new Vector2(-10, -10), s => s.TopRect.Size = new Vector2(100, 100), OverTop, null, "Top" },
        { "lower anchor moved", s => s.TopRect.AnchorMin = Vector2.One, s => s.TopRect.AnchorMin = Vector2.Zero, OverTop, null, "Top" },
        { "upper anchor moved", s => s.TopRect.AnchorMax = new Vector2(-1, 0), s => s.TopRect.AnchorMax = Vector2.Zero, OverTop, null, "Top" },
        { "pivot moved", s => s.TopRect.Pivot = new Vector2(1.5f, 0.5f), s => s.TopRect.Pivot = new Vector2(0.5f, 0.5f), OverTop, null, "Top" },
        { "scale turned right way round", s => s.Top.Transform.LocalScale = new Vector3(-1, 1, 1), s => s.Top.Transform.LocalScale = Vector3.One, OverTop, null, "Top" },
        { "shown", s => s.Top.Active = false, s => s.Top.Active = true, OverTop, null, "Top" },
        { "made a hit target", s => s.Top.GetComponent<Image>()!.HitTarget = false, s => s.Top.GetComponent<Image>()!.HitTarget = true, OverTop, null, "Top" },
        { "graphic enabled", s => s.Top.GetComponent<Image>()!.Enabled = false, s => s.Top.GetComponent<Image>()!.Enabled = true, OverTop, null, "Top" },
        { "parent's rectangle moved", s => s.Panel.GetComponent<UiRect>()!.Offset += new Vector2(500, 0), s => s.Panel.GetComponent<UiRect>()!.Offset -= new Vector2(500, 0), OverTop, null, "Top" },
        { "grandchild shown", Nothing, s => s.Dot.Active = true, Elsewhere, null, "Dot" },
        { "element added", Nothing, s => s.Canvas.AddImage("Cover", Elsewhere, new Vector2(50, 50)), Elsewhere, null, "Cover" },
        { "rectangle given to a holder", s => s.Canvas.AddChild("Holder").AddImage("Tag", new Vector2(10, 10), new Vector2(20, 20)), s => s.World.FindByName("Holder")!.AddComponent<UiRect>(), new Vector2(500, 920), "Top", "Tag" },
        { "graphic added", Nothing, s => s.Bare.AddComponent<Image>(), Elsewhere, null, "Bare" },
        { "moved out of a hidden parent", Nothing, s => s.Stowed.Transform.SetParent(s.Canvas.Transform), Elsewhere, null, "Stowed" },
        { "the parent's mask disabled", s => s.Panel.AddComponent<Mask>(), s => s.Panel.GetComponent<Mask>()!.Enabled = false, Aside, null, "Spill" },
        { "mask added to the parent", Nothing, s => s.Panel.AddComponent<Mask>(), Aside, "Spill", null },
        { "moved under a hidden parent", Nothing, s => s.Top.Transform.SetParent(s.Shelf.Transform), OverTop, "Top", null },
        { "removed", Nothing, s => { s.World.Remove(s.Top); s.World.RunFrame(WorldSteps.Frame); }, OverTop, "Top", null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_seen_by_the_next_question(string change, Action<Scene> setUp, Action<Scene> apply, Vector2 point, string? before, string? after)
    {
        // The label only identifies the row in the test results; the discard marks it as used.
        _ = change;
        var scene = new Scene();
        setUp(scene);
        // Besides checking the starting state, this question makes the hit test store its bounds.
        // Without it the change would meet nothing stale and the test would prove nothing.
        Assert.Equal(before, scene.At(point));

        apply(scene);

        Assert.Equal(after, scene.At(point));
    }

    [Fact]
    public void An_element_changed_while_covered_is_seen_once_uncovered()
    {
        var scene = new Scene();
        var cover = scene.Canvas.AddImage("Cover", OverTop, new Vector2(50, 50)).Object;
        Assert.Equal("Cover", scene.At(OverTop));

        // Top, under the cover, moves away, then grows back under the point.
        scene.TopRect.Offset = new Vector2(400, 100);
        // The cover answers this question, so the search may stop before it reaches Top. Top's
        // pending change must not be marked as dealt with on the way.
        Assert.Equal("Cover", scene.At(OverTop));
        scene.TopRect.Offset = new Vector2(150, 100);
        scene.TopRect.Size = new Vector2(300, 100);
        Assert.Equal("Cover", scene.At(OverTop));
        cover.Active = false;

        Assert.Equal("Top", scene.At(OverTop));
        // Top is now 300 wide and reaches 150 from its centre, so 140 is inside. With its former
        // width of 100 it would reach just 50, so this point exposes bounds kept from before the
        // growth.
        Assert.Equal("Top", scene.At(OverTop + new Vector2(140, 0)));
    }

    [Fact]
    public void An_image_without_a_rectangle_places_its_children_in_the_one_its_first_touch_gives_it()
    {
        var world = new World();
        var holder = world.NewCanvas().AddChild("Holder");
        // The image is added without a rectangle on purpose: the questions below depend on their
        // order, because one of them changes the layout.
        holder.AddComponent<Image>();
        holder.AddImage("Corner", new Vector2(10, 10), new Vector2(20, 20));

        // Placed in the whole canvas until the hit test gives the holder its default rectangle, around the middle.
        Assert.Equal("Corner", world.Interface.TopmostGraphic(new Vector2(10, 10))?.Object.Name);
        Assert.Equal("Holder", world.Interface.TopmostGraphic(new Vector2(540, 960))?.Object.Name);
        // The previous question reached Holder itself and gave it a rectangle of 100 × 100 around
        // (540, 960). Its corner is (490, 910), so Corner has left (10, 10) for (500, 920).
        Assert.Null(world.Interface.TopmostGraphic(new Vector2(10, 10)));
        Assert.Equal("Corner", world.Interface.TopmostGraphic(new Vector2(500, 920))?.Object.Name);
    }
}
