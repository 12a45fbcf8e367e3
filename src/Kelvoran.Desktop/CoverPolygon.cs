using System.Numerics;

namespace Kelvoran.Desktop;

/// <summary>
/// The part of a painted picture worth drawing: a convex polygon around every texel that is not fully clear, with a
/// margin for what texture filtering reads around them. Drawing a picture as this polygon instead of its whole
/// rectangle leaves out clear corners and borders: the same picture, as clear premultiplied texels add nothing, with
/// less for the rasterizer to fill.
/// </summary>
internal static class CoverPolygon
{
    /// <summary>
    /// Texels of the picture (mipmap level 0) kept around the last one that is not clear. Bilinear reads from level 1
    /// (a picture shown at up to <see cref="MostTexelsPerPixel"/> of its texels a pixel) reach at most 6 texels further.
    /// </summary>
    public const int Margin = 8;

    /// <summary>Texels a screen pixel up to which the polygon holds: beyond it, filtering reads coarser levels that reach further.</summary>
    public const float MostTexelsPerPixel = 2.7f;

    /// <summary>A polygon that saves less than this share of the rectangle is not worth its extra corners.</summary>
    private const float LeastSaving = 0.1f;

    private const int Directions = 16;

    private static readonly Vector2[] Normals = BuildNormals();

    /// <summary>
    /// The polygon in texture coordinates (0 to 1, v = 0 at the bottom row), corners in order; null when the picture is
    /// clear or the polygon would save little. <paramref name="rgba"/> holds premultiplied rows, bottom row first.
    /// </summary>
    public static Vector2[]? Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Span<float> reach = stackalloc float[Directions];
        reach.Fill(float.NegativeInfinity);
        for (var y = 0; y < height; y++)
        {
            var row = Row(rgba, y, width);
            var left = FirstNotClear(row);
            if (left < 0) continue;
            var right = LastNotClear(row) + 1;
            for (var i = 0; i < Directions; i++)
            {
                var n = Normals[i];
                var x = n.X >= 0 ? right : left;
                var top = n.Y >= 0 ? y + 1 : y;
                reach[i] = MathF.Max(reach[i], n.X * x + n.Y * top);
            }
        }
        if (float.IsNegativeInfinity(reach[0])) return null;

        var polygon = new List<Vector2> { new(0, 0), new(width, 0), new(width, height), new(0, height) };
        for (var i = 0; i < Directions; i++)
        {
            var n = Normals[i];
            polygon = Clip(polygon, n, reach[i] + Margin * (MathF.Abs(n.X) + MathF.Abs(n.Y)));
        }
        if (polygon.Count < 3 || Area(polygon) > (1f - LeastSaving) * width * height) return null;
        var cover = new Vector2[polygon.Count];
        for (var i = 0; i < cover.Length; i++) cover[i] = new Vector2(polygon[i].X / width, polygon[i].Y / height);
        return cover;
    }

    private static ReadOnlySpan<byte> Row(ReadOnlySpan<byte> rgba, int y, int width) => rgba.Slice(y * width * 4, width * 4);

    private static int FirstNotClear(ReadOnlySpan<byte> row)
    {
        var at = row.IndexOfAnyExcept((byte)0);
        return at < 0 ? -1 : at / 4;
    }

    private static int LastNotClear(ReadOnlySpan<byte> row) => row.LastIndexOfAnyExcept((byte)0) / 4;

    /// <summary>The part of the convex polygon where n · p ≤ limit.</summary>
    private static List<Vector2> Clip(List<Vector2> polygon, Vector2 n, float limit)
    {
        var kept = new List<Vector2>(polygon.Count + 1);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Vector2.Dot(n, a) - limit;
            var db = Vector2.Dot(n, b) - limit;
            if (da <= 0) kept.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) kept.Add(a + (b - a) * (da / (da - db)));
        }
        return kept;
    }

    private static float Area(List<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2f;
    }

    private static Vector2[] BuildNormals()
    {
        var normals = new Vector2[Directions];
        for (var i = 0; i < Directions; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / Directions);
            normals[i] = new Vector2(cos, sin);
        }
        return normals;
    }
}
