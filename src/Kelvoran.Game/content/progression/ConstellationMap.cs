using System.Numerics;

namespace Kelvoran.Game.Content;

/// <summary>
/// The star map: three constellations side by side on a map 15 world units wide (centred on x = 0) and 10 high, the stars
/// between 1.3 and 7.5 so that the whole of a figure shows between the title and the console.
/// Strength on the left is an archer drawing his bow (damage and fire), Defense in the middle a shield-bearer (shield,
/// line, aura, poison, the ice turret), Income on the right a ship under sail (coins and the icy shots that make them).
/// Each grows from one root at its foot; prices rise from 1 at the root to 4 at the far tips, and a star opens when
/// either of its two neighbours is lit. Ordered by skill number, as the descriptions are handed out by position.
/// </summary>
public static class ConstellationMap
{
    public const float Width = 15f, Height = 10f;

    public enum Figure { Strength, Defense, Income }

    /// <summary>A star: its skill, figure, place in world units, price and the two stars that open it.</summary>
    public readonly record struct Star(int Skill, Figure Figure, Vector2 Place, int Cost, int NeighborOne, int NeighborTwo, bool IsRoot);

    public static readonly Star[] Stars =
    {
        new(0, Figure.Strength, new(-5.0f, 1.5f), 1, 0, 0, true),
        new(1, Figure.Strength, new(-6.4f, 2.8f), 2, 0, 0, false),
        new(2, Figure.Strength, new(-3.7f, 2.5f), 2, 0, 0, false),
        new(3, Figure.Strength, new(-3.2f, 4.2f), 3, 2, 2, false),
        new(4, Figure.Strength, new(-4.1f, 7.3f), 4, 5, 5, false),
        new(5, Figure.Strength, new(-5.1f, 5.3f), 3, 7, 3, false),
        new(6, Figure.Strength, new(-6.2f, 6.9f), 4, 5, 5, false),
        new(7, Figure.Strength, new(-6.8f, 4.4f), 3, 1, 1, false),
        new(8, Figure.Defense, new(1.3f, 2.7f), 2, 11, 11, false),
        new(9, Figure.Defense, new(1.8f, 4.5f), 3, 8, 8, false),
        new(10, Figure.Defense, new(0.1f, 5.5f), 3, 15, 9, false),
        new(11, Figure.Defense, new(0.0f, 1.3f), 1, 11, 11, true),
        new(12, Figure.Income, new(6.4f, 2.4f), 2, 18, 18, false),
        new(13, Figure.Income, new(6.8f, 4.2f), 3, 12, 12, false),
        new(14, Figure.Defense, new(1.1f, 7.4f), 4, 10, 10, false),
        new(15, Figure.Defense, new(-1.7f, 4.2f), 3, 17, 17, false),
        new(16, Figure.Defense, new(-1.2f, 7.0f), 4, 10, 10, false),
        new(17, Figure.Defense, new(-1.4f, 2.5f), 2, 11, 11, false),
        new(18, Figure.Income, new(5.0f, 1.4f), 1, 18, 18, true),
        new(19, Figure.Income, new(5.1f, 5.1f), 3, 13, 22, false),
        new(20, Figure.Income, new(6.0f, 7.1f), 4, 19, 19, false),
        new(21, Figure.Income, new(3.6f, 2.8f), 2, 18, 18, false),
        new(22, Figure.Income, new(3.3f, 4.4f), 3, 21, 21, false),
        new(23, Figure.Income, new(4.3f, 7.5f), 4, 19, 19, false),
    };

    /// <summary>The map's fraction of a world point, the anchors the star's button takes.</summary>
    public static Vector2 Fraction(Vector2 place) => new((place.X + Width / 2) / Width, place.Y / Height);
}
