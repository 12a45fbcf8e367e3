/*
 * Checks the polygon that CoverPolygon.Of lays around the visible part of a picture, so that clear
 * areas need not be drawn. Picture turns a shape function into RGBA bytes, and Inside tests texel
 * centres against the result. The polygon must hold each visible texel plus the margin, yet still
 * leave out a useful share of the picture; null means that the picture is drawn whole.
 */
using System.Numerics;

namespace Kelvoran.Desktop.Tests;

public class CoverPolygonTests
{
    private const int Side = 128;

    /// <summary>A square picture, rows bottom first, with the texels the shape picks half covered and the rest clear.</summary>
    private static byte[] Picture(Func<int, int, bool> shape)
    {
        var rgba = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Only the alpha byte, the fourth of each texel, is set; colour stays zero, so the
                // shape can be found by alpha alone.
                if (shape(x, y)) rgba[(y * Side + x) * 4 + 3] = 128;
            }
        }
        return rgba;
    }

    /// <summary>
    /// Works for a convex polygon listed counter-clockwise: the point must lie to the left of each
    /// edge. A clockwise list would turn the signs round and reject inner points.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            // A negative cross product means right of the edge; the small tolerance accepts points
            // on the edge despite rounding.
            if ((b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X) < -1e-6f) return false;
        }
        return true;
    }

    public static TheoryData<string> Shapes => ["dot", "disc", "ring", "corner", "band"];

    /// <summary>
    /// The unnamed last case serves "band": rows 11 to 19 across the full width, so the shape
    /// touches both side edges.
    /// </summary>
    private static Func<int, int, bool> Shape(string name) => name switch
    {
        "dot" => (x, y) => x == 40 && y == 90,
        "disc" => (x, y) => (x - 64) * (x - 64) + (y - 64) * (y - 64) < 40 * 40,
        "ring" => (x, y) => (x - 64) * (x - 64) + (y - 64) * (y - 64) is > 30 * 30 and < 36 * 36,
        "corner" => (x, y) => x + y < 40,
        _ => (x, y) => y is > 10 and < 20,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_polygon_holds_every_texel_that_is_not_clear_with_its_margin_and_leaves_out_far_clear_texels(string name)
    {
        var shape = Shape(name);
        var cover = CoverPolygon.Of(Picture(shape), Side, Side);

        Assert.NotNull(cover);
        // Counter-clockwise in texel units (y up), as it is cut from the picture's rectangle.
        var polygon = cover.Select(uv => uv * Side).ToArray();
        var far = 0;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var near = false;
                // Looks for a shape texel in the square of Margin texels around this one, skipping
                // places outside the picture.
                for (var dy = -CoverPolygon.Margin; dy <= CoverPolygon.Margin && !near; dy++)
                {
                    for (var dx = -CoverPolygon.Margin; dx <= CoverPolygon.Margin && !near; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        near = nx is >= 0 and < Side && ny is >= 0 and < Side && shape(nx, ny);
                    }
                }
                // Clear texels near the shape must be inside as well; a far one may be on either
                // side and is only counted when left out.
                if (near) Assert.True(Inside(polygon, centre), $"texel ({x}, {y}) is within the margin of the {name} but outside the polygon");
                else if (!Inside(polygon, centre)) far++;
            }
        }
        // A tenth of 128 × 128 is 1638.4, so at least 1639 texels must be left out. Without this a
        // polygon around the whole picture would pass.
        Assert.True(far > 0.1 * Side * Side, $"only {far} clear texels are left out");
        Assert.All(cover, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1));
    }

    [Fact]
    public void A_clear_picture_or_one_filled_to_its_edges_draws_whole()
    {
        Assert.Null(CoverPolygon.Of(Picture((_, _) => false), Side, Side));
        // Only the four corner texels are set, yet a convex outline around them is the whole
        // square, so nothing could be saved.
        Assert.Null(CoverPolygon.Of(Picture((x, y) => x == 0 && y == 0 || x == Side - 1 && y == Side - 1 || x == 0 && y == Side - 1 || x == Side - 1 && y == 0), Side, Side));
    }
}
