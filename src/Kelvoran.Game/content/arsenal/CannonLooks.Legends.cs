/*
 * Builds the cannon designs numbered 15 to 21 out of drawing code. Each method sets a palette,
 * hands drawing callbacks to Part for the barrel and body, to Wheel and to Bullet, then packs the
 * four results into a CannonDesign with its number, display name, two further numbers and shot
 * voice. Within a callback, order is depth: a larger Outline shape goes down first, a fill inset
 * by a few units covers all but its rim, and details follow. Heights grow upwards, and shapes are
 * placed around X, WheelMid or BulletMid so they stay centred. The methods don't call one another
 * and keep no state between them, so each design can be changed alone.
 */
using Kelvoran.Engine;
using static Kelvoran.Game.Content.CannonArt;
using static Kelvoran.Game.Content.PictureShapes;
using Voice = Kelvoran.Game.Content.ArsenalSounds.ShotVoice;

namespace Kelvoran.Game.Content;

/// <summary>Models 15 to 21: legends and far-off places — Olympus, the pharaohs, the Celestial Empire, the north, the night, Lucy's house and the future.</summary>
internal static partial class CannonLooks
{
    /// <summary>
    /// Combines a column, a pedestal and a spoked wheel. The marble and gold tones are locals that
    /// the callbacks capture, so changing one here recolours each shape that uses it, while colours
    /// written as Hex inside a callback stay as they are.
    /// </summary>
    private static CannonDesign Greek()
    {
        var marble = Hex("EEF0F2");
        var marbleShade = Hex("BFC6CF");
        var gold = Hex("E8C04A");
        var laurel = Hex("6FAF4A");
        var barrel = Part("Greek.Barrel", b =>
        {
            // A fluted column with a golden capital.
            b.Rect(X - 26, 126, 52, 134, Outline, 4);
            b.Rect(X - 22, 130, 44, 126, marble, 2);
            // The four flutes start at X - 17, X - 7, X + 3 and X + 13 and are 4 wide, so they end
            // at X + 17 and leave the same 5-unit margin on both sides of the 44-wide marble. A
            // fifth would start at X + 23, outside the shaft.
            for (var i = 0; i < 4; i++) b.Rect(X - 17 + i * 10, 134, 4, 118, marbleShade, 2);
            b.Rect(X - 36, 248, 72, 22, Outline, 8);
            b.Rect(X - 32, 251, 64, 16, gold, 6);
            // The scrolls sit on the two ends of the gold slab, which runs from X - 32 to X + 32.
            // Both dark discs come before both gold ones, and they cover the slab's square ends.
            b.Circle(X - 32, 258, 9, Outline);
            b.Circle(X + 32, 258, 9, Outline);
            b.Circle(X - 32, 258, 6, gold);
            b.Circle(X + 32, 258, 6, gold);
        });
        var body = Part("Greek.Body", b =>
        {
            // A marble pedestal with a key-pattern frieze, a laurel wreath and Zeus's bolt.
            b.Rect(24, 24, 192, 40, Outline, 6);
            b.Rect(28, 28, 184, 32, marbleShade, 4);
            b.Rect(38, 60, 164, 100, Outline, 6);
            b.Rect(42, 64, 156, 92, marble, 4);
            b.Rect(42, 136, 156, 16, gold);
            // Nine hooks start at x 46, 64 and so on up to 190. The last one ends at 202, which is
            // where the pedestal's outline ends too, so its final 4 units fall on a rim of the
            // same colour. Letting the loop run to 208 would put a hook outside the pedestal.
            for (var x = 46f; x < 192; x += 18)
            {
                // Three thin bars make one hook: a foot 12 wide, an upright at its right end, and
                // a shorter bar running back left from the top of the upright. Together they fill
                // heights 139 to 149, inside the gold band's 136 to 152.
                b.Rect(x, 139, 12, 3, Outline);
                b.Rect(x + 9, 139, 3, 10, Outline);
                b.Rect(x + 3, 146, 9, 3, Outline);
            }
            // Angles run anticlockwise from the right, so 200 to 340 is the lower part of the
            // circle and the wreath stays open at the top.
            b.Ring(X, 98, 26, 34, laurel, 200, 340);
            for (var i = 0; i < 7; i++)
            {
                // Radius 30 is the middle of the ring's 26 to 34 band, so the leaves sit on the
                // stem. Their angles run from 205 to 331 in steps of 21, which keeps all seven
                // within the arc of 200 to 340.
                var p = Polar(X, 98, 30, 205 + i * 21f);
                b.Circle(p.X, p.Y, 6, Hex("8FD06A"));
            }
            // The bolt is two triangles that overlap between heights 96 and 104, the upper one
            // starting at 132 and the lower one ending in a point at 64. Moving just one of them
            // would break the zigzag apart.
            b.Polygon(gold, new(X + 8, 132), new(X - 12, 96), new(X + 6, 100));
            b.Polygon(gold, new(X - 6, 104), new(X + 12, 100), new(X - 8, 64));
            b.Rect(28, 160, 184, 14, Outline, 4);
            b.Rect(32, 163, 176, 8, marbleShade, 3);
        });
        var wheel = Wheel("Greek.Wheel", b => SpokedWheel(b, 44, gold, marble, Hex("B08A2A"), gold, 6, 6));
        var bullet = Bullet("Greek.Bullet", b =>
        {
            var c = BulletMid;
            // The glow has to come before the ball, which then covers its middle and leaves light
            // showing around the edge. The small bolt goes on last, made of two overlapping
            // triangles like the one on the pedestal.
            Glow(b, Hex("7FD8FF"));
            Ball(b, 18, Color.White, Hex("3FA7F5"));
            b.Polygon(Hex("FFF3A0"), new(c + 4, c + 18), new(c - 8, c - 2), new(c + 1, c - 1));
            b.Polygon(Hex("FFF3A0"), new(c - 4, c + 1), new(c + 8, c + 2), new(c - 4, c - 18));
        });
        return new CannonDesign(15, "Greek cannon", barrel, body, wheel, 72, 46, bullet, Voice.Boom);
    }

