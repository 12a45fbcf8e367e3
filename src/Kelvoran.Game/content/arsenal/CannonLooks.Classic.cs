/*
 * Draws cannon models in code, one method per model, each returning a finished CannonDesign. A
 * method picks its colours, has Part, Wheel and Bullet create the canvases, and paints them in
 * callbacks with the shared CannonArt and PictureShapes helpers. Later shapes cover earlier ones,
 * so the order of calls is part of each picture: dark outline first, then fill, then details.
 * Barrel and body share one 240 × 300 canvas with y upwards, so their numbers can be compared
 * directly. Nothing is cached here: each call paints its sprites again.
 */
using Kelvoran.Engine;
using static Kelvoran.Game.Content.CannonArt;
using static Kelvoran.Game.Content.PictureShapes;
using Voice = Kelvoran.Game.Content.ArsenalSounds.ShotVoice;

namespace Kelvoran.Game.Content;

/// <summary>Models 1 to 7: the old-world guns, the military, the gentleman, steam, stone, alchemy and the studio's own.</summary>
internal static partial class CannonLooks
{
    /// <summary>
    /// Takes the six digits without a leading #; the short name keeps the palettes at the head of
    /// each model readable.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The two numbers after the wheel sprite are canvas pixels, which CannonDesign turns into
    /// units: spacing 66 gives 66 / 200 = 0.33 either side, and axle height 46 gives (46 − 100) /
    /// 200 = −0.27. The height has to follow the wheel's radius: 44 plus a 3 pixel outline reaches
    /// 47 below the axle, so the wheel ends at the ground line, within a pixel.
    /// </summary>
    private static CannonDesign Medieval()
    {
        var bronze = Hex("C98A35");
        var bronzeDark = Hex("8A5A1C");
        var wood = Hex("8B5A2B");
        var woodDark = Hex("5C3A1A");
        var iron = Hex("3D3F47");
        var barrel = Part("Medieval.Barrel", b =>
        {
            Taper(b, 120, 258, 60, 42, bronze);
            // The factor 0.13 is the barrel's own narrowing, (60 − 42) / (258 − 120), so each band
            // stays about 2 pixels narrower than the metal behind it: 54.1 at y = 150 and 43.2 at
            // y = 234. Change the taper and this factor must change too.
            foreach (var y in new[] { 150f, 196f, 234f }) Band(b, y, 58 - (y - 120) * 0.13f, 10, bronzeDark);
            // The ring's top is at 272 by default, so with height 18 it starts at 254 and hides
            // the barrel's flat end at 258.
            MuzzleRing(b, 54, 18, bronze);
        });
        var body = Part("Medieval.Body", b =>
        {
            // The wooden trail carriage: two cheeks holding the barrel, an axle bed below.
            b.Polygon(Outline, new(34, 32), new(206, 32), new(176, 150), new(64, 150));
            b.Polygon(wood, new(40, 36), new(200, 36), new(172, 144), new(68, 144));
            // The upper corners lie on the slanted sides of the cheeks: at y = 60 the left side is
            // at 40 + 28 × 24 / 108, about 46. The strip therefore ends flush with the wood.
            b.Polygon(woodDark, new(40, 36), new(200, 36), new(194, 60), new(46, 60));
            foreach (var y in new[] { 82f, 112f }) b.Line(54, y, 186, y, 3, woodDark);
            b.Circle(X, 132, 26, Outline);
            b.Circle(X, 132, 22, bronze);
            b.Circle(X - 6, 138, 6, Highlight);
            Rivets(b, 58, 48, 182, 48, 5, 5, iron);
            // A count of 2 puts rivets only at the two ends, 76 and 164, clear of the round barrel
            // end, which covers 94 to 146.
            Rivets(b, 76, 128, 164, 128, 2, 6, iron);
        });
        var wheel = Wheel("Medieval.Wheel", b => SpokedWheel(b, 44, iron, wood, woodDark, iron, 8, 7));
        // Bullet paints its white core after this callback: a glow of radius 17 fading outwards
        // and a solid disc of radius 6. Detail near the middle of any bullet is therefore washed
        // out, and a model is recognised by its rim and colour.
        var bullet = Bullet("Medieval.Bullet", b => Ball(b, 20, Hex("8A8F9C"), Hex("2A2D35")));
        return new CannonDesign(1, "Medieval", barrel, body, wheel, 66, 46, bullet, Voice.Boom);
    }

