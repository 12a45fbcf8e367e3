using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

/// <summary>Builds interface trees on a 1080 × 1920 display, where a screen pixel equals a reference unit.</summary>
internal static class InterfaceFixture
{
    public static SceneObject NewCanvas(this World world, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = world.CreateObject(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image centred on <paramref name="center"/> (reference units from the parent's bottom left).</summary>
    public static Image AddImage(this SceneObject parent, string name, Vector2 center, Vector2 size, bool hitTarget = true)
    {
        var element = parent.AddChild(name);
        UiRect.At(element, Vector2.Zero, center, size);
        var image = element.AddComponent<Image>();
        image.HitTarget = hitTarget;
        return image;
    }

    public static Button AddButton(this SceneObject parent, string name, Vector2 center, Vector2 size, Action? onClick = null)
    {
        var button = parent.AddImage(name, center, size).Object.AddComponent<Button>();
        button.OnClick = onClick;
        return button;
    }

    /// <summary>Presses the first finger at <paramref name="down"/> for a frame, then lifts it at <paramref name="up"/>.</summary>
    public static void Tap(this World world, Vector2 down, Vector2? up = null)
    {
        world.Input.SetFinger(0, true, down);
        world.RunFrame(WorldSteps.Frame);
        if (up is { } moved)
        {
            world.Input.SetFinger(0, true, moved);
            world.RunFrame(WorldSteps.Frame);
        }
        world.Input.SetFinger(0, false, up ?? down);
        world.RunFrame(WorldSteps.Frame);
    }
}
