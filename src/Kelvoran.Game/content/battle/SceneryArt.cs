/*
 * Draws the battle's ground strip once, when the class is initialised, and keeps it as a shared
 * sprite. Layers go on back to front: soil, stones, grass, then blades. The fixed seed repeats the
 * same picture as long as the random draws keep their order.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The ground the battle stands on.</summary>
public static class SceneryArt
{
    /// <summary>World units per sprite pixel of the ground strip: 20 units wide, its top edge on the ground line.</summary>
    private const float GroundPixelsPerUnit = 64f;

    public static readonly Sprite Ground = BuildGround();

    private static Sprite BuildGround()
    {
        const int width = 1280, height = 160;
        var b = new SpriteBuilder("Ground", width, height);
        b.Gradient(0, 0, width, height - 18, Palette.SoilDeep, Palette.Soil);
        var random = new Random(7);
        for (var i = 0; i < 90; i++)
        {
            var x = random.Next(0, width);
            var y = random.Next(8, height - 30);
            var r = random.Next(4, 13);
            b.Circle(x, y, r, Color.Lerp(Palette.Soil, Palette.Steel, random.Next(10, 35) / 100f).WithAlpha(0.8f));
        }
        b.Rect(0, height - 22, width, 22, Palette.Grass);
        b.Rect(0, height - 8, width, 8, Palette.GrassLight);
        for (var x = 6; x < width; x += 22)
        {
            // Blades point down: from a base at 140, inside the grass band that starts at 138, to
            // a tip between 123 and 132.
            var tip = height - 22 - random.Next(6, 16);
            b.Polygon(Palette.Grass, new(x - 8, height - 20), new(x + 8, height - 20), new(x, tip));
        }
        return b.Build(GroundPixelsPerUnit, new System.Numerics.Vector2(0.5f, 1f));
    }
}
