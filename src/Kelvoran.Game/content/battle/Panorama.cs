using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// A layer of the mission scenery drawn in world units across the whole width the battle camera can see, then cut
/// into tiles: one picture that wide would be rendered too coarsely, while tiles keep every part of it crisp. Shapes
/// are kept whole and copied into each tile they reach; the tile's edges clip them.
/// </summary>
public sealed class Panorama
{
    /// <summary>Left and right edges: the camera follows the cannon up to x = ±4.2 and a tilted view reaches 5.8 further.</summary>
    public const float Left = -13f, Right = 13f;

    /// <summary>Below the ground line, where the ground strip hides the layer's foot.</summary>
    public const float Bottom = -1.5f;

    private const int Tiles = 5;
    private const float PixelsPerUnit = 60f;

    private readonly List<(SpriteShape Shape, float MinX, float MaxX)> _shapes = new();
    private readonly string _name;
    private readonly float _top;

    /// <param name="top">The layer's top edge in world units.</param>
    public Panorama(string name, float top)
    {
        _name = name;
        _top = top;
    }

    public Panorama Circle(float x, float y, float radius, Color color) => Add(new FilledCircle(new(x, y), radius, color), x - radius, x + radius);

    public Panorama Glow(float x, float y, float radius, Color inner, Color outer) => Add(new RadialGradient(new(x, y), radius, inner, outer), x - radius, x + radius);

    public Panorama Ring(float x, float y, float inner, float outer, Color color) => Add(new Ring(new(x, y), inner, outer, color), x - outer, x + outer);

    public Panorama Rect(float x, float y, float width, float height, Color color, float cornerRadius = 0) =>
        Add(new FilledRect(new(x, y), new(width, height), color, cornerRadius), x, x + width);

    /// <summary>A rectangle whose colour runs from <paramref name="lower"/> at its foot to <paramref name="upper"/> at its top.</summary>
    public Panorama Curtain(float x, float y, float width, float height, Color lower, Color upper) =>
        Add(new VerticalGradient(new(x, y), new(width, height), lower, upper), x, x + width);

    public Panorama Band(float bottom, float top, Color lower, Color upper) =>
        Add(new VerticalGradient(new(Left, bottom), new(Right - Left, top - bottom), lower, upper), Left, Right);

    public Panorama Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        Add(new Line(new(x1, y1), new(x2, y2), thickness, color), MathF.Min(x1, x2) - thickness, MathF.Max(x1, x2) + thickness);

    /// <summary>A convex polygon.</summary>
    public Panorama Polygon(Color color, params Vector2[] points)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var p in points)
        {
            min = MathF.Min(min, p.X);
            max = MathF.Max(max, p.X);
        }
        return Add(new FilledPolygon(points, color), min, max);
    }

    /// <summary>Ground up to the height <paramref name="height"/> gives, across the whole width, in strips narrow enough to follow it.</summary>
    public Panorama Ridge(Func<float, float> height, Color color, float step = 0.25f)
    {
        for (var x = Left; x < Right; x += step)
        {
            var x1 = x + step + 0.01f;
            Polygon(color, new(x, Bottom), new(x1, Bottom), new(x1, height(x1)), new(x, height(x)));
        }
        return this;
    }

    private Panorama Add(SpriteShape shape, float minX, float maxX)
    {
        _shapes.Add((shape, minX, maxX));
        return this;
    }

    /// <summary>Adds the layer's tiles to <paramref name="scenery"/> at <paramref name="depth"/>; farther layers take greater depths.</summary>
    public void AddTo(List<(Sprite Sprite, Vector3 Position)> scenery, float depth)
    {
        var tileWidth = (Right - Left) / Tiles;
        var height = (int)MathF.Ceiling((_top - Bottom) * PixelsPerUnit);
        var width = (int)MathF.Ceiling(tileWidth * PixelsPerUnit);
        for (var tile = 0; tile < Tiles; tile++)
        {
            var left = Left + tile * tileWidth;
            var origin = new Vector2(left, Bottom);
            var b = new SpriteBuilder($"{_name}{tile}", width, height);
            foreach (var (shape, minX, maxX) in _shapes)
            {
                if (maxX < left || minX > left + tileWidth) continue;
                b.Add(ToTile(shape, origin));
            }
            scenery.Add((b.Build(PixelsPerUnit, Vector2.Zero), new Vector3(left, Bottom, depth)));
        }
    }

    private static Vector2 P(Vector2 world, Vector2 origin) => (world - origin) * PixelsPerUnit;

    private static SpriteShape ToTile(SpriteShape shape, Vector2 origin) => shape switch
    {
        FilledCircle c => c with { Center = P(c.Center, origin), Radius = c.Radius * PixelsPerUnit },
        RadialGradient g => g with { Center = P(g.Center, origin), Radius = g.Radius * PixelsPerUnit },
        Ring r => r with { Center = P(r.Center, origin), InnerRadius = r.InnerRadius * PixelsPerUnit, OuterRadius = r.OuterRadius * PixelsPerUnit },
        FilledRect r => r with { Origin = P(r.Origin, origin), Size = r.Size * PixelsPerUnit, CornerRadius = r.CornerRadius * PixelsPerUnit },
        VerticalGradient g => g with { Origin = P(g.Origin, origin), Size = g.Size * PixelsPerUnit },
        FilledPolygon p => p with { Points = Array.ConvertAll(p.Points, point => P(point, origin)) },
        Line l => l with { From = P(l.From, origin), To = P(l.To, origin), Thickness = l.Thickness * PixelsPerUnit },
        _ => throw new NotSupportedException($"A panorama has no use for {shape.GetType().Name}."),
    };
}
