using System.Numerics;

namespace Kelvoran.Engine.Ui;

/// <summary>
/// A screen-space interface root laid out on the 1080 × 1920 reference. Its descendants carry
/// <see cref="UiRect"/>s; greater <see cref="SortOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortOrder;

    public Canvas() : base(ComponentKind.Canvas)
    {
    }

    /// <summary>Screen pixels per reference unit, keeping the reference aspect inside the screen.</summary>
    public static float Scale(Display display) => MathF.Min(display.Width / ReferenceWidth, display.Height / ReferenceHeight);

    /// <summary>Screen pixel of the reference origin (non-zero only when the screen is not 9:16).</summary>
    public static Vector2 Origin(Display display) => Origin(display, Scale(display));

    private static Vector2 Origin(Display display, float scale) =>
        new((display.Width - ReferenceWidth * scale) / 2f, (display.Height - ReferenceHeight * scale) / 2f);

    public static Vector2 ScreenToReference(Vector2 pixel, Display display)
    {
        var scale = Scale(display);
        return scale <= 0 ? Vector2.Zero : (pixel - Origin(display, scale)) / scale;
    }
}
