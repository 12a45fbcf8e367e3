/*
 * Paints the effect sprites in code when the class is first used. Each static field calls a
 * builder, which opens a pixel canvas with y pointing up, paints shapes from back to front and
 * turns the result into a sprite whose world size comes from ArsenalValues. Static fields are set
 * in written order, so the colours and praise tables must stay above the pictures that read them.
 * An exception in one builder makes the whole class unusable, not just that picture.
 */
using System.Numerics;
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// Pictures of the battle effects. Pictures that the game tints (rings take the orb's colour) are drawn in white
/// and greys; the others carry their own colours. Each picture is built once and shared by every spawn.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// Shared by several builders; a picture field moved above these colours would be painted
    /// before they are set.
    /// </summary>
    private static readonly Color Frost = Color.FromHex("BFEAFF");
    private static readonly Color FrostDeep = Color.FromHex("4FB3F0");
    private static readonly Color Ember = Color.FromHex("FFB347");
    private static readonly Color Flame = Color.FromHex("FF6A1F");
    private static readonly Color FlameDeep = Color.FromHex("C0200F");
    private static readonly Color Smoke = Color.FromHex("5B5560");

    public static readonly Sprite Ring = BuildRing();

    // Declared before the praise sets, which read it while the class initialises.
    private static readonly (Color Light, Color Deep)[] PraiseColours =
    {
        (Color.FromHex("FFE45C"), Color.FromHex("FF9F1C")),
        (Color.FromHex("8CF5FF"), Color.FromHex("2F8FE8")),
        (Color.FromHex("B8FF8C"), Color.FromHex("2FB84A")),
        (Color.FromHex("FFB0E0"), Color.FromHex("E8399A")),
        (Color.FromHex("FFD37A"), Color.FromHex("F0602A")),
        (Color.FromHex("D7B8FF"), Color.FromHex("8A4BF0")),
        (Color.FromHex("FFF3C4"), Color.FromHex("E8B400")),
    };

    /// <summary>The praise words of the pop-ups 0 to 6, each with its own colours.</summary>
    public static readonly Sprite[] Praise = BuildPraiseSet("Nice!", "Great!", "Cool!", "Super!", "Awesome!", "Amazing!", "Epic!");

    /// <summary>The same pop-ups with Russian words.</summary>
    public static readonly Sprite[] PraiseRussian = BuildPraiseSet("Класс!", "Отлично!", "Круто!", "Супер!", "Браво!", "Шикарно!", "Эпично!");

    /// <summary>
    /// The index ties each word to its colour pair and to its name, "Wow0" onwards, and both
    /// languages use the same names. A set may have at most as many words as PraiseColours has
    /// entries: an eighth word would read past the end and stop the class from initialising.
    /// </summary>
    private static Sprite[] BuildPraiseSet(params string[] words)
    {
        var sprites = new Sprite[words.Length];
        for (var i = 0; i < words.Length; i++) sprites[i] = BuildPraise("Wow" + i, words[i], PraiseColours[i].Light, PraiseColours[i].Deep);
        return sprites;
    }

    /// <summary>The five hit sparks, one look each, so a stream of hits never repeats a picture back to back.</summary>
    public static readonly Sprite[] Sparks =
    {
        BuildSparks("ParticalOne", SparkleBurst),
        BuildSparks("ParticalTwo", Droplets),
        BuildSparks("ParticalThree", StarShards),
        BuildSparks("ParticalFour", Streaks),
        BuildSparks("ParticalFive", PuffAndDots),
    };

    public static readonly Sprite Snowflake = BuildSnowflake("LittleSnow", 128, ArsenalValues.SnowflakeSize, Color.White, Frost);
    public static readonly Sprite FrostGlow = BuildFrostGlow();
    public static readonly Sprite BigFrost = BuildBigFrost();
    public static readonly Sprite PoisonCloud = BuildPoisonCloud();
    public static readonly Sprite Shield = BuildShield();
    public static readonly Sprite MuzzleFlash = BuildMuzzleFlash();
    public static readonly Sprite Fireball = BuildFireball();
    public static readonly Sprite SmokePuff = BuildSmokePuff();
    public static readonly Sprite Scorch = BuildScorch();
    public static readonly Sprite BirthFlash = BuildBirthFlash();
    public static readonly Sprite DarkSky = BuildDarkSky();

    /// <summary>
    /// Gives the scale at which a canvas side of this many pixels spans worldSize units: 256 pixels
    /// over 4 units would be 64 pixels a unit. Canvas resolution can thus change without changing
    /// the size in the world, as long as the shapes are redrawn to match.
    /// </summary>
    private static float PixelsPerUnit(int canvas, float worldSize) => canvas / worldSize;

    /// <summary>
    /// A solid white band from 108 to 122 lies over a wider, fainter one, with a third fading
    /// inwards. The outermost radius is 126 of 128, so the visible ring is slightly smaller than
    /// RingDiameter.
    /// </summary>
    private static Sprite BuildRing()
    {
        const int size = 256;
        var b = new SpriteBuilder("Circle", size, size);
        b.Ring(128, 128, 100, 126, Color.White.WithAlpha(0.35f));
        b.Ring(128, 128, 108, 122, Color.White);
        b.Ring(128, 128, 92, 100, Color.White.WithAlpha(0.2f));
        return b.Build(PixelsPerUnit(size, ArsenalValues.RingDiameter));
    }

    /// <summary>
    /// The scale comes from the width alone, so a pop-up is PraiseWidth wide and 150/380 of that
    /// high, about 0.39.
    /// </summary>
    private static Sprite BuildPraise(string name, string word, Color light, Color deep)
    {
        const int width = 380, height = 150;
        var b = new SpriteBuilder(name, width, height);
        // A burst behind the word, then the word with a thick dark edge so it reads over any orb colour.
        for (var ray = 0; ray < 10; ray++)
        {
            // Ten rays, 36° apart, make a full turn; even ones reach 74 pixels and odd ones 60,
            // which gives the burst its jagged outline.
            var from = Polar(190, 75, 30, ray * 36f + 18f);
            var to = Polar(190, 75, ray % 2 == 0 ? 74 : 60, ray * 36f + 18f);
            RoundLine(b, from.X, from.Y, to.X, to.Y, 12, deep.WithAlpha(0.55f));
        }
        // The length includes the exclamation mark: "Super!" has 6 characters and stays at 84,
        // while "Awesome!" has 8 and drops to 70 to fit the width.
        var textSize = word.Length > 6 ? 70f : 84f;
        var edge = Color.FromHex("2A1740");
        // The outline is the word itself drawn twelve times, shifted 6 pixels in steps of 30°. It
        // is centred on y = 72, midway between the two fills at 70 and 74, so 4 pixels of edge
        // show both above and below them.
        for (var k = 0; k < 12; k++)
        {
            var offset = Polar(0, 0, 6, k * 30f);
            b.Text(word, 190 + offset.X, 72 + offset.Y, textSize, edge);
        }
        // The light copy sits 4 pixels higher and covers the deep one except for a strip along the
        // bottom, which makes the letters look raised.
        b.Text(word, 190, 70, textSize, deep);
        b.Text(word, 190, 74, textSize, light);
        Sparkle(b, 40, 118, 16, Color.White);
        Sparkle(b, 344, 30, 13, Color.White);
        return b.Build(PixelsPerUnit(width, ArsenalValues.PraiseWidth));
    }

    /// <summary>
    /// The draw callbacks work in a fixed canvas of 100 by 100 pixels centred on (50, 50), and
    /// every spark comes out at the same world size. A new look must keep to those coordinates.
    /// </summary>
    private static Sprite BuildSparks(string name, Action<SpriteBuilder> draw)
    {
        const int size = 100;
        var b = new SpriteBuilder(name, size, size);
        draw(b);
        return b.Build(PixelsPerUnit(size, ArsenalValues.SparkSize));
    }

    private static void SparkleBurst(SpriteBuilder b)
    {
        Sparkle(b, 50, 52, 26, Color.FromHex("FFF6C2"));
        Sparkle(b, 50, 52, 12, Color.White);
        Sparkle(b, 20, 78, 10, Color.FromHex("FFD54F"));
        Sparkle(b, 82, 72, 9, Color.FromHex("FFD54F"));
        Sparkle(b, 74, 22, 7, Color.FromHex("FFE9A0"));
    }

    /// <summary>
    /// The centre glow ends at alpha zero, so it has no hard rim. Each drop gets a highlight up and
    /// to the left in proportion to its radius: the drop of radius 8 at (22, 72) has one of radius
    /// 3.6 at (19.6, 74.4).
    /// </summary>
    private static void Droplets(SpriteBuilder b)
    {
        b.Radial(50, 50, 22, Color.White, Color.FromHex("FFB347").WithAlpha(0f));
        foreach (var (x, y, r) in new[] { (22f, 72f, 8f), (78f, 80f, 7f), (84f, 40f, 6f), (18f, 30f, 6f), (52f, 88f, 5f), (58f, 16f, 5f) })
        {
            b.Circle(x, y, r, Color.FromHex("FFC36B"));
            b.Circle(x - r * 0.3f, y + r * 0.3f, r * 0.45f, Color.White);
        }
    }

    private static void StarShards(SpriteBuilder b)
    {
        Star(b, 50, 54, 22, 9, Color.FromHex("FFF3B0"));
        Star(b, 50, 54, 11, 5, Color.White);
        Star(b, 18, 24, 10, 4, Color.FromHex("FFD54F"));
        Star(b, 84, 30, 9, 4, Color.FromHex("FFD54F"));
        Star(b, 78, 84, 8, 3, Color.FromHex("FFE9A0"));
    }

    /// <summary>
    /// Long thick streaks alternate with short thin ones; the white disc comes last and covers
    /// their inner ends, which start 10 pixels from the centre.
    /// </summary>
    private static void Streaks(SpriteBuilder b)
    {
        for (var ray = 0; ray < 8; ray++)
        {
            var from = Polar(50, 50, 10, ray * 45f + 10f);
            var to = Polar(50, 50, ray % 2 == 0 ? 46 : 34, ray * 45f + 10f);
            RoundLine(b, from.X, from.Y, to.X, to.Y, ray % 2 == 0 ? 6 : 4, Color.FromHex("FFE08A"));
        }
        b.Circle(50, 50, 9, Color.White);
    }

    /// <summary>
    /// The dots' centres lie 42 pixels out and their radius is 5, so they end at 47, inside the
    /// canvas half-width of 50.
    /// </summary>
    private static void PuffAndDots(SpriteBuilder b)
    {
        b.Ring(50, 50, 24, 32, Color.FromHex("FFF0C8").WithAlpha(0.8f));
        b.Ring(50, 50, 12, 16, Color.White.WithAlpha(0.9f));
        for (var k = 0; k < 6; k++)
        {
            var p = Polar(50, 50, 42, k * 60f + 30f);
            b.Circle(p.X, p.Y, 5, Color.FromHex("FFCF5C"));
        }
    }

    /// <summary>
    /// Shapes are laid out for a canvas of 128 pixels and multiplied by s, so the small flake uses
    /// s = 1 and the big one s = 2 with the same proportions. Any new measure here needs the factor
    /// too.
    /// </summary>
    private static Sprite BuildSnowflake(string name, int size, float worldSize, Color arms, Color tips)
    {
        var b = new SpriteBuilder(name, size, size);
        var c = size / 2f;
        var s = size / 128f;
        b.Radial(c, c, 60 * s, tips.WithAlpha(0.45f), tips.WithAlpha(0f));
        for (var arm = 0; arm < 6; arm++)
        {
            var angle = arm * 60f + 90f;
            var tip = Polar(c, c, 54 * s, angle);
            RoundLine(b, c, c, tip.X, tip.Y, 8 * s, arms);
            // Distances along the arm before scaling: the inner pair of twigs is 15 long and the
            // outer pair 11, so the flake narrows towards its tips. The test against 30 must stay
            // on the unscaled value.
            foreach (var along in new[] { 24f, 38f })
            {
                var root = Polar(c, c, along * s, angle);
                foreach (var side in new[] { -45f, 45f })
                {
                    var twig = Polar(root.X, root.Y, (along > 30 ? 11 : 15) * s, angle + side);
                    RoundLine(b, root.X, root.Y, twig.X, twig.Y, 5 * s, arms);
                }
            }
            b.Circle(tip.X, tip.Y, 5 * s, tips);
        }
        b.Circle(c, c, 10 * s, arms);
        b.Circle(c, c, 5 * s, tips);
        return b.Build(PixelsPerUnit(size, worldSize));
    }

    private static Sprite BuildFrostGlow()
    {
        const int size = 256;
        var b = new SpriteBuilder("LittleSnowCreator", size, size);
        b.Radial(128, 128, 126, Frost.WithAlpha(0.4f), FrostDeep.WithAlpha(0f));
        b.Ring(128, 128, 96, 104, Frost.WithAlpha(0.35f));
        for (var k = 0; k < 8; k++)
        {
            var angle = k * 45f + 22.5f;
            var root = Polar(128, 128, 98, angle);
            var tip = Polar(128, 128, k % 2 == 0 ? 124 : 114, angle);
            // A vector at right angles to the spike, 7 pixels long, so the base is 14 wide. The
            // base lies at radius 98, within the ring from 96 to 104, and the spikes seem to grow
            // out of it.
            var side = Direction(angle + 90f) * 7f;
            b.Polygon(Color.White.WithAlpha(0.75f), root - side, tip, root + side);
        }
        Sparkle(b, 70, 180, 14, Color.White);
        Sparkle(b, 190, 84, 10, Color.White);
        return b.Build(PixelsPerUnit(size, ArsenalValues.FrostSize));
    }

    private static Sprite BuildBigFrost() => BuildSnowflake("BigSnow", 256, ArsenalValues.BigFrostSize, Frost, FrostDeep);

    /// <summary>
    /// The lumps keep some alpha at their rims, so overlapping ones build up a denser middle and an
    /// uneven outline. Bubble walls are 2.5 pixels thick, so a bubble's radius must be larger than
    /// that.
    /// </summary>
    private static Sprite BuildPoisonCloud()
    {
        const int size = 200;
        var b = new SpriteBuilder("Poison", size, size);
        var deep = Color.FromHex("2E8B2E");
        var light = Color.FromHex("9BF06B");
        foreach (var (x, y, r) in new[] { (70f, 92f, 46f), (128f, 104f, 52f), (100f, 140f, 40f), (150f, 70f, 34f), (60f, 56f, 30f) })
        {
            b.Radial(x, y, r, light.WithAlpha(0.75f), deep.WithAlpha(0.15f));
        }
        foreach (var (x, y, r) in new[] { (88f, 120f, 9f), (138f, 92f, 7f), (112f, 70f, 6f), (160f, 130f, 5f), (56f, 84f, 5f) })
        {
            b.Ring(x, y, r - 2.5f, r, Color.FromHex("DFFFC4").WithAlpha(0.9f));
            b.Circle(x - r * 0.35f, y + r * 0.35f, 1.8f, Color.White);
        }
        return b.Build(PixelsPerUnit(size, ArsenalValues.PoisonCloudSize));
    }

    private static Sprite BuildShield()
    {
        const int size = 256;
        var b = new SpriteBuilder("Shield", size, size);
        var edge = Color.FromHex("7FE3FF");
        // Almost clear in the middle and stronger towards the rim, so what stands inside the
        // bubble stays visible.
        b.Radial(128, 128, 124, Color.FromHex("7FE3FF").WithAlpha(0.05f), Color.FromHex("3FA7F5").WithAlpha(0.4f));
        b.Ring(128, 128, 116, 124, edge.WithAlpha(0.9f));
        b.Ring(128, 128, 104, 108, edge.WithAlpha(0.35f));
        // A row of honeycomb cells across the bubble's middle, faint enough to see the cannon through.
        for (var row = -2; row <= 2; row++)
        {
            for (var column = -2; column <= 2; column++)
            {
                // Odd rows move by 19, half the column step of 38, to interlock. Comparing the
                // remainder with 0 also works for row −1, where it is −1.
                var x = 128 + column * 38 + (row % 2 == 0 ? 0 : 19);
                var y = 128 + row * 33;
                // Drops cells whose centre is more than 92 from the middle. Row 2, column 2 lies
                // at (204, 194), and 76² + 66² = 10132 exceeds 8464, so it is skipped; row 0,
                // column 2 gives 5776 and stays. A cell of radius 16 thus cannot pass 108, the
                // outer edge of the inner ring.
                if ((x - 128) * (x - 128) + (y - 128) * (y - 128) > 92 * 92) continue;
                b.Ring(x, y, 14, 16, edge.WithAlpha(0.22f));
            }
        }
        // An arc from 110° to 160° only, which with the dot below it forms a gloss at the upper
        // left.
        b.Ring(128, 128, 92, 100, Color.White.WithAlpha(0.65f), 110, 160);
        b.Circle(78, 188, 7, Color.White.WithAlpha(0.8f));
        return b.Build(PixelsPerUnit(size, ArsenalValues.ShieldDiameter));
    }

    private static Sprite BuildMuzzleFlash()
    {
        // Drawn pointing to −x from its pivot at the right edge: the −90° turn of its spawn points it up.
        const int width = 220, height = 160;
        var b = new SpriteBuilder("CannonFire", width, height);
        // Three nested flames, each shorter and brighter than the one before, with tips at x = 0,
        // 40 and 90; the order keeps the hot core on top. The shapes mirror each other about y =
        // 80, the pivot's height.
        b.Polygon(Flame.WithAlpha(0.85f), new(220, 40), new(120, 20), new(0, 80), new(120, 140), new(220, 120));
        b.Polygon(Ember, new(220, 56), new(130, 44), new(40, 80), new(130, 116), new(220, 104));
        b.Polygon(Color.FromHex("FFF4C2"), new(220, 66), new(150, 62), new(90, 80), new(150, 98), new(220, 94));
        b.Polygon(Ember.WithAlpha(0.9f), new(190, 120), new(150, 158), new(140, 120));
        b.Polygon(Ember.WithAlpha(0.9f), new(190, 40), new(150, 2), new(140, 40));
        return b.Build(PixelsPerUnit(width, ArsenalValues.FlashLength), new Vector2(1f, 0.5f));
    }

    /// <summary>
    /// The lumps go over a glow that fades to nothing, then a pale core hides where they meet. The
    /// sparks reach 119 at most, inside the glow's radius of 126.
    /// </summary>
    private static Sprite BuildFireball()
    {
        const int size = 256;
        var b = new SpriteBuilder("RedExplosion", size, size);
        b.Radial(128, 128, 126, Flame.WithAlpha(0.9f), FlameDeep.WithAlpha(0f));
        foreach (var (x, y, r) in new[] { (96f, 140f, 54f), (160f, 144f, 50f), (128f, 180f, 44f), (128f, 100f, 58f), (84f, 96f, 36f), (174f, 98f, 38f) })
        {
            b.Radial(x, y, r, Ember, Flame.WithAlpha(0.6f));
        }
        b.Radial(128, 128, 52, Color.FromHex("FFF8D6"), Ember.WithAlpha(0.2f));
        for (var k = 0; k < 10; k++)
        {
            var p = Polar(128, 128, k % 2 == 0 ? 112 : 98, k * 36f + 8f);
            b.Circle(p.X, p.Y, k % 2 == 0 ? 7 : 5, Ember);
        }
        return b.Build(PixelsPerUnit(size, ArsenalValues.ExplosionSize));
    }

    private static Sprite BuildSmokePuff()
    {
        const int size = 160;
        var b = new SpriteBuilder("Smoke", size, size);
        foreach (var (x, y, r) in new[] { (60f, 72f, 42f), (102f, 78f, 46f), (82f, 108f, 40f), (80f, 56f, 36f) })
        {
            b.Radial(x, y, r, Smoke.WithAlpha(0.85f), Smoke.WithAlpha(0.1f));
        }
        b.Radial(70, 96, 18, Color.FromHex("8A8490").WithAlpha(0.6f), Smoke.WithAlpha(0f));
        return b.Build(PixelsPerUnit(size, ArsenalValues.SmokePuffSize));
    }

    /// <summary>
    /// Its width is 0.7 of the explosion's size and its height a quarter of that width. Each corner
    /// radius is half the height of its bar, so both bars have fully round ends.
    /// </summary>
    private static Sprite BuildScorch()
    {
        const int width = 256, height = 64;
        var b = new SpriteBuilder("Scorch", width, height);
        b.Rect(8, 8, 240, 48, Color.FromHex("1A1010").WithAlpha(0.7f), 24);
        b.Rect(40, 16, 176, 32, Color.FromHex("0B0606").WithAlpha(0.8f), 16);
        foreach (var x in new[] { 60f, 110f, 150f, 196f }) b.Circle(x, 40, 6, Ember.WithAlpha(0.8f));
        return b.Build(PixelsPerUnit(width, ArsenalValues.ExplosionSize * 0.7f), new Vector2(0.5f, 0.5f));
    }

    private static Sprite BuildBirthFlash()
    {
        const int size = 256;
        var b = new SpriteBuilder("BirthExplode", size, size);
        b.Radial(128, 128, 126, Color.FromHex("FFF3C4").WithAlpha(0.9f), Color.FromHex("FFC53D").WithAlpha(0f));
        for (var ray = 0; ray < 16; ray++)
        {
            var angle = ray * 22.5f;
            var tip = Polar(128, 128, ray % 2 == 0 ? 124 : 96, angle);
            // Half the base of a ray whose base passes through the centre. The sixteen rays
            // overlap there, and the core painted after them softens the crossing.
            var side = Direction(angle + 90f) * 9f;
            b.Polygon(Color.White.WithAlpha(0.85f), new Vector2(128, 128) - side, tip, new Vector2(128, 128) + side);
        }
        b.Ring(128, 128, 78, 90, Color.FromHex("FFE9A0"));
        b.Radial(128, 128, 50, Color.White, Color.FromHex("FFE9A0").WithAlpha(0.4f));
        Sparkle(b, 60, 200, 16, Color.White);
        Sparkle(b, 206, 70, 13, Color.White);
        return b.Build(PixelsPerUnit(size, ArsenalValues.BirthFlashSize));
    }

    private static Sprite BuildDarkSky()
    {
        const float pixelsPerUnit = ArsenalValues.DarkSkyPixelsPerUnit;
        var width = (int)(ArsenalValues.DarkSkyWidth * pixelsPerUnit);
        var height = (int)(ArsenalValues.DarkSkyHeight * pixelsPerUnit);
        // The pixel row that falls on world y = 0 when the picture is centred on DarkSkyPosition.
        // With a height of 10 units and a centre at y = 3, the ground would lie 2 units above the
        // bottom edge.
        var horizon = (ArsenalValues.DarkSkyHeight / 2f - ArsenalValues.DarkSkyPosition.Y) * pixelsPerUnit;
        var b = new SpriteBuilder("BlackFireSky", width, height);
        // The two gradients share the colour at horizon + 120, so no seam shows, and the second
        // fills the rest up to the top edge. This needs a canvas that reaches more than 120 pixels
        // above the horizon.
        b.Gradient(0, 0, width, horizon + 120, Color.FromHex("6A1208"), Color.FromHex("2A0706"));
        b.Gradient(0, horizon + 120, width, height - horizon - 120, Color.FromHex("2A0706"), Color.FromHex("050203"));
        // A red moon high up, embers drifting, and flame tongues along the horizon.
        b.Radial(width * 0.57f, height * 0.78f, 56, Color.FromHex("FF6A4A").WithAlpha(0.35f), Color.FromHex("FF3A1A").WithAlpha(0f));
        b.Circle(width * 0.57f, height * 0.78f, 26, Color.FromHex("C8321E"));
        // Smaller and shifted up and to the left, so a darker crescent of the first disc remains
        // at the lower right.
        b.Circle(width * 0.57f - 6, height * 0.78f + 6, 21, Color.FromHex("E04A2A"));
        // The fixed seed repeats the same sky. Embers and flames draw from this one sequence, so
        // an added or removed call changes everything painted after it.
        var random = new Random(19);
        for (var k = 0; k < 160; k++)
        {
            var x = random.Next(0, width);
            // Keeps embers between 20 pixels above the horizon and 10 below the top edge; Next
            // throws if the lower bound exceeds the upper one.
            var y = random.Next((int)horizon + 20, height - 10);
            // The upper bound is exclusive, so radii run from 1.5 to 3.4 pixels.
            var size = random.Next(15, 35) / 10f;
            b.Circle(x, y, size, Color.Lerp(Ember, Flame, random.Next(0, 100) / 100f).WithAlpha(random.Next(35, 90) / 100f));
        }
        // Tongues stand 34 pixels apart on bases 48 wide, so neighbours overlap by 14 and leave no
        // gap. Starting before the left edge and running past the right one fills both corners.
        for (var x = -10; x < width + 30; x += 34)
        {
            // From 30 to 89 pixels above the horizon. The inner flames take 0.65 and 0.35 of it,
            // so a tongue of 60 holds others of 39 and 21.
            var tall = 30 + random.Next(0, 60);
            b.Polygon(FlameDeep.WithAlpha(0.85f), new(x - 24, horizon - 10), new(x + 24, horizon - 10), new(x + 5, horizon + tall));
            b.Polygon(Flame.WithAlpha(0.75f), new(x - 15, horizon - 10), new(x + 15, horizon - 10), new(x + 2, horizon + tall * 0.65f));
            b.Polygon(Ember.WithAlpha(0.65f), new(x - 7, horizon - 10), new(x + 7, horizon - 10), new(x, horizon + tall * 0.35f));
        }
        return b.Build(pixelsPerUnit);
    }
}
