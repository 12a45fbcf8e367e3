using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

public class HitTestingTests
{
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Size = new(300, 200);

    [Fact]
    public void Later_siblings_lie_on_top_of_earlier_ones_and_children_on_top_of_their_parent()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        canvas.AddButton("Under", Middle, Size);
        var over = canvas.AddButton("Over", Middle, Size);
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
        Assert.Null(world.Interface.TopmostButton(Middle));
        Assert.True(world.Interface.IsOverElement(Middle));
    }

    [Fact]
    public void A_hit_target_inside_a_button_presses_the_button()
    {
        var world = new World();
        var button = world.NewCanvas().AddButton("Button", Middle, Size);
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
/// The hit test keeps each subtree's answer while a point is held still: every kind of change to what it reads must
/// reach that answer. Each case asks once (so the answers are kept), changes one thing, and asks again.
/// </summary>
public class KeptHitTests
{
    private static readonly Vector2 OverTop = new(540, 960);
    private static readonly Vector2 OverSpill = new(740, 960);

    /// <summary>
    /// Under: a wide button. Panel: a rectangle without a graphic over it, holding Top (over <see cref="OverTop"/>, with a
    /// hidden Dot inside) and Spill (outside the panel's rectangle, over <see cref="OverSpill"/>). Bare: a rectangle with
    /// no graphic over Top. Shelf: a hidden holder of Stowed, which lies over Top.
    /// </summary>
    public sealed class Scene
    {
        public readonly World World = new();
        public readonly SceneObject Canvas, Panel, Top, Dot, Bare, Shelf, Stowed;

        public Scene()
        {
            Canvas = World.NewCanvas();
            Canvas.AddButton("Under", OverTop, new Vector2(600, 400));
            Panel = Canvas.AddChild("Panel");
            UiRect.At(Panel, Vector2.Zero, OverTop, new Vector2(300, 200));
            Top = Panel.AddImage("Top", new Vector2(190, 100), new Vector2(100, 100)).Object;
            Dot = Top.AddImage("Dot", new Vector2(10, 50), new Vector2(20, 20)).Object;
            Dot.Active = false;
            Panel.AddImage("Spill", new Vector2(350, 100), new Vector2(60, 60));
            Bare = Canvas.AddChild("Bare");
            UiRect.At(Bare, Vector2.Zero, OverTop, new Vector2(50, 50));
            Shelf = Canvas.AddChild("Shelf");
            Shelf.Active = false;
            Stowed = Shelf.AddImage("Stowed", OverTop, new Vector2(50, 50)).Object;
        }

        public string? At(Vector2 point) => World.Interface.TopmostGraphic(point)?.Object.Name;
    }

    public static TheoryData<string, Action<Scene>, bool, string> Changes() => new()
    {
        { "rectangle moved", s => s.Top.GetComponent<UiRect>()!.Offset = new Vector2(400, 100), true, "Under" },
        { "rectangle shrunk", s => s.Top.GetComponent<UiRect>()!.Size = new Vector2(10, 10), true, "Under" },
        { "lower anchor moved", s => s.Top.GetComponent<UiRect>()!.AnchorMin = Vector2.One, true, "Under" },
        { "upper anchor moved", s => s.Top.GetComponent<UiRect>()!.AnchorMax = new Vector2(-1, 0), true, "Under" },
        { "pivot moved", s => s.Top.GetComponent<UiRect>()!.Pivot = new Vector2(1.5f, 0.5f), true, "Under" },
        { "scaled down", s => s.Top.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1), true, "Under" },
        { "hidden", s => s.Top.Active = false, true, "Under" },
        { "no hit target", s => s.Top.GetComponent<Image>()!.HitTarget = false, true, "Under" },
        { "graphic disabled", s => s.Top.GetComponent<Image>()!.Enabled = false, true, "Under" },
        { "parent's rectangle moved", s => s.Panel.GetComponent<UiRect>()!.Offset += new Vector2(500, 0), true, "Under" },
        { "grandchild shown", s => s.Dot.Active = true, true, "Dot" },
        { "element added on top", s => s.Canvas.AddImage("Cover", OverTop, new Vector2(50, 50)), true, "Cover" },
        { "graphic added", s => s.Bare.AddComponent<Image>(), true, "Bare" },
        { "moved under a hidden parent", s => s.Top.Transform.SetParent(s.Shelf.Transform), true, "Under" },
        { "moved out of a hidden parent", s => s.Stowed.Transform.SetParent(s.Canvas.Transform), true, "Stowed" },
        { "removed", s => { s.World.Remove(s.Top); s.World.RunFrame(WorldSteps.Frame); }, true, "Under" },
        { "mask added to the parent", s => s.Panel.AddComponent<Mask>(), false, "Under" },
        { "the parent's mask enabled", s => s.Panel.GetComponent<Mask>()!.Enabled = true, false, "Under" },
    };

    /// <summary>What a case needs in place before the first question.</summary>
    private static void Prepare(string change, Scene scene)
    {
        if (change == "the parent's mask enabled") scene.Panel.AddComponent<Mask>().Enabled = false;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_a_held_point_changes_the_answer(string change, Action<Scene> apply, bool overTop, string after)
    {
        var scene = new Scene();
        Prepare(change, scene);
        var point = overTop ? OverTop : OverSpill;
        Assert.Equal(overTop ? "Top" : "Spill", scene.At(point));

        apply(scene);

        Assert.Equal(after, scene.At(point));
    }

    [Fact]
    public void An_element_changed_while_covered_is_seen_once_uncovered()
    {
        var scene = new Scene();
        var top = scene.Top.GetComponent<UiRect>()!;
        Assert.Equal("Top", scene.At(OverTop));
        scene.Bare.AddComponent<Image>();
        Assert.Equal("Bare", scene.At(OverTop));

        // Top, not reached under Bare, moves away and back, and its parent's rectangle moves a little.
        top.Offset = new Vector2(400, 100);
        Assert.Equal("Bare", scene.At(OverTop));
        top.Offset = new Vector2(190, 100);
        top.Size = new Vector2(10, 10);
        Assert.Equal("Bare", scene.At(OverTop));
        scene.Bare.Active = false;

        Assert.Equal("Under", scene.At(OverTop));
        Assert.Equal("Top", scene.At(new Vector2(580, 960)));
    }
}
