using System.Numerics;

namespace Kelvoran.Desktop;

/// <summary>
/// The 9:16 game view centred in the window, in render pixels (top-left origin, as Raylib draws), and the
/// mapping of window coordinates to the game's view pixels (bottom-left origin, as the game's input expects).
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, int RenderWidth, int RenderHeight, Vector2 PixelScale)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>
    /// Fits the view into a window of <paramref name="renderWidth"/> × <paramref name="renderHeight"/> render pixels whose
    /// pointer reports positions in a <paramref name="screenWidth"/> × <paramref name="screenHeight"/> space (they differ on high-DPI screens).
    /// </summary>
    public static Letterbox Fit(int renderWidth, int renderHeight, int screenWidth, int screenHeight)
    {
        renderWidth = Math.Max(0, renderWidth);
        renderHeight = Math.Max(0, renderHeight);
        var scale = new Vector2(
            screenWidth > 0 ? (float)renderWidth / screenWidth : 1f,
            screenHeight > 0 ? (float)renderHeight / screenHeight : 1f);
        if ((long)renderWidth * AspectHeight > (long)renderHeight * AspectWidth)
        {
            var width = (int)Math.Round(renderHeight * (double)AspectWidth / AspectHeight);
            return new Letterbox((renderWidth - width) / 2, 0, width, renderHeight, renderWidth, renderHeight, scale);
        }
        var height = (int)Math.Round(renderWidth * (double)AspectHeight / AspectWidth);
        return new Letterbox(0, (renderHeight - height) / 2, renderWidth, height, renderWidth, renderHeight, scale);
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>A window position (pointer coordinates, top-left origin) as a view pixel with the origin at the view's bottom left.</summary>
    public Vector2 ToViewPixel(Vector2 windowPoint)
    {
        var render = windowPoint * PixelScale;
        return new Vector2(render.X - X, Height - (render.Y - Y));
    }

    /// <summary>
    /// Whether the box around four render-pixel corners reaches into the view, or into <paramref name="around"/> of the
    /// view's width and height around it.
    /// </summary>
    public bool Overlaps(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float around = 0f)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var (dx, dy) = (around * Width, around * Height);
        return max.X > X - dx && max.Y > Y - dy && min.X < X + Width + dx && min.Y < Y + Height + dy;
    }

    public bool Contains(Vector2 viewPixel) => viewPixel.X >= 0 && viewPixel.Y >= 0 && viewPixel.X <= Width && viewPixel.Y <= Height;

    public Vector2 Clamp(Vector2 viewPixel) => Vector2.Clamp(viewPixel, Vector2.Zero, new Vector2(Width, Height));

    /// <summary>The render-pixel y (top-left origin) of a view height measured from the view's bottom.</summary>
    public float RenderY(float viewY) => Y + Height - viewY;
}
