using System.Numerics;

namespace Kelvoran.Engine;

/// <summary>An orthographic camera looking along +z; its object's position and rotation place the view.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize = 5f;

    public Color BackgroundColor = Color.Black;

    public float HalfWidth(Display display) => OrthographicSize * display.Aspect;

    /// <summary>World point (z = 0 plane) under a screen pixel (origin bottom left).</summary>
    public Vector2 ScreenToWorld(Vector2 pixel, Display display)
    {
        var nx = display.Width == 0 ? 0 : pixel.X / display.Width * 2f - 1f;
        var ny = display.Height == 0 ? 0 : pixel.Y / display.Height * 2f - 1f;
        var local = new Vector2(nx * HalfWidth(display), ny * OrthographicSize);
        var (sin, cos) = MathF.SinCos(Transform.Rotation * (MathF.PI / 180f));
        var rotated = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        var p = Transform.Position;
        return new Vector2(p.X + rotated.X, p.Y + rotated.Y);
    }

    /// <summary>Screen pixel (origin bottom left) of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world, Display display)
    {
        var p = Transform.Position;
        var offset = new Vector2(world.X - p.X, world.Y - p.Y);
        var (sin, cos) = MathF.SinCos(-Transform.Rotation * (MathF.PI / 180f));
        var local = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        var halfWidth = HalfWidth(display);
        return new Vector2(
            (local.X / halfWidth + 1f) * 0.5f * display.Width,
            (local.Y / OrthographicSize + 1f) * 0.5f * display.Height);
    }
}
