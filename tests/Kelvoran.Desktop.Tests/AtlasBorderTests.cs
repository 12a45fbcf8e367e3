/*
 * Checks that AtlasBorder.Fill copies a picture into a larger buffer and surrounds it with
 * repeated edge texels.
 */
namespace Kelvoran.Desktop.Tests;

public class AtlasBorderTests
{
    [Fact]
    public void The_border_repeats_the_nearest_edge_texel_as_a_clamped_texture_reads_it()
    {
        // 2 × 2, bottom row first; one byte per texel is told apart by the first of its four.
        byte[] picture = [1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4, 0, 0, 0];
        var into = new byte[4 * 4 * 4];

        // A border of 1 on both sides makes 2 + 2 × 1 = 4 texels per side, hence the 4 × 4 × 4
        // byte buffer.
        var size = AtlasBorder.Fill(picture, 2, 2, 1, into);

        Assert.Equal((4, 4), size);
        var firsts = Enumerable.Range(0, 16).Select(i => into[i * 4]).ToArray();
        Assert.Equal(new byte[]
        {
            1, 1, 2, 2,
            1, 1, 2, 2,
            3, 3, 4, 4,
            3, 3, 4, 4,
        }, firsts);
    }

    [Fact]
    public void A_single_texel_fills_its_whole_bordered_square()
    {
        byte[] picture = [9, 8, 7, 6];
        // One texel with a border of 2 gives a side of 1 + 2 × 2 = 5, so 25 texels of four bytes.
        var into = new byte[5 * 5 * 4];

        AtlasBorder.Fill(picture, 1, 1, 2, into);

        for (var i = 0; i < 25; i++) Assert.Equal(picture, into[(i * 4)..(i * 4 + 4)]);
    }
}
