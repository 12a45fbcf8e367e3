using System.Numerics;
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// The portal's pictures, drawn in white and greys so that each portal tints them with the colour of its
/// difficulty: a soft glow, two sets of spiral arms that turn against each other, a dark eye and a sparkling rim.
/// </summary>
public static class PortalArt
{
    private const int Size = 256;
    private const float Mid = Size / 2f;

    /// <summary>How wide an open portal is, in world units: a large orb fits through it.</summary>
    public const float Diameter = 2.6f;

    private const float PixelsPerUnit = Size / Diameter;

    public static readonly Sprite Glow = BuildGlow();
    public static readonly Sprite OuterArms = BuildArms("PortalOuterArms", arms: 5, reach: 118f, thickness: 15f, turns: 0.9f);
    public static readonly Sprite InnerArms = BuildArms("PortalInnerArms", arms: 3, reach: 82f, thickness: 11f, turns: 1.2f);
    public static readonly Sprite Eye = BuildEye();
    public static readonly Sprite Rim = BuildRim();

    private static Color White(float alpha) => Color.White.WithAlpha(alpha);

    private static Sprite BuildGlow()
    {
        var b = new SpriteBuilder("PortalGlow", Size, Size);
        b.Radial(Mid, Mid, 128, White(0.55f), White(0f));
        b.Radial(Mid, Mid, 96, White(0.45f), White(0f));
        return b.Build(PixelsPerUnit);
    }

    /// <summary>Arms that wind inwards along a spiral, thick and bright near the eye and thinning as they fade out.</summary>
    private static Sprite BuildArms(string name, int arms, float reach, float thickness, float turns)
    {
        var b = new SpriteBuilder(name, Size, Size);
        const int steps = 28;
        for (var arm = 0; arm < arms; arm++)
        {
            var start = 360f * arm / arms;
            for (var i = 0; i < steps; i++)
            {
                var t0 = i / (float)steps;
                var t1 = (i + 1) / (float)steps;
                var from = Polar(Mid, Mid, 18f + reach * t0, start + 360f * turns * t0);
                var to = Polar(Mid, Mid, 18f + reach * t1, start + 360f * turns * t1);
                var fade = 1f - t0;
                RoundLine(b, from.X, from.Y, to.X, to.Y, thickness * (0.35f + 0.65f * fade), White(0.2f + 0.75f * fade));
            }
        }
        return b.Build(PixelsPerUnit);
    }

    private static Sprite BuildEye()
    {
        var b = new SpriteBuilder("PortalEye", Size, Size);
        b.Radial(Mid, Mid, 62, new Color(0.04f, 0.02f, 0.08f, 0.95f), new Color(0.1f, 0.05f, 0.18f, 0f));
        b.Radial(Mid, Mid, 30, new Color(0f, 0f, 0.02f, 1f), new Color(0.05f, 0.02f, 0.1f, 0.6f));
        b.Ring(Mid, Mid, 28, 33, White(0.5f));
        return b.Build(PixelsPerUnit);
    }

    private static Sprite BuildRim()
    {
        var b = new SpriteBuilder("PortalRim", Size, Size);
        b.Ring(Mid, Mid, 112, 122, White(0.35f));
        b.Ring(Mid, Mid, 116, 119, White(0.9f));
        for (var i = 0; i < 8; i++)
        {
            var spark = Polar(Mid, Mid, 117f, 45f * i + 10f);
            Sparkle(b, spark.X, spark.Y, i % 2 == 0 ? 12f : 8f, White(0.95f));
        }
        return b.Build(PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
