/*
 * Builds the cannon designs numbered 8 to 14, each from drawing code that paints a barrel, body,
 * wheel and bullet and returns them together with a name, two further numbers and a shot voice.
 * Where shapes overlap, the callbacks lay down every dark outline before the fills, or paint the
 * covering shape last, so the order of statements matters as much as their numbers. Repeated
 * details come from loops whose index sets position, colour or tilt. Nothing is random, so the
 * same code gives the same shapes each time. The methods are independent of one another and share
 * just the drawing helpers.
 */
using Kelvoran.Engine;
using static Kelvoran.Game.Content.CannonArt;
using static Kelvoran.Game.Content.PictureShapes;
using Voice = Kelvoran.Game.Content.ArsenalSounds.ShotVoice;

namespace Kelvoran.Game.Content;

/// <summary>Models 8 to 14: the party, hell, the bathroom, sweets, the ancestors, the toy box and the computer.</summary>
internal static partial class CannonLooks
{
    /// <summary>
    /// The cone, lid and bow are all built around X. Confetti and sprinkles get their scattered
    /// look from simple arithmetic on their position or index.
    /// </summary>
    private static CannonDesign Party()
    {
        var pink = Hex("FF5FA2");
        var yellow = Hex("FFD23F");
        var teal = Hex("2EC4B6");
        var red = Hex("E63946");
        var barrel = Part("Party.Barrel", b =>
        {
            // A party popper: a striped cone opening upwards, confetti at its lip.
            b.Polygon(Outline, new(X - 20, 126), new(X + 20, 126), new(X + 40, 264), new(X - 40, 264));
            var stripes = new[] { pink, yellow, teal, yellow };
            // Each stripe is a slice of the cone, with half-widths worked out from its lower and
            // upper heights as 16 plus 0.14 per unit above 130. Stripe 0 goes from 16 to 19.08,
            // and stripe 5 ends at height 262 with 34.48. One stripe's top equals the next one's
            // base, so no gaps open.
            for (var i = 0; i < 6; i++)
            {
                var y0 = 130 + i * 22f;
                var y1 = y0 + 22f;
                var w0 = 16 + (y0 - 130) * 0.14f;
                var w1 = 16 + (y1 - 130) * 0.14f;
                // The index wraps around the four-entry array. Yellow is listed twice so that it
                // separates pink and teal, and no two neighbouring stripes get the same colour.
                b.Polygon(stripes[i % stripes.Length], new(X - w0, y0), new(X + w0, y0), new(X + w1, y1), new(X - w1, y1));
            }
            b.Rect(X - 44, 254, 88, 16, Outline, 8);
            b.Rect(X - 40, 257, 80, 10, Hex("FFF3C4"), 5);
            foreach (var (x, y, c) in new[] { (X - 30f, 276f, pink), (X - 8f, 282f, teal), (X + 16f, 278f, yellow), (X + 34f, 284f, red) })
            {
                // The tilt is taken from the piece's own x. The first two are 22 apart, so their
                // angles differ by 154. Moving a piece sideways therefore turns it as well.
                Bar(b, x, y, 10, 5, x * 7f, c);
            }
        });
        var body = Part("Party.Body", b =>
        {
            // A gift box with a ribbon and a bow.
            b.Rect(28, 26, 184, 118, Outline, 10);
            b.Rect(32, 30, 176, 110, red, 8);
            // The lid is 4 units wider than the box on each side and is painted after it, hiding
            // the box's top edge at 144.
            b.Rect(24, 124, 192, 26, Outline, 8);
            b.Rect(28, 127, 184, 20, Hex("FF6B6B"), 6);
            // The upright ribbon comes after the lid because it has to cross it: it runs from 30
            // to 147, which is the top of the lid's fill (127 + 20).
            b.Rect(X - 14, 30, 28, 117, yellow);
            b.Rect(32, 74, 176, 18, yellow);
            // Both loops of the bow are outlined, then filled, and the knot is painted last to
            // cover the place where they come together.
            b.Circle(X - 22, 156, 16, Outline);
            b.Circle(X + 22, 156, 16, Outline);
            b.Circle(X - 22, 156, 12, yellow);
            b.Circle(X + 22, 156, 12, yellow);
            b.Circle(X, 152, 9, Hex("F0B400"));
            foreach (var (x, y) in new[] { (56f, 50f), (170f, 112f), (62f, 112f), (184f, 48f) }) b.Circle(x, y, 5, Hex("FFF3C4"));
        });
        var wheel = Wheel("Party.Wheel", b =>
        {
            // A frosted doughnut with sprinkles.
            var c = WheelMid;
            b.Circle(c, c, 46, Outline);
            b.Circle(c, c, 43, Hex("D9A066"));
            b.Circle(c, c, 38, pink);
            var sprinkles = new[] { yellow, teal, Color.White, Hex("7B2FF7") };
            for (var i = 0; i < 12; i++)
            {
                // Twelve sprinkles at 30-degree steps go once round, switching between radius 26
                // and 32. A sprinkle is 9 long, so the outer ones reach at most 36.5, still within
                // the icing's radius of 38.
                var p = Polar(c, c, 26 + (i % 2) * 6, i * 30f);
                Bar(b, p.X, p.Y, 9, 4, i * 55f, sprinkles[i % sprinkles.Length]);
            }
            b.Circle(c, c, 14, Outline);
            b.Circle(c, c, 11, Hex("F7E1C0"));
        });
        var bullet = Bullet("Party.Bullet", b =>
        {
            var c = BulletMid;
            b.Circle(c, c, 22, Outline);
            // An inner radius of 0 makes solid quarters. They stop at 19 on a dark disc of 22,
            // which leaves a 3-unit rim, and each starts at the angle where the last one ended.
            b.Ring(c, c, 0, 19, pink, 0, 90);
            b.Ring(c, c, 0, 19, yellow, 90, 180);
            b.Ring(c, c, 0, 19, teal, 180, 270);
            b.Ring(c, c, 0, 19, Hex("7B2FF7"), 270, 360);
            b.Circle(c - 6, c + 6, 5, Color.White.WithAlpha(0.75f));
        });
        return new CannonDesign(8, "Party cannon", barrel, body, wheel, 70, 46, bullet, Voice.Pop);
    }

