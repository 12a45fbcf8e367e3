/*
 * Draws the coloured big shots, their hit flashes and the coin from layered shapes, and composes
 * multi-barrel pictures out of a cannon's bullet. The static fields run the builders when the
 * class is initialised: BuildBigShot paints the common tail and glow, then hands the same builder
 * to the element's head method. Barrels works differently, since ShotTemplates calls it with a
 * finished sprite, whose shapes it copies and shifts instead of drawing anew. Within a picture the
 * order of calls matters, because later shapes cover earlier ones.
 */
using System.Numerics;
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// Pictures of the shots and the coins. Big shots are drawn lying along +x, head to the right, because the shot turns
/// itself upright. Each picture is built once and shared by every spawn.
/// </summary>
public static class ProjectileArt
{
    /// <summary>
    /// In pixels. Tails and heads use fixed x positions that fit this width, while y follows from
    /// the height, so changing the width means moving the shapes too.
    /// </summary>
    private const int BigWidth = 256, BigHeight = 128;

    public static readonly Sprite BigRedShot = BuildBigShot("BigRedShot", Palette.Fire, Palette.FireDeep, FireHead);
    public static readonly Sprite BigBlueShot = BuildBigShot("BigBlueShot", Palette.Ice, Palette.IceDeep, IceHead);
    public static readonly Sprite BigGreenShot = BuildBigShot("BigGreenShot", Palette.Poison, Palette.PoisonDeep, PoisonHead);
    /// <summary>
    /// The purple shot takes the coin colours because ShotTemplates pairs it with
    /// ShotElement.Coins.
    /// </summary>
    public static readonly Sprite BigPurpleShot = BuildBigShot("BigPurpleShot", Palette.Coin, Palette.CoinDeep, CoinHead);

    public static readonly Sprite RedHit = BuildHit("BigRedShotHit", Palette.Fire, Palette.Gold);
    public static readonly Sprite BlueHit = BuildHit("BigBlueShotHit", Palette.Ice, Color.White);
    public static readonly Sprite GreenHit = BuildHit("BigGreenShotHit", Palette.Poison, Palette.Cream);
    public static readonly Sprite PurpleHit = BuildHit("BigPurpleShotHit", Palette.Coin, Palette.Gold);

    /// <summary>
    /// Serves both the Dollar template and the counter icon on the battle screen.
    /// </summary>
    public static readonly Sprite Coin = BuildCoin();

    /// <summary>A comet: a tapering tail of the element's colours behind a glowing head.</summary>
    private static Sprite BuildBigShot(string name, Color light, Color deep, Action<SpriteBuilder, Color, Color> head)
    {
        var b = new SpriteBuilder(name, BigWidth, BigHeight);
        const float y = BigHeight / 2f;
        b.Polygon(deep.WithAlpha(0.45f), new(6, y), new(170, y + 52), new(170, y - 52));
        b.Polygon(light.WithAlpha(0.7f), new(40, y), new(178, y + 38), new(178, y - 38));
        b.Polygon(Palette.Cream.WithAlpha(0.8f), new(92, y), new(186, y + 18), new(186, y - 18));
        // The glow spans x 124 to 248 and y 2 to 126, so a larger radius would run off the canvas.
        b.Radial(186, y, 62, light, light.WithAlpha(0f));
        head(b, light, deep);
        // Pixels divided by world length gives the pixels per unit that make the picture
        // BigShotLength long.
        return b.Build(BigWidth / BattleFieldValues.BigShotLength);
    }

    /// <summary>
    /// The bright ball sits 4 pixels ahead with a radius 4 smaller, so it meets the dark disc's
    /// front edge and leaves a crescent behind.
    /// </summary>
    private static void FireHead(SpriteBuilder b, Color light, Color deep)
    {
        const float x = 192, y = BigHeight / 2f;
        b.Circle(x, y, 40, deep);
        b.Radial(x + 4, y, 36, Palette.Gold, light);
        b.Radial(x + 10, y + 4, 18, Color.White, Palette.Gold.WithAlpha(0f));
    }

    private static void IceHead(SpriteBuilder b, Color light, Color deep)
    {
        const float x = 192, y = BigHeight / 2f;
        // Each corner lies 10 pixels beyond the lighter crystal's, which leaves a dark outline.
        b.Polygon(deep, new(x + 50, y), new(x, y + 38), new(x - 34, y), new(x, y - 38));
        b.Polygon(light, new(x + 40, y), new(x, y + 28), new(x - 24, y), new(x, y - 28));
        b.Polygon(Color.White.WithAlpha(0.9f), new(x + 40, y), new(x, y + 28), new(x + 6, y));
        Sparkle(b, x - 4, y - 6, 14, Color.White);
    }

    private static void PoisonHead(SpriteBuilder b, Color light, Color deep)
    {
        const float x = 190, y = BigHeight / 2f;
        b.Circle(x, y, 40, deep);
        b.Radial(x + 4, y + 2, 36, Palette.Cream, light);
        // The spots stay inside the 36-pixel ball: this one ends about 32 pixels from its centre.
        b.Circle(x - 12, y - 14, 9, deep.WithAlpha(0.8f));
        b.Circle(x + 14, y + 12, 7, deep.WithAlpha(0.8f));
        b.Circle(x + 18, y - 10, 5, deep.WithAlpha(0.8f));
        b.Circle(x + 8, y + 16, 6, Color.White.WithAlpha(0.7f));
    }

