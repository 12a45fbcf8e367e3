/*
 * Paints the battle screen's icons, panel and frame with SpriteBuilder, once each, when the static
 * fields initialise. Every builder method lays shapes from back to front in pixel coordinates with
 * y pointing up, so a shadow has a smaller y than the shape it belongs to and must be drawn before
 * it. Heart and RoundedOutline are the shared shape helpers.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// Pictures of the battle screen's controls. The overlay tints its elements with one colour, so these are
/// drawn in their own colours and shown with a white tint.
/// </summary>
public static class InterfaceArt
{
    public static readonly Sprite PauseIcon = BuildPauseIcon();
    public static readonly Sprite ResumeIcon = BuildResumeIcon();
    public static readonly Sprite HomeIcon = BuildHomeIcon();
    public static readonly Sprite RevivalIcon = BuildRevivalIcon();
    public static readonly Sprite OverlayPanel = BuildOverlayPanel();
    public static readonly Sprite VideoMark = BuildVideoMark();
    public static readonly Sprite OfferKeyFrame = BuildOfferKeyFrame();

    private static Sprite BuildPauseIcon()
    {
        var b = new SpriteBuilder("PauseIcon", 128, 128);
        b.Rect(6, 2, 116, 116, Palette.Shadow, 30);
        b.Rect(6, 8, 116, 116, Palette.Panel.WithAlpha(0.85f), 30);
        b.Rect(10, 12, 108, 108, Palette.PanelEdge.WithAlpha(0.6f), 26);
        b.Rect(14, 16, 100, 100, Palette.Panel, 24);
        // The two bars span x 40 to 58 and 70 to 88, which centres the pair on 64, and y 36 to 96,
        // centred on the panel's middle at 66.
        b.Rect(40, 36, 18, 60, Palette.Cream, 6);
        b.Rect(70, 36, 18, 60, Palette.Cream, 6);
        return b.Build();
    }

    private static Sprite BuildResumeIcon()
    {
        var b = new SpriteBuilder("ResumeIcon", 256, 256);
        b.Circle(128, 122, 120, Palette.Shadow);
        b.Radial(128, 128, 118, Palette.Gold, Palette.GoldDeep);
        b.Ring(128, 128, 104, 118, Palette.Cream.WithAlpha(0.8f));
        b.Polygon(Palette.Shadow, new(102, 66), new(102, 186), new(196, 126));
        // The triangle reaches further right than left because it is balanced by its centroid,
        // about (129, 131), near the disc's centre (128, 128).
        b.Polygon(Palette.Cream, new(98, 72), new(98, 190), new(192, 131));
        return b.Build();
    }

    private static Sprite BuildHomeIcon()
    {
        var b = new SpriteBuilder("HomeIcon", 160, 160);
        b.Circle(80, 76, 76, Palette.Shadow);
        b.Circle(80, 80, 74, Palette.Panel);
        b.Ring(80, 80, 66, 74, Palette.PanelEdge);
        b.Polygon(Palette.Cream, new(36, 84), new(80, 124), new(124, 84));
        // The walls end at y 88 and the roof starts at 84; the overlap leaves no seam. The door is
        // painted in the panel's colour, so it reads as an opening.
        b.Rect(50, 40, 60, 48, Palette.Cream, 4);
        b.Rect(72, 40, 16, 26, Palette.Panel, 3);
        return b.Build();
    }

    private static Sprite BuildRevivalIcon()
    {
        var b = new SpriteBuilder("RevivalIcon", 256, 256);
        b.Circle(128, 122, 120, Palette.Shadow);
        b.Radial(128, 128, 118, Palette.Life, Color.FromHex("A3163C"));
        b.Ring(128, 128, 104, 118, Palette.Cream.WithAlpha(0.8f));
        Heart(b, 128, 122, 54, Palette.Cream);
        // Angles run counter-clockwise from the right, so 40 to 320 leaves an 80 degree gap on the
        // right, where the arrowhead sits.
        b.Ring(128, 128, 84, 94, Palette.Cream, 40, 320);
        b.Polygon(Palette.Cream, new(196, 150), new(226, 124), new(178, 112));
        return b.Build();
    }

    /// <summary>Two lobes and a point: a heart centred near (x, y).</summary>
    public static void Heart(SpriteBuilder b, float x, float y, float size, Color color)
    {
        // All proportions scale with size. For size 54 the lobes have radius 27 and reach 52.7 to
        // each side; the triangle's upper corners lie 51.8 out, close to the lobes' edge, so the
        // outline runs on smoothly down to the point 51.3 below y.
        var lobe = size * 0.5f;
        b.Circle(x - lobe * 0.95f, y + lobe * 0.55f, lobe, color);
        b.Circle(x + lobe * 0.95f, y + lobe * 0.55f, lobe, color);
        b.Polygon(color, new(x - size * 0.96f, y + lobe * 0.25f), new(x + size * 0.96f, y + lobe * 0.25f), new(x, y - size * 0.95f));
    }

    private static Sprite BuildOverlayPanel()
    {
        var b = new SpriteBuilder("OverlayPanel", 64, 128);
        // Both colours stay below full alpha, so the battle still shows through.
        b.Gradient(0, 0, 64, 128, Palette.Night.WithAlpha(0.88f), Palette.Ink.WithAlpha(0.7f));
        return b.Build();
    }

    private static Sprite BuildVideoMark()
    {
        var b = new SpriteBuilder("VideoMark", 96, 64);
        b.Rect(4, 8, 62, 48, Palette.Cream, 10);
        // The lens starts at x 64, two pixels inside the body that ends at 66, so the two shapes
        // join.
        b.Polygon(Palette.Cream, new(64, 32), new(92, 52), new(92, 12));
        b.Polygon(Palette.Fire, new(26, 20), new(26, 44), new(46, 32));
        return b.Build();
    }

    /// <summary>A hollow rounded frame in gold with a soft outer glow, a little larger than an offer tile.</summary>
    private static Sprite BuildOfferKeyFrame()
    {
        const int size = 210;
        var b = new SpriteBuilder("OfferKeyFrame", size, size);
        // The glow covers 0 to 14 pixels from the edge and the gold line, drawn over it, 5 to 13,
        // so most of the glow shows outside the line.
        RoundedOutline(b, size, 0, 14, Palette.Gold.WithAlpha(0.35f));
        RoundedOutline(b, size, 5, 8, Palette.Gold);
        return b.Build();
    }

    /// <summary>The outline of a rounded square, <paramref name="inset"/> in from the picture's edge and <paramref name="width"/> wide.</summary>
    private static void RoundedOutline(SpriteBuilder b, int size, float inset, float width, Color color)
    {
        const float radius = 40;
        // Near and far are the corner arcs' centres, and the bars run only between them. With size
        // 210 and inset 5 they are 45 and 165, so each bar is 120 long.
        var near = inset + radius;
        var far = size - inset - radius;
        b.Rect(near, inset, far - near, width, color);
        b.Rect(near, size - inset - width, far - near, width, color);
        b.Rect(inset, near, width, far - near, color);
        b.Rect(size - inset - width, near, width, far - near, color);
        // Each arc covers the quarter facing its own corner and meets the bars without
        // overlapping, so a translucent colour is not laid twice. The width must not exceed the
        // radius of 40.
        b.Ring(near, near, radius - width, radius, color, 180, 270);
        b.Ring(far, near, radius - width, radius, color, 270, 360);
        b.Ring(far, far, radius - width, radius, color, 0, 90);
        b.Ring(near, far, radius - width, radius, color, 90, 180);
    }
}
