/*
 * Checks when a Button counts a press as a click, by feeding finger positions to the world's input
 * and running frames. Input is set before a frame and takes effect as that frame runs, so a press
 * and its release need a frame each. OneButton supplies the world, the button and a way to read
 * the click count.
 */
using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

public class ButtonTests
{
    private static readonly Vector2 Middle = new(540, 960);
    /// <summary>
    /// Lies 490 and 910 units from Middle, farther than a button of 300 by 200 reaches.
    /// </summary>
    private static readonly Vector2 Outside = new(50, 50);

    private static (World World, Button Button, Func<int> Clicks) OneButton()
    {
        var world = new World();
        var clicks = 0;
        var button = world.NewCanvas().AddButton("Play", Middle, new Vector2(300, 200), () => clicks++);
        // Returns a function, not a number: the handler changes the captured variable later, and
        // an int returned here would stay 0.
        return (world, button, () => clicks);
    }

    [Fact]
    public void A_press_and_release_over_an_interactable_button_clicks_it_once_on_release()
    {
        var (world, button, clicks) = OneButton();

        world.Input.SetFinger(0, true, Middle);
        world.RunFrame(WorldSteps.Frame);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks());

        world.RunFrame(WorldSteps.Frame);
        world.Input.SetFinger(0, false, Middle);
        // Extra frames after the release show that one release does not click again while the
        // finger stays up.
        world.RunFrames(3);

        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
        Assert.Same(button.Object.GetComponent<Image>(), button.TargetImage);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Only_an_interactable_enabled_button_reacts(bool interactable, bool enabled, bool clicked)
    {
        var (world, button, clicks) = OneButton();
        button.Interactable = interactable;
        button.Enabled = enabled;

        world.Tap(Middle);

        Assert.Equal(clicked ? 1 : 0, clicks());
    }

    [Fact]
    public void Releasing_outside_the_button_does_not_click_and_shows_it_unpressed_while_away()
    {
        var (world, button, clicks) = OneButton();
        world.Input.SetFinger(0, true, Middle);
        world.RunFrame(WorldSteps.Frame);

        // The finger stays down and only slides away, so the press has begun on the button but is
        // shown as released.
        world.Input.SetFinger(0, true, Outside);
        world.RunFrame(WorldSteps.Frame);
        Assert.False(button.IsPressed);
        world.Input.SetFinger(0, false, Outside);
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_press_that_starts_outside_and_ends_over_the_button_does_not_click()
    {
        var (world, _, clicks) = OneButton();

        world.Tap(Outside, up: Middle);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_button_that_goes_inactive_while_pressed_does_not_click()
    {
        var (world, button, clicks) = OneButton();
        world.Input.SetFinger(0, true, Middle);
        world.RunFrame(WorldSteps.Frame);

        // The release below is over the button's own place, so what stops the click is the object
        // being inactive.
        button.Object.Active = false;
        world.Input.SetFinger(0, false, Middle);
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Click_runs_the_handler_only_while_interactable()
    {
        var (_, button, clicks) = OneButton();

        // Calls the handler without input or a frame. The second call comes after Interactable is
        // cleared and must add nothing, so the count stays at 1.
        button.Click();
        button.Interactable = false;
        button.Click();

        Assert.Equal(1, clicks());
    }
}