    private static CannonDesign Military()
    {
        var olive = Hex("5E7233");
        var oliveDark = Hex("3A4A1E");
        var oliveLight = Hex("8AA04E");
        var steel = Hex("4A4F55");
        var barrel = Part("Military.Barrel", b =>
        {
            Taper(b, 170, 250, 30, 26, olive);
            // Painted second so that this wider sleeve covers the foot of the thin tube, which
            // starts at 170, inside the sleeve's 120 to 182.
            Taper(b, 120, 182, 46, 44, oliveDark);
            // A slotted muzzle brake.
            b.Rect(X - 26, 240, 52, 30, Outline, 6);
            b.Rect(X - 22, 244, 44, 22, steel, 4);
            // The slots use the outline colour and start at the steel's outer edges, so they merge
            // with the dark border and read as notches cut into the sides.
            b.Rect(X - 22, 252, 10, 6, Outline);
            b.Rect(X + 12, 252, 10, 6, Outline);
        });
        var body = Part("Military.Body", b =>
        {
            // The armoured gun shield, camouflaged, with a white star.
            b.Polygon(Outline, new(26, 30), new(214, 30), new(196, 168), new(44, 168));
            b.Polygon(olive, new(32, 34), new(208, 34), new(191, 162), new(49, 162));
            // Nothing here clips the blotches to the shield, so each must fit inside its sloping
            // sides. The tightest is the light one at (188, 104): it reaches x = 197, where the
            // olive ends at about 198.7.
            foreach (var (x, y, r) in new[] { (70f, 60f, 18f), (160f, 130f, 20f), (178f, 64f, 14f), (64f, 136f, 12f) }) b.Circle(x, y, r, oliveDark);
            foreach (var (x, y, r) in new[] { (112f, 52f, 12f), (82f, 104f, 10f), (188f, 104f, 9f) }) b.Circle(x, y, r, oliveLight);
            b.Rect(44, 150, 152, 10, oliveLight.WithAlpha(0.6f), 4);
            Star(b, X, 100, 28, 11, Hex("F2F2E6"));
            Rivets(b, 50, 44, 190, 44, 6, 4, steel);
        });
        var wheel = Wheel("Military.Wheel", b =>
        {
            var c = WheelMid;
            b.Circle(c, c, 47, Outline);
            // Each block is centred on radius 42 and turned to its own angle, 360 / 14 or about
            // 25.7° apart. The disc of radius 42 painted after the loop hides their inner halves
            // and leaves the outer ones as tread.
            for (var i = 0; i < 14; i++)
            {
                var p = Polar(c, c, 42, i * 360f / 14);
                Bar(b, p.X, p.Y, 9, 12, i * 360f / 14, Hex("1E1E22"));
            }
            b.Circle(c, c, 42, Hex("26272B"));
            b.Circle(c, c, 26, olive);
            b.Circle(c, c, 20, oliveDark);
            for (var i = 0; i < 5; i++)
            {
                var p = Polar(c, c, 13, i * 72f);
                b.Circle(p.X, p.Y, 3.5f, oliveLight);
            }
        });
        var bullet = Bullet("Military.Bullet", b =>
        {
            var c = BulletMid;
            b.Rect(c - 13, 6, 26, 38, Outline, 4);
            b.Rect(c - 10, 9, 20, 32, Hex("C9A23A"), 3);
            // The tip's outline starts at 42, inside the casing's outline, which ends at 44, so
            // the two join without a gap. The whole round spans 6 to 76 of the 80 pixel canvas and
            // points up.
            b.Polygon(Outline, new(c - 13, 42), new(c + 13, 42), new(c, 76));
            b.Polygon(Hex("6B7B3A"), new(c - 10, 42), new(c + 10, 42), new(c, 71));
            b.Rect(c - 6, 12, 4, 26, Highlight, 2);
        });
        return new CannonDesign(2, "Military", barrel, body, wheel, 70, 48, bullet, Voice.Boom);
    }

