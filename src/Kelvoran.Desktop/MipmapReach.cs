using System.Numerics;

namespace Kelvoran.Desktop;

/// <summary>
/// Which mipmap levels a drawn texture can be read from. Sampling bilinearly from the nearest level, GL reads level 0
/// where a screen pixel steps over at most √2 of its texels, and coarser levels where it steps over more. GL may take
/// that step as anything from the largest change of one texture coordinate along one screen axis to the longest change
/// along one screen axis. A texture drawn coarser than √2 everywhere never needs level 0, and can be kept from level 1
/// down, a quarter of its memory; one drawn finer everywhere needs nothing but level 0, and can leave out the quarter
/// its levels add; either way with the same picture.
/// </summary>
internal static class MipmapReach
{
    /// <summary>Steps of a screen pixel, in level-0 texels, up to which level 0 is read; a percent of room either way for rounding.</summary>
    private const float LevelZeroStep = 1.4142135f;
    private const float Room = 1.01f;

    /// <summary>The levels a texture keeps.</summary>
    public enum Kept
    {
        All,
        FromLevelOne,
        LevelZeroOnly,
    }

    /// <summary>
    /// Sprite pixels a screen pixel steps over along the sprite's sides: at least <paramref name="Least"/> (the largest
    /// change of one coordinate along one screen axis), at most <paramref name="Most"/> (the longest change along one screen axis).
    /// </summary>
    public readonly record struct Step(float Least, float Most)
    {
        /// <summary>What a sprite scaled flat steps over: nothing is drawn, so nothing is read.</summary>
        public static readonly Step Flat = new(float.PositiveInfinity, 0f);

        /// <summary>The steps of two draws of the same texture, the finest and the coarsest of them.</summary>
        public Step With(Step other) => new(MathF.Min(Least, other.Least), MathF.Max(Most, other.Most));
    }

    /// <summary>The step of a sprite of <paramref name="width"/> × <paramref name="height"/> pixels drawn onto the parallelogram with these corners.</summary>
    public static Step Of(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, int width, int height)
    {
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        var area = MathF.Abs(across.X * up.Y - across.Y * up.X);
        if (!(area > 0)) return Step.Flat;
        // The inverse of the corners' mapping: a screen step of one pixel along x moves u by up.Y/area and v by −across.Y/area,
        // along y u by −up.X/area and v by across.X/area (in sprite pixels once scaled by the sides).
        var (dudx, dvdx) = (width * up.Y / area, height * across.Y / area);
        var (dudy, dvdy) = (width * up.X / area, height * across.X / area);
        var least = MathF.Max(MathF.Max(MathF.Abs(dudx), MathF.Abs(dvdx)), MathF.Max(MathF.Abs(dudy), MathF.Abs(dvdy)));
        var most = MathF.Sqrt(MathF.Max(dudx * dudx + dvdx * dvdx, dudy * dudy + dvdy * dvdy));
        return new Step(least, most);
    }

    /// <summary>
    /// The levels to keep of a texture of <paramref name="textureWidth"/> × <paramref name="textureHeight"/> texels painted
    /// of a sprite of <paramref name="spriteWidth"/> × <paramref name="spriteHeight"/> pixels and drawn at <paramref name="step"/>.
    /// </summary>
    public static Kept Choose(int textureWidth, int textureHeight, int spriteWidth, int spriteHeight, Step step)
    {
        if (!ReadsLevelZero(textureWidth, textureHeight, spriteWidth, spriteHeight, step)) return Kept.FromLevelOne;
        return ReadsCoarser(textureWidth, textureHeight, spriteWidth, spriteHeight, step) ? Kept.All : Kept.LevelZeroOnly;
    }

    /// <summary>Whether a texture keeping <paramref name="kept"/> lacks a level that a draw at <paramref name="step"/> may read.</summary>
    public static bool Misses(Kept kept, int textureWidth, int textureHeight, int spriteWidth, int spriteHeight, Step step) => kept switch
    {
        Kept.FromLevelOne => ReadsLevelZero(textureWidth, textureHeight, spriteWidth, spriteHeight, step),
        Kept.LevelZeroOnly => ReadsCoarser(textureWidth, textureHeight, spriteWidth, spriteHeight, step),
        _ => false,
    };

    private static bool ReadsLevelZero(int textureWidth, int textureHeight, int spriteWidth, int spriteHeight, Step step)
    {
        var texelsPerSpritePixel = MathF.Min(textureWidth / (float)spriteWidth, textureHeight / (float)spriteHeight);
        return !(texelsPerSpritePixel * step.Least > LevelZeroStep * Room);
    }

    private static bool ReadsCoarser(int textureWidth, int textureHeight, int spriteWidth, int spriteHeight, Step step)
    {
        var texelsPerSpritePixel = MathF.Max(textureWidth / (float)spriteWidth, textureHeight / (float)spriteHeight);
        return !(texelsPerSpritePixel * step.Most < LevelZeroStep / Room);
    }
}
