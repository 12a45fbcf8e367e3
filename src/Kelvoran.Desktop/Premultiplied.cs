using Kelvoran.Engine;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop;

/// <summary>
/// Every colour the app sends to the GPU is premultiplied by its alpha and blended with
/// <see cref="Raylib_cs.BlendMode.AlphaPremultiply"/>: sprite textures rendered on a transparent background and
/// then mipmapped keep clean edges that way, with no dark fringes.
/// </summary>
internal static class Premultiplied
{
    /// <summary>The colour premultiplied, with its red, green and blue scaled by <paramref name="brightness"/>.</summary>
    public static RlColor From(Color color, float brightness = 1f)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        var factor = alpha * brightness;
        return new RlColor(ToByte(color.R * factor), ToByte(color.G * factor), ToByte(color.B * factor), ToByte(alpha));
    }

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
