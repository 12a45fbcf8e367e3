/*
 * Checks how the canvas fits a reference area of 1080 by 1920 units into a screen, and how UiRect
 * places elements within it. The first test works on Canvas and a bare Display; the others put
 * elements under a canvas in a new world and read CanvasRect, given as left, bottom, width and
 * height in reference units.
 */
using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    public void The_canvas_keeps_the_reference_aspect_inside_the_screen(int width, int height, float scale, float originX, float originY)
    {
        var display = new Display { Width = width, Height = height };

        // The scale is the smaller of width / 1080 and height / 1920. For 1080 by 1080 that is
        // 0.5625, so the canvas is 607.5 pixels wide and the spare 472.5 is split into 236.25 on
        // either side.
        Assert.Equal(scale, Canvas.Scale(display), 4);
        Assert.Equal(new Vector2(originX, originY), Canvas.Origin(display));
        Assert.Equal(new Vector2(540, 960), Canvas.ScreenToReference(new Vector2(width / 2f, height / 2f), display));
        Assert.Equal(Vector2.Zero, Canvas.ScreenToReference(new Vector2(originX, originY), display));
    }

    /// <summary>
    /// The pivot is the rectangle's centre here. For the anchor (1, 1) it lies at (1080 - 100, 1920
    /// - 50) = (980, 1870), and taking off half the size gives the corner (880, 1820).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, RectF> PointAnchors => new()
    {
        { new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new RectF(440, 910, 200, 100) },
        { Vector2.Zero, new(100, 50), new(200, 100), new RectF(0, 0, 200, 100) },
        { Vector2.One, new(-100, -50), new(200, 100), new RectF(880, 1820, 200, 100) },
        { new(1, 0), new(-100, 50), new(200, 100), new RectF(880, 0, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(PointAnchors))]
    public void A_point_anchor_places_the_pivot_at_an_offset_from_a_fraction_of_the_parent(Vector2 anchor, Vector2 offset, Vector2 size, RectF expected)
    {
        var world = new World();
        var element = world.NewCanvas().AddChild("Element");

        var rect = UiRect.At(element, anchor, offset, size);

        Assert.Equal(expected, rect.CanvasRect);
    }

    [Fact]
    public void A_stretched_rectangle_fills_its_parent_less_the_inset_and_children_lay_out_inside_it()
    {
        var world = new World();
        var panel = world.NewCanvas().AddChild("Panel");
        UiRect.At(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 600));
        var fill = panel.AddChild("Fill");
        var corner = panel.AddChild("Corner");

        var filled = UiRect.Fill(fill, inset: 20);
        var cornered = UiRect.At(corner, Vector2.One, Vector2.Zero, new Vector2(50, 50));

        // The panel spans 340 to 740 and 660 to 1260. An inset of 20 on each side moves the corner
        // by 20 but takes 40 off the width and height.
        Assert.Equal(new RectF(340 + 20, 660 + 20, 360, 560), filled.CanvasRect);
        // Anchored to the panel's far corner with no offset, the square is centred on it, so half
        // of it reaches past the panel.
        Assert.Equal(new RectF(740 - 25, 1260 - 25, 50, 50), cornered.CanvasRect);
    }

    [Fact]
    public void The_objects_scale_grows_the_rectangle_around_its_pivot()
    {
        var world = new World();
        var element = world.NewCanvas().AddChild("Element");
        var rect = UiRect.At(element, Vector2.Zero, new Vector2(100, 100), new Vector2(100, 50));
        // A pivot at the corner keeps (100, 100) fixed while the size grows to 100 × 2 by 50 × 3.
        // With a centred pivot the corner would move to (0, 25).
        rect.Pivot = Vector2.Zero;

        element.Transform.LocalScale = new Vector3(2, 3, 1);

        Assert.Equal(new RectF(100, 100, 200, 150), rect.CanvasRect);
    }
}
