/*
 * Checks the ready-made interface pieces: modal panels, masks, toggles, button hover and scrolling
 * lists. Each test builds a small canvas and then either taps it or asks the world's Interface
 * what lies under a point. Input is read while a frame runs, so Tap runs a frame after each change
 * of the finger, and tests that alter the pointer or a button run one before checking the result.
 * Click counters and recorded values show what reached the callbacks.
 */
using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

public class InterfacePiecesTests
{
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void An_open_panel_takes_the_taps_meant_for_what_lies_behind_it_and_closing_it_hands_them_back()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        var clicks = 0;
        canvas.AddButton("Behind", Middle, new Vector2(300, 200), () => clicks++);
        var panelObject = canvas.AddChild("Panel");
        // The panel gets no image or rectangle from the test, so the component alone has to block
        // the button, which lies beneath because it was created earlier.
        var panel = panelObject.AddComponent<ModalPanel>();

        world.Tap(Middle);
        Assert.Equal(0, clicks);

        Assert.True(ModalPanel.CloseTopmost(world));
        Assert.False(panel.IsOpen);
        // The return value tells whether a panel was closed, so with none left open the answer is
        // false.
        Assert.False(ModalPanel.CloseTopmost(world));
        world.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Closing_runs_the_panel_s_own_closing_action_on_the_topmost_panel_only()
    {
        var world = new World();
        var below = world.NewCanvas("Below").AddChild("Low").AddComponent<ModalPanel>();
        // The higher sort order makes this the topmost panel. One call must close it alone and
        // leave the one below open.
        var above = world.NewCanvas("Above", sortOrder: 3).AddChild("High").AddComponent<ModalPanel>();
        var closed = 0;
        above.OnClose = () => closed++;

        ModalPanel.CloseTopmost(world);

        Assert.Equal(1, closed);
        Assert.True(below.IsOpen);
    }

    [Fact]
    public void A_mask_hides_the_part_of_its_children_outside_it_from_touches()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        var window = canvas.AddImage("Window", Middle, new Vector2(400, 400), hitTarget: false);
        window.Object.AddComponent<Mask>();
        var clicks = 0;
        // The button spans x 40 to 1040, but its window covers only 340 to 740. The tap at 540 is
        // inside both; the one at 1000 is on the button but outside the mask, so it doesn't click.
        var wide = window.Object.AddButton("Wide", new Vector2(200, 200), new Vector2(1000, 100), () => clicks++);

        world.Tap(new Vector2(540, 960));
        world.Tap(new Vector2(1000, 960));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_mask_clips_touches_by_its_object_s_first_rectangle_whichever_of_the_two_came_first(bool maskFirst, bool maskEnabled, bool clippedPartTouched)
    {
        var world = new World();
        var window = world.NewCanvas().AddChild("Window");
        // The mask is added either before or after the rectangle, so a mask must not depend on a
        // rectangle being there when it is created. The third case disables it, and the part
        // outside the window can then be touched.
        if (maskFirst) window.AddComponent<Mask>().Enabled = maskEnabled;
        UiRect.At(window, Vector2.Zero, Middle, new Vector2(400, 400));
        if (!maskFirst) window.AddComponent<Mask>().Enabled = maskEnabled;
        var wide = window.AddButton("Wide", new Vector2(200, 200), new Vector2(1000, 100));

        Assert.Same(wide, world.Interface.TopmostButton(Middle));
        Assert.Equal(clippedPartTouched ? wide : null, world.Interface.TopmostButton(new Vector2(1000, 960)));
    }

    [Fact]
    public void A_switch_flips_on_a_tap_shows_its_state_s_picture_and_tells_the_change()
    {
        var world = new World();
        var on = new SpriteBuilder("On", 8, 8).Build();
        var off = new SpriteBuilder("Off", 8, 8).Build();
        var image = world.NewCanvas().AddImage("Music", Middle, new Vector2(200, 200));
        var heard = new List<bool>();
        // The sprites and callback are set before the component joins the object, so they are in
        // place for the first frame, which shows the "on" picture.
        var toggle = image.Object.AddComponent(new Toggle { OnSprite = on, OffSprite = off, OnChanged = heard.Add });
        world.RunFrame(WorldSteps.Frame);
        Assert.Same(on, image.Sprite);

        world.Tap(Middle);
        Assert.False(toggle.IsOn);
        Assert.Same(off, image.Sprite);

        // The tap has already switched it off, so setting the same state again must not report a
        // second change.
        toggle.Set(false);
        Assert.Equal([false], heard);
    }

    [Fact]
    public void The_pointer_over_an_interactable_button_hovers_it_only_where_the_pointer_can_hover()
    {
        var world = new World();
        var button = world.NewCanvas().AddButton("Play", Middle, new Vector2(300, 200));
        // A lifted finger still has a position. It counts as hovering only once HasHover is set,
        // as with a mouse.
        world.Input.SetFinger(0, false, Middle);
        world.RunFrame(WorldSteps.Frame);
        Assert.False(button.IsHovered);

        world.Input.HasHover = true;
        world.RunFrame(WorldSteps.Frame);
        Assert.True(button.IsHovered);
        Assert.Same(button, world.Interface.HoveredButton);

        // The pointer hasn't moved, so the hover must be worked out again each frame, not just on
        // movement.
        button.Interactable = false;
        world.RunFrame(WorldSteps.Frame);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void A_list_holds_between_its_top_and_bottom_and_a_drag_cancels_the_press_it_began_with()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        var viewport = canvas.AddChild("List");
        UiRect.At(viewport, Vector2.Zero, Middle, new Vector2(600, 400));
        var list = viewport.AddComponent<ScrollList>();
        var content = viewport.AddChild("Content");
        var rect = UiRect.At(content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 1000));
        // Anchor and pivot both sit at the top centre, so the content hangs from the viewport's
        // top edge at y = 960 + 200 = 1160 and its bottom is at 160.
        rect.Pivot = new Vector2(0.5f, 1f);
        list.Content = rect;
        var clicks = 0;
        content.AddButton("Item", new Vector2(300, 900), new Vector2(600, 100), () => clicks++);
        world.RunFrame(WorldSteps.Frame);

        list.ScrollTo(-50);
        Assert.Equal(0, list.ScrollPosition);
        list.ScrollTo(5000);
        // The furthest scroll is the content height less the viewport height: 1000 - 400 = 600.
        Assert.Equal(600, list.ScrollPosition);
        list.ScrollTo(0);

        // The item's centre in the unscrolled content: x = 240 + 300 and y = 160 + 900.
        var item = new Vector2(540, 1060);
        world.Tap(item);
        Assert.Equal(1, clicks);

        // The finger goes down on the item, moves up 80 while held, then lifts. The count stays at
        // 1 because the press became a drag, and the list has scrolled instead.
        world.Tap(item, up: item + new Vector2(0, 80));
        Assert.Equal(1, clicks);
        Assert.True(list.ScrollPosition > 0);
    }
}
