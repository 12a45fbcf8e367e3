/*
 * Holds ready-made templates that other code spawns into the world, each a root object with a
 * sprite and, for some, one behaviour. Static initialisers create them once and share them,
 * drawing on the sprites of ConstellationArt. Badges is indexed by cost minus one, so cost 3 is
 * entry 2, and entry 4 is the lock.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The world templates of the star map: the lit stars, the badges, the flash of a purchase and the fireworks.</summary>
public static class AscensionEffects
{
    /// <summary>
    /// LitStar indexes this array with the figure's numeric value, so the order here must match the
    /// order of the Figure enum.
    /// </summary>
    private static readonly Template[] LitStars =
    {
        BuildLitStar(ConstellationMap.Figure.Strength),
        BuildLitStar(ConstellationMap.Figure.Defense),
        BuildLitStar(ConstellationMap.Figure.Income),
    };

    /// <summary>The price badges for costs 1 to 4, then the lock.</summary>
    public static readonly Template?[] Badges =
    {
        Picture("AscensionPrice1", ConstellationArt.Prices[0]),
        Picture("AscensionPrice2", ConstellationArt.Prices[1]),
        Picture("AscensionPrice3", ConstellationArt.Prices[2]),
        Picture("AscensionPrice4", ConstellationArt.Prices[3]),
        Picture("AscensionLock", ConstellationArt.Lock),
    };

    /// <summary>The burst of a purchase, over the star that is being lit.</summary>
    public static readonly Template Burst = Blooming("AscensionBurst", ConstellationArt.Flash, 45, 0.2f, 1.6f);

    /// <summary>
    /// The middle firework grows to 1.1 and the side ones to 0.95, all from 0.15 over 80 frames;
    /// the purchase burst above takes 45.
    /// </summary>
    public static readonly Template FireworksCenter = Blooming("FireworksCenter", ConstellationArt.Firework(0), 80, 0.15f, 1.1f);
    public static readonly Template FireworksLeft = Blooming("FireworksLeft", ConstellationArt.Firework(1), 80, 0.15f, 0.95f);
    public static readonly Template FireworksRight = Blooming("FireworksRight", ConstellationArt.Firework(2), 80, 0.15f, 0.95f);

    public static Template LitStar(ConstellationMap.Figure figure) => LitStars[(int)figure];

    private static Template BuildLitStar(ConstellationMap.Figure figure) => new("AscensionLitStar." + figure, root =>
    {
        root.AddComponent<SpriteRenderer>().Sprite = ConstellationArt.LitStar(figure);
        root.AddComponent(new Stars { w = 0.25f });
    });

    private static Template Picture(string name, Sprite sprite) => new(name, root => root.AddComponent<SpriteRenderer>().Sprite = sprite);

    /// <summary>
    /// Bloom receives the frame count and both scales, so a template's timing and growth are set
    /// entirely by these arguments.
    /// </summary>
    private static Template Blooming(string name, Sprite sprite, int frames, float from, float to) => new(name, root =>
    {
        root.AddComponent<SpriteRenderer>().Sprite = sprite;
        root.AddComponent(new Bloom { Frames = frames, StartScale = from, EndScale = to });
    });
}
