using System.Numerics;

namespace Kelvoran.Engine.Ui;

/// <summary>
/// Lays an interface element out over a rectangle of the world as the main camera shows it, every frame, so that
/// buttons anchored inside it stay on the things they stand for while the camera pans and zooms. It follows in its
/// late step, after the camera has moved, so the layout matches the frame that is drawn.
/// </summary>
public sealed class WorldRectFollower : Component
{
    /// <summary>The world rectangle: its bottom-left corner and its size in world units.</summary>
    public Vector2 WorldMin, WorldSize = Vector2.One;

    private Camera? _camera;

    protected internal override void SetUp() => Follow();

    protected internal override void LateStep() => Follow();

    public void Follow()
    {
        var camera = _camera is { IsGone: false } ? _camera : _camera = World.MainCamera;
        var rect = Object.GetComponent<UiRect>();
        if (camera is null || rect is null) return;
        var display = World.Display;
        var low = Canvas.ScreenToReference(camera.WorldToScreen(new Vector3(WorldMin, 0), display), display);
        var high = Canvas.ScreenToReference(camera.WorldToScreen(new Vector3(WorldMin + WorldSize, 0), display), display);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Offset = low;
        rect.Size = high - low;
    }
}
