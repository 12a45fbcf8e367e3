/*
 * Draws the loading screen's four sprites in code, once, when the static fields are initialised,
 * and hands the same instances to whoever reads them. The orb and both rings share one canvas
 * size, centre and scale, so they line up when LoadingScene places them at the same point.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The loading screen's title art: a glowing golden orb inside two broken rings that turn against each other, over a
/// field of stars.
/// </summary>
public static class LoadingArt
{
    private const int EmblemPixels = 512;
    /// <summary>
    /// Makes the orb's 122-pixel disc one world unit in radius; the whole 512-pixel canvas spans
    /// about 4.2 units.
    /// </summary>
    private const float EmblemPixelsPerUnit = 122f;

    public static readonly Sprite Orb = BuildOrb();
    public static readonly Sprite InnerRing = BuildRing("LoadingInnerRing", 168, 182, Palette.Ice, arcs: 3, arcDegrees: 84f);
    public static readonly Sprite OuterRing = BuildRing("LoadingOuterRing", 204, 212, Palette.Fire.WithAlpha(0.85f), arcs: 2, arcDegrees: 140f);
    public static readonly Sprite Stars = BuildStars();

    private static Sprite BuildOrb()
    {
        const float c = EmblemPixels / 2f;
        var b = new SpriteBuilder("LoadingOrb", EmblemPixels, EmblemPixels);
        b.Radial(c, c, 250, Palette.Gold.WithAlpha(0.45f), Palette.Gold.WithAlpha(0f));
        b.Radial(c, c, 122, Palette.Cream, Palette.GoldDeep);
        b.Circle(c, c, 122, Palette.Gold.WithAlpha(0.35f));
        b.Radial(c - 38, c + 40, 46, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0f));
        return b.Build(EmblemPixelsPerUnit);
    }

    private static Sprite BuildRing(string name, float inner, float outer, Color color, int arcs, float arcDegrees)
    {
        const float c = EmblemPixels / 2f;
        var b = new SpriteBuilder(name, EmblemPixels, EmblemPixels);
        // Arcs start at even steps and the rest of each step stays open: three arcs of 84 degrees
        // in steps of 120 leave gaps of 36.
        var spacing = 360f / arcs;
        for (var i = 0; i < arcs; i++)
        {
            var start = i * spacing;
            b.Ring(c, c, inner, outer, color, start, start + arcDegrees);
            var end = (start + arcDegrees) * MathF.PI / 180f;
            var middle = (inner + outer) / 2f;
            // A bead caps the arc's far end, midway between the radii; for 168 and 182 it sits at
            // 175 with radius 12.6.
            b.Circle(c + MathF.Cos(end) * middle, c + MathF.Sin(end) * middle, (outer - inner) * 0.9f, color);
        }
        return b.Build(EmblemPixelsPerUnit);
    }

    /// <summary>Wider than the view's diagonal, so the field can turn slowly without showing its corners.</summary>
    private static Sprite BuildStars()
    {
        const int size = 1200;
        var b = new SpriteBuilder("LoadingStars", size, size);
        // The fixed seed gives the same field each time; an extra draw inside the loop would shift
        // the stars after it.
        var random = new Random(11);
        for (var i = 0; i < 260; i++)
        {
            var x = (float)random.NextDouble() * size;
            var y = (float)random.NextDouble() * size;
            var r = 1.2f + 2.4f * (float)random.NextDouble();
            b.Circle(x, y, r, Palette.Cream.WithAlpha(0.25f + 0.6f * (float)random.NextDouble()));
        }
        return b.Build(100f);
    }
}
