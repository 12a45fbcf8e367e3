/*
 * Draws the star map's pictures in code, once, when the static fields initialise, and hands out
 * the shared sprites through fields and small lookup methods. A world picture's size is its pixel
 * size divided by the number passed to Build, so the two must change together. The console band
 * and the information icon are interface pictures and pass no such number. Pictures that differ by
 * figure are built through BuildPerFigure and looked up by the figure's numeric value.
 */
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// The pictures of the star map: the deep sky and its drifting star fields, the stars of each figure dark and lit,
/// the faint and the lit lines between neighbours, the price and lock badges, the selection ring, the flash of a
/// star being lit and the season-end fireworks. World pictures, sized in world units by their pixels per unit.
/// </summary>
public static class ConstellationArt
{
    /// <summary>
    /// At 160 pixels per unit a lit star of 256 pixels is 1.6 units wide and the 200-pixel marker
    /// 1.25. Dark stars and badges multiply it, which makes them smaller.
    /// </summary>
    private const float StarPixelsPerUnit = 160f;

    /// <summary>The tint of each figure: fire for Strength, ice for Defense, coin purple for Income.</summary>
    public static Color Tint(ConstellationMap.Figure figure) => figure switch
    {
        ConstellationMap.Figure.Strength => Palette.Fire,
        ConstellationMap.Figure.Defense => Palette.Ice,
        _ => Palette.Coin,
    };

    public static readonly Sprite Nebula = BuildNebula();
    /// <summary>
    /// At 40 pixels per unit 1024 pixels make 25.6 units, the same as the nebula's 640 at 25, so
    /// the three sky layers cover equal areas.
    /// </summary>
    public static readonly Sprite FarStars = BuildStarField("AscensionFarStars", 1024, 40f, 420, 1.2f, 2.6f, 0.35f, seed: 11);
    public static readonly Sprite NearStars = BuildStarField("AscensionNearStars", 1024, 40f, 90, 2.2f, 4.2f, 0.7f, seed: 12);
    public static readonly Sprite Line = BuildLine();
    public static readonly Sprite Marker = BuildMarker();
    public static readonly Sprite Lock = BuildLock();
    public static readonly Sprite[] Prices = { BuildPrice(1), BuildPrice(2), BuildPrice(3), BuildPrice(4) };
    public static readonly Sprite Flash = BuildFlash();
    public static readonly Sprite ConsoleBand = BuildConsoleBand();
    public static readonly Sprite InformationIcon = BuildInformationIcon();

    private static readonly Sprite[] DarkStars = BuildPerFigure(BuildDarkStar);
    private static readonly Sprite[] LitStars = BuildPerFigure(BuildLitStar);
    private static readonly Sprite[] Fireworks = { BuildFirework("Gold", Palette.Gold), BuildFirework("Ice", Palette.Ice), BuildFirework("Fire", Palette.AccentLight) };

    public static Sprite DarkStar(ConstellationMap.Figure figure) => DarkStars[(int)figure];
    public static Sprite LitStar(ConstellationMap.Figure figure) => LitStars[(int)figure];

    /// <summary>Firework pictures: 0 the centre's gold, 1 the left's ice, 2 the right's red.</summary>
    public static Sprite Firework(int kind) => Fireworks[kind];

    /// <summary>
    /// The array order is Strength, Defense, Income, and DarkStar and LitStar index it by the
    /// enum's value, so a new or reordered figure has to be changed here too.
    /// </summary>
    private static Sprite[] BuildPerFigure(Func<ConstellationMap.Figure, Sprite> build) =>
        new[] { build(ConstellationMap.Figure.Strength), build(ConstellationMap.Figure.Defense), build(ConstellationMap.Figure.Income) };

    /// <summary>Soft clouds of colour across the whole frame the camera may show, under the star fields.</summary>
    private static Sprite BuildNebula()
    {
        var b = new SpriteBuilder("AscensionNebula", 640, 640);
        // The widest glow reaches the picture's sides exactly as its alpha falls to zero, so the
        // square frame does not show against the background.
        b.Radial(320, 320, 320, Palette.Sky.WithAlpha(0.55f), Palette.Night.WithAlpha(0f));
        b.Radial(170, 400, 190, Palette.CoinDeep.WithAlpha(0.35f), Palette.CoinDeep.WithAlpha(0f));
        b.Radial(470, 250, 210, Palette.IceDeep.WithAlpha(0.3f), Palette.IceDeep.WithAlpha(0f));
        b.Radial(330, 520, 150, Palette.FireDeep.WithAlpha(0.18f), Palette.FireDeep.WithAlpha(0f));
        return b.Build(25f);
    }

