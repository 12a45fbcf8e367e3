namespace Kelvoran.Desktop;

/// <summary>
/// How finely a sprite is rendered to its texture: twice the on-screen resolution, so that the mipmapped texture
/// smooths the edges, stepped in half octaves so that a growing sprite is rendered again only now and then, and
/// never above 1024 pixels a side.
/// </summary>
internal static class TextureScale
{
    public const int MaxSide = 1024;
    public const float Supersample = 2f;
    public const float MinScale = 0.5f;

    /// <summary>Texture pixels per sprite pixel for a sprite of this size shown at <paramref name="screenPixelsPerSpritePixel"/>.</summary>
    public static float For(int width, int height, float screenPixelsPerSpritePixel)
    {
        var cap = (float)MaxSide / Math.Max(1, Math.Max(width, height));
        var wanted = screenPixelsPerSpritePixel * Supersample;
        if (!(wanted > MinScale)) wanted = MinScale;
        var stepped = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(wanted) * 2f - 1e-4f) / 2f);
        return MathF.Min(stepped, cap);
    }

    /// <summary>Texture pixels of a picture above which a sprite with no texture yet gets a quick first one.</summary>
    public const int DraftPixels = 128 * 128;

    /// <summary>
    /// The scale of a quick first picture for a sprite painted at <paramref name="scale"/>: the screen's own resolution, a
    /// quarter of the pixels, without the supersampling; null when the picture is small enough to wait for as it is.
    /// </summary>
    public static float? Draft(int width, int height, float scale) =>
        (long)Side(width, scale) * Side(height, scale) > DraftPixels ? scale / Supersample : null;

    /// <summary>Texture pixels along a side of <paramref name="spritePixels"/> sprite pixels at <paramref name="scale"/>.</summary>
    public static int Side(int spritePixels, float scale) => Math.Clamp((int)MathF.Ceiling(spritePixels * scale), 1, MaxSide);
}