    private static void CoinHead(SpriteBuilder b, Color light, Color deep)
    {
        const float x = 192, y = BigHeight / 2f;
        b.Circle(x, y, 40, deep);
        b.Radial(x + 4, y + 2, 36, Palette.Cream, light);
        b.Circle(x, y, 20, Palette.GoldDeep);
        b.Circle(x, y, 16, Palette.Gold);
        b.Polygon(Palette.GoldDeep, new(x, y + 10), new(x + 7, y), new(x, y - 10), new(x - 7, y));
    }

    /// <summary>The flash of a big-shot hit: a glow with rays in the element's colour.</summary>
    private static Sprite BuildHit(string name, Color light, Color spark)
    {
        const int size = 256;
        const float mid = size / 2f;
        var b = new SpriteBuilder(name, size, size);
        b.Radial(mid, mid, 128, light.WithAlpha(0.85f), light.WithAlpha(0f));
        // Eight rays 45 degrees apart, from 22.5 to 337.5, so none lies along an axis.
        for (var i = 0; i < 8; i++) Bar(b, Polar(mid, mid, 62f, 22.5f + 45f * i).X, Polar(mid, mid, 62f, 22.5f + 45f * i).Y, 70f, 12f, 22.5f + 45f * i, spark.WithAlpha(0.9f));
        b.Radial(mid, mid, 56, Color.White, light.WithAlpha(0f));
        Sparkle(b, mid, mid, 40, Color.White);
        // One unit across, because FlashPose scales the object up to BigShotBurstSize.
        return b.Build(size);
    }

    /// <summary>A gold coin with a rim and a diamond mark.</summary>
    private static Sprite BuildCoin()
    {
        const int size = 128;
        const float mid = size / 2f;
        var b = new SpriteBuilder("Dollar", size, size);
        b.Circle(mid, mid, 63, Palette.GoldDeep);
        // Raised by 2 pixels, so the rim is 5 pixels thick on the +y side and 9 on the other.
        b.Circle(mid, mid + 2, 56, Palette.Gold);
        b.Ring(mid, mid + 2, 40, 46, Palette.GoldDeep.WithAlpha(0.7f));
        b.Polygon(Palette.GoldDeep, new(mid, mid + 30), new(mid + 18, mid + 2), new(mid, mid - 26), new(mid - 18, mid + 2));
        b.Polygon(Palette.Cream, new(mid, mid + 24), new(mid + 11, mid + 2), new(mid, mid + 2), new(mid - 11, mid + 2));
        b.Circle(mid - 26, mid + 28, 9, Color.White.WithAlpha(0.7f));
        return b.Build(size / BattleFieldValues.CoinDiameter);
    }

    /// <summary>
    /// A shot of several barrels: <paramref name="count"/> copies of the bullet side by side, <paramref name="spread"/>
    /// of the full spacing apart, on a canvas wide enough for the full spread so every stage keeps the same centre.
    /// </summary>
    public static Sprite Barrels(string name, Sprite bullet, int count, float spread)
    {
        var spacing = BattleFieldValues.BarrelSpacing * bullet.PixelsPerUnit;
        // Rounded up so the canvas has a whole width that still holds the last barrel at full
        // spread.
        var extra = (int)MathF.Ceiling(spacing * (count - 1));
        var width = bullet.Width + extra;
        var shapes = new List<SpriteShape>(bullet.Shapes.Count * count);
        // Centres the row for any spread. With a spacing of 40 and three barrels, extra is 80:
        // full spread shifts them by 0, 40 and 80, one third by about 26.7, 40 and 53.3.
        var first = extra / 2f - spacing * spread * (count - 1) / 2f;
        for (var i = 0; i < count; i++)
        {
            var shift = new Vector2(first + spacing * spread * i, 0f);
            for (var s = 0; s < bullet.Shapes.Count; s++) shapes.Add(Shifted(bullet.Shapes[s], shift));
        }
        // Keeps the pivot at the middle of the row, so a shot does not jump when its sprite
        // changes. A bullet 32 wide with pivot 0.25 and extra 80 gives (8 + 40) / 112, about 0.43.
        var pivotX = (bullet.Pivot.X * bullet.Width + extra / 2f) / width;
        return new Sprite(name, width, bullet.Height, shapes.ToArray(), bullet.PixelsPerUnit, new Vector2(pivotX, bullet.Pivot.Y));
    }

    /// <summary>
    /// Shapes hold canvas coordinates, so each kind moves through its own position field. A shape
    /// kind without a case here throws while the shot templates are being built.
    /// </summary>
    private static SpriteShape Shifted(SpriteShape shape, Vector2 by) => shape switch
    {
        FilledCircle c => c with { Center = c.Center + by },
        RadialGradient g => g with { Center = g.Center + by },
        Ring r => r with { Center = r.Center + by },
        FilledRect r => r with { Origin = r.Origin + by },
        VerticalGradient g => g with { Origin = g.Origin + by },
        FilledPolygon p => p with { Points = ShiftedPoints(p.Points, by) },
        Line l => l with { From = l.From + by, To = l.To + by },
        Label l => l with { Anchor = l.Anchor + by },
        _ => throw new ArgumentException($"A bullet picture cannot hold a {shape.GetType().Name}.", nameof(shape)),
    };

    /// <summary>
    /// Fills a new array, because the bullet's own points are read again for the next barrel and by
    /// its one-barrel shot.
    /// </summary>
    private static Vector2[] ShiftedPoints(Vector2[] points, Vector2 by)
    {
        var shifted = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) shifted[i] = points[i] + by;
        return shifted;
    }
}
