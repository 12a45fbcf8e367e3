using System.Numerics;
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// Pictures of the orbs and what they leave behind. Orb pictures are one unit across and drawn in white and greys,
/// because every orb is tinted with its own hue; the template scales them to the orb's size. Each picture is
/// built once and shared by every spawn.
/// </summary>
public static class OrbArt
{
    private const int Size = 256;
    private const float Mid = Size / 2f;

    private static Color Grey(float value, float alpha = 1f) => new(value, value, value, alpha);

    /// <summary>The standard orb: a cratered rock.</summary>
    public static readonly Sprite Meteor = BuildMeteor();

    /// <summary>The standard orb in the dark phase: only its rim glows.</summary>
    public static readonly Sprite MeteorHollow = BuildMeteorHollow();

    /// <summary>The hard mission's orb: a polished ball with a dark face for its number.</summary>
    public static readonly Sprite Round = BuildRound();

    public static readonly Sprite RoundHollow = BuildRoundHollow();

    public static readonly Sprite Shadow = BuildShadow();
    public static readonly Sprite DustPuff = BuildDustPuff();
    public static readonly Sprite Burst = BuildBurst();

    public static readonly Sprite LazerRed = BuildLazer("LazerRed", Palette.Fire, Palette.FireDeep);
    public static readonly Sprite LazerBlue = BuildLazer("LazerBlue", Palette.Ice, Palette.IceDeep);
    public static readonly Sprite LazerGreen = BuildLazer("LazerGreen", Palette.Poison, Palette.PoisonDeep);
    public static readonly Sprite LazerPurple = BuildLazer("LazerPurple", Palette.Coin, Palette.CoinDeep);

    private static Sprite BuildMeteor()
    {
        var b = new SpriteBuilder("Meteor", Size, Size);
        b.Circle(Mid, Mid, 127, Grey(0.28f));
        b.Radial(Mid, Mid, 122, Grey(0.92f), Grey(0.58f));
        b.Radial(Mid - 22, Mid + 22, 84, Grey(1f), Grey(0.92f, 0f));
        Crater(b, 74, 88, 28);
        Crater(b, 176, 170, 22);
        Crater(b, 172, 70, 17);
        Crater(b, 92, 190, 13);
        Crater(b, 206, 118, 11);
        Crater(b, 126, 46, 10);
        b.Circle(86, 178, 30, Grey(1f, 0.28f));
        b.Circle(78, 188, 12, Grey(1f, 0.45f));
        b.Ring(Mid, Mid, 118, 127, Grey(0.2f, 0.9f));
        return b.Build(Size);
    }

    /// <summary>A dent: a dark floor with a lit lower rim.</summary>
    private static void Crater(SpriteBuilder b, float x, float y, float radius)
    {
        b.Circle(x, y, radius, Grey(0.5f, 0.85f));
        b.Circle(x + radius * 0.12f, y + radius * 0.14f, radius * 0.78f, Grey(0.4f, 0.9f));
        b.Ring(x, y, radius * 0.82f, radius, Grey(0.9f, 0.55f), 200f, 340f);
    }

    private static Sprite BuildMeteorHollow()
    {
        var b = new SpriteBuilder("MeteorHollow", Size, Size);
        b.Circle(Mid, Mid, 124, Grey(1f, 0.1f));
        b.Ring(Mid, Mid, 104, 127, Grey(1f));
        b.Ring(Mid, Mid, 84, 90, Grey(1f, 0.4f));
        b.Ring(74, 88, 18, 24, Grey(1f, 0.35f));
        b.Ring(176, 170, 14, 19, Grey(1f, 0.35f));
        return b.Build(Size);
    }

    private static Sprite BuildRound()
    {
        var b = new SpriteBuilder("Round", Size, Size);
        b.Circle(Mid, Mid, 127, Grey(0.22f));
        b.Radial(Mid, Mid, 123, Grey(0.9f), Grey(0.5f));
        b.Radial(Mid - 24, Mid + 26, 80, Grey(1f), Grey(0.9f, 0f));
        b.Ring(Mid, Mid, 92, 104, Grey(0.3f, 0.75f));
        b.Circle(Mid, Mid, 80, Grey(0.14f));
        b.Ring(Mid, Mid, 74, 82, Grey(0.95f, 0.8f));
        b.Circle(82, 190, 24, Grey(1f, 0.55f));
        b.Circle(72, 200, 9, Grey(1f, 0.8f));
        b.Ring(Mid, Mid, 118, 127, Grey(0.15f, 0.9f));
        return b.Build(Size);
    }

