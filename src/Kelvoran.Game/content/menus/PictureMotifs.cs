/*
 * Paints small pictures into a SpriteBuilder and keeps no state between calls. Y grows upward, a
 * rectangle is placed by its lower left corner, and later calls paint over earlier ones, so the
 * order of calls is part of each drawing. Offsets and sizes are written for scale 1 and multiplied
 * by s, while Coin and Orb take a radius instead. CoinBag reuses Coin, and PointingHand runs
 * HandShapes twice to get an outline.
 */
using System.Numerics;
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// The small drawings the menu pictures are made of. Each is drawn around (x, y) at scale s, where s = 1 makes
/// it about 100 sprite pixels across, so one drawing serves a tab icon and a tutorial card alike.
/// </summary>
internal static class PictureMotifs
{
    public static void Coin(SpriteBuilder b, float x, float y, float radius)
    {
        // The face is moved up by 0.08 of the radius yet stays inside the rim, since 0.08 + 0.86
        // is 0.94. At radius 100 the rim shows 6 at the top and 22 at the bottom, which gives the
        // coin its thickness.
        b.Circle(x, y, radius, Palette.GoldDeep);
        b.Circle(x, y + radius * 0.08f, radius * 0.86f, Palette.Gold);
        b.Ring(x, y + radius * 0.08f, radius * 0.5f, radius * 0.62f, Palette.GoldDeep);
    }

    /// <summary>A tied money bag with the crystal sign, and a coin leaning on it.</summary>
    public static void CoinBag(SpriteBuilder b, float x, float y, float s, Color ink, Color cutout)
    {
        b.Circle(x, y - 12 * s, 38 * s, ink);
        // The neck starts at y + 18, below the body's top at y + 26, so the two join without a
        // gap; the tie then covers the narrowest part.
        b.Polygon(ink, new(x - 13 * s, y + 18 * s), new(x + 13 * s, y + 18 * s), new(x + 28 * s, y + 44 * s), new(x - 28 * s, y + 44 * s));
        b.Rect(x - 19 * s, y + 14 * s, 38 * s, 9 * s, cutout, 4 * s);
        b.Text("✠", x, y - 24 * s, 30 * s, cutout);
        Coin(b, x + 36 * s, y - 38 * s, 15 * s);
    }

    /// <summary>A cannon on its wheel, the barrel raised to <paramref name="degrees"/>.</summary>
    public static void Cannon(SpriteBuilder b, float x, float y, float s, float degrees, Color barrel, Color wheel, Color hollow)
    {
        var pivot = new Vector2(x - 8 * s, y - 4 * s);
        var along = Direction(degrees);
        var across = Direction(degrees + 90f);
        var back = pivot - along * (14 * s);
        var front = pivot + along * (62 * s);
        // The corners are built from the along and across directions, so the barrel turns as one
        // piece. It narrows from 34 across to 24, and the circle of radius 17 rounds the back at
        // exactly its half width.
        b.Polygon(barrel, back - across * (17 * s), front - across * (12 * s), front + across * (12 * s), back + across * (17 * s));
        b.Circle(back.X, back.Y, 17 * s, barrel);
        var muzzle = pivot + along * (58 * s);
        Bar(b, muzzle.X, muzzle.Y, 12 * s, 32 * s, degrees, barrel);

        var wheelX = x - 8 * s;
        var wheelY = y - 24 * s;
        b.Circle(wheelX, wheelY, 27 * s, wheel);
        b.Circle(wheelX, wheelY, 19 * s, hollow);
        // Three lines through the hub, at 30, 90 and 150 degrees, make six spokes. They reach 20
        // from the hub, just past the hollow's 19, so they meet the rim.
        for (var spoke = 0; spoke < 3; spoke++)
        {
            var end = Direction(30f + 60f * spoke) * (20 * s);
            b.Line(wheelX - end.X, wheelY - end.Y, wheelX + end.X, wheelY + end.Y, 5 * s, wheel);
        }
        b.Circle(wheelX, wheelY, 7 * s, wheel);
    }