    private static CannonDesign LordAlbert()
    {
        var hat = Hex("1C1C24");
        var band = Hex("7A1F3D");
        var gold = Hex("E8B923");
        var goldDark = Hex("A87A12");
        var navy = Hex("23336E");
        var barrel = Part("LordAlbert.Barrel", b =>
        {
            // A tall top hat on the gilded head is the barrel; its crown is the muzzle.
            b.Rect(X - 34, 196, 68, 74, Outline, 6);
            b.Rect(X - 30, 200, 60, 66, hat, 4);
            b.Rect(X - 30, 212, 60, 14, band);
            b.Rect(X - 22, 228, 8, 34, Highlight.WithAlpha(0.18f), 4);
            // The brim comes after the crown to cover its foot; its outline ends at 212, exactly
            // where the ribbon begins.
            b.Rect(X - 50, 196, 100, 16, Outline, 8);
            b.Rect(X - 46, 199, 92, 10, hat, 5);
            // With width 60 the ring and its outline match the crown's 60 and 68, so the mouth
            // continues the hat's sides and covers its top edge at 270.
            MuzzleRing(b, 60, 12, Hex("2C2C36"));
        });
        var body = Part("LordAlbert.Body", b =>
        {
            // A gilded dome with a monocle and a grand moustache, on a navy coat with gold buttons.
            b.Rect(30, 26, 180, 92, Outline, 26);
            b.Rect(34, 30, 172, 84, navy, 22);
            b.Polygon(Hex("F4F1E8"), new(X - 30, 114), new(X + 30, 114), new(X, 62));
            b.Polygon(Hex("B3203A"), new(X - 22, 110), new(X, 100), new(X - 22, 90));
            b.Polygon(Hex("B3203A"), new(X + 22, 110), new(X, 100), new(X + 22, 90));
            Rivets(b, 60, 52, 60, 96, 3, 5, gold);
            Rivets(b, 180, 52, 180, 96, 3, 5, gold);
            // The head spans y = 98 to 202, so it overlaps the hat brim that starts at 196 in the
            // barrel picture. Move one and the other must follow. Painted after the shirt and bow
            // tie, it also covers the tie's knot at y = 100.
            b.Circle(X, 150, 52, Outline);
            b.Radial(X - 12, 162, 60, Hex("FFE07A"), goldDark);
            b.Circle(X + 20, 160, 13, Outline);
            b.Circle(X + 20, 160, 9, Hex("BFE8FF"));
            b.Line(X + 30, 152, X + 40, 118, 2, gold);
            b.Circle(X - 20, 160, 5, Outline);
            // The sign mirrors the moustache about X: the largest tufts land at 104 and 136, the
            // smallest, higher up, at 78 and 162. It is painted last, so its right half passes
            // over the monocle's chain.
            foreach (var side in new[] { -1f, 1f })
            {
                b.Circle(X + side * 16, 134, 14, Hex("F7F3EA"));
                b.Circle(X + side * 32, 138, 10, Hex("F7F3EA"));
                b.Circle(X + side * 42, 146, 6, Hex("F7F3EA"));
            }
        });
        var wheel = Wheel("LordAlbert.Wheel", b => SpokedWheel(b, 42, goldDark, Hex("8E1B2E"), gold, gold, 10, 4));
        var bullet = Bullet("LordAlbert.Bullet", b =>
        {
            Glow(b, gold);
            Ball(b, 19, Hex("FFF0A0"), goldDark);
            // The centre lies about 18.4 pixels from the bullet's middle, just outside the 17
            // pixel glow painted later, so the sparkle is not lost in it.
            Sparkle(b, BulletMid + 12, BulletMid + 14, 8, Color.White);
        });
        return new CannonDesign(3, "Lord Albert", barrel, body, wheel, 70, 44, bullet, Voice.Boom);
    }