    private static Sprite BuildRoundHollow()
    {
        var b = new SpriteBuilder("RoundHollow", Size, Size);
        b.Circle(Mid, Mid, 124, Grey(1f, 0.08f));
        b.Ring(Mid, Mid, 106, 127, Grey(1f));
        b.Ring(Mid, Mid, 72, 84, Grey(1f, 0.7f));
        return b.Build(Size);
    }

    /// <summary>A soft dark blot, one unit across; the template squashes it into an ellipse.</summary>
    private static Sprite BuildShadow()
    {
        const int size = 128;
        var b = new SpriteBuilder("OrbShadow", size, size);
        b.Radial(size / 2f, size / 2f, size / 2f, Grey(1f), Grey(1f, 0f));
        b.Circle(size / 2f, size / 2f, size * 0.3f, Grey(1f, 0.6f));
        return b.Build(size);
    }

    /// <summary>A low cloud of dust kicked up at a bounce, one unit wide.</summary>
    private static Sprite BuildDustPuff()
    {
        const int width = 256, height = 128;
        var b = new SpriteBuilder("DustPuff", width, height);
        var dust = Color.FromHex("D9CBB8");
        var dustDeep = Color.FromHex("9C8C7A");
        b.Radial(54, 46, 40, dustDeep.WithAlpha(0.8f), dustDeep.WithAlpha(0f));
        b.Radial(202, 46, 40, dustDeep.WithAlpha(0.8f), dustDeep.WithAlpha(0f));
        b.Radial(96, 60, 50, dust.WithAlpha(0.9f), dust.WithAlpha(0f));
        b.Radial(160, 60, 50, dust.WithAlpha(0.9f), dust.WithAlpha(0f));
        b.Radial(128, 72, 46, Color.White.WithAlpha(0.8f), dust.WithAlpha(0f));
        b.Circle(30, 30, 6, dustDeep.WithAlpha(0.9f));
        b.Circle(228, 34, 5, dustDeep.WithAlpha(0.9f));
        b.Circle(64, 96, 4, dust);
        b.Circle(196, 100, 4, dust);
        return b.Build(width);
    }

    /// <summary>An orb bursting: a flash, a cloud and flying shards, one unit across.</summary>
    private static Sprite BuildBurst()
    {
        var b = new SpriteBuilder("OrbBurst", Size, Size);
        b.Radial(Mid, Mid, 128, Color.FromHex("FFF4D6").WithAlpha(0.9f), Color.FromHex("FFC53D").WithAlpha(0f));
        b.Radial(Mid, Mid, 70, Color.White, Color.FromHex("FFF4D6").WithAlpha(0f));
        var shard = Color.FromHex("8E8698");
        for (var i = 0; i < 9; i++)
        {
            var degrees = 18f + 40f * i;
            var tip = Polar(Mid, Mid, 118f - (i % 3) * 12f, degrees);
            var left = Polar(Mid, Mid, 78f, degrees - 7f);
            var right = Polar(Mid, Mid, 78f, degrees + 7f);
            b.Polygon(shard, tip, left, right);
        }
        for (var i = 0; i < 6; i++) Sparkle(b, Polar(Mid, Mid, 92f, 40f + 60f * i).X, Polar(Mid, Mid, 92f, 40f + 60f * i).Y, 16f, Color.White);
        return b.Build(Size);
    }

    /// <summary>
    /// A beam pointing down: a wide glow, a bright core and a white heart, with a flare at its root. Its position sits
    /// <see cref="BattleFieldValues.LazerAboveOrigin"/> below the top, where the orb's centre is.
    /// </summary>
    private static Sprite BuildLazer(string name, Color light, Color deep)
    {
        const int width = 48;
        const float pixelsPerUnit = width / BattleFieldValues.LazerWidth;
        var height = (int)(BattleFieldValues.LazerLength * pixelsPerUnit);
        var b = new SpriteBuilder(name, width, height);
        b.Rect(0, 0, width, height, deep.WithAlpha(0.35f), width / 2f);
        b.Rect(8, 0, width - 16, height - 4, light.WithAlpha(0.85f), (width - 16) / 2f);
        b.Rect(18, 0, width - 36, height - 8, Color.White, (width - 36) / 2f);
        b.Radial(width / 2f, height - width / 2f, width / 2f, Color.White, light.WithAlpha(0f));
        var pivot = new Vector2(0.5f, 1f - BattleFieldValues.LazerAboveOrigin / BattleFieldValues.LazerLength);
        return b.Build(pixelsPerUnit, pivot);
    }
}