    /// <summary>Two swords crossed, points up.</summary>
    public static void CrossedSwords(SpriteBuilder b, float x, float y, float s, Color blade, Color hilt)
    {
        // The second pass mirrors the first in x. Hilt and tip offsets are equal in x and y, so
        // the sword lies exactly at 45 or 135 degrees; changing one offset alone would turn the
        // blade away from its guard and point.
        foreach (var side in new[] { 1f, -1f })
        {
            var degrees = side > 0 ? 45f : 135f;
            var along = Direction(degrees);
            var hiltX = x - side * 30 * s;
            var hiltY = y - 30 * s;
            var tip = new Vector2(x + side * 40 * s, y + 40 * s);
            // The thick line stops 14 short of the tip and leaves the point to the arrow head, so
            // its blunt end stays hidden.
            var bladeEnd = tip - along * (14 * s);
            b.Line(hiltX, hiltY, bladeEnd.X, bladeEnd.Y, 12 * s, blade);
            ArrowHead(b, tip.X, tip.Y, 15 * s, degrees, blade);
            Bar(b, hiltX, hiltY, 40 * s, 9 * s, degrees + 90f, hilt);
            var gripEnd = new Vector2(hiltX, hiltY) - along * (20 * s);
            b.Line(hiltX, hiltY, gripEnd.X, gripEnd.Y, 9 * s, hilt);
            b.Circle(gripEnd.X, gripEnd.Y, 7 * s, hilt);
        }
    }

    /// <summary>Four stars joined into a constellation.</summary>
    public static void StarCluster(SpriteBuilder b, float x, float y, float s, Color ink, Color link)
    {
        // The links go first so that the stars cover their ends. Both groups repeat the star
        // centres, so moving a star means moving its link ends too.
        b.Line(x - 20 * s, y + 12 * s, x + 28 * s, y + 32 * s, 3 * s, link);
        b.Line(x - 20 * s, y + 12 * s, x + 24 * s, y - 24 * s, 3 * s, link);
        b.Line(x + 24 * s, y - 24 * s, x - 30 * s, y - 36 * s, 3 * s, link);
        Star(b, x - 20 * s, y + 12 * s, 30 * s, 13 * s, ink);
        Star(b, x + 28 * s, y + 32 * s, 17 * s, 7 * s, ink);
        Star(b, x + 24 * s, y - 24 * s, 20 * s, 8.5f * s, ink);
        Star(b, x - 30 * s, y - 36 * s, 13 * s, 5.5f * s, ink);
    }

    /// <summary>A winners' podium with a cup on the top step.</summary>
    public static void Podium(SpriteBuilder b, float x, float y, float s, Color ink, Color numbers, Color cup)
    {
        // The three steps share a base at y - 50 and rise to y - 4, y - 20 and y - 28.
        b.Rect(x - 18 * s, y - 50 * s, 36 * s, 46 * s, ink, 3 * s);
        b.Rect(x - 56 * s, y - 50 * s, 36 * s, 30 * s, ink, 3 * s);
        b.Rect(x + 20 * s, y - 50 * s, 36 * s, 22 * s, ink, 3 * s);
        b.Text("1", x, y - 38 * s, 26 * s, numbers);
        b.Text("2", x - 38 * s, y - 44 * s, 20 * s, numbers);
        b.Text("3", x + 38 * s, y - 47 * s, 17 * s, numbers);

        // The handles are full rings; the bowl painted next covers their inner sides and leaves
        // the outer loops.
        b.Ring(x - 18 * s, y + 32 * s, 6 * s, 10 * s, cup);
        b.Ring(x + 18 * s, y + 32 * s, 6 * s, 10 * s, cup);
        b.Polygon(cup, new(x - 21 * s, y + 48 * s), new(x + 21 * s, y + 48 * s), new(x + 12 * s, y + 20 * s), new(x - 12 * s, y + 20 * s));
        b.Circle(x, y + 21 * s, 12 * s, cup);
        b.Rect(x - 4 * s, y + 4 * s, 8 * s, 14 * s, cup);
        b.Rect(x - 13 * s, y - 3 * s, 26 * s, 8 * s, cup, 2 * s);
    }

