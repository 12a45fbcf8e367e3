using System.Numerics;

namespace Kelvoran.Desktop;

/// <summary>What one frame drew: its pictures, the screen area they cover in render pixels, and its lines of text.</summary>
internal struct DrawTally
{
    public int Pictures;
    public float PictureArea;
    public int Texts;

    public void AddPicture(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft)
    {
        Pictures++;
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        PictureArea += MathF.Abs(across.X * up.Y - across.Y * up.X);
    }

    public static DrawTally operator +(DrawTally a, DrawTally b) =>
        new() { Pictures = a.Pictures + b.Pictures, PictureArea = a.PictureArea + b.PictureArea, Texts = a.Texts + b.Texts };
}
