/*
 * Paints the scenery for a mission index and returns it as sprites with positions. Build picks one
 * landscape method, which fills a far, a middle and a near Panorama and passes each to AddTo, so
 * the list runs from the back to the front. Within a panorama, later shapes cover earlier ones, so
 * the order of the drawing calls is part of the picture. Wave, Stars, Cloud and Pine are shared
 * helpers. Nothing is cached here: each Build call paints its landscape again.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The ten landscapes behind the battle, one per sky colour of the day. The sky itself is the camera's colour, so
/// the landscapes leave it clear and the dark phase can still fade it; they draw what stands against it: hills,
/// dunes, peaks, a city, the sea, an alien world, a volcano, a forest, mesas and an aurora. Layers sit far behind
/// the field, the farthest first, and every landscape is drawn from fixed seeds, so it is the same each time.
/// </summary>
internal static class MissionLandscapes
{
    /// <summary>
    /// A larger value lies farther from the viewer. Keep the order far, middle, near, or the hills
    /// would cover the layers meant to stand before them.
    /// </summary>
    private const float FarDepth = 48f, MiddleDepth = 46f, NearDepth = 44f;

    public static List<(Sprite Sprite, Vector3 Position)> Build(int index)
    {
        var layers = new List<(Sprite, Vector3)>();
        switch (index)
        {
            case 0: GreenHills(layers); break;
            case 1: DesertDusk(layers); break;
            case 2: SnowPeaks(layers); break;
            case 3: NightCity(layers); break;
            case 4: Coast(layers); break;
            case 5: AlienWorld(layers); break;
            case 6: Volcano(layers); break;
            case 7: TwilightForest(layers); break;
            case 8: Mesas(layers); break;
            // Index 9 lands here, and so does any value outside 0 to 8, so a wrong index gives the
            // aurora instead of an exception.
            default: Aurora(layers); break;
        }
        return layers;
    }

    private static Color Hex(string hex, float alpha = 1f) => Color.FromHex(hex).WithAlpha(alpha);

    /// <summary>
    /// Adds two sines, so the result stays within plus or minus a1 + a2. The second sine gets a
    /// different shift from the same phase, which keeps the two from lining up and lets one number
    /// vary the whole outline.
    /// </summary>
    private static float Wave(float x, float a1, float f1, float a2, float f2, float phase) =>
        a1 * MathF.Sin(f1 * x + phase) + a2 * MathF.Sin(f2 * x + 2.3f * phase + 1f);

    private static void Stars(Panorama layer, int seed, int count, float fromY, float toY, Color color)
    {
        // Each star takes four numbers in a fixed order: x, y, radius, alpha. Adding or reordering
        // a draw changes every star after it, even with the same seed.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = Panorama.Left + (float)random.NextDouble() * (Panorama.Right - Panorama.Left);
            var y = fromY + (float)random.NextDouble() * (toY - fromY);
            var r = 0.02f + 0.035f * (float)random.NextDouble();
            // The random alpha, 0.45 to 1, replaces the alpha of the colour passed in.
            layer.Circle(x, y, r, color.WithAlpha(0.45f + 0.55f * (float)random.NextDouble()));
        }
    }

    private static void Cloud(Panorama layer, float x, float y, float size, Color color)
    {
        // All three circles have their lowest point at y - 0.55 * size, and the rectangle fills
        // the hollows between them down to that line, which gives the cloud its flat base.
        layer.Circle(x - 0.9f * size, y, 0.55f * size, color);
        layer.Circle(x, y + 0.25f * size, 0.8f * size, color);
        layer.Circle(x + 0.9f * size, y + 0.05f * size, 0.6f * size, color);
        layer.Rect(x - 0.9f * size, y - 0.55f * size, 1.8f * size, 0.55f * size, color);
    }

    private static void Pine(Panorama layer, float x, float baseY, float height, Color color)
    {
        var w = height * 0.36f;
        // The trunk begins 0.2 below baseY, so that it stays rooted where the ground dips.
        layer.Rect(x - 0.05f * w, baseY - 0.2f, 0.1f * w, 0.2f * height + 0.2f, color);
        for (var tier = 0; tier < 3; tier++)
        {
            // The tiers start at 0.15, 0.40 and 0.65 of the height and are 0.45 high, so
            // neighbours overlap by 0.20. The tip therefore reaches 1.1 times the height: a pine
            // of height 2 ends 2.2 above baseY.
            var bottom = baseY + height * (0.15f + 0.25f * tier);
            var half = w * (1f - 0.25f * tier);
            layer.Polygon(color, new(x - half, bottom), new(x + half, bottom), new(x, bottom + height * 0.45f));
        }
    }

    // ---- 0: green hills in the morning ----

    private static void GreenHills(List<(Sprite, Vector3)> layers)
    {
        var sky = new Panorama("Hills.Sky", 9.5f);
        // The soft glow goes down before the solid disc, which would otherwise be veiled by it.
        sky.Glow(-6f, 7.2f, 2.2f, Hex("FFF6C8", 0.55f), Hex("FFE28A", 0f));
        sky.Circle(-6f, 7.2f, 0.75f, Hex("FFF3B0"));
        Cloud(sky, 3.5f, 7.6f, 0.7f, Hex("FFFFFF", 0.55f));
        Cloud(sky, -1f, 8.6f, 0.5f, Hex("FFFFFF", 0.45f));
        Cloud(sky, 9.5f, 6.8f, 0.6f, Hex("FFFFFF", 0.5f));
        sky.Ridge(x => 2.6f + Wave(x, 0.7f, 0.35f, 0.35f, 0.9f, 0.4f), Hex("6E9FC4"));
        sky.AddTo(layers, FarDepth);

        var middle = new Panorama("Hills.Middle", 3.5f);
        middle.Ridge(x => 1.4f + Wave(x, 0.6f, 0.5f, 0.25f, 1.3f, 2.1f), Hex("5E9E58"));
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Hills.Near", 2.2f);
        near.Ridge(x => 0.55f + Wave(x, 0.45f, 0.7f, 0.15f, 2f, 4f), Hex("3F7F3C"));
        var random = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            // The random shift is below 1 and the step 1.85, so neighbouring trees stay at least
            // 0.85 apart and their crowns, 0.56 wide, do not touch.
            var x = -12f + i * 1.85f + (float)random.NextDouble();
            // Repeats the ridge's Wave arguments to stand each tree on the slope, with its foot
            // 0.05 below the ridge line. Change the ridge and this line together, or the trees
            // float or sink.
            var y = 0.6f + Wave(x, 0.45f, 0.7f, 0.15f, 2f, 4f) - 0.1f;
            near.Rect(x - 0.04f, y, 0.08f, 0.35f, Hex("4A3526"));
            near.Circle(x, y + 0.5f, 0.28f, Hex("2F6A32"));
        }
        near.AddTo(layers, NearDepth);
    }

    // ---- 1: dunes at dusk ----

    private static void DesertDusk(List<(Sprite, Vector3)> layers)
    {
        var sky = new Panorama("Desert.Sky", 9.5f);
        sky.Band(0f, 4f, Hex("FFB070", 0.55f), Hex("FF8A50", 0f));
        sky.Glow(5f, 2.6f, 2.6f, Hex("FFD27A", 0.7f), Hex("FF8A3D", 0f));
        sky.Circle(5f, 2.6f, 1.1f, Hex("FFC15C"));
        // Drawn after the sun, so it hides the sun's lower part: at x = 5 the ridge is about 2.3
        // high, while the disc spans 1.5 to 3.7.
        sky.Ridge(x => 1.9f + Wave(x, 0.5f, 0.3f, 0.2f, 0.8f, 1.2f), Hex("B8643F"));
        sky.AddTo(layers, FarDepth);

        var middle = new Panorama("Desert.Middle", 3f);
        // The absolute value folds the sine into rounded humps with sharp creases between them,
        // like dune crests seen in a row.
        middle.Ridge(x => 1.1f + 0.55f * MathF.Abs(MathF.Sin(0.45f * x + 0.7f)) + 0.2f * MathF.Sin(1.3f * x), Hex("9A4E34"));
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Desert.Near", 3f);
        // Multiplying two sines makes the dunes swell and flatten along the width. The height
        // stays between 0 and 0.7.
        near.Ridge(x => 0.35f + 0.35f * MathF.Sin(0.6f * x + 2f) * MathF.Sin(0.21f * x), Hex("6E3526"));
        foreach (var x in new[] { -10.5f, -5.5f, -1.8f, 2.7f, 7.5f, 11.2f })
        {
            // The sine of the position varies the height without a random source: 0.9 at x = -1.8
            // and 1.24 at x = -5.5.
            var h = 1.1f + 0.2f * MathF.Sin(x);
            var c = Hex("3E2A22");
            near.Rect(x - 0.12f, 0f, 0.24f, h, c, 0.1f);
            // Each arm is a bar that touches the trunk plus an upright at its outer end. The arms
            // start at 0.45 and 0.6 of the height, so the cactus is not symmetrical.
            near.Rect(x - 0.5f, 0.45f * h, 0.38f, 0.16f, c);
            near.Rect(x - 0.5f, 0.45f * h, 0.16f, 0.45f, c, 0.07f);
            near.Rect(x + 0.12f, 0.6f * h, 0.34f, 0.15f, c);
            near.Rect(x + 0.32f, 0.6f * h, 0.15f, 0.38f, c, 0.07f);
        }
        near.AddTo(layers, NearDepth);
    }

    // ---- 2: snowy peaks ----

    private static void SnowPeaks(List<(Sprite, Vector3)> layers)
    {
        var far = new Panorama("Peaks.Far", 9f);
        Cloud(far, -4f, 8f, 0.6f, Hex("FFFFFF", 0.35f));
        Cloud(far, 6.5f, 8.4f, 0.8f, Hex("FFFFFF", 0.3f));
        var peaks = new[] { (-12f, 5.6f), (-8.2f, 6.8f), (-4.5f, 5.9f), (-0.6f, 7.4f), (3.4f, 6.2f), (7.2f, 7f), (11f, 5.8f) };
        foreach (var (x, top) in peaks)
        {
            var half = top * 0.62f;
            far.Polygon(Hex("7C93B2"), new(x - half, Panorama.Bottom), new(x + half, Panorama.Bottom), new(x, top));
            // The right half is painted over in a darker colour, so the light seems to come from
            // the left.
            far.Polygon(Hex("5F7898"), new(x, Panorama.Bottom), new(x + half, Panorama.Bottom), new(x, top));
            var capDrop = 1.3f;
            // Similar triangles: at 1.3 below the top the mountain is this wide, so the cap's
            // corners lie exactly on its slopes whatever the peak's height.
            var capHalf = half * capDrop / (top - Panorama.Bottom);
            far.Polygon(Hex("F2F7FF"), new(x - capHalf, top - capDrop), new(x + capHalf, top - capDrop), new(x, top));
            // A tongue of snow hanging 0.35 below the cap breaks its straight lower edge.
            far.Polygon(Hex("F2F7FF"), new(x - capHalf, top - capDrop), new(x - capHalf * 0.3f, top - capDrop - 0.35f), new(x + capHalf * 0.2f, top - capDrop));
        }
        far.AddTo(layers, FarDepth);

        var middle = new Panorama("Peaks.Middle", 3.5f);
        middle.Ridge(x => 1.5f + Wave(x, 0.8f, 0.55f, 0.3f, 1.7f, 0.8f), Hex("DCE6F2"));
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Peaks.Near", 3.2f);
        near.Ridge(x => 0.3f + Wave(x, 0.2f, 0.9f, 0.1f, 2.3f, 3f), Hex("EEF3FA"));
        var random = new Random(11);
        // The step draws its number after the body has drawn the tree's height, so the two
        // alternate in the sequence. Trees stand 0.7 to 1.6 apart.
        for (var x = -12.5f; x < 12.5f; x += 0.7f + (float)random.NextDouble() * 0.9f)
        {
            Pine(near, x, 0.2f, 1.3f + (float)random.NextDouble() * 1.2f, Hex("1F4A3E"));
        }
        near.AddTo(layers, NearDepth);
    }

    // ---- 3: a city at night ----

    private static void NightCity(List<(Sprite, Vector3)> layers)
    {
        var sky = new Panorama("City.Sky", 9.5f);
        Stars(sky, 5, 120, 4f, 9.5f, Hex("FFFFFF"));
        sky.Glow(6f, 7.6f, 1.6f, Hex("E8ECFF", 0.35f), Hex("B0B8FF", 0f));
        sky.Circle(6f, 7.6f, 0.6f, Hex("F4F1DE"));
        // A dark disc laid off centre over the moon leaves a crescent. It is painted, not cut out,
        // so it also covers the glow behind it.
        sky.Circle(6.25f, 7.75f, 0.5f, Hex("141E3C"));
        sky.AddTo(layers, FarDepth);

        var far = new Panorama("City.Far", 5.5f);
        // Both rows of houses draw from this one generator, so a change to the far row also
        // changes the near one.
        var random = new Random(17);
        for (var x = -13f; x < 13f;)
        {
            var w = 0.6f + (float)random.NextDouble() * 0.9f;
            var h = 1.5f + (float)random.NextDouble() * 3f;
            // The height is measured from Panorama.Bottom, so the roof ends at y = h.
            far.Rect(x, Panorama.Bottom, w, h - Panorama.Bottom, Hex("233256"));
            x += w + 0.05f;
        }
        far.AddTo(layers, MiddleDepth);

        var near = new Panorama("City.Near", 4.5f);
        for (var x = -13f; x < 13f;)
        {
            var w = 0.9f + (float)random.NextDouble() * 1.2f;
            var h = 1f + (float)random.NextDouble() * 2.6f;
            near.Rect(x, Panorama.Bottom, w, h - Panorama.Bottom, Hex("141B30"));
            // The limits keep windows inside the wall: the last one ends at least 0.1 below the
            // roof and 0.06 before the right edge.
            for (var wy = 0.25f; wy < h - 0.3f; wy += 0.42f)
            {
                for (var wx = x + 0.15f; wx < x + w - 0.2f; wx += 0.3f)
                {
                    // A dark window takes one random number and a lit one two, the second for its
                    // brightness, so changing the 0.45 rearranges the rest of the row.
                    if (random.NextDouble() < 0.45) near.Rect(wx, wy, 0.14f, 0.2f, Hex("FFD86B", 0.55f + 0.4f * (float)random.NextDouble()));
                }
            }
            if (random.NextDouble() < 0.3) near.Rect(x + w * 0.45f, h, 0.06f, 0.6f, Hex("141B30"));
            x += w + 0.12f;
        }
        near.AddTo(layers, NearDepth);
    }

    // ---- 4: the coast ----

    private static void Coast(List<(Sprite, Vector3)> layers)
    {
        var sky = new Panorama("Coast.Sky", 9.5f);
        sky.Glow(-3f, 7.8f, 1.8f, Hex("FFF8D8", 0.5f), Hex("FFF0B0", 0f));
        sky.Circle(-3f, 7.8f, 0.6f, Hex("FFF6CC"));
        Cloud(sky, 4f, 6.6f, 0.8f, Hex("FFFFFF", 0.6f));
        Cloud(sky, -9f, 7f, 0.65f, Hex("FFFFFF", 0.55f));
        foreach (var (x, y) in new[] { (1.2f, 7.2f), (2f, 7.6f), (8.5f, 8f) })
        {
            sky.Line(x - 0.25f, y + 0.1f, x, y, 0.05f, Hex("1E3F4A"));
            sky.Line(x, y, x + 0.25f, y + 0.1f, 0.05f, Hex("1E3F4A"));
        }
        sky.AddTo(layers, FarDepth);

        var sea = new Panorama("Coast.Sea", 2.6f);
        // The sea's upper edge at 1.6 is the horizon. The islands start at 1.55, just below it, so
        // no gap shows beneath them.
        sea.Band(Panorama.Bottom, 1.6f, Hex("0E4D6B"), Hex("2E8FA8"));
        sea.Polygon(Hex("3D6A5A"), new(-11.5f, 1.55f), new(-7.5f, 1.55f), new(-8.6f, 2.3f), new(-10.2f, 2.45f));
        sea.Polygon(Hex("4A7A66"), new(8f, 1.55f), new(11.5f, 1.55f), new(10.4f, 2.1f), new(9f, 2.2f));
        for (var y = 1.3f; y > -0.5f; y -= 0.35f)
        {
            // Shifts each row of wave strokes: 0.9 at y = 1.3 and 0.85 at y = 0.95. The remainder
            // keeps its sign, so the rows below zero shift to the left.
            for (var x = -12.5f + (y * 3f % 1f); x < 12.5f; x += 1.6f) sea.Line(x, y, x + 0.6f, y, 0.04f, Hex("BFEFF5", 0.45f));
        }
        sea.AddTo(layers, MiddleDepth);

        var near = new Panorama("Coast.Near", 3.5f);
        // The condition makes a cliff at x = -4, where the ground falls from about 1.2 to 0.05.
        // The lighthouse stands on the high side, its foot at 0.9 sunk into the ground.
        near.Ridge(x => x < -4f ? 0.9f + 0.3f * MathF.Sin(1.1f * x) : 0.15f + 0.1f * MathF.Sin(2f * x), Hex("C9A66B"));
        near.Rect(-9.3f, 0.9f, 0.5f, 1.8f, Hex("F2F2F2"));
        // The red stripes start at 1.1, 1.65 and 2.2, all within the tower, which spans 0.9 to
        // 2.7. Gallery, lamp and roof then stack without gaps up to 3.45.
        for (var stripe = 0; stripe < 3; stripe++) near.Rect(-9.3f, 1.1f + 0.55f * stripe, 0.5f, 0.22f, Hex("D8433A"));
        near.Rect(-9.4f, 2.7f, 0.7f, 0.12f, Hex("2B2B2B"));
        near.Rect(-9.25f, 2.82f, 0.4f, 0.32f, Hex("FFE27A"));
        near.Polygon(Hex("D8433A"), new(-9.4f, 3.14f), new(-8.7f, 3.14f), new(-9.05f, 3.45f));
        near.AddTo(layers, NearDepth);
    }

    // ---- 5: an alien world ----

    private static void AlienWorld(List<(Sprite, Vector3)> layers)
    {
        var sky = new Panorama("Alien.Sky", 9.5f);
        Stars(sky, 23, 70, 3.5f, 9.5f, Hex("F0D8FF"));
        sky.Circle(-5f, 6.8f, 1.5f, Hex("E07AB8"));
        // The lighter disc is shifted up and to the left, which leaves a darker rim at the lower
        // right as the planet's shaded side.
        sky.Circle(-5.3f, 7.05f, 1.25f, Hex("F29BCB"));
        sky.Ring(-5f, 6.8f, 1.85f, 2.05f, Hex("F5D0F0", 0.7f));
        sky.Circle(7f, 8.2f, 0.4f, Hex("9CF2E0"));
        sky.AddTo(layers, FarDepth);

        var middle = new Panorama("Alien.Middle", 5f);
        middle.Ridge(x => 1.2f + Wave(x, 0.4f, 0.6f, 0.2f, 1.5f, 5f), Hex("4B2E7A"));
        foreach (var (x, h) in new[] { (-10f, 3.6f), (-2.5f, 4.4f), (3.8f, 3.2f), (9.6f, 4f) })
        {
            middle.Polygon(Hex("5B3A90"), new(x - 0.5f, 1f), new(x + 0.5f, 1f), new(x + 0.15f, h), new(x - 0.2f, h));
            middle.Circle(x - 0.02f, h, 0.28f, Hex("5B3A90"));
        }
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Alien.Near", 2.5f);
        near.Ridge(x => 0.45f + Wave(x, 0.3f, 0.8f, 0.12f, 2.5f, 1.5f), Hex("2C1A4A"));
        var random = new Random(29);
        for (var i = 0; i < 12; i++)
        {
            var x = -12f + i * 2.1f + (float)random.NextDouble();
            near.Line(x, 0.3f, x + 0.1f, 1.1f, 0.06f, Hex("3A2560"));
            near.Circle(x + 0.1f, 1.15f, 0.12f, Hex("7CF5C8", 0.9f));
        }
        near.AddTo(layers, NearDepth);
    }

    // ---- 6: a volcano ----

    private static void Volcano(List<(Sprite, Vector3)> layers)
    {
        var far = new Panorama("Volcano.Far", 9.5f);
        far.Glow(1.5f, 6.4f, 2.4f, Hex("FF6A2A", 0.45f), Hex("FF3A10", 0f));
        // Six puffs climb from 7.2 to 9.2, growing from radius 0.45 to 1.05 and thinning from
        // alpha 0.55 to 0.25. They come before the cone, which hides whatever lies behind its rim.
        for (var i = 0; i < 6; i++) far.Circle(1.2f + 0.5f * MathF.Sin(i * 1.7f), 7.2f + i * 0.4f, 0.45f + 0.12f * i, Hex("3A2A2A", 0.55f - 0.06f * i));
        far.Polygon(Hex("2A1A18"), new(-6.5f, Panorama.Bottom), new(9.5f, Panorama.Bottom), new(2.4f, 6.2f), new(0.6f, 6.2f));
        far.Polygon(Hex("FF7A2A"), new(0.7f, 6.15f), new(2.3f, 6.15f), new(1.5f, 5.8f));
        far.Line(1.5f, 5.9f, 0.4f, 3.6f, 0.12f, Hex("FF5A1A", 0.9f));
        // Starts where the stream above it ends, so the two lines form one bent flow, thinner and
        // fainter further down.
        far.Line(0.4f, 3.6f, -0.6f, 1.2f, 0.1f, Hex("FF5A1A", 0.8f));
        far.Line(1.6f, 5.9f, 2.8f, 3.2f, 0.1f, Hex("FF7A2A", 0.85f));
        far.AddTo(layers, FarDepth);

        var middle = new Panorama("Volcano.Middle", 3f);
        middle.Ridge(x => 1f + Wave(x, 0.5f, 0.7f, 0.25f, 1.9f, 0.3f), Hex("3E2420"));
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Volcano.Near", 2f);
        near.Ridge(x => 0.3f + 0.15f * MathF.Sin(1.4f * x + 1f), Hex("1E1210"));
        near.Polygon(Hex("FF6A1A", 0.85f), new(-8f, 0.05f), new(-3f, 0.05f), new(-3.6f, 0.25f), new(-7f, 0.3f));
        near.Polygon(Hex("FF9A3A", 0.8f), new(5f, 0.05f), new(9.5f, 0.05f), new(9f, 0.22f), new(5.5f, 0.25f));
        near.AddTo(layers, NearDepth);
    }

    // ---- 7: a forest at twilight ----

    private static void TwilightForest(List<(Sprite, Vector3)> layers)
    {
        var sky = new Panorama("Forest.Sky", 9.5f);
        sky.Band(0f, 3.5f, Hex("F5B36A", 0.4f), Hex("F5B36A", 0f));
        Stars(sky, 31, 40, 6f, 9.5f, Hex("FFF6D8"));
        sky.Circle(-7f, 5.2f, 0.35f, Hex("FFE9B8"));
        sky.AddTo(layers, FarDepth);

        var middle = new Panorama("Forest.Middle", 5f);
        var random = new Random(37);
        for (var x = -13f; x < 13f; x += 0.45f + (float)random.NextDouble() * 0.5f)
        {
            Pine(middle, x, 0.9f, 2f + (float)random.NextDouble() * 1.8f, Hex("28504A"));
        }
        // Closes the gaps between the trunks. It has the trees' colour and so merges with them;
        // change both colours together.
        middle.Rect(Panorama.Left, Panorama.Bottom, Panorama.Right - Panorama.Left, 2.5f, Hex("28504A"));
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Forest.Near", 4.5f);
        for (var x = -13f; x < 13f; x += 0.8f + (float)random.NextDouble() * 1.2f)
        {
            Pine(near, x, 0.1f, 2.4f + (float)random.NextDouble() * 1.6f, Hex("12302C"));
        }
        // The fireflies come last, in front of the near pines, and continue the generator that
        // both rows of trees have used, so they depend on the trees' draws.
        for (var i = 0; i < 30; i++)
        {
            var x = -12.5f + 25f * (float)random.NextDouble();
            var y = 0.5f + 2.5f * (float)random.NextDouble();
            near.Glow(x, y, 0.12f, Hex("EFFF8A", 0.9f), Hex("CFFF5A", 0f));
        }
        near.AddTo(layers, NearDepth);
    }

    // ---- 8: mesas ----

    private static void Mesas(List<(Sprite, Vector3)> layers)
    {
        var far = new Panorama("Mesas.Far", 9.5f);
        Cloud(far, -6f, 8.2f, 0.9f, Hex("FFD8D0", 0.35f));
        Cloud(far, 5f, 7.4f, 0.7f, Hex("FFD8D0", 0.3f));
        // The comparison turns a smooth sine into steps: the ground is 2.2 high, or 3.5 where the
        // sine exceeds 0.3, with steep walls between and 0.1 of roughness.
        far.Ridge(x => 2.2f + (MathF.Sin(0.4f * x + 1f) > 0.3f ? 1.3f : 0f) + 0.1f * MathF.Sin(3f * x), Hex("B0707A"));
        far.AddTo(layers, FarDepth);

        var middle = new Panorama("Mesas.Middle", 5f);
        foreach (var (x, w, h) in new[] { (-11f, 3.2f, 3.4f), (-4.2f, 2.2f, 2.6f), (1f, 3.6f, 3.9f), (7.5f, 2.6f, 3f) })
        {
            middle.Polygon(Hex("A0522D"), new(x - 0.4f, Panorama.Bottom), new(x + w + 0.4f, Panorama.Bottom), new(x + w, h), new(x, h));
            // Rock strata every 0.75. Each band moves in by 0.1 per unit of height on both sides
            // to follow the leaning walls; a mesa 3.4 high gets four bands, one 2.6 high gets
            // three.
            for (var band = 0.7f; band < h; band += 0.75f) middle.Rect(x - 0.3f + band * 0.1f, band, w + 0.6f - band * 0.2f, 0.12f, Hex("C46A3C", 0.8f));
        }
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Mesas.Near", 2f);
        near.Ridge(x => 0.4f + Wave(x, 0.25f, 0.9f, 0.1f, 2.7f, 2.2f), Hex("6A3424"));
        near.AddTo(layers, NearDepth);
    }

    // ---- 9: aurora over the tundra ----

    private static void Aurora(List<(Sprite, Vector3)> layers)
    {
        var sky = new Panorama("Aurora.Sky", 9.5f);
        Stars(sky, 41, 110, 2.5f, 9.5f, Hex("FFFFFF"));
        // Ribbons of light hanging in narrow curtains: bright along their foot, fading upwards.
        for (var ribbon = 0; ribbon < 3; ribbon++)
        {
            var color = ribbon == 1 ? Hex("7AF0FF") : Hex("5CFF9A");
            const float strip = 0.12f;
            for (var x = -13f; x < 13f; x += strip)
            {
                // Each ribbon hangs 0.9 above the one before and is shifted along the sine, so the
                // three do not run parallel.
                var foot = 5.8f + 0.9f * ribbon + 0.8f * MathF.Sin(0.35f * x + ribbon * 1.3f);
                var height = 1.3f + 0.6f * MathF.Sin(0.9f * x + 2f * ribbon) * MathF.Sin(0.23f * x);
                // Varies between 0.1 and 0.5, so a ribbon brightens and dims along its length but
                // does not vanish.
                var glow = 0.3f + 0.2f * MathF.Sin(1.7f * x + ribbon);
                // Each strip is 0.01 wider than the step, so neighbours overlap slightly and no
                // dark seams show between them.
                sky.Curtain(x, foot, strip + 0.01f, height, color.WithAlpha(glow), color.WithAlpha(0f));
            }
        }
        sky.AddTo(layers, FarDepth);

        var middle = new Panorama("Aurora.Middle", 3f);
        middle.Ridge(x => 1.1f + Wave(x, 0.35f, 0.4f, 0.15f, 1.2f, 0.6f), Hex("2A4A66"));
        middle.Polygon(Hex("D6EEF8"), new(-8f, 0.9f), new(-5.5f, 0.9f), new(-6.2f, 2f), new(-7.4f, 2.2f));
        middle.Polygon(Hex("B8DCEE"), new(5.5f, 0.9f), new(8f, 0.9f), new(7.4f, 1.7f), new(6.1f, 1.9f));
        middle.AddTo(layers, MiddleDepth);

        var near = new Panorama("Aurora.Near", 2f);
        near.Ridge(x => 0.35f + Wave(x, 0.15f, 0.8f, 0.08f, 2.1f, 4.1f), Hex("DDE8F0"));
        near.AddTo(layers, NearDepth);
    }
}
