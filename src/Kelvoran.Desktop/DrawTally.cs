using System.Numerics;

namespace Kelvoran.Desktop;

/// <summary>
/// What one frame drew: its pictures, the area of the view they cover in render pixels (the part of a turned picture
/// inside the view counted as the share of its bounding box inside it), and its lines of text.
/// </summary>
internal struct DrawTally
{
    public int Pictures;
    public float PictureArea;
    public int Texts;

    public void AddPicture(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, Letterbox view)
    {
        Pictures++;
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        var area = MathF.Abs(across.X * up.Y - across.Y * up.X);
        var topRight = bottomRight + up;
        var min = Vector2.Min(Vector2.Min(bottomLeft, bottomRight), Vector2.Min(topLeft, topRight));
        var max = Vector2.Max(Vector2.Max(bottomLeft, bottomRight), Vector2.Max(topLeft, topRight));
        var boxArea = (max.X - min.X) * (max.Y - min.Y);
        if (boxArea <= 0) return;
        var inside = Vector2.Max(Vector2.Zero, Vector2.Min(max, new Vector2(view.X + view.Width, view.Y + view.Height)) - Vector2.Max(min, new Vector2(view.X, view.Y)));
        PictureArea += area * (inside.X * inside.Y / boxArea);
    }

    public static DrawTally operator +(DrawTally a, DrawTally b) =>
        new() { Pictures = a.Pictures + b.Pictures, PictureArea = a.PictureArea + b.PictureArea, Texts = a.Texts + b.Texts };
}
