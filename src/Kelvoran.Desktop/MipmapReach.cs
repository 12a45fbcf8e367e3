using System.Numerics;

namespace Kelvoran.Desktop;

/// <summary>
/// Which mipmap levels a drawn texture can be read from. Sampling bilinearly from the nearest level, GL reads level 0
/// only where a screen pixel steps over at most √2 of its texels; any GL takes that step as at least the largest change
/// of either texture coordinate along either screen axis, so a texture drawn coarser than that everywhere never needs
/// level 0, and can be kept from level 1 down, a quarter of the memory, with the same picture.
/// </summary>
internal static class MipmapReach
{
    /// <summary>Steps of a screen pixel, in level-0 texels, up to which level 0 is read; a percent of room for rounding.</summary>
    private const float LevelZeroStep = 1.4142135f * 1.01f;

    /// <summary>
    /// Sprite pixels a screen pixel steps over, at most, along either of the sprite's sides, for a sprite of
    /// <paramref name="width"/> × <paramref name="height"/> pixels drawn onto the parallelogram with these corners.
    /// </summary>
    public static float SpritePixelsPerScreenPixel(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, int width, int height)
    {
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        var area = MathF.Abs(across.X * up.Y - across.Y * up.X);
        if (!(area > 0)) return float.PositiveInfinity;
        // The inverse of the corners' mapping: a screen step of one pixel moves u by up⊥/area and v by across⊥/area.
        var alongWidth = width * MathF.Max(MathF.Abs(up.X), MathF.Abs(up.Y));
        var alongHeight = height * MathF.Max(MathF.Abs(across.X), MathF.Abs(across.Y));
        return MathF.Max(alongWidth, alongHeight) / area;
    }

    /// <summary>
    /// Whether a texture of <paramref name="textureWidth"/> × <paramref name="textureHeight"/> texels painted of a sprite
    /// of <paramref name="spriteWidth"/> × <paramref name="spriteHeight"/> pixels may be read from its level 0 when it is
    /// drawn at <paramref name="spritePixelsPerScreenPixel"/> (see <see cref="SpritePixelsPerScreenPixel"/>).
    /// </summary>
    public static bool ReadsLevelZero(int textureWidth, int textureHeight, int spriteWidth, int spriteHeight, float spritePixelsPerScreenPixel)
    {
        var texelsPerSpritePixel = MathF.Min(textureWidth / (float)spriteWidth, textureHeight / (float)spriteHeight);
        return !(texelsPerSpritePixel * spritePixelsPerScreenPixel > LevelZeroStep);
    }
}
