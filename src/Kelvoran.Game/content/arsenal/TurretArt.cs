/*
 * Paints the layered pictures of two gun emplacements in code and pairs them with the place of
 * their wheels. Each build method draws barrel, body and wheel as separate sprites, so that the
 * barrel can move on its own, and hands them to Look, which turns the shared wheel position from
 * canvas pixels into world units. Shapes are painted in call order, later ones over earlier ones,
 * so an outline has to come before its slightly smaller fill. Heights grow upwards from the canvas
 * bottom.
 */
using Kelvoran.Engine;
using static Kelvoran.Game.Content.CannonArt;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>The pictures of one turret: a barrel that recoils, a fixed emplacement and wheels that are chocked in place.</summary>
public sealed record TurretLook(Sprite Barrel, Sprite Body, Sprite Wheel, float WheelOffsetX, float WheelOffsetY);

/// <summary>
/// The fire turret and the ice turret, on the cannon canvas of <see cref="ArsenalValues"/> so that the muzzle sits
/// where the turret's flash appears, 0.83 above its position.
/// </summary>
public static class TurretArt
{
    /// <summary>
    /// In canvas pixels: the spacing counts from the centre line, the height from the bottom edge.
    /// </summary>
    private const float WheelSpacing = 70f, WheelHeight = 46f;

    /// <summary>
    /// Both looks are painted once, at type initialisation, and shared by their users. A static
    /// field of this class that the build methods came to read would have to be declared above
    /// them; constants have no such order.
    /// </summary>
    public static readonly TurretLook Fire = BuildFire();
    public static readonly TurretLook Ice = BuildIce();

    /// <summary>
    /// Only the height has the canvas origin subtracted, because the spacing is already relative to
    /// the centre. A wheel below the origin gets a negative Y offset.
    /// </summary>
    private static TurretLook Look(Sprite barrel, Sprite body, Sprite wheel) => new(
        barrel, body, wheel,
        WheelSpacing / ArsenalValues.CannonPixelsPerUnit,
        (WheelHeight - ArsenalValues.CannonOriginY) / ArsenalValues.CannonPixelsPerUnit);

    private static TurretLook BuildFire()
    {
        var iron = Color.FromHex("2B2226");
        var ironLight = Color.FromHex("4A3B40");
        var flame = Palette.Fire;
        var ember = Palette.Gold;
        var barrel = Part("StaticFireCannon.Barrel", b =>
        {
            Taper(b, 120, 258, 62, 46, Color.FromHex("B8321C"));
            // The slope of 0.12 follows the taper's own (62 − 46) / (258 − 120) ≈ 0.116, so the
            // bands narrow with the barrel: 56.4, 51.4 and 46.8.
            foreach (var y in new[] { 150f, 192f, 230f }) Band(b, y, 60 - (y - 120) * 0.12f, 10, iron);
            // A crooked glowing crack: both strokes share the point (X + 4, 184), so move it in
            // both or the crack breaks apart.
            b.Line(X - 10, 160, X + 4, 184, 4, ember);
            b.Line(X + 4, 184, X - 6, 214, 4, ember);
            MuzzleRing(b, 58, 20, flame);
            b.Rect(X - 18, Muzzle - 6, 36, 6, ember, 3);
        });
        var body = Part("StaticFireCannon.Body", b =>
        {
            // A squat iron bunker with a grate of glowing coals and a flame mark; the turret stays put.
            b.Rect(14, 14, 212, 40, Outline, 10);
            b.Rect(18, 18, 204, 32, Color.FromHex("5A4A44"), 8);
            // The last plate breaks the step of 44: at 216 it would reach 226, past the slab's
            // edge at 222, while at 206 it ends at 216.
            foreach (var x in new[] { 40f, 84f, 128f, 172f, 206f }) b.Rect(x - 14, 22, 24, 24, Color.FromHex("6E5C54"), 6);
            b.Polygon(Outline, new(30, 50), new(210, 50), new(188, 158), new(52, 158));
            b.Polygon(ironLight, new(36, 54), new(204, 54), new(183, 152), new(57, 152));
            b.Rect(60, 62, 120, 30, Outline, 6);
            // Five coals from 66 to 174 leave 6 pixels of the dark grate free at either end.
            for (var i = 0; i < 5; i++) b.Rect(66 + i * 23, 66, 16, 22, i % 2 == 0 ? flame : ember, 4);
            b.Polygon(flame, new(X - 22, 100), new(X + 22, 100), new(X + 4, 146));
            b.Polygon(ember, new(X - 12, 100), new(X + 12, 100), new(X + 2, 126));
            b.Circle(X, 136, 24, Outline);
            b.Circle(X, 136, 19, iron);
            b.Circle(X - 5, 141, 5, Highlight);
            Rivets(b, 56, 146, 184, 146, 5, 4, Color.FromHex("8A7A70"));
        });
        var wheel = Wheel("StaticFireCannon.Wheel", b =>
        {
            SpokedWheel(b, 44, iron, Color.FromHex("5A4A44"), Color.FromHex("3A2E30"), flame, 6, 8);
            Chock(b, Color.FromHex("7A5230"));
        });
        return Look(barrel, body, wheel);
    }

