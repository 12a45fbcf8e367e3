using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The drawing kit of the cannon models: the shared canvases and the pieces many models use (tapered barrels,
/// bands, spoked and toothed wheels, balls). Coordinates are cannon-canvas pixels: the cannon's position is at
/// (<see cref="X"/>, <see cref="Y"/>), the ground at y = 0, the muzzle near y = 266.
/// </summary>
internal static class CannonArt
{
    public const float X = ArsenalValues.CannonOriginX;
    public const float Y = ArsenalValues.CannonOriginY;

    /// <summary>Height of the muzzle: 0.83 units above the cannon's position, where the flash appears.</summary>
    public const float Muzzle = Y + 0.83f * ArsenalValues.CannonPixelsPerUnit;

    public const float WheelMid = ArsenalValues.WheelCanvas / 2f;

    private const int BulletCanvas = 80;
    private const float BulletPixelsPerUnit = 240f;

    public static readonly Color Outline = Color.FromHex("1B1420");
    public static readonly Color Highlight = Color.White.WithAlpha(0.35f);

    public static Sprite Part(string name, Action<SpriteBuilder> draw)
    {
        var b = new SpriteBuilder(name, ArsenalValues.CannonCanvasWidth, ArsenalValues.CannonCanvasHeight);
        draw(b);
        var pivot = new Vector2(X / ArsenalValues.CannonCanvasWidth, Y / ArsenalValues.CannonCanvasHeight);
        return b.Build(ArsenalValues.CannonPixelsPerUnit, pivot);
    }

    public static Sprite Wheel(string name, Action<SpriteBuilder> draw)
    {
        var b = new SpriteBuilder(name, ArsenalValues.WheelCanvas, ArsenalValues.WheelCanvas);
        draw(b);
        return b.Build(ArsenalValues.CannonPixelsPerUnit);
    }

    /// <summary>
    /// A bullet: the model's own drawing between a bright halo and a hot white core, so that every model's shots read
    /// against every mission's sky, the night, the dark phase and the fire sky alike.
    /// </summary>
    public static Sprite Bullet(string name, Action<SpriteBuilder> draw)
    {
        const float c = BulletCanvas / 2f;
        var b = new SpriteBuilder(name, BulletCanvas, BulletCanvas);
        b.Radial(c, c, c, Color.White, Palette.Cream.WithAlpha(0f));
        b.Circle(c, c, c * 0.72f, Palette.Cream.WithAlpha(0.45f));
        draw(b);
        b.Radial(c, c, 17, Color.White, Color.White.WithAlpha(0f));
        b.Circle(c, c, 6, Color.White);
        return b.Build(BulletPixelsPerUnit);
    }

    /// <summary>A barrel (or any upright piece) that narrows from <paramref name="bottomWidth"/> to <paramref name="topWidth"/>, with an outline and a shine.</summary>
    public static void Taper(SpriteBuilder b, float bottom, float top, float bottomWidth, float topWidth, Color color, float cx = X)
    {
        var o = 4f;
        b.Polygon(Outline, new(cx - bottomWidth / 2 - o, bottom), new(cx + bottomWidth / 2 + o, bottom), new(cx + topWidth / 2 + o, top), new(cx - topWidth / 2 - o, top));
        b.Polygon(color, new(cx - bottomWidth / 2, bottom), new(cx + bottomWidth / 2, bottom), new(cx + topWidth / 2, top), new(cx - topWidth / 2, top));
        var shineBottom = cx - bottomWidth * 0.3f;
        var shineTop = cx - topWidth * 0.3f;
        b.Polygon(Highlight, new(shineBottom - 3, bottom), new(shineBottom + 5, bottom), new(shineTop + 4, top), new(shineTop - 3, top));
    }

    /// <summary>A rounded ring at the mouth of a barrel, with the dark bore showing on top.</summary>
    public static void MuzzleRing(SpriteBuilder b, float width, float height, Color color, float top = Muzzle + 6, float cx = X)
    {
        b.Rect(cx - width / 2 - 4, top - height - 4, width + 8, height + 8, Outline, height / 2 + 4);
        b.Rect(cx - width / 2, top - height, width, height, color, height / 2);
        b.Rect(cx - width / 2 + 6, top - 5, width - 12, 4, Color.Black.WithAlpha(0.5f), 2);
    }

    /// <summary>A band around an upright piece at height <paramref name="y"/>.</summary>
    public static void Band(SpriteBuilder b, float y, float width, float height, Color color, float cx = X)
    {
        b.Rect(cx - width / 2 - 3, y - height / 2 - 3, width + 6, height + 6, Outline, 4);
        b.Rect(cx - width / 2, y - height / 2, width, height, color, 3);
    }

    /// <summary>A wheel with a tyre, a rim, spokes and a hub, centred on its canvas.</summary>
    public static void SpokedWheel(SpriteBuilder b, float radius, Color tyre, Color rim, Color spoke, Color hub, int spokes, float spokeWidth = 6)
    {
        var c = WheelMid;
        b.Circle(c, c, radius + 3, Outline);
        b.Circle(c, c, radius, tyre);
        b.Circle(c, c, radius * 0.8f, rim);
        b.Circle(c, c, radius * 0.66f, Outline.WithAlpha(0.55f));
        for (var i = 0; i < spokes; i++)
        {
            var tip = PictureShapes.Polar(c, c, radius * 0.8f, i * 360f / spokes);
            b.Line(c, c, tip.X, tip.Y, spokeWidth, spoke);
        }
        b.Circle(c, c, radius * 0.24f, Outline);
        b.Circle(c, c, radius * 0.19f, hub);
        b.Circle(c - radius * 0.06f, c + radius * 0.06f, radius * 0.07f, Highlight);
    }

    /// <summary>A gear: teeth around a disc, with holes through it.</summary>
    public static void Gear(SpriteBuilder b, float cx, float cy, float radius, int teeth, Color metal, Color dark)
    {
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * 360f / teeth;
            PictureShapes.Bar(b, PictureShapes.Polar(cx, cy, radius, angle).X, PictureShapes.Polar(cx, cy, radius, angle).Y, radius * 0.34f, radius * 0.3f, angle, dark);
        }
        b.Circle(cx, cy, radius * 0.92f, dark);
        b.Circle(cx, cy, radius * 0.82f, metal);
        b.Ring(cx, cy, radius * 0.46f, radius * 0.56f, dark);
        for (var i = 0; i < 4; i++)
        {
            var hole = PictureShapes.Polar(cx, cy, radius * 0.66f, i * 90f + 45f);
            b.Circle(hole.X, hole.Y, radius * 0.09f, dark);
        }
        b.Circle(cx, cy, radius * 0.2f, dark);
    }

    /// <summary>A shaded ball filling the bullet canvas.</summary>
    public static void Ball(SpriteBuilder b, float radius, Color light, Color deep)
    {
        const float c = BulletCanvas / 2f;
        b.Circle(c, c, radius + 3, Outline);
        b.Radial(c - radius * 0.25f, c + radius * 0.25f, radius * 1.15f, light, deep);
        b.Circle(c - radius * 0.35f, c + radius * 0.35f, radius * 0.22f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>A soft glow behind a bullet, so shots read against any sky.</summary>
    public static void Glow(SpriteBuilder b, Color color)
    {
        const float c = BulletCanvas / 2f;
        b.Radial(c, c, c, color.WithAlpha(0.55f), color.WithAlpha(0f));
    }

    public const float BulletMid = BulletCanvas / 2f;

    /// <summary>Rivets along a line.</summary>
    public static void Rivets(SpriteBuilder b, float x1, float y1, float x2, float y2, int count, float radius, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (count - 1f);
            b.Circle(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t, radius, color);
        }
    }
}
