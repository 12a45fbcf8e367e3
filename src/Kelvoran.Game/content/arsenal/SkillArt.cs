/*
 * Draws the square skill icons once, when the static fields initialise, and shares the finished
 * sprites with the slots and the falling pickups. Tile paints the common frame and then hands its
 * builder to a glyph method, which adds shapes on top in painter's order, with y growing upwards.
 * Field order matters: initialisers run from top to bottom and SlotIcons reads OfferIcons, so
 * OfferIcons must stay above it. SlotIcons positions are a contract too, because SkillTemplates
 * picks pictures by index and SkillSlotScreen copies the whole array into the offer buttons.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// Icons of the in-battle skills: a framed tile with a glyph for what the skill does, coloured by its element.
/// </summary>
public static class SkillArt
{
    /// <summary>
    /// Changing this moves the glyphs through Mid, but the frame rectangles and most heights are
    /// literals laid out for 256, so they would have to change with it.
    /// </summary>
    private const int Size = 256;
    private const float Mid = Size / 2f;

    /// <summary>Level-up offer icons by offer number 0 to 11.</summary>
    public static readonly Sprite[] OfferIcons =
    {
        Tile("Offer0", Palette.Fire, Palette.FireDeep, b => Damage(b, "×2")),
        Tile("Offer1", Palette.Fire, Palette.FireDeep, b => Damage(b, "×4")),
        Tile("Offer2", Palette.Gold, Palette.GoldDeep, b => Barrels(b, 2)),
        Tile("Offer3", Palette.Gold, Palette.GoldDeep, b => Barrels(b, 3)),
        Tile("Offer4", Palette.Fire, Palette.FireDeep, b => Storm(b, Palette.Fire)),
        Tile("Offer5", Palette.Ice, Palette.IceDeep, b => Storm(b, Palette.Ice)),
        Tile("Offer6", Palette.Poison, Palette.PoisonDeep, b => Storm(b, Palette.Poison)),
        Tile("Offer7", Palette.Steel, Palette.SteelDeep, Shield),
        Tile("Offer8", Palette.Gold, Palette.GoldDeep, b => SmallCannon(b, Palette.Cream)),
        Tile("Offer9", Palette.Coin, Palette.CoinDeep, Aura),
        Tile("Offer10", Palette.Fire, Palette.FireDeep, b => Turret(b, Palette.Fire)),
        Tile("Offer11", Palette.Ice, Palette.IceDeep, b => Turret(b, Palette.Ice)),
    };

    /// <summary>
    /// Skill-slot icons by icon index 0 to 15, in the order the level-up offers place them. A slot icon that shows
    /// the same thing as an offer reuses that offer's picture.
    /// </summary>
    public static readonly Sprite[] SlotIcons =
    {
        OfferIcons[0],
        OfferIcons[1],
        OfferIcons[2],
        OfferIcons[3],
        Tile("SlotFireShot", Palette.Fire, Palette.FireDeep, b => BigShot(b, Palette.Fire)),
        OfferIcons[4],
        Tile("SlotIceShot", Palette.Ice, Palette.IceDeep, b => BigShot(b, Palette.Ice)),
        OfferIcons[5],
        Tile("SlotPoisonShot", Palette.Poison, Palette.PoisonDeep, b => BigShot(b, Palette.Poison)),
        OfferIcons[6],
        Tile("SlotShieldLine", Palette.Steel, Palette.SteelDeep, ProtectiveLine),
        OfferIcons[7],
        OfferIcons[8],
        OfferIcons[9],
        OfferIcons[10],
        OfferIcons[11],
    };

    /// <summary>The coin big shots and the coin rain are never offered, so only their pickups show them.</summary>
    public static readonly Sprite CoinShotIcon = Tile("PickupCoinShot", Palette.Coin, Palette.CoinDeep, b => BigShot(b, Palette.Coin));

    /// <summary>
    /// SkillTemplates gives this picture to skill 12 and CoinShotIcon to skill 8; its other pickups
    /// take theirs from SlotIcons.
    /// </summary>
    public static readonly Sprite CoinStormIcon = Tile("PickupCoinStorm", Palette.Coin, Palette.CoinDeep, b => Storm(b, Palette.Coin));

    /// <summary>An empty skill slot: a dark recess with a gold rim, so the four places read as sockets for icons.</summary>
    public static readonly Sprite SlotFrame = BuildSlotFrame();

    public static Sprite Tile(string name, Color light, Color deep, Action<SpriteBuilder> glyph)
    {
        var b = new SpriteBuilder(name, Size, Size);
        // The shadow spans heights 2 to 242 and the body above it 10 to 250, so only a strip 8
        // high stays visible along the bottom.
        b.Rect(8, 2, 240, 240, Palette.Shadow, 44);
        b.Rect(8, 10, 240, 240, deep, 44);
        // Inset by 8 on each side, which leaves the deep colour showing as the frame's border.
        b.Rect(16, 18, 224, 224, light, 38);
        b.Gradient(24, 26, 208, 208, deep.WithAlpha(0.55f), light.WithAlpha(0.0f));
        b.Rect(36, 196, 184, 28, Color.White.WithAlpha(0.18f), 14);
        // The glyph comes last so that neither the shading nor the pale highlight strip covers it.
        glyph(b);
        // No scale is passed here; a pickup divides its wanted width by the sprite's world width,
        // so it comes out 0.5 wide whatever size this gives.
        return b.Build();
    }

    private static void Damage(SpriteBuilder b, string factor)
    {
        // A sword pointing up, with the factor beside it.
        b.Polygon(Palette.Cream, new(Mid - 70, 200), new(Mid - 52, 200), new(Mid - 52, 92), new(Mid - 70, 92));
        b.Polygon(Palette.Cream, new(Mid - 70, 200), new(Mid - 52, 200), new(Mid - 61, 224));
        // Guard, grip and pommel share the blade's centre line at Mid - 61, so moving the sword
        // means shifting them all together.
        b.Rect(Mid - 92, 80, 62, 14, Palette.Ink, 6);
        b.Rect(Mid - 67, 44, 12, 38, Palette.Ink, 4);
        b.Circle(Mid - 61, 42, 10, Palette.Ink);
        b.Text(factor, Mid + 36, 96, 96, Palette.Cream);
    }

    private static void Barrels(SpriteBuilder b, int count)
    {
        var spacing = 52f;
        // Centres the row on Mid: two barrels stand at 102 and 154, three at 76, 128 and 180.
        // Three span 62 to 194 and fit the base, which runs from 44 to 212; a fourth would stick
        // out on both sides.
        var first = Mid - spacing * (count - 1) / 2f;
        for (var i = 0; i < count; i++)
        {
            var x = first + spacing * i;
            b.Rect(x - 14, 70, 28, 110, Palette.Ink, 8);
            b.Circle(x, 190, 16, Palette.Cream);
            b.Circle(x, 212, 9, Palette.Cream.WithAlpha(0.6f));
        }
        // Drawn after the barrels to hide their lower ends, which reach 10 into it.
        b.Rect(Mid - 84, 44, 168, 36, Palette.Ink, 14);
    }

    private static void Storm(SpriteBuilder b, Color drops)
    {
        b.Circle(Mid - 40, 168, 34, Palette.Cream);
        b.Circle(Mid + 4, 184, 42, Palette.Cream);
        b.Circle(Mid + 46, 164, 30, Palette.Cream);
        b.Rect(Mid - 74, 134, 150, 40, Palette.Cream, 20);
        for (var i = 0; i < 4; i++)
        {
            // Streaks start at 74, 110, 146 and 182 and lean left as they fall; each drop sits 2
            // further left than its streak's end, carrying on the slant.
            var x = Mid - 54 + i * 36;
            b.Line(x, 118, x - 14, 74, 12, Palette.Ink);
            b.Circle(x - 16, 66, 11, drops);
        }
    }

    private static void Shield(SpriteBuilder b)
    {
        b.Polygon(Palette.Ink, new(Mid - 70, 200), new(Mid + 70, 200), new(Mid + 66, 120), new(Mid, 44), new(Mid - 66, 120));
        // The same outline drawn smaller, so the ink beneath is left as a rim.
        b.Polygon(Palette.Cream, new(Mid - 56, 188), new(Mid + 56, 188), new(Mid + 52, 124), new(Mid, 62), new(Mid - 52, 124));
        b.Rect(Mid - 8, 80, 16, 100, Palette.SteelDeep, 6);
        b.Rect(Mid - 44, 136, 88, 16, Palette.SteelDeep, 6);
    }

    public static void SmallCannon(SpriteBuilder b, Color body)
    {
        b.Rect(Mid - 16, 100, 32, 110, Palette.Ink, 10);
        b.Rect(Mid - 10, 106, 20, 98, body, 8);
        // Covers the foot of the barrel, and the carriage drawn next covers the foot of this disc,
        // so the order joins the parts without seams.
        b.Circle(Mid, 104, 46, Palette.Ink);
        b.Circle(Mid, 104, 38, body);
        b.Rect(Mid - 78, 52, 156, 34, Palette.Ink, 12);
        b.Circle(Mid - 50, 56, 22, Palette.Ink);
        b.Circle(Mid + 50, 56, 22, Palette.Ink);
        b.Circle(Mid - 50, 56, 10, body);
        b.Circle(Mid + 50, 56, 10, body);
    }

    private static void Aura(SpriteBuilder b)
    {
        // Disc, gaps and rings step outwards by 14 each (44, 58, 72, 86, 100), and the rings grow
        // fainter towards the edge. Both sparks lie about 95 from the centre, on this outer ring.
        b.Ring(Mid, Mid, 86, 100, Palette.Cream.WithAlpha(0.5f));
        b.Ring(Mid, Mid, 58, 72, Palette.Cream.WithAlpha(0.75f));
        b.Radial(Mid, Mid, 44, Palette.Cream, Palette.Coin);
        b.Circle(Mid - 74, Mid + 60, 8, Palette.Cream);
        b.Circle(Mid + 80, Mid - 52, 6, Palette.Cream);
    }

    private static void BigShot(SpriteBuilder b, Color element)
    {
        // A big round shot rising with its trail.
        b.Polygon(element.WithAlpha(0.55f), new(Mid - 30, 120), new(Mid + 30, 120), new(Mid + 12, 40), new(Mid - 12, 40));
        b.Polygon(Palette.Cream.WithAlpha(0.6f), new(Mid - 16, 120), new(Mid + 16, 120), new(Mid + 5, 60), new(Mid - 5, 60));
        // Hides the trail's top edge at 120 and leaves an ink rim 8 wide, which sets the ball
        // apart from a tile of the same element colour.
        b.Circle(Mid, 150, 62, Palette.Ink);
        b.Radial(Mid, 150, 54, Palette.Cream, element);
        b.Circle(Mid - 20, 172, 14, Color.White.WithAlpha(0.8f));
    }

    private static void ProtectiveLine(SpriteBuilder b)
    {
        // A glowing bar across the sky with an orb bouncing off it.
        b.Rect(28, 108, 200, 40, Palette.Cream.WithAlpha(0.35f), 20);
        // Leaves 8 of the faint bar showing all round as the glow.
        b.Rect(36, 116, 184, 24, Palette.Cream, 12);
        b.Circle(Mid + 30, 192, 30, Palette.Ink);
        b.Circle(Mid + 30, 192, 22, Palette.Fire);
        b.Line(Mid - 10, 164, Mid - 44, 206, 8, Palette.Cream.WithAlpha(0.8f));
        // The cannon below the line; its barrel ends at 100, just short of the glow's lower edge
        // at 108.
        b.Rect(Mid - 50, 46, 100, 26, Palette.Ink, 10);
        b.Rect(Mid - 10, 66, 20, 34, Palette.Ink, 6);
    }

    private static Sprite BuildSlotFrame()
    {
        // Layered by hand instead of through Tile, as a socket has a wider rim and no highlight
        // strip.
        var b = new SpriteBuilder("SkillSlot", Size, Size);
        b.Rect(4, 0, 248, 248, Palette.Shadow, 48);
        b.Rect(4, 8, 248, 248, Palette.GoldDeep, 48);
        b.Rect(14, 18, 228, 228, Palette.Ink, 40);
        b.Gradient(22, 26, 212, 212, Palette.Panel, Palette.Night);
        // Two crossed bars make a plus in the middle. SkillSlotScreen lays the slot's icon over it
        // at zero alpha to begin with, so the plus shows through until then.
        b.Rect(Mid - 8, Mid - 40, 16, 80, Palette.PanelEdge, 8);
        b.Rect(Mid - 40, Mid - 8, 80, 16, Palette.PanelEdge, 8);
        return b.Build();
    }

    private static void Turret(SpriteBuilder b, Color element)
    {
        b.Rect(Mid - 70, 44, 140, 40, Palette.Ink, 10);
        // Each part starts a little below the top of the one before (80 under 84, 124 under 136,
        // 196 under 208), so the turret has no gaps; keep those overlaps when moving a part.
        b.Rect(Mid - 44, 80, 88, 56, Palette.Ink, 16);
        b.Rect(Mid - 12, 124, 24, 84, Palette.Ink, 8);
        b.Circle(Mid, 216, 20, element);
        b.Circle(Mid, 216, 10, Palette.Cream);
        b.Rect(Mid - 30, 94, 60, 28, element, 10);
    }
}