    private static CannonDesign Steampunk()
    {
        var copper = Hex("B8693A");
        var copperDark = Hex("7A3E1E");
        var brass = Hex("D9A441");
        var brassDark = Hex("8C6420");
        var barrel = Part("Steampunk.Barrel", b =>
        {
            Taper(b, 120, 252, 44, 38, copper);
            // The width stays 48 while the barrel narrows from 44 to 38, so the bands stand out
            // further towards the top.
            foreach (var y in new[] { 150f, 190f, 228f }) Band(b, y, 48, 9, brass);
            // A pressure pipe climbing the barrel's side.
            b.Line(X + 30, 130, X + 30, 226, 10, Outline);
            // The same line, 4 pixels thinner than the dark one beneath, leaves a 2 pixel outline
            // on either side.
            b.Line(X + 30, 130, X + 30, 226, 6, brassDark);
            b.Circle(X + 30, 226, 8, brass);
            MuzzleRing(b, 56, 20, brass);
        });
        var body = Part("Steampunk.Body", b =>
        {
            // A riveted boiler with a gauge and a chimney.
            b.Rect(176, 100, 26, 80, Outline, 4);
            b.Rect(180, 104, 18, 72, Hex("3A3036"), 3);
            b.Rect(172, 170, 34, 14, Outline, 4);
            b.Rect(175, 172, 28, 10, brass, 3);
            // The boiler follows the chimney so that it hides the chimney's foot, which starts at
            // y = 100, below the boiler's top.
            b.Rect(24, 28, 192, 104, Outline, 40);
            b.Rect(28, 32, 184, 96, copper, 36);
            b.Rect(40, 98, 160, 18, Highlight.WithAlpha(0.2f), 9);
            Rivets(b, 44, 44, 196, 44, 8, 4, copperDark);
            Rivets(b, 44, 118, 196, 118, 8, 4, copperDark);
            b.Circle(76, 80, 26, Outline);
            b.Circle(76, 80, 22, brass);
            b.Circle(76, 80, 17, Hex("F4EEDC"));
            b.Line(76, 80, 88, 90, 3, Hex("B3203A"));
            b.Circle(76, 80, 3, Outline);
            b.Rect(118, 56, 70, 40, Outline, 8);
            b.Rect(122, 60, 62, 32, Hex("2E6B4A"), 6);
            b.Rect(126, 64, 54, 10, Hex("7FE0A8").WithAlpha(0.6f), 5);
        });
        // Gear takes its centre as arguments, unlike SpokedWheel, which lets the bullet below
        // reuse it on a smaller canvas. The teeth are centred on radius 42 while the disc behind
        // them ends at 0.92 of it, about 38.6, so they stick out.
        var wheel = Wheel("Steampunk.Wheel", b => Gear(b, WheelMid, WheelMid, 42, 12, brass, brassDark));
        var bullet = Bullet("Steampunk.Bullet", b =>
        {
            Glow(b, brass);
            Gear(b, BulletMid, BulletMid, 24, 8, brass, brassDark);
        });
        return new CannonDesign(4, "Steampunk", barrel, body, wheel, 72, 46, bullet, Voice.Roar);
    }

    private static CannonDesign RockCannon()
    {
        var rock = Hex("5B4A42");
        var rockDark = Hex("3A2E29");
        var rockLight = Hex("7E6A5E");
        var lava = Hex("FF7A1A");
        var lavaLight = Hex("FFD04A");
        var barrel = Part("RockCannon.Barrel", b =>
        {
            // A crater chimney, glowing at the mouth.
            b.Polygon(Outline, new(X - 36, 130), new(X + 36, 130), new(X + 26, 268), new(X - 26, 268));
            b.Polygon(rock, new(X - 32, 130), new(X + 32, 130), new(X + 22, 264), new(X - 22, 264));
            b.Polygon(rockLight, new(X - 30, 130), new(X - 14, 130), new(X - 10, 264), new(X - 20, 264));
            b.Line(X + 8, 150, X + 14, 200, 4, lava);
            b.Line(X + 14, 200, X + 4, 240, 4, lava);
            // The rounded lip spans 254 to 272 and hides the chimney's flat top at 268.
            b.Rect(X - 30, 254, 60, 18, Outline, 9);
            b.Rect(X - 26, 257, 52, 12, lava, 6);
            b.Rect(X - 16, 261, 32, 6, lavaLight, 3);
        });
        var body = Part("RockCannon.Body", b =>
        {
            // A squat volcano with lava running down its flanks.
            b.Polygon(Outline, new(14, 26), new(226, 26), new(160, 178), new(80, 178));
            b.Polygon(rock, new(20, 30), new(220, 30), new(156, 172), new(84, 172));
            // This is exactly the left half of the rock shape above, cut at x = 120, and gives the
            // mountain a shaded side. Its outer corners must move with that shape's.
            b.Polygon(rockDark, new(20, 30), new(120, 30), new(120, 172), new(84, 172));
            b.Polygon(rockLight.WithAlpha(0.7f), new(150, 30), new(200, 30), new(150, 150));
            b.Line(100, 168, 78, 100, 6, lava);
            b.Line(78, 100, 86, 40, 6, lava);
            b.Line(140, 168, 168, 96, 6, lava);
            b.Line(168, 96, 158, 44, 6, lava);
            // The bright 2 pixel core repeats only the upper stretch of each stream, so the lava
            // looks hotter near the crater.
            b.Line(100, 168, 78, 100, 2, lavaLight);
            b.Line(140, 168, 168, 96, 2, lavaLight);
            foreach (var (x, y, r) in new[] { (52f, 42f, 10f), (196f, 48f, 8f), (124f, 70f, 7f) }) b.Circle(x, y, r, rockLight);
        });
        var wheel = Wheel("RockCannon.Wheel", b =>
        {
            var c = WheelMid;
            // Corner radii between 42 and 47 make the stone uneven. The inner polygon uses the
            // same angles in the same order with radii 4 or 5 smaller, which keeps the dark border
            // nearly even; edit both arrays together.
            var outer = new[] { Polar(c, c, 46, 0), Polar(c, c, 42, 45), Polar(c, c, 47, 90), Polar(c, c, 43, 135), Polar(c, c, 46, 180), Polar(c, c, 44, 225), Polar(c, c, 47, 270), Polar(c, c, 42, 315) };
            b.Polygon(Outline, outer);
            var inner = new[] { Polar(c, c, 41, 0), Polar(c, c, 38, 45), Polar(c, c, 42, 90), Polar(c, c, 38, 135), Polar(c, c, 41, 180), Polar(c, c, 39, 225), Polar(c, c, 42, 270), Polar(c, c, 37, 315) };
            b.Polygon(rockLight, inner);
            b.Circle(c + 8, c - 8, 22, rock);
            b.Line(c - 20, c + 10, c + 4, c - 2, 4, lava);
            b.Circle(c, c, 8, rockDark);
        });
        var bullet = Bullet("RockCannon.Bullet", b =>
        {
            Glow(b, lava);
            Ball(b, 20, lavaLight, Hex("C0300F"));
            // Both spots lie within the 17 pixel glow that Bullet adds on top, so they show
            // through only where it thins out.
            b.Circle(BulletMid + 8, BulletMid - 6, 5, rockDark);
            b.Circle(BulletMid - 9, BulletMid - 10, 4, rockDark);
        });
        return new CannonDesign(5, "Rock cannon", barrel, body, wheel, 70, 46, bullet, Voice.Roar);
    }