    /// <summary>
    /// The body is painted in layers that rely on covering: stripes run right across, the face
    /// hides their middle, and the plinth hides the foot of the beard. Reordering these steps would
    /// bring the hidden parts into view.
    /// </summary>
    private static CannonDesign Ramses()
    {
        var gold = Hex("E9B82E");
        var goldDark = Hex("A57814");
        var lapis = Hex("1F4FA8");
        var skin = Hex("C98A4A");
        var barrel = Part("Ramses.Barrel", b =>
        {
            Taper(b, 120, 256, 50, 42, gold);
            // Each band is 24 higher and 1.6 narrower than the last, going from 48 wide at height
            // 146 to 41.6 at 242. This follows the barrel, which Taper narrows from 50 to 42.
            for (var i = 0; i < 5; i++) Band(b, 146 + i * 24f, 48 - i * 1.6f, 8, lapis);
            MuzzleRing(b, 56, 20, gold);
        });
        var body = Part("Ramses.Body", b =>
        {
            // A sarcophagus lid: the pharaoh's striped headdress, his face and his beard.
            b.Polygon(Outline, new(22, 54), new(218, 54), new(190, 192), new(50, 192));
            b.Polygon(gold, new(28, 58), new(212, 58), new(186, 186), new(54, 186));
            // The stripes shrink by 4.2 on each side per step to follow the headdress's sloping
            // edges. For i = 5 the stripe starts at x 51 and height 170, where the gold edge is at
            // about 50.75. A change to the gold trapezoid needs a new step here.
            for (var i = 0; i < 6; i++)
            {
                var y = 70 + i * 20f;
                b.Polygon(lapis, new(30 + i * 4.2f, y), new(210 - i * 4.2f, y), new(209 - i * 4.2f, y + 9), new(31 + i * 4.2f, y + 9));
            }
            b.Rect(X - 40, 90, 80, 84, Outline, 30);
            b.Rect(X - 36, 94, 72, 76, skin, 26);
            // The eyes mirror each other around X, from 8 to 26 units out. The lines after them
            // carry on from 30 to 40 units out, drooping by 7 to the edge of the face.
            b.Rect(X - 26, 140, 18, 6, Outline, 3);
            b.Rect(X + 8, 140, 18, 6, Outline, 3);
            b.Line(X - 30, 143, X - 40, 136, 3, Outline);
            b.Line(X + 30, 143, X + 40, 136, 3, Outline);
            b.Rect(X - 5, 114, 10, 20, Hex("A86E36"), 4);
            b.Rect(X - 12, 104, 24, 4, Outline, 2);
            b.Rect(X - 10, 30, 20, 66, Outline, 6);
            b.Rect(X - 7, 33, 14, 60, lapis, 4);
            // Bars start at heights 40, 52, 64, 76 and 88, and the last ends at 92, just inside
            // the beard's top at 93. The plinth drawn next reaches up to 58, so the two lowest
            // bars end up hidden and three remain visible.
            for (var y = 40f; y < 90; y += 12) b.Rect(X - 7, y, 14, 4, gold);
            b.Rect(22, 22, 196, 36, Outline, 6);
            b.Rect(26, 26, 188, 28, goldDark, 4);
            Rivets(b, 40, 40, 200, 40, 6, 4, lapis);
        });
        var wheel = Wheel("Ramses.Wheel", b =>
        {
            // A gold disc with a lapis scarab.
            var c = WheelMid;
            b.Circle(c, c, 45, Outline);
            b.Circle(c, c, 42, gold);
            b.Ring(c, c, 34, 37, goldDark);
            // The scarab's body and head overlap by 4 units, the body ending at c + 10 and the
            // head starting at c + 6. The dark line that follows runs from c - 18 to c + 10, the
            // full height of the body disc, and splits it into two halves.
            b.Circle(c, c - 4, 17, Outline);
            b.Circle(c, c - 4, 14, lapis);
            b.Circle(c, c + 14, 8, lapis);
            b.Line(c, c - 18, c, c + 10, 2, Outline);
            b.Line(c - 16, c - 4, c - 28, c - 12, 4, Outline);
            b.Line(c + 16, c - 4, c + 28, c - 12, 4, Outline);
        });
        var bullet = Bullet("Ramses.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, gold);
            Ball(b, 19, Hex("FFE98A"), goldDark);
            b.Ring(c, c + 2, 8, 12, lapis, 0, 360);
            b.Circle(c, c + 2, 4, lapis);
        });
        return new CannonDesign(16, "Ramses", barrel, body, wheel, 70, 46, bullet, Voice.Boom);
    }

    /// <summary>
    /// The hall goes down first, then the roof over its top edge, then the ridge over the roof. The
    /// lanterns hang beside the hall, so they depend on the roof's lower edge at height 118.
    /// </summary>
    private static CannonDesign Chinese()
    {
        var red = Hex("C8102E");
        var redDark = Hex("7E0A1D");
        var gold = Hex("F2C14E");
        var jade = Hex("1E7F5C");
        var barrel = Part("Chinese.Barrel", b =>
        {
            Taper(b, 120, 256, 50, 42, red);
            // The bands keep a width of 50 while the barrel narrows from 50 to 42, so they stand
            // out more from the barrel towards the muzzle.
            foreach (var y in new[] { 150f, 200f, 236f }) Band(b, y, 50, 9, gold);
            b.Circle(X, 176, 9, gold);
            b.Circle(X, 176, 5, red);
            MuzzleRing(b, 58, 20, gold);
        });
        var body = Part("Chinese.Body", b =>
        {
            // A pagoda: red hall under a jade roof with upturned eaves, lanterns either side.
            b.Rect(40, 24, 160, 102, Outline, 6);
            b.Rect(44, 28, 152, 94, red, 4);
            // The pillars are centred at x 70 and 170, and half of their width of 12 is taken off
            // to get the left edge. They have the hall's own base and height, 28 and 94, so a
            // taller hall needs taller pillars.
            foreach (var x in new[] { 70f, 170f }) b.Rect(x - 6, 28, 12, 94, redDark);
            b.Circle(X, 74, 26, Outline);
            b.Circle(X, 74, 22, gold);
            b.Ring(X, 74, 10, 14, red);
            b.Polygon(Outline, new(14, 118), new(226, 118), new(182, 162), new(58, 162));
            b.Polygon(jade, new(22, 122), new(218, 122), new(178, 158), new(62, 158));
            // The upturned eaves are small dark triangles whose tips, at x 6 and 234, sit at
            // height 136, that is 18 above the roof's lower edge. Each x mirrors its partner
            // around 120, as the pair adds up to 240.
            b.Polygon(Outline, new(6, 136), new(30, 118), new(36, 128));
            b.Polygon(Outline, new(234, 136), new(210, 118), new(204, 128));
            b.Rect(56, 156, 128, 14, Outline, 4);
            b.Rect(60, 158, 120, 10, gold, 3);
            foreach (var x in new[] { 22f, 218f })
            {
                // The cord drops from the roof edge at 118 to 100, which is the top of the lantern
                // (66 + 34). The lantern's outline reaches 12 to either side, so the left one ends
                // at x 34, clear of the hall that starts at 40.
                b.Line(x, 118, x, 100, 2, Outline);
                b.Rect(x - 12, 66, 24, 34, Outline, 10);
                b.Rect(x - 9, 69, 18, 28, Hex("FF4D4D"), 8);
                b.Rect(x - 9, 80, 18, 4, gold);
            }
        });
        var wheel = Wheel("Chinese.Wheel", b =>
        {
            SpokedWheel(b, 43, gold, red, gold, gold, 8, 5);
            // This ring goes on after SpokedWheel so that it lies over the middle of the wheel,
            // where the spokes would otherwise cover it.
            b.Ring(WheelMid, WheelMid, 8, 12, redDark);
        });
        var bullet = Bullet("Chinese.Bullet", b =>
        {
            var c = BulletMid;
            // The flame tapers down to c - 38, well beyond the ball's size of 17. Painted before
            // the ball, it has its wide top hidden and seems to come out from behind.
            b.Polygon(gold.WithAlpha(0.7f), new(c - 8, c - 6), new(c + 8, c - 6), new(c, c - 38));
            Ball(b, 17, Hex("FF6B6B"), redDark);
            Sparkle(b, c + 14, c + 16, 9, gold);
        });
        return new CannonDesign(17, "Chinese cannon", barrel, body, wheel, 72, 46, bullet, Voice.Pop);
    }

    /// <summary>
    /// The helmet depends on order: horns first, then the dome over their roots, then the brow band
    /// over the dome's flat edge, then the nose guard.
    /// </summary>
    private static CannonDesign Ragnar()
    {
        var iron = Hex("5C626E");
        var ironDark = Hex("363A42");
        var wood = Hex("9A6A3A");
        var woodDark = Hex("5E3E20");
        var horn = Hex("F1E6CF");
        var barrel = Part("Ragnar.Barrel", b =>
        {
            Taper(b, 120, 256, 50, 40, iron);
            foreach (var y in new[] { 170f, 222f })
            {
                Band(b, y, 48, 12, ironDark);
                // Three marks per band start at X - 12, X and X + 12. Each leans 4 to the right
                // while climbing 8, which leaves some of the 12-high band showing above and below.
                for (var i = 0; i < 3; i++) b.Line(X - 12 + i * 12, y - 4, X - 8 + i * 12, y + 4, 2, Hex("7FD8FF"));
            }
            MuzzleRing(b, 54, 18, ironDark);
        });
        var body = Part("Ragnar.Body", b =>
        {
            // A longship's hull with round shields along its side, under a horned helmet.
            b.Polygon(Outline, new(10, 118), new(230, 118), new(200, 24), new(40, 24));
            b.Polygon(wood, new(18, 114), new(222, 114), new(196, 28), new(44, 28));
            foreach (var y in new[] { 56f, 86f }) b.Line(30, y, 210, y, 3, woodDark);
            var shields = new[] { Hex("C8102E"), Hex("F2C14E"), Hex("1F4FA8") };
            // The centres fall at x 64, 120 and 176. With an outline radius of 22 that leaves 12
            // units of hull between neighbours. The loop count has to match the length of the
            // shields array, as i picks the colour directly.
            for (var i = 0; i < 3; i++)
            {
                var x = 64 + i * 56f;
                b.Circle(x, 72, 22, Outline);
                b.Circle(x, 72, 19, shields[i]);
                b.Circle(x, 72, 7, iron);
            }
            // Multiplying each offset by side, -1 or 1, draws both horns from one set of numbers.
            // The horn's root lies 30 out from X, within the dome's radius of 48, so the dome
            // painted next hides it.
            foreach (var side in new[] { -1f, 1f })
            {
                b.Polygon(Outline, new(X + side * 30, 124), new(X + side * 94, 208), new(X + side * 64, 130));
                b.Polygon(horn, new(X + side * 36, 128), new(X + side * 87, 198), new(X + side * 60, 134));
            }
            // An inner radius of 0 turns the ring into a solid sector, and 0 to 180 is its upper
            // half. The flat cut at height 118 is then covered by the brow band, which spans 110
            // to 126.
            b.Ring(X, 118, 0, 48, Outline, 0, 180);
            b.Ring(X, 118, 0, 44, iron, 0, 180);
            b.Rect(X - 52, 110, 104, 16, Outline, 6);
            b.Rect(X - 48, 113, 96, 10, ironDark, 4);
            b.Rect(X - 5, 126, 10, 34, ironDark, 3);
        });
        var wheel = Wheel("Ragnar.Wheel", b =>
        {
            // A round shield with an iron boss.
            var c = WheelMid;
            b.Circle(c, c, 46, Outline);
            b.Circle(c, c, 43, wood);
            // Two dark quarters facing each other, 0 to 90 and 180 to 270, leave the wood showing
            // in the other two. The iron rim comes after them because they reach out to the same
            // radius, 43, and would paint over it.
            b.Ring(c, c, 0, 43, woodDark, 0, 90);
            b.Ring(c, c, 0, 43, woodDark, 180, 270);
            b.Ring(c, c, 38, 43, iron);
            b.Circle(c, c, 13, Outline);
            b.Circle(c, c, 10, iron);
        });
        var bullet = Bullet("Ragnar.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, Hex("7FD8FF"));
            Ball(b, 19, Hex("A7AEB8"), ironDark);
            // One upright stroke carries two branches. Both go 9 to the right and 7 down, one
            // starting 8 below the other, so they stay parallel.
            b.Line(c - 2, c - 10, c - 2, c + 10, 3, Hex("7FD8FF"));
            b.Line(c - 2, c + 10, c + 7, c + 3, 3, Hex("7FD8FF"));
            b.Line(c - 2, c + 2, c + 7, c - 5, 3, Hex("7FD8FF"));
        });
        return new CannonDesign(18, "Ragnar", barrel, body, wheel, 76, 46, bullet, Voice.Boom);
    }

    /// <summary>
    /// Wings, coffin, lid details and face are painted from back to front. The wings' inner corners
    /// sit behind the coffin, so narrowing the coffin would uncover them.
    /// </summary>
    private static CannonDesign Dracula()
    {
        var black = Hex("1C1620");
        var coffin = Hex("3A2430");
        var coffinLight = Hex("54364A");
        var blood = Hex("B5172B");
        var violet = Hex("7A3CA8");
        var barrel = Part("Dracula.Barrel", b =>
        {
            Taper(b, 120, 256, 46, 38, black);
            foreach (var y in new[] { 160f, 216f }) Band(b, y, 46, 8, blood);
            // Bat-wing flares at the mouth.
            foreach (var side in new[] { -1f, 1f })
            {
                // The flares begin 22 to 26 units from X, inside the muzzle ring's width of 52.
                // The ring is painted after them and covers those roots, so just the tips stick
                // out.
                b.Polygon(Outline, new(X + side * 22, 244), new(X + side * 58, 274), new(X + side * 26, 262));
            }
            MuzzleRing(b, 52, 18, blood);
        });
        var body = Part("Dracula.Body", b =>
        {
            // A coffin with bat wings spread, red eyes and fangs.
            foreach (var side in new[] { -1f, 1f })
            {
                // Each wing is two dark triangles, the upper one with a black triangle inset.
                // Their inner corners are 60 out from X, while the coffin's outline reaches 64 at
                // height 140, so the body overlaps the join.
                b.Polygon(Outline, new(X + side * 60, 150), new(X + side * 118, 176), new(X + side * 104, 110));
                b.Polygon(Outline, new(X + side * 60, 110), new(X + side * 104, 110), new(X + side * 110, 70));
                b.Polygon(black, new(X + side * 64, 146), new(X + side * 112, 170), new(X + side * 100, 114));
            }
            // The six corners go round the edge in order, widest at the shoulders, 64 out from X
            // at height 140, and narrowing to 40 at the foot and 44 at the head. The fill below
            // repeats them 4 to 5 units further in.
            b.Polygon(Outline, new(X - 40, 22), new(X + 40, 22), new(X + 64, 140), new(X + 44, 184), new(X - 44, 184), new(X - 64, 140));
            b.Polygon(coffin, new(X - 36, 26), new(X + 36, 26), new(X + 59, 140), new(X + 40, 179), new(X - 40, 179), new(X - 59, 140));
            // The lighter panel reuses the three left-hand corners of the coffin fill, so it lies
            // flush with that edge. If the fill's corners move, these have to move with them.
            b.Polygon(coffinLight, new(X - 36, 26), new(X - 10, 26), new(X - 26, 179), new(X - 40, 179), new(X - 59, 140));
            b.Rect(X - 40, 150, 80, 6, violet, 3);
            b.Polygon(blood, new(X - 30, 118), new(X - 8, 110), new(X - 12, 100));
            b.Polygon(blood, new(X + 30, 118), new(X + 8, 110), new(X + 12, 100));
            b.Rect(X - 22, 70, 44, 8, Outline, 4);
            // The fangs start at height 72, inside the mouth's 70 to 78, and point down to 58, so
            // they are painted after the mouth.
            b.Polygon(Color.White, new(X - 16, 72), new(X - 8, 72), new(X - 12, 58));
            b.Polygon(Color.White, new(X + 8, 72), new(X + 16, 72), new(X + 12, 58));
        });
        var wheel = Wheel("Dracula.Wheel", b => SpokedWheel(b, 42, black, coffin, blood, violet, 6, 5));
        var bullet = Bullet("Dracula.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, blood);
            // A triangle pointing up and a circle below it form the drop. Both dark shapes come
            // before both red ones. Finishing one shape at a time would leave a dark seam where
            // they join.
            b.Polygon(Outline, new(c - 20, c - 6), new(c + 20, c - 6), new(c, c + 36));
            b.Circle(c, c - 8, 21, Outline);
            b.Polygon(blood, new(c - 16, c - 6), new(c + 16, c - 6), new(c, c + 30));
            b.Radial(c - 4, c - 4, 20, Hex("FF5A6E"), Hex("6E0A18"));
            b.Circle(c - 7, c - 2, 4, Color.White.WithAlpha(0.8f));
        });
        return new CannonDesign(19, "Dracula", barrel, body, wheel, 72, 44, bullet, Voice.Roar);
    }

    /// <summary>
    /// The chimney stands in for the barrel and a flower for the wheel. Outlines and fills of
    /// overlapping shapes are painted in separate passes in both the wheel and the bullet.
    /// </summary>
    private static CannonDesign LucysHouse()
    {
        var brick = Hex("B5523B");
        var mortar = Hex("E7C9B8");
        var wall = Hex("FFC2D1");
        var roof = Hex("8E4DB8");
        var roofDark = Hex("5E2A80");
        var barrel = Part("LucysHouse.Barrel", b =>
        {
            // The chimney is the barrel.
            b.Rect(X - 26, 130, 52, 130, Outline, 4);
            b.Rect(X - 22, 134, 44, 122, brick, 2);
            for (var row = 0; row < 7; row++)
            {
                var y = 146 + row * 16f;
                // Courses are 16 apart and each mortar line is 3 high, so an upright joint of 13
                // fills the gap exactly. For row 1, y is 162: the joint spans 149 to 162 and the
                // line of row 0 ends at 149.
                b.Rect(X - 22, y, 44, 3, mortar);
                // Even rows put the joint at X - 14 and odd rows at X + 6, which staggers the
                // bricks from one course to the next.
                b.Rect(X - 4 + (row % 2 == 0 ? -10 : 10), y - 13, 3, 13, mortar);
            }
            MuzzleRing(b, 62, 18, Hex("EDE3DA"));
        });
        var body = Part("LucysHouse.Body", b =>
        {
            // A little house: pink walls, a purple roof, a window box of flowers and a heart on the door.
            b.Rect(40, 22, 160, 106, Outline, 6);
            b.Rect(44, 26, 152, 98, wall, 4);
            b.Polygon(Outline, new(24, 120), new(216, 120), new(X, 196));
            b.Polygon(roof, new(34, 124), new(206, 124), new(X, 188));
            // The darker triangle shares the roof's left corner and its peak and stops at X, so
            // just the left slope is shaded. It needs the same corner values as the roof above.
            b.Polygon(roofDark, new(34, 124), new(X, 124), new(X, 188));
            b.Rect(62, 26, 44, 66, Outline, 18);
            b.Rect(66, 26, 36, 62, Hex("8E5A3A"), 16);
            b.Circle(94, 56, 3, Hex("F2C14E"));
            // The heart is two discs and a triangle. The discs' outer edges are at 78 - 6 = 72 and
            // 86 + 6 = 92, the same x values as the triangle's upper corners, so the outline runs
            // on without a step.
            b.Circle(78, 72, 6, Hex("FF4D6D"));
            b.Circle(86, 72, 6, Hex("FF4D6D"));
            b.Polygon(Hex("FF4D6D"), new(72, 70), new(92, 70), new(82, 60));
            b.Rect(128, 56, 52, 48, Outline, 6);
            b.Rect(132, 60, 44, 40, Hex("BFE8FF"), 4);
            b.Rect(152, 60, 4, 40, Outline);
            b.Rect(132, 78, 44, 4, Outline);
            // The flower box is painted after the window and overlaps its lower rim. It reaches up
            // to 58 and the flowers are centred at 60, so they appear to grow out of its top.
            b.Rect(124, 44, 60, 14, Outline, 4);
            b.Rect(127, 46, 54, 10, Hex("6B8E3A"), 3);
            // The first three flowers are 16 apart but the last just 12. At x 178 with radius 6 it
            // ends at 184, the right edge of the box, while a full step would carry it past that
            // edge.
            foreach (var (x, colour) in new[] { (134f, Hex("FF4D6D")), (150f, Hex("FFD23F")), (166f, Hex("FF8FC7")), (178f, Hex("FFFFFF")) })
            {
                b.Circle(x, 60, 6, colour);
                b.Circle(x, 60, 2, Hex("FFD23F"));
            }
        });
        var wheel = Wheel("LucysHouse.Wheel", b =>
        {
            // A daisy.
            var c = WheelMid;
            // All the dark discs are painted before any petal. Petal centres are about 23 apart
            // and the fills are 28 wide, so they overlap, and a single loop would draw each new
            // outline across the petal before it.
            for (var i = 0; i < 8; i++)
            {
                var p = Polar(c, c, 30, i * 45f);
                b.Circle(p.X, p.Y, 17, Outline);
            }
            for (var i = 0; i < 8; i++)
            {
                var p = Polar(c, c, 30, i * 45f);
                b.Circle(p.X, p.Y, 14, i % 2 == 0 ? Color.White : Hex("FFE0EC"));
            }
            // The middle goes on last to cover the petals' inner ends. These reach in to 30 - 14 =
            // 16 from the centre, just under this disc's 17.
            b.Circle(c, c, 17, Outline);
            b.Circle(c, c, 14, Hex("FFD23F"));
        });
        var bullet = Bullet("LucysHouse.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, Hex("FF4D6D"));
            // The whole heart is laid down dark, then repeated smaller in red. The dark lobes have
            // radius 15 and the red ones 12 on the same centres, which gives a 3-unit rim.
            b.Circle(c - 11, c + 6, 15, Outline);
            b.Circle(c + 11, c + 6, 15, Outline);
            b.Polygon(Outline, new(c - 25, c + 2), new(c + 25, c + 2), new(c, c - 28));
            b.Circle(c - 11, c + 6, 12, Hex("FF4D6D"));
            b.Circle(c + 11, c + 6, 12, Hex("FF4D6D"));
            b.Polygon(Hex("FF4D6D"), new(c - 22, c + 3), new(c + 22, c + 3), new(c, c - 23));
            b.Circle(c - 14, c + 10, 4, Color.White.WithAlpha(0.8f));
        });
        return new CannonDesign(20, "Lucy's house", barrel, body, wheel, 70, 46, bullet, Voice.Pop);
    }

    /// <summary>
    /// Energy is the accent colour on all four parts, often with lowered alpha so that the metal or
    /// glow beneath it shows through.
    /// </summary>
    private static CannonDesign Mechanicus()
    {
        var steel = Hex("3A4252");
        var steelLight = Hex("5A6478");
        var steelDark = Hex("1E232E");
        var energy = Hex("3FF0FF");
        var barrel = Part("Mechanicus.Barrel", b =>
        {
            // A rail barrel between energy coils.
            Taper(b, 120, 256, 40, 36, steel);
            foreach (var y in new[] { 150f, 176f, 202f, 228f })
            {
                Band(b, y, 50, 8, steelLight);
                // Subtracting 1.5, half the strip's height of 3, centres the light on y. It
                // follows the band in the same pass because it would otherwise be hidden under it.
                b.Rect(X - 22, y - 1.5f, 44, 3, energy);
            }
            // This strip is see-through and painted after the coils, so they still show beneath
            // it. The muzzle ring then covers its upper end.
            b.Rect(X - 3, 124, 6, 136, energy.WithAlpha(0.7f), 3);
            MuzzleRing(b, 48, 18, steelDark);
        });
        var body = Part("Mechanicus.Body", b =>
        {
            // Armour plates over a track belt, a glowing visor.
            b.Rect(18, 6, 204, 78, Outline, 38);
            b.Rect(22, 10, 196, 70, steelDark, 34);
            // The pads run from x 32 to 208 in steps of 16, twelve in all, and the last ends at
            // 214, inside the belt's right edge at 218. This row lies along the belt's lower edge
            // and the next loop along its upper edge, so both need the same limits to stay in
            // line.
            for (var x = 32f; x < 214; x += 16) b.Rect(x, 10, 6, 8, steelLight);
            for (var x = 32f; x < 214; x += 16) b.Rect(x, 72, 6, 8, steelLight);
            b.Polygon(Outline, new(30, 84), new(210, 84), new(188, 170), new(52, 170));
            b.Polygon(steel, new(36, 88), new(204, 88), new(184, 164), new(56, 164));
            // The lighter plate shares the left edge of the armour, through the corners (36, 88)
            // and (56, 164). Reshaping the armour means changing these as well.
            b.Polygon(steelLight, new(36, 88), new(90, 88), new(100, 164), new(56, 164));
            b.Rect(68, 120, 104, 20, Outline, 8);
            b.Rect(72, 124, 96, 12, energy, 6);
            b.Rect(80, 127, 40, 4, Color.White.WithAlpha(0.8f), 2);
            b.Line(56, 100, 184, 100, 3, energy.WithAlpha(0.8f));
            Rivets(b, 48, 156, 192, 156, 7, 3, steelLight);
        });
        var wheel = Wheel("Mechanicus.Wheel", b =>
        {
            var c = WheelMid;
            b.Circle(c, c, 30, Outline);
            b.Circle(c, c, 27, steelLight);
            b.Ring(c, c, 14, 18, energy);
            // Six bolts, 60 degrees apart, sit at radius 22. With their own radius of 3 they cover
            // 19 to 25, between the energy ring that ends at 18 and the disc's edge at 27.
            for (var i = 0; i < 6; i++)
            {
                var p = Polar(c, c, 22, i * 60f);
                b.Circle(p.X, p.Y, 3, steelDark);
            }
            b.Circle(c, c, 8, steelDark);
        });
        var bullet = Bullet("Mechanicus.Bullet", b =>
        {
            var c = BulletMid;
            Glow(b, energy);
            // A corner radius of 11 is half of the width of 22, which rounds the ends fully. The
            // white core does the same with 6 and 12, and leaves 5 units of sheath on either side.
            b.Rect(c - 11, c - 30, 22, 60, energy.WithAlpha(0.6f), 11);
            b.Rect(c - 6, c - 26, 12, 52, Color.White, 6);
        });
        return new CannonDesign(21, "Mechanicus", barrel, body, wheel, 68, 44, bullet, Voice.Pew);
    }
}
