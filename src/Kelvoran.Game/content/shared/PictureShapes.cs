using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>Shapes the engine has no single primitive for, made of convex pieces.</summary>
internal static class PictureShapes
{
    /// <summary>A five-pointed star: a pentagon core and one triangle per point, since polygons must be convex.</summary>
    public static void Star(SpriteBuilder b, float x, float y, float outerRadius, float innerRadius, Color color)
    {
        var inner = new Vector2[5];
        for (var i = 0; i < 5; i++) inner[i] = Polar(x, y, innerRadius, 90f + 36f + 72f * i);
        b.Polygon(color, inner);
        for (var i = 0; i < 5; i++)
        {
            var tip = Polar(x, y, outerRadius, 90f + 72f * i);
            b.Polygon(color, tip, inner[(i + 4) % 5], inner[i]);
        }
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(SpriteBuilder b, float x, float y, float radius, Color color)
    {
        var waist = radius * 0.22f;
        b.Polygon(color, new(x, y + radius), new(x + waist, y), new(x, y - radius), new(x - waist, y));
        b.Polygon(color, new(x - radius, y), new(x, y + waist), new(x + radius, y), new(x, y - waist));
    }

    /// <summary>A rectangle of <paramref name="length"/> along <paramref name="degrees"/> and <paramref name="width"/> across it.</summary>
    public static void Bar(SpriteBuilder b, float x, float y, float length, float width, float degrees, Color color)
    {
        var along = Direction(degrees) * (length / 2f);
        var across = Direction(degrees + 90f) * (width / 2f);
        var centre = new Vector2(x, y);
        b.Polygon(color, centre - along - across, centre + along - across, centre + along + across, centre - along + across);
    }

    /// <summary>A line with round ends.</summary>
    public static void RoundLine(SpriteBuilder b, float x1, float y1, float x2, float y2, float thickness, Color color)
    {
        b.Line(x1, y1, x2, y2, thickness, color);
        b.Circle(x1, y1, thickness / 2f, color);
        b.Circle(x2, y2, thickness / 2f, color);
    }

    /// <summary>A triangle pointing along <paramref name="degrees"/>, its tip at (x, y).</summary>
    public static void ArrowHead(SpriteBuilder b, float x, float y, float size, float degrees, Color color)
    {
        var back = new Vector2(x, y) - Direction(degrees) * size;
        var side = Direction(degrees + 90f) * (size * 0.6f);
        b.Polygon(color, new Vector2(x, y), back + side, back - side);
    }

    public static Vector2 Polar(float x, float y, float radius, float degrees) => new Vector2(x, y) + Direction(degrees) * radius;

    public static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
