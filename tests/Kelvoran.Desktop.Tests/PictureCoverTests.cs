/*
 * Checks the cover computed for a picture: quads in texture coordinates that must hold each texel
 * that is not clear, plus a margin, while leaving out a good part of the clear ones. Each test
 * paints a square picture from a shape function, asks for its cover, scales the corners to texels
 * and tests texel centres against the quads. A null cover stands for a picture drawn whole.
 */
using System.Numerics;

namespace Kelvoran.Desktop.Tests;

public class PictureCoverTests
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
                // Only the alpha byte, the fourth of each texel, is set; the colour bytes stay
                // zero.
                if (shape(x, y)) rgba[(y * Side + x) * 4 + 3] = 128;
            }
        }
        return rgba;
    }

    /// <summary>Whether the point lies in one of the cover's quads (each convex, its corners in either turning order).</summary>
    private static bool Inside(Vector2[] quads, Vector2 point)
    {
        for (var q = 0; q < quads.Length; q += 4)
        {
            var (p0, p1, p2, p3) = (quads[q], quads[q + 1], quads[q + 2], quads[q + 3]);
            // The cross product of the diagonals is twice the signed area. Quads of almost no area
            // are skipped, because one shrunk to a point gives zero for each edge and would seem
            // to hold any point.
            var twiceArea = (p2.X - p0.X) * (p3.Y - p1.Y) - (p3.X - p1.X) * (p2.Y - p0.Y);
            if (MathF.Abs(twiceArea) < 1e-3f) continue;
            int turns = 0, against = 0;
            for (var i = 0; i < 4; i++)
            {
                var a = quads[q + i];
                var b = quads[q + (i + 1) % 4];
                var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
                // The sign tells on which side of the edge the point lies. A point within the
                // tolerance counts for neither side, so one on an edge is inside.
                if (cross > 1e-4f) turns++;
                else if (cross < -1e-4f) against++;
            }
            // Inside a convex quad the point is on the same side of all four edges, whichever way
            // the corners turn; both signs together mean outside.
            if (turns == 0 || against == 0) return true;
        }
        return false;
    }

    public static TheoryData<string> Shapes => ["dot", "disc", "ring", "corner", "band"];

    private static Func<int, int, bool> Shape(string name) => name switch
    {
        "dot" => (x, y) => x == 40 && y == 90,
        "disc" => (x, y) => (x - 64) * (x - 64) + (y - 64) * (y - 64) < 40 * 40,
        "ring" => (x, y) => (x - 64) * (x - 64) + (y - 64) * (y - 64) is > 44 * 44 and < 56 * 56,
        "corner" => (x, y) => x + y < 40,
        _ => (x, y) => y is > 10 and < 20,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_cover_holds_every_texel_that_is_not_clear_with_its_margin_and_leaves_out_far_clear_texels(string name)
    {
        var shape = Shape(name);
        var cover = PictureCover.Of(Picture(shape), Side, Side);

        Assert.NotNull(cover);
        var quads = cover.Select(uv => uv * Side).ToArray();
        var far = 0;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var near = false;
                // The neighbourhood is a square, so diagonal neighbours count in full. Both loops
                // stop at the first covered texel, and neighbours beyond the picture's edge are
                // ignored.
                for (var dy = -PictureCover.Margin; dy <= PictureCover.Margin && !near; dy++)
                {
                    for (var dx = -PictureCover.Margin; dx <= PictureCover.Margin && !near; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        near = nx is >= 0 and < Side && ny is >= 0 and < Side && shape(nx, ny);
                    }
                }
                if (near) Assert.True(Inside(quads, centre), $"texel ({x}, {y}) is within the margin of the {name} but outside the cover");
                else if (!Inside(quads, centre)) far++;
            }
        }
        // A cover of the whole picture would pass the check above, so more than a tenth of the
        // 16384 texels, at least 1639, must be left out.
        Assert.True(far > 0.1 * Side * Side, $"only {far} clear texels are left out");
        Assert.All(cover, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1));
    }

    [Fact]
    public void A_ring_s_cover_leaves_out_its_hole()
    {
        var cover = PictureCover.Of(Picture(Shape("ring")), Side, Side)!;

        // The centre is 44 texels from the ring's inner edge, so a cover that only followed the
        // outer outline would fail here.
        Assert.False(Inside(cover.Select(uv => uv * Side).ToArray(), new Vector2(Side / 2f, Side / 2f)));
    }

    [Fact]
    public void A_clear_picture_or_one_filled_to_its_edges_draws_whole()
    {
        Assert.Null(PictureCover.Of(Picture((_, _) => false), Side, Side));
        Assert.Null(PictureCover.Of(Picture((_, _) => true), Side, Side));
    }
}