    /// <summary>
    /// Glow colours stand for heat and go on over the dark iron. The body's horns are the exception
    /// to that order, as they are painted first to stand behind the block.
    /// </summary>
    private static CannonDesign Infernal()
    {
        var iron = Hex("231E22");
        var ironLight = Hex("3E3439");
        var glow = Hex("FF3B1F");
        var glowLight = Hex("FFB03A");
        var barrel = Part("Infernal.Barrel", b =>
        {
            Taper(b, 120, 256, 52, 40, iron);
            // Each of the three segments starts at the exact point where the one before ended, so
            // the crack reads as a single jagged line. Move a joint and both of its segments need
            // the new value.
            b.Line(X - 8, 140, X + 6, 180, 4, glow);
            b.Line(X + 6, 180, X - 4, 214, 4, glow);
            b.Line(X - 4, 214, X + 8, 246, 4, glow);
            foreach (var y in new[] { 160f, 210f })
            {
                // The thorns are mirrored triangles with a base 20 high at 28 units from X and a
                // tip at 46. They need no fill because they are meant to stay in the outline
                // colour.
                b.Polygon(Outline, new(X - 28, y - 10), new(X - 28, y + 10), new(X - 46, y));
                b.Polygon(Outline, new(X + 28, y - 10), new(X + 28, y + 10), new(X + 46, y));
            }
            // Three nested bars, dark, red and bright, make the mouth here in place of MuzzleRing,
            // each painted over the last so the brightest is innermost.
            b.Rect(X - 30, 252, 60, 20, Outline, 8);
            b.Rect(X - 26, 255, 52, 14, glow, 6);
            b.Rect(X - 16, 259, 32, 6, glowLight, 3);
        });
        var body = Part("Infernal.Body", b =>
        {
            // A horned, glowing-eyed block, flames licking at its foot.
            b.Polygon(Outline, new(44, 130), new(22, 196), new(66, 142));
            b.Polygon(Outline, new(196, 130), new(218, 196), new(174, 142));
            b.Polygon(Hex("D8CBB8"), new(50, 134), new(28, 186), new(62, 144));
            b.Polygon(Hex("D8CBB8"), new(190, 134), new(212, 186), new(178, 144));
            // The block is painted over the horns. Their bases lie at heights 130 to 144 and the
            // block reaches 152, so the lower ends vanish behind it.
            b.Rect(30, 26, 180, 126, Outline, 18);
            b.Rect(34, 30, 172, 118, ironLight, 14);
            b.Rect(34, 30, 172, 40, iron, 14);
            b.Polygon(glow, new(70, 118), new(104, 108), new(100, 96), new(72, 104));
            b.Polygon(glow, new(170, 118), new(136, 108), new(140, 96), new(168, 104));
            b.Circle(90, 106, 4, glowLight);
            b.Circle(150, 106, 4, glowLight);
            // Flames stand 30 apart, from x 46 to 196, all rising from the block's base at 30. Odd
            // ones are taller, 78 against 66, and their bright cores follow with 56 against 50.
            for (var i = 0; i < 6; i++)
            {
                var x = 46 + i * 30f;
                b.Polygon(glow, new(x - 12, 30), new(x + 12, 30), new(x, 66 + (i % 2) * 12));
                b.Polygon(glowLight, new(x - 6, 30), new(x + 6, 30), new(x, 50 + (i % 2) * 6));
            }
            Rivets(b, 52, 134, 188, 134, 5, 4, glow.WithAlpha(0.7f));
        });
        var wheel = Wheel("Infernal.Wheel", b =>
        {
            var c = WheelMid;
            for (var i = 0; i < 10; i++)
            {
                // Direction at angle + 90 points across the spike, so root - side and root + side
                // are its two base corners. At angle 0 the tip is at c + 49 and the corners are at
                // c + 36, 7 below and 7 above the centre line.
                var angle = i * 36f;
                var root = Polar(c, c, 36, angle);
                var side = Direction(angle + 90f) * 7f;
                var tip = Polar(c, c, 49, angle);
                b.Polygon(Outline, root - side, tip, root + side);
            }
            // This disc hides the bases of the spikes: their corners are about 36.7 from the
            // centre and its radius is 39. Painted earlier, it would leave the flat bases showing.
            b.Circle(c, c, 39, Outline);
            b.Circle(c, c, 35, iron);
            b.Ring(c, c, 22, 27, glow);
            b.Circle(c, c, 10, glowLight);
        });
        var bullet = Bullet("Infernal.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, glow);
            // Three layers shrink towards the bright core, with the dark red acting as the rim in
            // place of Outline. The middle flame's tip sits at c + 2, which makes it lean
            // slightly.
            b.Polygon(Hex("C0200F"), new(c - 20, c - 6), new(c + 20, c - 6), new(c, c + 36));
            b.Circle(c, c - 8, 20, Hex("C0200F"));
            b.Polygon(glow, new(c - 13, c - 6), new(c + 13, c - 6), new(c + 2, c + 26));
            b.Circle(c, c - 8, 14, glow);
            b.Circle(c, c - 10, 8, glowLight);
        });
        return new CannonDesign(9, "Infernal cannon", barrel, body, wheel, 72, 48, bullet, Voice.Roar);
    }

    /// <summary>
    /// Porcelain is shaded by a grey strip on the right and, on the barrel, a highlight on the
    /// left, so light seems to come from the left.
    /// </summary>
    private static CannonDesign MrToilet()
    {
        var porcelain = Hex("F4F6FA");
        var shade = Hex("C9D2E0");
        var chrome = Hex("A9B4C6");
        var seat = Hex("8EC9F0");
        var barrel = Part("MrToilet.Barrel", b =>
        {
            // The cistern stands up as the barrel, its lid as the muzzle.
            b.Rect(X - 34, 130, 68, 128, Outline, 12);
            b.Rect(X - 30, 134, 60, 120, porcelain, 10);
            b.Rect(X + 12, 136, 14, 116, shade, 6);
            // The flush handle pokes out 10 units beyond the cistern's outline, which ends 34 from
            // X. The highlight painted after it covers the part of the handle that lies on the
            // cistern.
            b.Rect(X - 44, 140, 24, 8, Outline, 4);
            b.Rect(X - 42, 142, 20, 4, chrome, 2);
            b.Rect(X - 26, 140, 14, 60, Highlight, 6);
            MuzzleRing(b, 76, 18, porcelain);
        });
        var body = Part("MrToilet.Body", b =>
        {
            // The bowl on its pedestal, the seat and lid raised behind.
            b.Rect(76, 20, 88, 56, Outline, 12);
            b.Rect(80, 24, 80, 50, porcelain, 10);
            b.Rect(140, 26, 16, 46, shade, 6);
            // Angles 180 to 360 give the lower half of a disc, which forms the bowl. It reaches
            // down to height 48 and so overlaps the pedestal, whose top is at 76.
            b.Ring(X, 128, 0, 80, Outline, 180, 360);
            b.Ring(X, 128, 0, 76, porcelain, 180, 360);
            b.Ring(X, 128, 0, 60, shade, 200, 340);
            // The seat covers heights 124 to 146 and hides the bowl's straight cut at 128, so it
            // has to follow the bowl.
            b.Rect(36, 124, 168, 22, Outline, 10);
            b.Rect(40, 127, 160, 16, seat, 8);
            b.Rect(52, 136, 136, 5, Color.White.WithAlpha(0.6f), 2);
            // The two dots sit 24 to either side of X. The arc below them, 200 to 340, is the
            // lower part of a ring around height 96, so it curves upwards at its ends into a
            // smile.
            b.Circle(96, 102, 6, Outline);
            b.Circle(144, 102, 6, Outline);
            b.Ring(X, 96, 16, 20, Outline, 200, 340);
        });
        var wheel = Wheel("MrToilet.Wheel", b =>
        {
            // A roll of paper: layers around a cardboard core.
            var c = WheelMid;
            b.Circle(c, c, 44, Outline);
            b.Circle(c, c, 41, Color.White);
            // Two rings just 2 units thick mark the paper layers and let white show between them.
            // The core and then the dark hole are stacked as smaller discs on top.
            b.Ring(c, c, 30, 32, shade);
            b.Ring(c, c, 21, 23, shade);
            b.Circle(c, c, 15, Hex("C49A6C"));
            b.Circle(c, c, 9, Outline);
        });
        var bullet = Bullet("MrToilet.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, seat);
            b.Rect(c - 18, c - 24, 36, 48, Outline, 14);
            b.Rect(c - 15, c - 21, 30, 42, Color.White, 12);
            b.Rect(c - 15, c - 2, 30, 3, shade);
            b.Rect(c - 15, c + 8, 30, 3, shade);
            // The shadow is partly transparent, so the two lines beneath it remain visible. It
            // stays within the white, ending at c + 12 where the paper ends at c + 15.
            b.Rect(c + 4, c - 21, 8, 42, shade.WithAlpha(0.6f), 4);
        });
        return new CannonDesign(10, "Mr. Toilet", barrel, body, wheel, 74, 44, bullet, Voice.Pop);
    }

    /// <summary>
    /// Both the cream on the barrel and the frosting on the body are heaps of overlapping discs, so
    /// their outlines are painted as a separate pass before their fills.
    /// </summary>
    private static CannonDesign SweetTooth()
    {
        var frosting = Hex("FF9EC7");
        var frostingLight = Hex("FFD1E6");
        var wrapper = Hex("7FD1F7");
        var wrapperDark = Hex("3D9CCB");
        var cane = Hex("E63946");
        var barrel = Part("SweetTooth.Barrel", b =>
        {
            // A peppermint stick with a cherry-red swirl, whipped cream at the mouth.
            b.Rect(X - 25, 130, 50, 134, Outline, 12);
            b.Rect(X - 21, 134, 42, 126, Color.White, 10);
            for (var i = 0; i < 6; i++)
            {
                // Each stripe climbs 12 from left to right and is 9 thick, so its upper right
                // corner is at y + 21, the height where the next stripe starts on the left. This
                // makes the stripes read as one winding band.
                var y = 138 + i * 21f;
                b.Polygon(cane, new(X - 21, y), new(X - 21, y + 9), new(X + 21, y + 21), new(X + 21, y + 12));
            }
            // The cream also hides the end of the last stripe, which reaches height 264 while the
            // white stick stops at 260.
            b.Circle(X - 16, 264, 12, Outline);
            b.Circle(X + 16, 264, 12, Outline);
            b.Circle(X, 270, 13, Outline);
            b.Circle(X - 16, 264, 9, Hex("FFF8F0"));
            b.Circle(X + 16, 264, 9, Hex("FFF8F0"));
            b.Circle(X, 270, 10, Hex("FFF8F0"));
        });
        var body = Part("SweetTooth.Body", b =>
        {
            // A cupcake: pleated wrapper, a swirl of frosting, sprinkles.
            b.Polygon(Outline, new(44, 24), new(196, 24), new(216, 112), new(24, 112));
            b.Polygon(wrapper, new(48, 28), new(192, 28), new(211, 108), new(29, 108));
            for (var i = 1; i < 8; i++)
            {
                var bottom = 48 + i * 18f;
                var top = 29 + i * 22.75f;
                b.Line(bottom, 30, top, 106, 4, wrapperDark);
            }
            // This pass paints just the outlines, 3 units larger than the fills. The next loop
            // repeats the same eight discs, so any change to a position or radius has to be made
            // in both lists or the rim goes uneven.
            foreach (var (x, y, r) in new[] { (40f, 118f, 22f), (80f, 124f, 26f), (120f, 126f, 28f), (160f, 124f, 26f), (200f, 118f, 22f), (100f, 150f, 26f), (140f, 150f, 26f), (120f, 170f, 20f) })
            {
                b.Circle(x, y, r + 3, Outline);
            }
            foreach (var (x, y, r) in new[] { (40f, 118f, 22f), (80f, 124f, 26f), (120f, 126f, 28f), (160f, 124f, 26f), (200f, 118f, 22f), (100f, 150f, 26f), (140f, 150f, 26f), (120f, 170f, 20f) })
            {
                b.Circle(x, y, r, frosting);
                // The highlight moves up and to the left by 0.3 of the radius and is 0.35 of its
                // size. For r = 26 that is an offset of 7.8 and a radius of 9.1, well inside the
                // disc.
                b.Circle(x - r * 0.3f, y + r * 0.3f, r * 0.35f, frostingLight);
            }
            var sprinkles = new[] { Hex("FFD23F"), Hex("2EC4B6"), Color.White, Hex("7B2FF7") };
            for (var i = 0; i < 10; i++)
            {
                // The radius cycles through 30, 48 and 66 while the angle grows by 37 from 10 to
                // 343. Since neither follows the colour cycle of four, the sprinkles look
                // scattered.
                var p = Polar(120, 138, 30 + (i % 3) * 18, i * 37f + 10f);
                Bar(b, p.X, p.Y, 10, 4, i * 47f, sprinkles[i % sprinkles.Length]);
            }
        });
        var wheel = Wheel("SweetTooth.Wheel", b =>
        {
            // A swirl lollipop.
            var c = WheelMid;
            b.Circle(c, c, 45, Outline);
            b.Circle(c, c, 42, Color.White);
            var colours = new[] { cane, Hex("FFD23F"), Hex("2EC4B6") };
            for (var i = 0; i < 6; i++)
            {
                var start = i * 60f;
                // Each arc is 6 thick but starts 5.5 further out than the last, so they overlap by
                // half a unit and show no gap. The sixth ends at 41.5, inside the white disc's 42,
                // and asks for angles 300 to 500, so Ring has to accept an end beyond 360.
                b.Ring(c, c, 8 + i * 5.5f, 14 + i * 5.5f, colours[i % 3], start, start + 200f);
            }
            b.Circle(c, c, 8, cane);
        });
        var bullet = Bullet("SweetTooth.Bullet", b =>
        {
            // A wrapped sweet, its twists left and right.
            var c = BulletMid;
            // The twists start 16 from the centre and the sweet's outline has radius 19, so
            // painting the round part afterwards hides their inner points.
            b.Polygon(Outline, new(c - 16, c), new(c - 38, c + 16), new(c - 38, c - 16));
            b.Polygon(Outline, new(c + 16, c), new(c + 38, c + 16), new(c + 38, c - 16));
            b.Polygon(frosting, new(c - 16, c), new(c - 35, c + 12), new(c - 35, c - 12));
            b.Polygon(frosting, new(c + 16, c), new(c + 35, c + 12), new(c + 35, c - 12));
            b.Circle(c, c, 19, Outline);
            b.Radial(c - 4, c + 4, 20, Hex("FFD1E6"), cane);
            b.Circle(c - 6, c + 6, 4, Color.White.WithAlpha(0.8f));
        });
        return new CannonDesign(11, "Sweet tooth", barrel, body, wheel, 74, 46, bullet, Voice.Pop);
    }

    /// <summary>
    /// The pyramid's tiers are stacked from the bottom up, and the mask goes over their middle
    /// last. The blocks on the tiers are spaced without regard to the mask, which simply covers
    /// those behind it.
    /// </summary>
    private static CannonDesign Aztec()
    {
        var stone = Hex("8A8F7A");
        var stoneDark = Hex("5A5E4E");
        var stoneLight = Hex("B0B59C");
        var turquoise = Hex("2BB5A8");
        var gold = Hex("E2B23A");
        var barrel = Part("Aztec.Barrel", b =>
        {
            Taper(b, 120, 256, 52, 44, stone);
            foreach (var y in new[] { 150f, 236f }) Band(b, y, 54, 12, gold);
            for (var i = 0; i < 4; i++)
            {
                // Four columns are centred at X - 18, X - 6, X + 6 and X + 18, each 12 wide, so
                // their bases touch. In each, one triangle points up and one down, meeting at
                // height 200.
                var x = X - 18 + i * 12f;
                b.Polygon(turquoise, new(x - 6, 178), new(x + 6, 178), new(x, 200));
                b.Polygon(turquoise, new(x - 6, 222), new(x + 6, 222), new(x, 200));
            }
            // Feathers either side of the barrel's foot.
            foreach (var (side, colour) in new[] { (-1f, Hex("2E9E4F")), (1f, Hex("D7263D")) })
            {
                // The tuple pairs the mirror sign with the feather's colour: -1 is the left, green
                // one and 1 the right, red one. The roots lie at the barrel's edge, 26 to 32 out
                // from X.
                b.Polygon(Outline, new(X + side * 26, 130), new(X + side * 64, 214), new(X + side * 30, 160));
                b.Polygon(colour, new(X + side * 28, 136), new(X + side * 58, 204), new(X + side * 32, 160));
            }
            MuzzleRing(b, 58, 20, gold);
        });
        var body = Part("Aztec.Body", b =>
        {
            // A stepped pyramid with a golden mask.
            foreach (var (x0, x1, y0, y1) in new[] { (20f, 220f, 24f, 66f), (42f, 198f, 62f, 104f), (64f, 176f, 100f, 142f) })
            {
                // The tuples hold edges, so widths and heights come from subtraction. Tiers are
                // 200, 156 and 112 wide, all centred on x 120. Each one starts 4 below the top of
                // the tier beneath, so the lower tier's light strip stays visible on the ledges
                // alone.
                b.Rect(x0 - 4, y0 - 4, x1 - x0 + 8, y1 - y0 + 8, Outline, 4);
                b.Rect(x0, y0, x1 - x0, y1 - y0, stone, 2);
                b.Rect(x0, y1 - 8, x1 - x0, 8, stoneLight);
                b.Rect(x0, y0, x1 - x0, 6, stoneDark);
                // Blocks are 14 wide, so stopping before x1 - 14 keeps each one inside its tier.
                // The tiers get 7, 6 and 4 blocks. On the middle tier the last starts at 182,
                // under the limit of 184, and ends at 196 where the tier ends at 198.
                for (var x = x0 + 10; x < x1 - 14; x += 26) b.Rect(x, y0 + 12, 14, 14, turquoise, 2);
            }
            b.Rect(X - 30, 60, 60, 62, Outline, 10);
            b.Rect(X - 26, 64, 52, 54, gold, 8);
            b.Rect(X - 18, 96, 12, 8, Outline, 2);
            b.Rect(X + 6, 96, 12, 8, Outline, 2);
            b.Rect(X - 12, 72, 24, 8, Outline, 3);
            b.Rect(X - 4, 82, 8, 12, Hex("B8860B"), 2);
        });
        var wheel = Wheel("Aztec.Wheel", b =>
        {
            // A sun stone.
            var c = WheelMid;
            b.Circle(c, c, 46, Outline);
            b.Circle(c, c, 43, stone);
            b.Ring(c, c, 34, 38, stoneDark);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * 45f;
                // Each ray is a triangle from radius 18 to 32, with Direction giving the 6-unit
                // offset across it. It begins outside the turquoise disc of 15 and ends before the
                // dark ring at 34, so it touches neither.
                var root = Polar(c, c, 18, angle);
                var tip = Polar(c, c, 32, angle);
                var side = Direction(angle + 90f) * 6f;
                b.Polygon(gold, root - side, tip, root + side);
            }
            b.Circle(c, c, 15, turquoise);
            b.Circle(c, c, 7, gold);
        });
        var bullet = Bullet("Aztec.Bullet", b =>
        {
            Glow(b, turquoise);
            Ball(b, 19, Hex("7FF0C8"), Hex("0E6B5C"));
            b.Rect(BulletMid - 7, BulletMid - 7, 14, 14, gold, 2);
        });
        return new CannonDesign(12, "Aztec cannon", barrel, body, wheel, 74, 46, bullet, Voice.Boom);
    }

    /// <summary>
    /// Strong plain colours are shared between the parts. The blocks come from one loop over
    /// position, size, colour and letter, so a new block is just another tuple.
    /// </summary>
    private static CannonDesign Kids()
    {
        var red = Hex("E63946");
        var blue = Hex("3A86FF");
        var yellow = Hex("FFBE0B");
        var green = Hex("38B000");
        var barrel = Part("Kids.Barrel", b =>
        {
            // The two widths passed to Taper are both 46, which makes a straight tube, and the
            // bands can therefore all have one width as well.
            Taper(b, 120, 256, 46, 46, red);
            foreach (var y in new[] { 158f, 196f, 234f }) Band(b, y, 46, 10, yellow);
            MuzzleRing(b, 60, 22, blue);
        });
        var body = Part("Kids.Body", b =>
        {
            // Letter blocks from the toy box.
            foreach (var (x, y, size, colour, letter) in new[] { (34f, 44f, 82f, blue, "A"), (124f, 44f, 82f, yellow, "B"), (80f, 130f, 80f, green, "C") })
            {
                // The outline adds 4 on each side. Blocks A and B are 8 apart, so their outlines
                // meet at x 120, and block C, centred there, stands 4 above their tops at 126.
                b.Rect(x - 4, y - 4, size + 8, size + 8, Outline, 12);
                b.Rect(x, y, size, size, colour, 10);
                b.Rect(x + 10, y + 10, size - 20, size - 20, Color.White.WithAlpha(0.25f), 8);
                // Half of the size is added to x and y to place the letter in the middle. Its
                // height scales with the block: 82 gives 50.84 and 80 gives 49.6.
                b.Text(letter, x + size / 2, y + size / 2, size * 0.62f, Color.White);
            }
        });
        var wheel = Wheel("Kids.Wheel", b =>
        {
            var c = WheelMid;
            b.Circle(c, c, 37, Outline);
            b.Circle(c, c, 34, yellow);
            b.Circle(c, c, 24, red);
            Star(b, c, c, 19, 8, Color.White);
        });
        var bullet = Bullet("Kids.Bullet", b =>
        {
            var c = BulletMid;
            b.Circle(c, c, 22, Outline);
            // Three solid sectors of 120 degrees fill the ball, and the yellow disc afterwards
            // covers the point where they meet.
            b.Ring(c, c, 0, 19, red, 0, 120);
            b.Ring(c, c, 0, 19, Color.White, 120, 240);
            b.Ring(c, c, 0, 19, blue, 240, 360);
            b.Circle(c, c, 5, yellow);
            b.Circle(c - 7, c + 8, 4, Color.White.WithAlpha(0.8f));
        });
        return new CannonDesign(13, "Kid's cannon", barrel, body, wheel, 78, 37, bullet, Voice.Pop);
    }

    /// <summary>
    /// The keyboard is painted first and the monitor stands clear above it, its outline starting at
    /// 60 where the keyboard's ends at 56.
    /// </summary>
    private static CannonDesign Programmers()
    {
        var beige = Hex("D9D0B8");
        var beigeDark = Hex("A89E84");
        var screen = Hex("10261C");
        var code = Hex("3DFF8F");
        var grey = Hex("6B7380");
        var barrel = Part("Programmers.Barrel", b =>
        {
            Taper(b, 120, 256, 42, 42, grey);
            // The lights sit 24 apart, from height 150 to 222. Even ones take the code colour and
            // odd ones red, so they alternate starting with green.
            for (var i = 0; i < 4; i++) b.Circle(X + 10, 150 + i * 24f, 4, i % 2 == 0 ? code : Hex("FF5A5A"));
            b.Rect(X - 16, 140, 6, 110, Hex("2A2F38"), 3);
            MuzzleRing(b, 54, 18, Hex("8A93A0"));
        });
        var body = Part("Programmers.Body", b =>
        {
            // An old monitor with code on its screen, on a keyboard.
            b.Rect(24, 22, 192, 34, Outline, 8);
            b.Rect(28, 26, 184, 26, beigeDark, 6);
            for (var row = 0; row < 2; row++)
            {
                // Nine keys of 15 are spaced 19.5 apart, so the last runs from 192 to 207 and fits
                // the base, which ends at 212. The second row is 11 higher and ends at 49, below
                // the base's top at 52.
                for (var key = 0; key < 9; key++) b.Rect(36 + key * 19.5f, 30 + row * 11, 15, 8, beige, 2);
            }
            b.Rect(38, 60, 164, 118, Outline, 14);
            b.Rect(42, 64, 156, 110, beige, 12);
            b.Rect(54, 78, 132, 86, Outline, 10);
            b.Rect(58, 82, 124, 78, screen, 8);
            b.Text("</>", X, 128, 40, code);
            // The dim line ends at x 114 and the bright block starts at 118, so it looks like a
            // cursor waiting after typed text.
            b.Rect(74, 92, 40, 6, code.WithAlpha(0.6f), 2);
            b.Rect(118, 92, 14, 6, code, 1);
            b.Circle(180, 70, 4, code);
        });
        var wheel = Wheel("Programmers.Wheel", b =>
        {
            // A compact disc, its sheen in rainbow arcs.
            var c = WheelMid;
            b.Circle(c, c, 44, Outline);
            b.Circle(c, c, 41, Hex("DDE3EA"));
            // The four arcs form two groups, 20 to 130 and 200 to 310. The second is the first
            // turned by 180 degrees, so the sheen lies on opposite sides with bare disc between.
            b.Ring(c, c, 28, 38, Hex("9AD0FF").WithAlpha(0.7f), 20, 80);
            b.Ring(c, c, 28, 38, Hex("FF9AE0").WithAlpha(0.7f), 80, 130);
            b.Ring(c, c, 28, 38, Hex("FFF09A").WithAlpha(0.7f), 200, 260);
            b.Ring(c, c, 28, 38, Hex("9AFFB8").WithAlpha(0.7f), 260, 310);
            b.Circle(c, c, 14, Hex("B8C2CE"));
            b.Circle(c, c, 7, Outline);
        });
        var bullet = Bullet("Programmers.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, code);
            for (var row = -1; row <= 1; row++)
            {
                for (var column = -1; column <= 1; column++)
                {
                    // Skipping cells where both row and column are non-zero drops the four
                    // corners, which leaves five squares in the shape of a plus.
                    if (row != 0 && column != 0) continue;
                    // Cells are 12 apart and their outlines 14 wide, so neighbours share a 2-unit
                    // dark line. An outline reaches 7 from its centre, exactly where the next
                    // cell's fill begins, so outline and fill can be painted in one pass here.
                    b.Rect(c + column * 12 - 7, c + row * 12 - 7, 14, 14, Outline);
                    b.Rect(c + column * 12 - 5, c + row * 12 - 5, 10, 10, code);
                }
            }
        });
        return new CannonDesign(14, "Programmer's cannon", barrel, body, wheel, 72, 44, bullet, Voice.Pew);
    }
}
