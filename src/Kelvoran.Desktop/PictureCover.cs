using System.Numerics;

namespace Kelvoran.Desktop;

/// <summary>
/// The part of a painted picture worth drawing, as quads around every texel that is not fully clear, with a margin
/// for what texture filtering reads around them: either a convex polygon, or, for a ring or a disc round the
/// picture's middle, a band of quads between two star-shaped outlines, whichever covers less. Drawing a picture as
/// its cover instead of its whole rectangle leaves out clear corners, borders and holes: the same picture, as clear
/// premultiplied texels add nothing, with less for the rasterizer to fill.
/// </summary>
internal static class PictureCover
{
    /// <summary>
    /// Texels of the picture (mipmap level 0) kept around the last one that is not clear. Bilinear reads from level 1
    /// (a picture shown at up to <see cref="MostTexelsPerPixel"/> of its texels a pixel) reach at most 6 texels further.
    /// </summary>
    public const int Margin = 8;

    /// <summary>The margin as a distance in any direction: a disc of this radius holds the 6-texel square reads reach.</summary>
    private const float RoundMargin = 8.5f;

    /// <summary>Texels a screen pixel up to which the cover holds: beyond it, filtering reads coarser levels that reach further.</summary>
    public const float MostTexelsPerPixel = 2.7f;

    /// <summary>A cover that saves less than this share of the rectangle is not worth its extra corners.</summary>
    private const float LeastSaving = 0.1f;

    private const int Directions = 16;
    private const int Sectors = 32;

    /// <summary>Side in texels of the blocks the band is measured in, each taken as the disc around it.</summary>
    private const int Block = 4;

    private static readonly Vector2[] Normals = Rays(Directions);
    private static readonly Vector2[] SectorRays = Rays(Sectors);

