namespace Kelvoran.Desktop;

/// <summary>
/// Mipmap levels made in memory as the software GL driver makes them on the GPU: each level samples the one before
/// bilinearly at its own pixel centres, with weights in 256ths, along a row first and then across the two rows, each
/// step rounding to the nearer value (half up). Where a side halves evenly that is the average of each pair; an odd
/// side's samples fall off the pairs. The result is the driver's own to the bit where sides halve evenly, and for odd
/// sides at most 1 off in a few texels in ten thousand (its coordinates run in single precision a little differently),
/// without the GPU pass, whose shaders the driver compiles the first time it runs: a long pause in a frame.
/// </summary>
internal static class GpuMipmaps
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
                var (y0, y1, wy) = Sample(y, halfHeight, height);
                var row0 = from + y0 * width * bytesPerPixel;
                var row1 = from + y1 * width * bytesPerPixel;
                for (var x = 0; x < halfWidth; x++)
                {
                    var (x0, x1, wx) = Sample(x, halfWidth, width);
                    x0 *= bytesPerPixel;
                    x1 *= bytesPerPixel;
                    var at = to + (y * halfWidth + x) * bytesPerPixel;
                    for (var k = 0; k < bytesPerPixel; k++)
                    {
                        var top = Lerp(data[row0 + x0 + k], data[row0 + x1 + k], wx);
                        var bottom = Lerp(data[row1 + x0 + k], data[row1 + x1 + k], wx);
                        data[at + k] = (byte)Lerp(top, bottom, wy);
                    }
                }
            }
            from = to;
            width = halfWidth;
            height = halfHeight;
        }
    }

    /// <summary>The two texels of a side of <paramref name="from"/> that pixel <paramref name="at"/> of <paramref name="to"/> reads, and the second one's weight in 256ths.</summary>
    private static (int First, int Second, int Weight) Sample(int at, int to, int from)
    {
        var u = (at + 0.5f) / to * from - 0.5f;
        var first = (int)MathF.Floor(u);
        var weight = (int)MathF.Round((u - first) * 256f);
        return (first, Math.Min(first + 1, from - 1), weight);
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
