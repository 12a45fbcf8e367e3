using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop;

/// <summary>
/// A picture painted in memory, off the window's thread: triangles filled by pixel centres (left and top edges in,
/// right and bottom edges out, so that triangles sharing an edge cover each pixel once), colours blended across each
/// triangle and laid over what is there with premultiplied alpha in 8 bits, as the GPU does. The rows are kept bottom
/// row first, as a texture holds them, with 2×2-averaged mipmap levels after the picture.
/// </summary>
internal sealed class SoftwareCanvas : TriangleSink
{
    private readonly Vector2[] _points = new Vector2[3];
    private readonly Vector4[] _colors = new Vector4[3];
    private int _filled;

    /// <param name="into">A buffer of at least the picture's bytes with its levels to paint into, kept by the caller; by default one is lent from <see cref="PictureBuffers"/>.</param>
    public SoftwareCanvas(int width, int height, byte[]? into = null)
    {
        Width = width;
        Height = height;
        Levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; Levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        Length = PictureBuffers.BytesWithLevels(width, height);
        // The levels are written over before they are read; only the picture starts out clear.
        if (into is not null && into.Length < Length) throw new ArgumentException("The buffer is smaller than the picture with its levels.", nameof(into));
        Data = into ?? PictureBuffers.Lend(Length);
        Array.Clear(Data, 0, width * height * 4);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied 8-bit RGBA, bottom row first, followed by the mipmap levels once <see cref="FinishMipmaps"/> has run.</summary>
    public byte[] Data { get; }

    /// <summary>Bytes of <see cref="Data"/> in use (it may be longer): the picture and all its levels.</summary>
    public int Length { get; }

    /// <summary>The picture and its mipmap levels down to 1×1.</summary>
    public int Levels { get; }

    public override void Begin(int vertices) => _filled = 0;

    public override void Vertex(Vector2 point, RlColor color)
    {
        _points[_filled] = point;
        _colors[_filled] = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        if (++_filled < 3) return;
        _filled = 0;
        Fill(_points[0], _colors[0], _points[1], _colors[1], _points[2], _colors[2]);
    }

    public override void End() => _filled = 0;

    private void Fill(Vector2 a, Vector4 ca, Vector2 b, Vector4 cb, Vector2 c, Vector4 cc)
    {
        var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (area == 0 || !float.IsFinite(area)) return;
        // The colour is a plane over the triangle: c(x, y) = origin + x·dx + y·dy.
        var dx = ((cb - ca) * (c.Y - a.Y) - (cc - ca) * (b.Y - a.Y)) / area;
        var dy = ((cc - ca) * (b.X - a.X) - (cb - ca) * (c.X - a.X)) / area;
        var origin = ca - dx * a.X - dy * a.Y;

        var top = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
        var bottom = Math.Min(Height, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));
        var pixels = Data;
        for (var row = top; row < bottom; row++)
        {
            var y = row + 0.5f;
            var left = float.PositiveInfinity;
            var right = float.NegativeInfinity;
            Cross(a, b, y, ref left, ref right);
            Cross(b, c, y, ref left, ref right);
            Cross(c, a, y, ref left, ref right);
            if (!(left < right)) continue;
            var first = Math.Max(0, (int)MathF.Ceiling(left - 0.5f));
            var end = Math.Min(Width, (int)MathF.Ceiling(right - 0.5f));
            if (first >= end) continue;
            var color = origin + dx * (first + 0.5f) + dy * y;
            var at = ((Height - 1 - row) * Width + first) * 4;
            for (var x = first; x < end; x++, at += 4, color += dx)
            {
                var source = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
                var keep = 1f - source.W / 255f;
                pixels[at] = (byte)(source.X + pixels[at] * keep + 0.5f);
                pixels[at + 1] = (byte)(source.Y + pixels[at + 1] * keep + 0.5f);
                pixels[at + 2] = (byte)(source.Z + pixels[at + 2] * keep + 0.5f);
                pixels[at + 3] = (byte)(source.W + pixels[at + 3] * keep + 0.5f);
            }
        }
    }

    /// <summary>Widens [left, right] to where the edge from p to q crosses the height y, if it does (its lower end excluded).</summary>
    private static void Cross(Vector2 p, Vector2 q, float y, ref float left, ref float right)
    {
        if (p.Y == q.Y) return;
        var (low, high) = p.Y < q.Y ? (p, q) : (q, p);
        if (y < low.Y || y >= high.Y) return;
        var x = low.X + (y - low.Y) * (high.X - low.X) / (high.Y - low.Y);
        left = MathF.Min(left, x);
        right = MathF.Max(right, x);
    }

    /// <summary>Fills in the mipmap levels after the picture, each the 2×2 average of the one before.</summary>
    public void FinishMipmaps()
    {
        int width = Width, height = Height, from = 0;
        for (var level = 1; level < Levels; level++)
        {
            var to = from + width * height * 4;
            var halfWidth = Math.Max(1, width / 2);
            var halfHeight = Math.Max(1, height / 2);
            for (var y = 0; y < halfHeight; y++)
            {
                var row0 = from + Math.Min(2 * y, height - 1) * width * 4;
                var row1 = from + Math.Min(2 * y + 1, height - 1) * width * 4;
                for (var x = 0; x < halfWidth; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1) * 4;
                    var x1 = Math.Min(2 * x + 1, width - 1) * 4;
                    var at = to + (y * halfWidth + x) * 4;
                    for (var k = 0; k < 4; k++)
                    {
                        Data[at + k] = (byte)((Data[row0 + x0 + k] + Data[row0 + x1 + k] + Data[row1 + x0 + k] + Data[row1 + x1 + k] + 2) >> 2);
                    }
                }
            }
            from = to;
            width = halfWidth;
            height = halfHeight;
        }
    }
}