    private static CannonDesign Alchemical()
    {
        var glass = Hex("CFF3FF").WithAlpha(0.55f);
        var potion = Hex("5BE06A");
        var potionDark = Hex("1F8A3A");
        var cork = Hex("A0703A");
        var brass = Hex("C9A23A");
        var barrel = Part("Alchemical.Barrel", b =>
        {
            // The flask's long neck, potion rising in it, a cork ring at the mouth.
            b.Rect(X - 24, 130, 48, 132, Outline, 10);
            b.Rect(X - 20, 134, 40, 124, glass, 8);
            // The potion ends at 134 + 92 = 226. The bubbles at 176 and 206 are in the liquid, and
            // the one at 232 has just left its surface.
            b.Rect(X - 16, 134, 32, 92, potion, 6);
            b.Circle(X - 4, 176, 5, Color.White.WithAlpha(0.8f));
            b.Circle(X + 6, 206, 4, Color.White.WithAlpha(0.8f));
            b.Circle(X - 2, 232, 3, Color.White.WithAlpha(0.8f));
            b.Rect(X - 14, 140, 5, 112, Color.White.WithAlpha(0.45f), 2);
            MuzzleRing(b, 52, 18, cork);
        });
        var body = Part("Alchemical.Body", b =>
        {
            // A round-bottomed flask on a brass stand, bubbling.
            b.Rect(40, 22, 160, 18, Outline, 8);
            b.Rect(44, 25, 152, 12, brass, 6);
            b.Line(64, 30, 84, 64, 8, Outline);
            b.Line(176, 30, 156, 64, 8, Outline);
            // This opaque disc comes after the stand so that it hides the upper ends of the legs.
            // The glass over it is translucent and takes on some of its darkness.
            b.Circle(X, 104, 76, Outline);
            b.Circle(X, 104, 72, glass);
            // An inner radius of 0 turns the ring into a filled sector, here half a disc. The
            // lighter sector below is smaller, 160° at radius 58, and leaves the dark potion
            // showing as a rim.
            b.Ring(X, 104, 0, 68, potionDark, 180, 360);
            b.Rect(X - 64, 104, 128, 14, potionDark);
            b.Ring(X, 100, 0, 58, potion, 190, 350);
            b.Rect(X - 62, 112, 124, 6, Hex("A6FF9C"), 3);
            foreach (var (x, y, r) in new[] { (96f, 86f, 9f), (140f, 70f, 7f), (120f, 110f, 5f), (150f, 100f, 4f) })
            {
                // The ring is 2 pixels thick, so a bubble's radius must stay above 2 to keep it
                // hollow; the smallest here is 4.
                b.Ring(x, y, r - 2, r, Color.White.WithAlpha(0.85f));
            }
            b.Ring(X, 104, 56, 62, Color.White.WithAlpha(0.35f), 110, 170);
            Sparkle(b, 200, 160, 12, Hex("FFF6A0"));
            Sparkle(b, 40, 150, 9, Hex("FFF6A0"));
        });
        var wheel = Wheel("Alchemical.Wheel", b => SpokedWheel(b, 34, brass, Hex("5A2E7A"), brass, Hex("C46BFF"), 6, 5));
        var bullet = Bullet("Alchemical.Bullet", b =>
        {
            Glow(b, potion);
            var c = BulletMid;
            // Both outlines come before both fills, so the triangle and the circle merge into one
            // drop without a dark seam between them.
            b.Polygon(Outline, new(c - 19, c - 2), new(c + 19, c - 2), new(c, c + 34));
            b.Circle(c, c - 6, 22, Outline);
            b.Polygon(potion, new(c - 15, c - 2), new(c + 15, c - 2), new(c, c + 29));
            b.Radial(c - 4, c - 2, 20, Hex("C8FFB8"), potionDark);
            b.Circle(c - 7, c, 5, Color.White.WithAlpha(0.8f));
        });
        // The axle is lower than in the other models here because the wheel is smaller: radius 34
        // plus 3 of outline under a height of 36 still ends at the ground line.
        return new CannonDesign(6, "Alchemical cannon", barrel, body, wheel, 78, 36, bullet, Voice.Pop);
    }

