using System.Numerics;
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// Pictures of the skill weapons: the rain drops and their splashes in the four element colours, the protective
/// line, the aura and the death wave. Drops are drawn lying along +x, head to the right, because a drop turns itself
/// to fall. Pictures the game fades (line, wave) are drawn in their own colours and tinted white. Each picture is
/// built once and shared by every spawn.
/// </summary>
public static class SkillWeaponArt
{
    private const int DropWidth = 240, DropHeight = 80;
    private static readonly Color LineGlow = Color.FromHex("7FE3FF");
    private static readonly Color LineCore = Color.FromHex("E6FBFF");

    public static readonly Sprite FireDrop = BuildDrop("RainRedDrop", Palette.Fire, Palette.FireDeep, Palette.Gold);
    public static readonly Sprite IceDrop = BuildDrop("RainBlueDrop", Palette.Ice, Palette.IceDeep, Color.White);
    public static readonly Sprite PoisonDrop = BuildDrop("RainGreenDrop", Palette.Poison, Palette.PoisonDeep, Palette.Cream);
    public static readonly Sprite CoinDrop = BuildDrop("RainPurpleDrop", Palette.Coin, Palette.CoinDeep, Palette.Gold);

    public static readonly Sprite FireSplash = BuildSplash("RainRedExplosion", Palette.Fire, Palette.Gold, FlameTongues);
    public static readonly Sprite IceSplash = BuildSplash("RainBlueExplosion", Palette.Ice, Color.White, IceShards);
    public static readonly Sprite PoisonSplash = BuildSplash("RainGreenExplosion", Palette.Poison, Palette.Cream, Bubbles);
    public static readonly Sprite CoinSplash = BuildSplash("RainPurpleExplosion", Palette.Coin, Palette.Gold, CoinSparks);

    /// <summary>One piece of the protective line; pieces side by side make one unbroken line.</summary>
    public static readonly Sprite LinePiece = BuildLinePiece();

    public static readonly Sprite Aura = BuildAura();
    public static readonly Sprite DeathWave = BuildDeathWave();

    /// <summary>A falling drop: a streak that thins out behind a glowing head.</summary>
    private static Sprite BuildDrop(string name, Color light, Color deep, Color spark)
    {
        var b = new SpriteBuilder(name, DropWidth, DropHeight);
        const float y = DropHeight / 2f;
        const float head = 196f;
        b.Polygon(deep.WithAlpha(0.35f), new(4, y), new(head - 10, y + 26), new(head - 10, y - 26));
        b.Polygon(light.WithAlpha(0.65f), new(48, y), new(head - 4, y + 18), new(head - 4, y - 18));
        b.Polygon(Palette.Cream.WithAlpha(0.75f), new(110, y), new(head, y + 8), new(head, y - 8));
        b.Radial(head, y, 40, light.WithAlpha(0.8f), light.WithAlpha(0f));
        // The head is a drop whose point trails behind it.
        b.Polygon(deep, new(head - 38, y), new(head - 6, y + 22), new(head - 6, y - 22));
        b.Circle(head, y, 24, deep);
        b.Radial(head + 3, y + 3, 21, spark, light);
        b.Circle(head + 8, y + 8, 6, Color.White.WithAlpha(0.85f));
        return b.Build(DropWidth / SkillWeaponValues.RainDropLength);
    }

    /// <summary>A splash: a glow, a crown of droplets thrown up and out, and the element's own mark in the middle.</summary>
    private static Sprite BuildSplash(string name, Color light, Color spark, Action<SpriteBuilder, Color, Color> mark)
    {
        const int size = 256;
        const float mid = size / 2f;
        var b = new SpriteBuilder(name, size, size);
        b.Radial(mid, mid, 126, light.WithAlpha(0.7f), light.WithAlpha(0f));
        for (var k = 0; k < 9; k++)
        {
            var angle = 10f + k * 20f;
            var reach = k % 2 == 0 ? 104f : 86f;
            var from = Polar(mid, mid, 34, angle);
            var to = Polar(mid, mid, reach, angle);
            RoundLine(b, from.X, from.Y, to.X, to.Y, 10, light.WithAlpha(0.85f));
            b.Circle(to.X, to.Y, k % 2 == 0 ? 10 : 8, spark);
        }
        foreach (var angle in new[] { 200f, 250f, 290f, 340f })
        {
            var dot = Polar(mid, mid, 70, angle);
            b.Circle(dot.X, dot.Y, 6, light.WithAlpha(0.8f));
        }
        b.Radial(mid, mid, 46, Color.White, light.WithAlpha(0.2f));
        mark(b, light, spark);
        return b.Build(size / SkillWeaponValues.RainSplashSize);
    }

    private static void FlameTongues(SpriteBuilder b, Color light, Color spark)
    {
        const float mid = 128f;
        b.Polygon(light, new(mid - 30, mid - 14), new(mid + 30, mid - 14), new(mid + 4, mid + 46));
        b.Polygon(spark, new(mid - 18, mid - 14), new(mid + 18, mid - 14), new(mid + 2, mid + 26));
        b.Polygon(light.WithAlpha(0.9f), new(mid - 40, mid - 14), new(mid - 16, mid - 14), new(mid - 30, mid + 18));
        b.Polygon(light.WithAlpha(0.9f), new(mid + 16, mid - 14), new(mid + 40, mid - 14), new(mid + 32, mid + 14));
    }

