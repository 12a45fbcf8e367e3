using System.Numerics;

namespace Kelvoran.Engine;

/// <summary>
/// A picture the game draws itself: vector shapes on a canvas of <see cref="Width"/> × <see cref="Height"/>
/// sprite pixels (origin bottom left, y up). The window renders each sprite to a texture once.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, IReadOnlyList<SpriteShape> shapes, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<SpriteShape> Shapes { get; }

    /// <summary>Sprite pixels per world unit: a 100-pixel sprite at 100 is one unit wide.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point, in fractions of the size, that sits on the object's position.</summary>
    public Vector2 Pivot { get; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