    private static CannonDesign Zarvic()
    {
        var purple = Hex("5A2BA8");
        var purpleDeep = Hex("2E1260");
        var gold = Hex("F2C230");
        var goldDark = Hex("A87A12");
        var barrel = Part("Zarvic.Barrel", b =>
        {
            Taper(b, 120, 256, 50, 40, purple);
            b.Rect(X - 4, 124, 8, 128, gold);
            // The widths 52 and 46 follow the taper, which is about 47 and 42 at these heights,
            // and leave free space between the bands for the star at 194.
            Band(b, 160, 52, 8, gold);
            Band(b, 226, 46, 8, gold);
            Star(b, X, 194, 15, 6, gold);
            MuzzleRing(b, 56, 20, gold);
        });
        var body = Part("Zarvic.Body", b =>
        {
            // A crest: a gold-edged shield with the studio's letter, crowned with three stars.
            b.Polygon(Outline, new(30, 174), new(210, 174), new(204, 80), new(X, 14), new(36, 80));
            b.Polygon(gold, new(36, 168), new(204, 168), new(198, 84), new(X, 22), new(42, 84));
            b.Polygon(purpleDeep, new(46, 158), new(194, 158), new(188, 88), new(X, 36), new(52, 88));
            // Covers the left half of the deep purple field, sharing its corners and cut at X, for
            // a two-tone shield. It must precede the letter, which straddles the cut.
            b.Polygon(purple, new(46, 158), new(X, 158), new(X, 36), new(52, 88));
            b.Text("Z", X, 100, 96, gold);
            Star(b, X - 56, 142, 10, 4, gold);
            Star(b, X + 56, 142, 10, 4, gold);
        });
        var wheel = Wheel("Zarvic.Wheel", b =>
        {
            SpokedWheel(b, 42, goldDark, purpleDeep, gold, gold, 5, 6);
            // Added after SpokedWheel, whose hub would otherwise cover it.
            Star(b, WheelMid, WheelMid, 12, 5, gold);
        });
        var bullet = Bullet("Zarvic.Bullet", b =>
        {
            Glow(b, Hex("B46CFF"));
            Ball(b, 18, Hex("C9A0FF"), purpleDeep);
            Star(b, BulletMid, BulletMid, 12, 5, gold);
        });
        return new CannonDesign(7, "Zarvic cannon", barrel, body, wheel, 72, 44, bullet, Voice.Boom);
    }
}