    private static void IceShards(SpriteBuilder b, Color light, Color spark)
    {
        const float mid = 128f;
        for (var k = 0; k < 6; k++)
        {
            var angle = k * 60f + 30f;
            var tip = Polar(mid, mid, 40, angle);
            var side = Direction(angle + 90f) * 7f;
            b.Polygon(spark.WithAlpha(0.9f), new Vector2(mid, mid) - side, tip, new Vector2(mid, mid) + side);
        }
        Sparkle(b, mid, mid, 22, Color.White);
    }

    private static void Bubbles(SpriteBuilder b, Color light, Color spark)
    {
        foreach (var (x, y, r) in new[] { (118f, 132f, 14f), (144f, 122f, 10f), (128f, 154f, 8f), (104f, 110f, 7f), (150f, 148f, 6f) })
        {
            b.Ring(x, y, r - 3f, r, spark.WithAlpha(0.95f));
            b.Circle(x - r * 0.35f, y + r * 0.35f, 2.5f, Color.White);
        }
    }

    private static void CoinSparks(SpriteBuilder b, Color light, Color spark)
    {
        const float mid = 128f;
        b.Circle(mid, mid, 22, Palette.GoldDeep);
        b.Circle(mid, mid + 1, 18, spark);
        b.Polygon(Palette.GoldDeep, new(mid, mid + 11), new(mid + 7, mid + 1), new(mid, mid - 9), new(mid - 7, mid + 1));
        Sparkle(b, mid - 40, mid + 34, 14, Color.White);
        Sparkle(b, mid + 42, mid + 22, 11, Color.White);
    }

    /// <summary>A bright core in a soft glow, with energy nodes spaced so that pieces side by side keep their rhythm.</summary>
    private static Sprite BuildLinePiece()
    {
        const int width = 384, height = 96;
        const float mid = height / 2f;
        var b = new SpriteBuilder("ShieldLine", width, height);
        b.Gradient(0, 0, width, mid, LineGlow.WithAlpha(0f), LineGlow.WithAlpha(0.5f));
        b.Gradient(0, mid, width, mid, LineGlow.WithAlpha(0.5f), LineGlow.WithAlpha(0f));
        b.Rect(0, mid - 12, width, 24, LineGlow.WithAlpha(0.75f));
        b.Rect(0, mid - 5, width, 10, LineCore);
        b.Rect(0, mid + 18, width, 2, LineGlow.WithAlpha(0.6f));
        b.Rect(0, mid - 20, width, 2, LineGlow.WithAlpha(0.6f));
        for (var node = 0; node < 4; node++)
        {
            var x = 48f + node * 96f;
            b.Radial(x, mid, 30, Color.White.WithAlpha(0.7f), LineGlow.WithAlpha(0f));
            b.Polygon(LineGlow, new(x, mid + 22), new(x + 14, mid), new(x, mid - 22), new(x - 14, mid));
            b.Polygon(LineCore, new(x, mid + 13), new(x + 8, mid), new(x, mid - 13), new(x - 8, mid));
        }
        return b.Build(width / SkillWeaponValues.LinePieceWidth);
    }

    /// <summary>A golden glow brightening to its rim, with marks around it that show it turning.</summary>
    private static Sprite BuildAura()
    {
        const int size = 512;
        const float mid = size / 2f;
        var b = new SpriteBuilder("Aura", size, size);
        var gold = Palette.Gold;
        b.Radial(mid, mid, 254, Palette.Cream.WithAlpha(0.04f), gold.WithAlpha(0.3f));
        b.Ring(mid, mid, 240, 252, gold.WithAlpha(0.8f));
        b.Ring(mid, mid, 224, 229, Palette.Cream.WithAlpha(0.35f));
        for (var arc = 0; arc < 3; arc++)
        {
            var start = arc * 120f;
            b.Ring(mid, mid, 168, 176, gold.WithAlpha(0.45f), start, start + 75f);
        }
        for (var k = 0; k < 12; k++)
        {
            var at = Polar(mid, mid, 206, k * 30f);
            if (k % 3 == 0) Sparkle(b, at.X, at.Y, 16, Palette.Cream.WithAlpha(0.9f));
            else b.Circle(at.X, at.Y, 5, gold.WithAlpha(0.8f));
        }
        return b.Build(size / SkillWeaponValues.AuraDiameter);
    }

    /// <summary>A shock ring whose outer edge is the reach of the strike, over a faint fill.</summary>
    private static Sprite BuildDeathWave()
    {
        const int size = 512;
        const float mid = size / 2f;
        var b = new SpriteBuilder("DeathWave", size, size);
        b.Radial(mid, mid, 230, Palette.Cream.WithAlpha(0f), Palette.Gold.WithAlpha(0.3f));
        b.Ring(mid, mid, 210, 256, Palette.Gold.WithAlpha(0.55f));
        b.Ring(mid, mid, 226, 250, Palette.Cream.WithAlpha(0.9f));
        b.Ring(mid, mid, 236, 244, Color.White);
        return b.Build(size / SkillWeaponValues.DeathWaveDiameter);
    }
}