    /// <summary>A sun with twelve rays: the mission of every day.</summary>
    public static void Sun(SpriteBuilder b, float x, float y, float s, Color rays, Color face, Color core)
    {
        for (var ray = 0; ray < 12; ray++)
        {
            var from = Polar(x, y, 40 * s, ray * 30f);
            // Even rays reach 58 and odd ones 52. They start at 40, clear of the face's radius of
            // 32.
            var to = Polar(x, y, (ray % 2 == 0 ? 58 : 52) * s, ray * 30f);
            RoundLine(b, from.X, from.Y, to.X, to.Y, 7 * s, rays);
        }
        b.Circle(x, y, 32 * s, face);
        b.Circle(x - 4 * s, y + 4 * s, 22 * s, core);
    }

    /// <summary>A big star with sparkles: the special mission.</summary>
    public static void StarBurst(SpriteBuilder b, float x, float y, float s, Color star, Color sparkle)
    {
        Star(b, x, y, 56 * s, 23 * s, star);
        Sparkle(b, x + 46 * s, y + 40 * s, 14 * s, sparkle);
        Sparkle(b, x - 48 * s, y + 30 * s, 10 * s, sparkle);
        Sparkle(b, x - 40 * s, y - 44 * s, 9 * s, sparkle);
    }

    /// <summary>A skull over crossed bones: the hard mission.</summary>
    public static void Skull(SpriteBuilder b, float x, float y, float s, Color bone, Color hollow)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var x1 = x - side * 46 * s;
            var x2 = x + side * 46 * s;
            b.Line(x1, y - 46 * s, x2, y + 20 * s, 11 * s, bone);
            foreach (var (endX, endY) in new[] { (x1, y - 46 * s), (x2, y + 20 * s) })
            {
                // The two knobs sit across the bone: up-left and down-right of the end for side 1,
                // and the other way round for the mirrored bone.
                var offset = side * 6 * s;
                b.Circle(endX - offset, endY + 6 * s, 8 * s, bone);
                b.Circle(endX + offset, endY - 6 * s, 8 * s, bone);
            }
        }
        // The bones cross at y - 13, behind the jaw, so the head has to be painted after them.
        b.Circle(x, y + 12 * s, 38 * s, bone);
        b.Rect(x - 21 * s, y - 34 * s, 42 * s, 34 * s, bone, 8 * s);
        b.Circle(x - 15 * s, y + 8 * s, 11 * s, hollow);
        b.Circle(x + 15 * s, y + 8 * s, 11 * s, hollow);
        b.Polygon(hollow, new(x, y - 4 * s), new(x - 6 * s, y - 14 * s), new(x + 6 * s, y - 14 * s));
        // Three gaps cut the lower edge of the jaw into four teeth.
        for (var tooth = -1; tooth <= 1; tooth++) b.Line(x + tooth * 10 * s, y - 34 * s, x + tooth * 10 * s, y - 22 * s, 3 * s, hollow);
    }

    /// <summary>A right hand pointing up, its fingertip at (tipX, tipY); about 200 pixels tall at s = 1.</summary>
    public static void PointingHand(SpriteBuilder b, float tipX, float tipY, float s, Color sleeve)
    {
        // The enlarged hand in the shade colour goes first; the normal one on top leaves an even
        // border 3 * s wide.
        HandShapes(b, tipX, tipY, s, 3 * s, Palette.SkinShade);
        HandShapes(b, tipX, tipY, s, 0, Palette.Skin);
        b.Rect(tipX - 8 * s, tipY - 24 * s, 16 * s, 17 * s, Color.FromHex("FCE3CF"), 6 * s);
        b.Rect(tipX - 30 * s, tipY - 205 * s, 84 * s, 44 * s, sleeve, 8 * s);
        b.Rect(tipX - 30 * s, tipY - 170 * s, 84 * s, 9 * s, Color.White.WithAlpha(0.35f), 4 * s);
    }

    /// <summary>
    /// The caller has already scaled grow, so it is not multiplied by s here. It is added on every
    /// side, hence twice in the sizes: at s = 1 and grow = 3 the pointing finger goes from 26 by 96
    /// to 32 by 102. The shapes overlap in one colour, so no joints show.
    /// </summary>
    private static void HandShapes(SpriteBuilder b, float tipX, float tipY, float s, float grow, Color skin)
    {
        b.Rect(tipX - 13 * s - grow, tipY - 96 * s - grow, 26 * s + 2 * grow, 96 * s + 2 * grow, skin, 13 * s + grow);
        b.Rect(tipX - 30 * s - grow, tipY - 168 * s - grow, 82 * s + 2 * grow, 84 * s + 2 * grow, skin, 24 * s + grow);
        b.Rect(tipX + 10 * s - grow, tipY - 102 * s - grow, 22 * s + 2 * grow, 34 * s + 2 * grow, skin, 11 * s + grow);
        b.Rect(tipX + 29 * s - grow, tipY - 108 * s - grow, 21 * s + 2 * grow, 32 * s + 2 * grow, skin, 10 * s + grow);
        Bar(b, tipX - 32 * s, tipY - 116 * s, 58 * s + 2 * grow, 22 * s + 2 * grow, 118f, skin);
        b.Circle(tipX - 45 * s, tipY - 92 * s, 11 * s + grow, skin);
    }

    /// <summary>Two rings spreading from a touch point.</summary>
    public static void TouchRipple(SpriteBuilder b, float x, float y, float s)
    {
        b.Ring(x, y, 22 * s, 26 * s, Color.White.WithAlpha(0.75f));
        b.Ring(x, y, 36 * s, 39 * s, Color.White.WithAlpha(0.35f));
    }

    /// <summary>An orb with its hit points, as the battle shows them.</summary>
    public static void Orb(SpriteBuilder b, float x, float y, float radius, Color color, string hitPoints)
    {
        // The dark edge is a fixed 3 pixels, whatever the radius.
        b.Circle(x, y, radius + 3, Color.Black.WithAlpha(0.35f));
        b.Radial(x, y, radius, Color.Lerp(color, Color.White, 0.45f), color);
        b.Circle(x - radius * 0.35f, y + radius * 0.4f, radius * 0.22f, Color.White.WithAlpha(0.45f));
        // The text size follows the radius and not the string's length: at radius 50 it is 40, set
        // 14.4 below the centre.
        var size = radius * 0.8f;
        b.Text(hitPoints, x, y - size * 0.36f, size, Color.White);
    }

    /// <summary>A closed treasure chest.</summary>
    public static void Chest(SpriteBuilder b, float x, float y, float s)
    {
        b.Rect(x - 62 * s, y - 44 * s, 124 * s, 62 * s, Palette.Wood, 6 * s);
        b.Rect(x - 64 * s, y + 14 * s, 128 * s, 36 * s, Color.FromHex("A8743E"), 16 * s);
        // The band from y + 10 to y + 18 covers the seam where the lid overlaps the body. The
        // straps follow it and run the full height, from y - 44 to y + 50.
        b.Rect(x - 64 * s, y + 10 * s, 128 * s, 8 * s, Palette.GoldDeep);
        b.Rect(x - 46 * s, y - 44 * s, 10 * s, 94 * s, Palette.Gold);
        b.Rect(x + 36 * s, y - 44 * s, 10 * s, 94 * s, Palette.Gold);
        b.Rect(x - 12 * s, y - 8 * s, 24 * s, 28 * s, Palette.Gold, 4 * s);
        b.Circle(x, y + 8 * s, 4 * s, Palette.IronDark);
        b.Rect(x - 2 * s, y - 2 * s, 4 * s, 9 * s, Palette.IronDark);
    }
}
