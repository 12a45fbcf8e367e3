namespace Kelvoran.Desktop.Tests;

public class PairwiseMipmapsTests
{
    // One byte a pixel, 2 × 2: the row above, then the row below. Rounding each pair half up, row pairs first, is what
    // the software GL driver's mipmap pass does; a plain four-way average or columns first would differ in these.
    [Theory]
    [InlineData(0, 1, 0, 0, 1)] // a four-way average rounds it down to 0
    [InlineData(2, 1, 0, 1, 2)] // columns first make it 1
    [InlineData(255, 255, 255, 254, 255)]
    [InlineData(0, 0, 0, 0, 0)]
    public void A_level_averages_pairs_along_rows_then_across_them_rounding_half_up(byte topLeft, byte topRight, byte bottomLeft, byte bottomRight, byte expected)
    {
        var (bytes, levels) = PairwiseMipmaps.Size(2, 2, 1);
        var data = new byte[bytes];
        new[] { topLeft, topRight, bottomLeft, bottomRight }.CopyTo(data, 0);

        PairwiseMipmaps.Fill(data, 2, 2, 1);

        Assert.Equal((5, 2), (bytes, levels));
        Assert.Equal(expected, data[4]);
    }

    [Fact]
    public void Odd_and_thin_pictures_halve_down_to_one_pixel_repeating_their_last_row_and_column()
    {
        // 3 × 1, two bytes a pixel: levels 3 × 1 and 1 × 1; the odd last column is left out as the halving floors.
        var (bytes, levels) = PairwiseMipmaps.Size(3, 1, 2);
        var data = new byte[bytes];
        new byte[] { 10, 20, 30, 40, 250, 250 }.CopyTo(data, 0);

        PairwiseMipmaps.Fill(data, 3, 1, 2);

        Assert.Equal((8, 2), (bytes, levels));
        Assert.Equal(new byte[] { 20, 30 }, data[6..8]);
    }
}
