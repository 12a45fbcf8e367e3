/*
 * Draws small shapes on the software canvas and reads the pixel bytes back to check coverage, row
 * order, blending and the averaged smaller levels. Shapes are drawn as triangles between Begin and
 * End, and FinishMipmaps comes after the last of them, since the smaller levels are made from the
 * finished picture.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop.Tests;

public class SoftwareCanvasTests
{
    /// <summary>
    /// Premultiplied: the colour channels are already scaled by the alpha.
    /// </summary>
    private static readonly RlColor HalfWhite = new(128, 128, 128, 128);

    private static void Square(SoftwareCanvas canvas, float left, float top, float right, float bottom, RlColor color)
    {
        // Two triangles that share the diagonal from top left to bottom right and turn the same
        // way.
        canvas.Begin(6);
        canvas.Vertex(new Vector2(left, top), color);
        canvas.Vertex(new Vector2(right, top), color);
        canvas.Vertex(new Vector2(right, bottom), color);
        canvas.Vertex(new Vector2(left, top), color);
        canvas.Vertex(new Vector2(right, bottom), color);
        canvas.Vertex(new Vector2(left, bottom), color);
        canvas.End();
    }

    private static byte Alpha(SoftwareCanvas canvas, int x, int rowFromBottom) => canvas.Data[(rowFromBottom * canvas.Width + x) * 4 + 3];

    [Fact]
    public void Triangles_sharing_an_edge_cover_each_pixel_once()
    {
        var canvas = new SoftwareCanvas(8, 8);
        Square(canvas, 0, 0, 8, 8, HalfWhite);

        for (var y = 0; y < 8; y++)
        {
            // The diagonal runs exactly through pixel centres. A pixel drawn by both triangles
            // would read 192, and one drawn by neither 0.
            for (var x = 0; x < 8; x++) Assert.Equal(128, Alpha(canvas, x, y));
        }
    }

    [Fact]
    public void Rows_are_kept_bottom_first_and_a_shape_covers_the_pixels_whose_centres_it_holds()
    {
        var canvas = new SoftwareCanvas(4, 4);
        // The top-left 2×2 pixels on screen (y down), with edges through pixel centres left out on the right and bottom.
        Square(canvas, 0, 0, 2.5f, 2.5f, new RlColor(255, 0, 0, 255));

        // Screen rows 0 and 1 are data rows 3 and 2. Column 2 has its centre at 2.5, right on the
        // edge, so it stays clear.
        Assert.Equal(255, Alpha(canvas, 0, 3));
        Assert.Equal(255, Alpha(canvas, 1, 2));
        Assert.Equal(0, Alpha(canvas, 2, 3));
        Assert.Equal(0, Alpha(canvas, 0, 1));
        Assert.Equal(255, canvas.Data[(3 * 4 + 0) * 4]);
    }

    [Fact]
    public void Shapes_blend_over_each_other_with_premultiplied_alpha_and_the_levels_average_down_to_one_pixel()
    {
        var canvas = new SoftwareCanvas(2, 2);
        Square(canvas, 0, 0, 2, 2, HalfWhite);
        Square(canvas, 0, 0, 1, 2, HalfWhite);
        canvas.FinishMipmaps();

        // 128 + 128 × (1 − 128/255) on the left column, 128 on the right; the 1×1 level is their mean.
        Assert.Equal(192, Alpha(canvas, 0, 0));
        Assert.Equal(128, Alpha(canvas, 1, 0));
        Assert.Equal(2, canvas.Levels);
        // The 1×1 level follows the 16 bytes of the full picture, so its alpha is byte 19: (192 +
        // 128) / 2 = 160.
        Assert.Equal(160, canvas.Data[2 * 2 * 4 + 3]);
    }
}
