/*
 * Checks the allocator that hands out square blocks of a texture page: TryTake places a block,
 * Give returns it, BlockFor picks the block size for a picture.
 */
namespace Kelvoran.Desktop.Tests;

public class AtlasBlocksTests
{
    [Fact]
    public void Blocks_of_mixed_sides_never_overlap_and_each_sits_on_its_own_side()
    {
        var blocks = new AtlasBlocks(256, 32);
        var taken = new List<(int X, int Y, int Side)>();
        // The ten sides need 34816 of the page's 65536 texels, so each request has to succeed
        // although small blocks are taken before larger ones.
        foreach (var side in new[] { 32, 128, 64, 32, 32, 64, 32, 64, 32, 32 })
        {
            Assert.True(blocks.TryTake(side, out var x, out var y));
            Assert.Equal((0, 0), (x % side, y % side));
            Assert.InRange(x + side, side, 256);
            Assert.InRange(y + side, side, 256);
            foreach (var (ox, oy, os) in taken)
            {
                // Two squares overlap only when their ranges cross on both axes; the strict
                // comparisons let neighbours share an edge.
                Assert.False(x < ox + os && ox < x + side && y < oy + os && oy < y + side, $"({x}, {y}) × {side} overlaps ({ox}, {oy}) × {os}");
            }
            taken.Add((x, y, side));
        }
    }

    [Fact]
    public void A_full_page_refuses_and_blocks_given_back_join_into_the_whole_page_again()
    {
        var blocks = new AtlasBlocks(128, 32);
        var taken = new List<(int, int)>();
        while (blocks.TryTake(32, out var x, out var y)) taken.Add((x, y));
        // A side of 128 holds four blocks of 32, so 4 × 4 = 16.
        Assert.Equal(16, taken.Count);
        Assert.False(blocks.TryTake(64, out _, out _));

        // Back in an order that leaves every quarter's last block for the end.
        foreach (var (x, y) in taken.OrderBy(b => b.Item2).ThenByDescending(b => b.Item1)) blocks.Give(x, y, 32);

        Assert.True(blocks.IsEmpty);
        // This succeeds only if the sixteen blocks were joined again, as no single 32 block could
        // hold 128.
        Assert.True(blocks.TryTake(128, out var wx, out var wy));
        Assert.Equal((0, 0), (wx, wy));
    }

    [Theory]
    [InlineData(1, 32)]
    [InlineData(32, 32)]
    [InlineData(33, 64)]
    [InlineData(256, 256)]
    [InlineData(257, 0)]
    public void A_square_goes_into_the_smallest_block_that_holds_it(int side, int block)
    {
        // 257 is larger than the page, so the answer is 0 instead of a block side.
        Assert.Equal(block, new AtlasBlocks(256, 32).BlockFor(side));
    }
}
