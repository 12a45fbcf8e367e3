using System.Buffers;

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
    public static unsafe void Fill(Span<byte> data, int width, int height, int bytesPerPixel)
    {
        if (data.Length < Size(width, height, bytesPerPixel).Bytes) throw new ArgumentException("The buffer is smaller than the picture with its levels.", nameof(data));
        var columns = ArrayPool<Texels>.Shared.Rent(Math.Max(1, width / 2));
        try
        {
            fixed (byte* start = data)
            {
                var from = start;
                while (width > 1 || height > 1)
                {
                    var to = from + width * height * bytesPerPixel;
                    var halfWidth = Math.Max(1, width / 2);
                    var halfHeight = Math.Max(1, height / 2);
                    for (var x = 0; x < halfWidth; x++) columns[x] = Texels.Sample(x, halfWidth, width);
                    var at = to;
                    for (var y = 0; y < halfHeight; y++)
                    {
                        var rows = Texels.Sample(y, halfHeight, height);
                        var row0 = from + rows.First * width * bytesPerPixel;
                        var row1 = from + rows.Second * width * bytesPerPixel;
                        for (var x = 0; x < halfWidth; x++)
                        {
                            var column = columns[x];
                            var x0 = column.First * bytesPerPixel;
                            var x1 = column.Second * bytesPerPixel;
                            for (var k = 0; k < bytesPerPixel; k++)
                            {
                                var top = Lerp(row0[x0 + k], row0[x1 + k], column.Weight);
                                var bottom = Lerp(row1[x0 + k], row1[x1 + k], column.Weight);
                                *at++ = (byte)Lerp(top, bottom, rows.Weight);
                            }
                        }
                    }
                    from = to;
                    width = halfWidth;
                    height = halfHeight;
                }
            }
        }
        finally
        {
            ArrayPool<Texels>.Shared.Return(columns);
        }
    }

    /// <summary>The two texels along a side that a pixel of the next level reads, and the second one's weight in 256ths.</summary>
    private readonly record struct Texels(int First, int Second, int Weight)
    {
        /// <summary>For pixel <paramref name="at"/> of a side of <paramref name="to"/> pixels, halved from <paramref name="from"/>.</summary>
        public static Texels Sample(int at, int to, int from)
        {
            var u = (at + 0.5f) / to * from - 0.5f;
            var first = (int)MathF.Floor(u);
            return new Texels(first, Math.Min(first + 1, from - 1), (int)MathF.Round((u - first) * 256f));
        }
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