    private static Sprite BuildStarField(string name, int size, float pixelsPerUnit, int count, float smallest, float largest, float brightness, int seed)
    {
        var b = new SpriteBuilder(name, size, size);
        // The fixed seed gives the same field on every run. Each star takes its numbers in the
        // order x, y, radius, alpha, so adding or moving a draw changes all the stars that follow.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * size;
            var y = (float)random.NextDouble() * size;
            var radius = smallest + (float)random.NextDouble() * (largest - smallest);
            // Alpha falls between 40% and 100% of the brightness: for the near stars, with 0.7,
            // between 0.28 and 0.7.
            var alpha = brightness * (0.4f + 0.6f * (float)random.NextDouble());
            // Of every seven stars one is ice, one gold and five cream.
            var tint = (i % 7) switch { 0 => Palette.Ice, 1 => Palette.Gold, _ => Palette.Cream };
            // Only the largest stars get a halo. For the far field the limit is 2.6 × 0.85 = 2.21,
            // which a little over a quarter of the stars exceed.
            if (radius > largest * 0.85f) b.Radial(x, y, radius * 3.5f, tint.WithAlpha(alpha * 0.35f), tint.WithAlpha(0f));
            b.Circle(x, y, radius, tint.WithAlpha(alpha));
        }
        return b.Build(pixelsPerUnit);
    }

    private static Sprite BuildDarkStar(ConstellationMap.Figure figure)
    {
        var tint = Tint(figure);
        var b = new SpriteBuilder("AscensionStarDark." + figure, 128, 128);
        b.Radial(64, 64, 60, tint.WithAlpha(0.28f), tint.WithAlpha(0f));
        Star(b, 64, 64, 30, 12, Palette.SoftInk.WithAlpha(0.55f));
        b.Circle(64, 64, 8, Palette.Cream.WithAlpha(0.8f));
        // 160 × 0.8 is 128, so this 128-pixel picture is exactly one world unit wide.
        return b.Build(StarPixelsPerUnit * 0.8f);
    }

    private static Sprite BuildLitStar(ConstellationMap.Figure figure)
    {
        var tint = Tint(figure);
        var b = new SpriteBuilder("AscensionStarLit." + figure, 256, 256);
        b.Radial(128, 128, 126, tint.WithAlpha(0.55f), tint.WithAlpha(0f));
        b.Radial(128, 128, 70, Palette.Cream.WithAlpha(0.6f), tint.WithAlpha(0.2f));
        // The bars lie at 0, 45, 90 and 135 degrees: upright and level ones in cream, diagonal
        // ones in the figure's tint.
        for (var ray = 0; ray < 4; ray++) Bar(b, 128, 128, 220, 7, ray * 45f, (ray % 2 == 0 ? Palette.Cream : tint).WithAlpha(ray % 2 == 0 ? 0.65f : 0.6f));
        Star(b, 128, 128, 50, 20, tint);
        // Smaller than the tinted star beneath it, so the tint remains as a coloured outline.
        Star(b, 128, 128, 40, 16, Palette.Cream);
        b.Circle(128, 128, 14, Color.White);
        return b.Build(StarPixelsPerUnit);
    }

    /// <summary>A glowing bar one world unit long; lines stretch it between two stars.</summary>
    private static Sprite BuildLine()
    {
        var b = new SpriteBuilder("AscensionLine", 256, 24);
        b.Rect(0, 4, 256, 16, Color.White.WithAlpha(0.3f), 8);
        b.Rect(0, 9, 256, 6, Color.White, 3);
        // 256 pixels at 256 per unit make the length exactly one unit. AscensionScene.AddLine
        // relies on this when it scales a line by the distance between two stars.
        return b.Build(256f);
    }

    private static Sprite BuildMarker()
    {
        var b = new SpriteBuilder("AscensionMarker", 200, 200);
        // Each arc covers 66 degrees, the first from 12 to 78, which leaves gaps of 24 degrees
        // between them.
        for (var arc = 0; arc < 4; arc++) b.Ring(100, 100, 78, 90, Palette.Gold, arc * 90f + 12f, arc * 90f + 78f);
        b.Ring(100, 100, 62, 66, Palette.Gold.WithAlpha(0.45f));
        for (var tick = 0; tick < 4; tick++)
        {
            // The sparkles stand at 45, 135, 225 and 315 degrees, the middle of each arc, just
            // outside the ring's outer radius of 90.
            var at = Polar(100, 100, 96, tick * 90f + 45f);
            Sparkle(b, at.X, at.Y, 10, Palette.Cream);
        }
        return b.Build(StarPixelsPerUnit);
    }

    /// <summary>
    /// The common base of the price and lock badges, fitted to a picture of 132 × 60. The edge
    /// starts 4 pixels above the shadow, which leaves a dark strip along the bottom.
    /// </summary>
    private static void Pill(SpriteBuilder b, Color edge, Color face)
    {
        b.Rect(0, 0, 132, 60, Palette.Shadow, 28);
        b.Rect(2, 4, 128, 54, edge, 26);
        b.Rect(6, 8, 120, 46, face, 22);
    }

    private static Sprite BuildPrice(int cost)
    {
        var b = new SpriteBuilder("AscensionPrice" + cost, 132, 60);
        Pill(b, Palette.Gold, Palette.Ink);
        b.Text(cost + " ✠", 66, 31, 34, Palette.Gold);
        return b.Build(StarPixelsPerUnit * 1.3f);
    }

    private static Sprite BuildLock()
    {
        var b = new SpriteBuilder("AscensionLock", 132, 60);
        Pill(b, Palette.SteelDeep, Palette.Ink);
        // Only the upper half of the ring is drawn, as the shackle. Its centre at y 36 lies just
        // under the body's top at 38, so the body drawn next covers the ends.
        b.Ring(66, 36, 9, 14, Palette.Steel, 0, 180);
        b.Rect(50, 14, 32, 24, Palette.Steel, 4);
        b.Circle(66, 26, 4, Palette.Ink);
        return b.Build(StarPixelsPerUnit * 1.3f);
    }

    /// <summary>The flash of a star being bought: a ring of sparks around a white core.</summary>
    private static Sprite BuildFlash()
    {
        var b = new SpriteBuilder("AscensionFlash", 256, 256);
        b.Radial(128, 128, 120, Color.White.WithAlpha(0.6f), Palette.Gold.WithAlpha(0f));
        for (var ray = 0; ray < 12; ray++)
        {
            // Twelve sparks, 30 degrees apart, go once around the circle.
            var at = Polar(128, 128, 100, ray * 30f);
            Sparkle(b, at.X, at.Y, 14, Palette.Cream);
        }
        return b.Build(100f);
    }

    private static Sprite BuildFirework(string name, Color color)
    {
        var b = new SpriteBuilder("AscensionFirework." + name, 256, 256);
        b.Radial(128, 128, 60, Color.White.WithAlpha(0.5f), color.WithAlpha(0f));
        for (var ray = 0; ray < 20; ray++)
        {
            var angle = ray * 18f;
            // Long and short rays alternate, 18 degrees apart, so the burst has an uneven outline.
            var reach = ray % 2 == 0 ? 120f : 95f;
            for (var dot = 0; dot < 4; dot++)
            {
                // Dots sit at 40, 60, 80 and 100% of the ray, so at 48, 72, 96 and 120 pixels on a
                // long one, growing larger and more opaque outwards. The last shares its place
                // with the white sparkle at the tip.
                var at = Polar(128, 128, reach * (0.4f + 0.2f * dot), angle);
                b.Circle(at.X, at.Y, 1.5f + 1.2f * dot, color.WithAlpha(0.3f + 0.2f * dot));
            }
            var tip = Polar(128, 128, reach, angle);
            Sparkle(b, tip.X, tip.Y, 7, Color.White);
        }
        return b.Build(60f);
    }

    /// <summary>The band behind the console: the night deepening towards the tab bar, with a thin gold rim.</summary>
    private static Sprite BuildConsoleBand()
    {
        var b = new SpriteBuilder("AscensionConsoleBand", 1080, 380);
        // Reaches y 372, two pixels under the gold rim that starts at 370, so no gap opens between
        // them; the rim's glow then fades out over the top 6 pixels.
        b.Gradient(0, 0, 1080, 372, Palette.Ink, Palette.Panel.WithAlpha(0.88f));
        b.Rect(0, 370, 1080, 4, Palette.Gold.WithAlpha(0.55f));
        b.Gradient(0, 374, 1080, 6, Palette.Gold.WithAlpha(0.25f), Palette.Gold.WithAlpha(0f));
        return b.Build();
    }

    private static Sprite BuildInformationIcon()
    {
        var b = new SpriteBuilder("AscensionInformation", 130, 130);
        // Centred 4 pixels lower than the discs above it, so the shadow shows only along the
        // bottom.
        b.Circle(65, 62, 62, Palette.Shadow);
        b.Circle(65, 66, 60, Palette.PanelEdge);
        b.Circle(65, 66, 52, Palette.Panel);
        b.Circle(65, 92, 8, Palette.Gold);
        b.Rect(58, 30, 14, 46, Palette.Gold, 6);
        return b.Build();
    }
}
