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