    /// <summary>
    /// The cover in texture coordinates (0 to 1, v = 0 at the bottom row), four corners a quad, each quad convex; null
    /// when the picture is clear or a cover would save little. <paramref name="rgba"/> holds premultiplied rows, bottom
    /// row first.
    /// </summary>
    public static Vector2[]? Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var polygon = Polygon(rgba, width, height);
        if (polygon is null) return null;
        var polygonArea = Area(polygon);
        var band = Band(rgba, width, height);
        var bandArea = BandArea(band);
        var quads = bandArea < polygonArea ? band : Fan(polygon);
        var area = MathF.Min(bandArea, polygonArea);
        if (area > (1f - LeastSaving) * width * height) return null;
        for (var i = 0; i < quads.Length; i++) quads[i] = new Vector2(quads[i].X / width, quads[i].Y / height);
        return quads;
    }

    /// <summary>The picture's rectangle cut by half-planes in 16 directions, each just past the texels that are not clear.</summary>
    private static List<Vector2>? Polygon(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Span<float> reach = stackalloc float[Directions];
        reach.Fill(float.NegativeInfinity);
        for (var y = 0; y < height; y++)
        {
            var row = Row(rgba, y, width);
            var first = row.IndexOfAnyExcept((byte)0);
            if (first < 0) continue;
            var left = first / 4;
            var right = row.LastIndexOfAnyExcept((byte)0) / 4 + 1;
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
        return polygon.Count < 3 ? null : polygon;
    }

    /// <summary>
    /// Quads in each of 32 sectors round the middle, from inside the nearest texel that is not clear to outside the
    /// farthest, with the margin.
    /// </summary>
    private static Vector2[] Band(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Span<float> inner = stackalloc float[Sectors];
        Span<float> outer = stackalloc float[Sectors];
        inner.Fill(float.PositiveInfinity);
        outer.Fill(0f);
        var middle = new Vector2(width, height) / 2f;
        var reach = Block / MathF.Sqrt(2f) + RoundMargin;
        for (var by = 0; by < height; by += Block)
        {
            for (var bx = 0; bx < width; bx += Block)
            {
                if (!AnyNotClear(rgba, width, bx, by, Math.Min(Block, width - bx), Math.Min(Block, height - by))) continue;
                var offset = new Vector2(bx + Block / 2f, by + Block / 2f) - middle;
                var distance = offset.Length();
                if (distance <= reach)
                {
                    inner.Clear();
                    for (var k = 0; k < Sectors; k++) outer[k] = MathF.Max(outer[k], distance + reach);
                    continue;
                }
                var angle = MathF.Atan2(offset.Y, offset.X);
                var spread = MathF.Asin(reach / distance);
                var sector = 2f * MathF.PI / Sectors;
                var first = (int)MathF.Floor((angle - spread) / sector);
                var last = (int)MathF.Floor((angle + spread) / sector);
                for (var s = first; s <= last; s++)
                {
                    var k = ((s % Sectors) + Sectors) % Sectors;
                    inner[k] = MathF.Min(inner[k], distance - reach);
                    outer[k] = MathF.Max(outer[k], distance + reach);
                }
            }
        }

        // A corner on ray k serves the sectors on both sides of it; the outer chords run outside the circle through
        // their ends' sectors. Each sector's quad is cut to the picture's rectangle, which may leave up to eight corners.
        var stretch = 1f / MathF.Cos(MathF.PI / Sectors);
        var inside = new Vector2[Sectors];
        var outside = new Vector2[Sectors];
        for (var k = 0; k < Sectors; k++)
        {
            var before = (k + Sectors - 1) % Sectors;
            var far = MathF.Max(outer[before], outer[k]) * stretch;
            var near = Math.Clamp(MathF.Min(inner[before], inner[k]), 0f, far);
            outside[k] = middle + SectorRays[k] * far;
            inside[k] = middle + SectorRays[k] * near;
        }
        var quads = new List<Vector2>(4 * Sectors);
        for (var k = 0; k < Sectors; k++)
        {
            var next = (k + 1) % Sectors;
            var quad = new List<Vector2> { inside[k], outside[k], outside[next], inside[next] };
            quad = Clip(Clip(Clip(Clip(quad, -Vector2.UnitX, 0), Vector2.UnitX, width), -Vector2.UnitY, 0), Vector2.UnitY, height);
            if (quad.Count >= 3) quads.AddRange(Fan(quad));
        }
        return quads.ToArray();
    }

    private static bool AnyNotClear(ReadOnlySpan<byte> rgba, int width, int x, int y, int across, int up)
    {
        for (var row = y; row < y + up; row++)
        {
            if (rgba.Slice((row * width + x) * 4, across * 4).IndexOfAnyExcept((byte)0) >= 0) return true;
        }
        return false;
    }

    /// <summary>The convex polygon as a fan of quads from its first corner, an odd last triangle repeating its last corner.</summary>
    private static Vector2[] Fan(List<Vector2> polygon)
    {
        var count = (polygon.Count - 1) / 2;
        var quads = new Vector2[4 * count];
        for (var q = 0; q < count; q++)
        {
            var i = 1 + 2 * q;
            quads[4 * q] = polygon[0];
            quads[4 * q + 1] = polygon[i];
            quads[4 * q + 2] = polygon[i + 1];
            quads[4 * q + 3] = polygon[Math.Min(i + 2, polygon.Count - 1)];
        }
        return quads;
    }

    private static ReadOnlySpan<byte> Row(ReadOnlySpan<byte> rgba, int y, int width) => rgba.Slice(y * width * 4, width * 4);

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

    private static float Area(IReadOnlyList<Vector2> polygon)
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

    private static float BandArea(Vector2[] quads)
    {
        var area = 0f;
        for (var q = 0; q < quads.Length; q += 4) area += Area(new ArraySegment<Vector2>(quads, q, 4));
        return area;
    }

    private static Vector2[] Rays(int count)
    {
        var rays = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / count);
            rays[i] = new Vector2(cos, sin);
        }
        return rays;
    }
}
