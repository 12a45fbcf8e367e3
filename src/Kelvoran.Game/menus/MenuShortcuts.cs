using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The desktop's keys for the menu. A key presses a button only where a tap on it would reach it, so a panel or
/// the no-Internet screen over the button catches the key as it would catch the tap: a number opens a tab, Enter
/// presses play on the missions screen, Esc closes the open panel, or else puts a selected star away.
/// </summary>
public static class MenuShortcuts
{
    /// <summary>Presses tab <paramref name="index"/> (0 store … 4 leaderboards) of the screen shown, when one is.</summary>
    public static void PressTab(World world, int index)
    {
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Object.FindChild(TabName(index))?.GetComponent<Button>() is { } tab && PressIfReachable(world, tab)) return;
        }
    }

    /// <summary>The name of tab <paramref name="index"/>'s object in every menu screen.</summary>
    public static string TabName(int index) => "Tab" + index;

    /// <summary>Presses the play button of the missions screen, when it shows.</summary>
    public static void PressPlay(World world)
    {
        if (world.FindComponent<MainPlayButton>()?.GetComponent<Button>() is { } play) PressIfReachable(world, play);
    }

    /// <summary>Closes the topmost open panel, or else puts the constellation screen's selection away; false when there was neither.</summary>
    public static bool Back(World world)
    {
        if (ModalPanel.CloseTopmost(world)) return true;
        if (world.FindComponent<ButtonOff>() is not { HasSelection: true } dismiss) return false;
        dismiss.ButtonOnClick();
        return true;
    }

    private static bool PressIfReachable(World world, Button button)
    {
        if (button.IsGone || !button.Object.ActiveInHierarchy || button.TargetImage is not { } image) return false;
        var display = world.Display;
        var pixel = Canvas.Origin(display) + image.Rect.CanvasRect.Center * Canvas.Scale(display);
        if (world.Interface.TopmostButton(pixel) != button) return false;
        button.Click();
        return true;
    }
}
