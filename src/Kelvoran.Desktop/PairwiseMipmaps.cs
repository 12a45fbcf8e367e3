namespace Kelvoran.Desktop;

/// <summary>
/// Mipmap levels made in memory as the software GL driver makes them on the GPU: each level averages pairs along a
/// row, then those pairs across two rows, rounding each average half up. For sides that halve evenly (the font's
/// atlas) the result is the same to the bit, without the GPU pass, whose shader the driver compiles the first time: a
/// long pause at start-up. An odd side's last row or column is left out, as the halving rounds down.
/// </summary>
internal static class PairwiseMipmaps
{
    /// <summary>Bytes of a picture and its levels down to 1 × 1, and how many levels that is (the picture counted).</summary>
    public static (int Bytes, int Levels) Size(int width, int height, int bytesPerPixel)
    {
        var bytes = width * height * bytesPerPixel;
        var levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += w * h * bytesPerPixel;
        }
        return (bytes, levels);
    }

    /// <summary>Fills in the levels that follow the picture at the start of <paramref name="data"/>, as long as <see cref="Size"/> says.</summary>
    public static void Fill(Span<byte> data, int width, int height, int bytesPerPixel)
    {
        var from = 0;
        while (width > 1 || height > 1)
        {
            var to = from + width * height * bytesPerPixel;
            var halfWidth = Math.Max(1, width / 2);
            var halfHeight = Math.Max(1, height / 2);
            for (var y = 0; y < halfHeight; y++)
            {
                var row0 = from + Math.Min(2 * y, height - 1) * width * bytesPerPixel;
                var row1 = from + Math.Min(2 * y + 1, height - 1) * width * bytesPerPixel;
                for (var x = 0; x < halfWidth; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1) * bytesPerPixel;
                    var x1 = Math.Min(2 * x + 1, width - 1) * bytesPerPixel;
                    var at = to + (y * halfWidth + x) * bytesPerPixel;
                    for (var k = 0; k < bytesPerPixel; k++)
                    {
                        var top = (data[row0 + x0 + k] + data[row0 + x1 + k] + 1) >> 1;
                        var bottom = (data[row1 + x0 + k] + data[row1 + x1 + k] + 1) >> 1;
                        data[at + k] = (byte)((top + bottom + 1) >> 1);
                    }
                }
            }
            from = to;
            width = halfWidth;
            height = halfHeight;
        }
    }
}
