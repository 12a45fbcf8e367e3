namespace Kelvoran.Desktop;

/// <summary>A picture with its edge texels repeated outwards, so that reads past its edge see what a clamped texture shows.</summary>
internal static class AtlasBorder
{
    /// <summary>
    /// Writes the <paramref name="width"/> × <paramref name="height"/> RGBA picture into <paramref name="into"/> with
    /// <paramref name="border"/> texels around it, row by row; returns the bordered size.
    /// </summary>
    public static (int Width, int Height) Fill(ReadOnlySpan<byte> picture, int width, int height, int border, Span<byte> into)
    {
        var outWidth = width + 2 * border;
        var outHeight = height + 2 * border;
        for (var y = 0; y < outHeight; y++)
        {
            var source = picture.Slice(Math.Clamp(y - border, 0, height - 1) * width * 4, width * 4);
            var row = into.Slice(y * outWidth * 4, outWidth * 4);
            source.CopyTo(row.Slice(border * 4));
            for (var x = 0; x < border; x++)
            {
                source[..4].CopyTo(row.Slice(x * 4));
                source[^4..].CopyTo(row.Slice((border + width + x) * 4));
            }
        }
        return (outWidth, outHeight);
    }
}
