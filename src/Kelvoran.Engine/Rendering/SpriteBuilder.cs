/*
 * Gathers drawing steps in call order and turns them into a sprite. Each shape method wraps its
 * arguments in a shape record and hands it to Add, which returns the builder so that calls can be
 * chained. Build then passes the name, size and collected shapes to the Sprite constructor.
 */
using System.Numerics;

namespace Kelvoran.Engine;

/// <summary>Collects shapes into a <see cref="Sprite"/>; coordinates in sprite pixels, origin bottom left.</summary>
public sealed class SpriteBuilder
{
    private readonly List<SpriteShape> _shapes = new();
    private readonly string _name;
    private readonly int _width;
    private readonly int _height;

    public SpriteBuilder(string name, int width, int height)
    {
        // The size is not checked here: a width or height of 0 or less throws only in Build, from
        // the Sprite constructor.
        _name = name;
        _width = width;
        _height = height;
    }

    public float Width => _width;
    public float Height => _height;
    /// <summary>
    /// Dividing by 2f keeps the half pixel of an odd size: a width of 5 gives 2.5.
    /// </summary>
    public Vector2 Center => new(_width / 2f, _height / 2f);

    public SpriteBuilder Circle(float x, float y, float radius, Color color) => Add(new FilledCircle(new(x, y), radius, color));
    public SpriteBuilder Radial(float x, float y, float radius, Color inner, Color outer) => Add(new RadialGradient(new(x, y), radius, inner, outer));
    public SpriteBuilder Ring(float x, float y, float inner, float outer, Color color, float startDegrees = 0, float endDegrees = 360) => Add(new Ring(new(x, y), inner, outer, color, startDegrees, endDegrees));
    /// <summary>
    /// Here x and y are the bottom-left corner, as in Gradient and Picture, whereas Circle, Radial
    /// and Ring take the centre.
    /// </summary>
    public SpriteBuilder Rect(float x, float y, float w, float h, Color color, float cornerRadius = 0) => Add(new FilledRect(new(x, y), new(w, h), color, cornerRadius));
    public SpriteBuilder Gradient(float x, float y, float w, float h, Color bottom, Color top) => Add(new VerticalGradient(new(x, y), new(w, h), bottom, top));
    public SpriteBuilder Polygon(Color color, params Vector2[] points) => Add(new FilledPolygon(points, color));
    public SpriteBuilder Line(float x1, float y1, float x2, float y2, float thickness, Color color) => Add(new Line(new(x1, y1), new(x2, y2), thickness, color));
    public SpriteBuilder Text(string text, float x, float y, float size, Color color, LabelAlign align = LabelAlign.Center) => Add(new Label(text, new(x, y), size, color, align));

    public SpriteBuilder Picture(Sprite sprite, float x, float y, float scale = 1f) => Add(new NestedSprite(sprite, new(x, y), scale));

    public SpriteBuilder Add(SpriteShape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    /// <summary>
    /// Copies the list, so shapes added afterwards do not reach a sprite already built, and the
    /// builder can go on to build another.
    /// </summary>
    public Sprite Build(float pixelsPerUnit = 100f, Vector2? pivot = null) => new(_name, _width, _height, _shapes.ToArray(), pixelsPerUnit, pivot);
}