    private static TurretLook BuildIce()
    {
        var steel = Color.FromHex("9FB8CC");
        var steelDeep = Color.FromHex("4D6A85");
        var ice = Palette.Ice;
        var frost = Color.FromHex("E6F7FF");
        var barrel = Part("StaticIceCannon.Barrel", b =>
        {
            Taper(b, 120, 258, 60, 44, steelDeep);
            foreach (var y in new[] { 148f, 188f, 228f }) Band(b, y, 58 - (y - 120) * 0.12f, 10, ice);
            MuzzleRing(b, 56, 20, frost);
            // Icicles hanging from the muzzle ring.
            foreach (var x in new[] { X - 22, X - 6, X + 12 }) b.Polygon(frost, new(x - 6, 250), new(x + 6, 250), new(x, 228));
        });
        var body = Part("StaticIceCannon.Body", b =>
        {
            // A frosted steel block crowned with ice crystals, a snowflake on its face.
            b.Rect(14, 14, 212, 40, Outline, 10);
            b.Rect(18, 18, 204, 32, Color.FromHex("C8D8E4"), 8);
            b.Rect(18, 40, 204, 10, frost, 5);
            b.Polygon(Outline, new(30, 50), new(210, 50), new(190, 156), new(50, 156));
            b.Polygon(steel, new(36, 54), new(204, 54), new(185, 150), new(55, 150));
            // Shares the steel's left edge and is translucent, so it reads as frost on that side.
            b.Polygon(frost.WithAlpha(0.6f), new(36, 54), new(80, 54), new(66, 150), new(55, 150));
            // Base centre and height of each crystal. For (184, 44) the outline peaks at 198, the
            // ice at 194 and the off-centre glint at 190.
            foreach (var (x, h) in new[] { (58f, 40f), (76f, 26f), (164f, 30f), (184f, 44f) })
            {
                b.Polygon(Outline, new(x - 11, 148), new(x + 11, 148), new(x, 150 + h + 4));
                b.Polygon(ice, new(x - 8, 150), new(x + 8, 150), new(x, 150 + h));
                b.Polygon(frost, new(x - 2, 152), new(x + 6, 152), new(x, 150 + h - 4));
            }
            // Six arms 60° apart, the first at 90°. Each carries two twigs at two thirds of its
            // length, turned 40° to either side: 130 and 50 for the first arm.
            for (var k = 0; k < 6; k++)
            {
                var tip = Polar(X, 98, 30, k * 60f + 90f);
                b.Line(X, 98, tip.X, tip.Y, 5, frost);
                var twig = Polar(X, 98, 20, k * 60f + 90f);
                var left = Polar(twig.X, twig.Y, 9, k * 60f + 130f);
                var right = Polar(twig.X, twig.Y, 9, k * 60f + 50f);
                b.Line(twig.X, twig.Y, left.X, left.Y, 3, frost);
                b.Line(twig.X, twig.Y, right.X, right.Y, 3, frost);
            }
            // Painted after the arms to cover the point where they meet.
            b.Circle(X, 98, 7, ice);
            b.Circle(X, 136, 22, Outline);
            b.Circle(X, 136, 17, steelDeep);
            b.Circle(X - 5, 141, 5, Highlight);
        });
        var wheel = Wheel("StaticIceCannon.Wheel", b =>
        {
            SpokedWheel(b, 44, steelDeep, steel, Color.FromHex("6F8CA6"), ice, 8, 6);
            Chock(b, Color.FromHex("BFE6FF"));
        });
        return Look(barrel, body, wheel);
    }

    /// <summary>A wedge under the wheel's front: the turret's wheels never turn.</summary>
    private static void Chock(SpriteBuilder b, Color color)
    {
        // The wedge is part of the wheel's own sprite, so turning that sprite would swing the
        // wedge round with it.
        var c = WheelMid;
        b.Polygon(Outline, new(c + 14, 1), new(c + 49, 1), new(c + 20, c - 18));
        b.Polygon(color, new(c + 18, 4), new(c + 45, 4), new(c + 22, c - 24));
    }
}
