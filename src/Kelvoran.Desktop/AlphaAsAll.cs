using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// A texture of one channel that reads as that channel in all four (red, green, blue and alpha alike): a white picture,
/// premultiplied, at a quarter of the memory of RGBA. Where Raylib's library does not reach the GL call that says so,
/// the channel is uploaded twice over, as gray and alpha.
/// </summary>
internal static unsafe class AlphaAsAll
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleA = 0x8E45;
    private const int GlRed = 0x1903;

    /// <summary>Uploads <paramref name="levels"/> (the picture, then its halved levels down to 1 × 1, one byte a texel).</summary>
    public static Texture2D Load(byte* levels, int width, int height, int levelCount)
    {
        var texParameteri = (delegate* unmanaged<int, int, int, void>)GladFunctions.Find("glTexParameteri");
        var bindTexture = (delegate* unmanaged<int, uint, void>)GladFunctions.Find("glBindTexture");
        if (texParameteri is null || bindTexture is null) return LoadAsPairs(levels, width, height, levelCount);
        // Raylib shows a one-channel texture as gray, opaque; its alpha is made the same channel here.
        var id = Rlgl.LoadTexture(levels, width, height, PixelFormat.UncompressedGrayscale, levelCount);
        bindTexture(GlTexture2D, id);
        texParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
        bindTexture(GlTexture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levelCount, Format = PixelFormat.UncompressedGrayscale };
    }

    private static Texture2D LoadAsPairs(byte* levels, int width, int height, int levelCount)
    {
        var (bytes, _) = GpuMipmaps.Size(width, height, 1);
        var pairs = new byte[2 * bytes];
        for (var i = 0; i < bytes; i++) pairs[2 * i] = pairs[2 * i + 1] = levels[i];
        fixed (byte* data = pairs)
        {
            var id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedGrayAlpha, levelCount);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levelCount, Format = PixelFormat.UncompressedGrayAlpha };
        }
    }
}
