namespace Kelvoran.Desktop.Tests;

public class GpuMipmapsTests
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
        var (bytes, levels) = GpuMipmaps.Size(2, 2, 1);
        var data = new byte[bytes];
        new[] { topLeft, topRight, bottomLeft, bottomRight }.CopyTo(data, 0);

        GpuMipmaps.Fill(data, 2, 2, 1);

        Assert.Equal((5, 2), (bytes, levels));
        Assert.Equal(expected, data[4]);
    }

    [Fact]
    public void Odd_sides_sample_between_texels_as_the_driver_does()
    {
        // A 5 × 3 RGBA picture and the levels the software GL driver's mipmap pass made from it (read back from the GPU).
        byte[] picture =
        [
            121, 66, 189, 242, 33, 6, 240, 132, 119, 98, 240, 243, 203, 77, 118, 77, 199, 7, 32, 81,
            21, 154, 15, 137, 242, 198, 218, 202, 227, 68, 187, 49, 18, 69, 253, 111, 132, 223, 154, 215,
            197, 179, 208, 118, 172, 14, 143, 83, 167, 53, 108, 136, 145, 63, 32, 246, 247, 45, 176, 34,
        ];
        byte[] driverLevels = [187, 187, 167, 186, 47, 108, 228, 137, 117, 148, 198, 162];
        var (bytes, levels) = GpuMipmaps.Size(5, 3, 4);
        var data = new byte[bytes];
        picture.CopyTo(data, 0);

        GpuMipmaps.Fill(data, 5, 3, 4);

        Assert.Equal(3, levels);
        Assert.Equal(driverLevels, data[picture.Length..]);
    }

    [Fact]
    public void Thin_pictures_halve_down_to_one_pixel()
    {
        // 3 × 1, two bytes a pixel: the single pixel of the next level falls on the middle texel.
        var (bytes, levels) = GpuMipmaps.Size(3, 1, 2);
        var data = new byte[bytes];
        new byte[] { 10, 20, 30, 40, 250, 250 }.CopyTo(data, 0);

        GpuMipmaps.Fill(data, 3, 1, 2);

        Assert.Equal((8, 2), (bytes, levels));
        Assert.Equal(new byte[] { 30, 40 }, data[6..8]);
    }
}
