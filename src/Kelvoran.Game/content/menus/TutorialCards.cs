/*
 * Draws a tutorial picture from layered shapes. Build paints the card's frame, picks one scene
 * method by index, then writes the hint and returns the built sprite. The scene methods get only
 * the shared SpriteBuilder and, where needed, a word, and each starts with Sky, which fills the
 * scene rectangle, so everything after it lies on top. Coordinates are pixels of the 900 × 600
 * picture, with y growing upwards, so the hint's small y values put it below the scene. Within a
 * scene the order of calls is the stacking order, which is why the pointing hand is drawn last.
 */
using Kelvoran.Engine;
using static Kelvoran.Game.Content.PictureShapes;

namespace Kelvoran.Game.Content;

/// <summary>
/// The tutorial pictures, 900 × 600: a framed card with a small scene above a one- or two-line hint.
/// Index: 0 battle, 1 season reward, 2 upgrade after the first battle, 3 constellations, 4 missions,
/// 5 cannons, 6 play button.
/// </summary>
internal static class TutorialCards
{
    public const int Width = 900;
    public const int Height = 600;
    public const int Count = 7;

    /// <summary>
    /// The scene spans x 40 to 860 and y 180 to 560, leaving the strip below for the hint. Sky, the
    /// battle's ground and the scattered dots are computed from these values; the other scene
    /// positions are plain numbers and must be moved by hand if the rectangle changes.
    /// </summary>
    private const float SceneLeft = 40, SceneBottom = 180, SceneWidth = 820, SceneHeight = 380;

    /// <summary>
    /// The index must have an entry in words.TutorialHints, because it is looked up after the scene
    /// is drawn. In the switch, a value outside 0 to 5 falls to the play button. Index and language
    /// both go into the sprite's name, so each language's version is named apart.
    /// </summary>
    public static Sprite Build(int index, PictureWords words, string language)
    {
        var b = new SpriteBuilder($"Tutorial{index}.{language}", Width, Height);
        b.Rect(0, 0, Width, Height, Palette.Night, 44);
        // Each layer is inset 6 pixels further than the last and its corner radius drops by 4 (44,
        // 40, 36), which leaves a dark edge and a gold rim of even width around the panel.
        b.Rect(6, 6, Width - 12, Height - 12, Palette.Gold.WithAlpha(0.9f), 40);
        b.Rect(12, 12, Width - 24, Height - 24, Palette.Panel, 36);

        switch (index)
        {
            case 0: Battle(b); break;
            case 1: SeasonReward(b); break;
            case 2: Upgrade(b); break;
            case 3: Constellation(b, words.StarUpgrade); break;
            case 4: Missions(b); break;
            case 5: Cannons(b, words.CannonPrice); break;
            default: PlayButton(b, words.Play); break;
        }

        Hint(b, words.TutorialHints[index]);
        return b.Build();
    }

    private static void Sky(SpriteBuilder b, string bottom, string top) =>
        b.Gradient(SceneLeft, SceneBottom, SceneWidth, SceneHeight, Color.FromHex(bottom), Color.FromHex(top));

    /// <summary>
    /// Needs at least one line. A single line is larger and sits at y 80; otherwise the first two
    /// share the strip at y 110 and 54, and a third would not be drawn.
    /// </summary>
    private static void Hint(SpriteBuilder b, string[] lines)
    {
        if (lines.Length == 1)
        {
            b.Text(lines[0], Width / 2f, 80, 44, Color.White);
            return;
        }
        b.Text(lines[0], Width / 2f, 110, 40, Color.White);
        b.Text(lines[1], Width / 2f, 54, 40, Color.White);
    }

    private static void Battle(SpriteBuilder b)
    {
        Sky(b, "2B4A7A", "0E1830");
        b.Rect(SceneLeft, SceneBottom, SceneWidth, 40, Palette.Ground);
        // Covers y 216 to 222, overlapping the top 4 pixels of the ground so that no sky shows
        // between the two.
        b.Rect(SceneLeft, SceneBottom + 36, SceneWidth, 6, Palette.GroundDark);
        PictureMotifs.Orb(b, 230, 470, 48, Palette.Fire, "12");
        PictureMotifs.Orb(b, 690, 450, 58, Palette.Ice, "25");
        PictureMotifs.Orb(b, 520, 515, 28, Palette.Poison, "5");
        for (var shot = 0; shot < 3; shot++)
        {
            // Shots stand at y 350, 400 and 450 in one column above the cannon, each a bright disc
            // over a wider faint one for the glow.
            var y = 350 + shot * 50;
            b.Circle(442, y, 13, Palette.Gold.WithAlpha(0.3f));
            b.Circle(442, y, 8, Palette.Gold);
        }
        PictureMotifs.Cannon(b, 450, 262, 0.9f, 90f, Palette.Iron, Palette.Wood, Palette.IronDark);

        PictureMotifs.TouchRipple(b, 610, 330, 0.7f);
        // The two arrows mirror each other about x 610, where the hand points: their heads sit at
        // 512 and 708, 98 pixels to either side. Move all three together.
        RoundLine(b, 560, 330, 530, 330, 7, Color.White);
        ArrowHead(b, 512, 330, 22, 180f, Color.White);
        RoundLine(b, 660, 330, 690, 330, 7, Color.White);
        ArrowHead(b, 708, 330, 22, 0f, Color.White);
        PictureMotifs.PointingHand(b, 610, 330, 0.7f, Palette.Accent);
    }

    private static void SeasonReward(SpriteBuilder b)
    {
        Sky(b, "2A1E5C", "5B3FA0");
        // The glow fades to the same gold at zero alpha, so it has no visible edge, and it comes
        // before the chest in order to shine from behind it.
        b.Radial(420, 340, 200, Palette.Gold.WithAlpha(0.5f), Palette.Gold.WithAlpha(0));
        PictureMotifs.Chest(b, 420, 330, 1.3f);
        PictureMotifs.Coin(b, 290, 228, 26);
        PictureMotifs.Coin(b, 548, 226, 22);
        PictureMotifs.Coin(b, 586, 262, 17);
        b.Text("✠", 420, 430, 72, Palette.Gold);
        Sparkle(b, 280, 470, 20, Color.White);
        Sparkle(b, 590, 490, 15, Color.White);
        Sparkle(b, 520, 530, 10, Palette.Gold);
        PictureMotifs.StarCluster(b, 750, 380, 1.1f, Color.White, Color.White.WithAlpha(0.5f));
        RoundLine(b, 620, 380, 660, 380, 8, Palette.Gold);
        ArrowHead(b, 684, 380, 26, 0f, Palette.Gold);
    }

    private static void Upgrade(SpriteBuilder b)
    {
        Sky(b, "1B2A4A", "34507F");
        PictureMotifs.Cannon(b, 250, 330, 1.3f, 50f, Palette.Iron, Palette.Wood, Palette.IronDark);
        b.Rect(430, 270, 40, 120, Palette.Gold, 6);
        // ArrowHead takes degrees counter-clockwise from the right: 0 points right and 180 left in
        // the battle scene, so 90 points up here, above the shaft that ends at y 390.
        ArrowHead(b, 450, 470, 70, 90f, Palette.Gold);
        PictureMotifs.StarCluster(b, 660, 380, 1.7f, Palette.Gold, Color.White.WithAlpha(0.5f));
        Sparkle(b, 560, 500, 14, Color.White);
        Sparkle(b, 790, 250, 12, Color.White);
        Sparkle(b, 120, 500, 12, Color.White);
    }

    private static void Constellation(SpriteBuilder b, string upgradeLabel)
    {
        Sky(b, "101A36", "060B1A");
        for (var dot = 0; dot < 24; dot++)
        {
            // Multiplying by a number that shares no factor with the modulus scatters the dots
            // without a random generator, so the picture is the same every time. Dot 6 gives 822 %
            // 780 = 42, so x is 102, and 534 % 340 = 194, so y is 394.
            var x = SceneLeft + 20 + (dot * 137) % 780;
            var y = SceneBottom + 20 + (dot * 89) % 340;
            b.Circle(x, y, 2 + dot % 3, Color.White.WithAlpha(0.35f));
        }

        // Parallel arrays: star i stands at (xs[i], ys[i]), and link i joins stars i and i + 1, so
        // their order is the path of the line.
        float[] xs = [170, 280, 400, 520, 660, 760, 700];
        float[] ys = [420, 500, 440, 390, 470, 380, 300];
        for (var link = 0; link + 1 < xs.Length; link++)
        {
            // Links 0 to 2 are gold, and the last of them ends at star 3, the white one being
            // offered. Stars 0 to 2 count as lit, those after 3 are faint.
            var lit = link < 3;
            b.Line(xs[link], ys[link], xs[link + 1], ys[link + 1], 4, (lit ? Palette.Gold : Palette.SoftInk).WithAlpha(lit ? 0.8f : 0.3f));
        }
        for (var star = 0; star < xs.Length; star++)
        {
            var color = star < 3 ? Palette.Gold : star == 3 ? Color.White : Palette.SoftInk.WithAlpha(0.45f);
            if (star < 3) b.Circle(xs[star], ys[star], 30, Palette.Gold.WithAlpha(0.2f));
            Star(b, xs[star], ys[star], 24, 10, color);
        }
        // Repeats the position of star 3 by hand, so it must follow any change to xs[3] or ys[3].
        b.Ring(520, 390, 38, 45, Palette.Accent);

        b.Rect(60, 200, 330, 74, Palette.AccentDark, 24);
        b.Rect(64, 206, 322, 64, Palette.Accent, 20);
        b.Text(upgradeLabel, 225, 226, 32, Color.White);

        PictureMotifs.TouchRipple(b, 534, 372, 0.6f);
        PictureMotifs.PointingHand(b, 534, 372, 0.72f, Palette.Login);
    }

    private static void Missions(SpriteBuilder b)
    {
        Sky(b, "1B2A4A", "2B4A7A");
        float[] xs = [230, 450, 670];
        for (var mission = 0; mission < 3; mission++)
        {
            var x = xs[mission];
            const float y = 390;
            // Only the first mission is shown as chosen: a white rim 7 pixels wide, bright face
            // and gold accent, while the others get a muted rim and a dark face.
            var selected = mission == 0;
            b.Circle(x, y, 92, selected ? Color.White : Palette.SoftInk.WithAlpha(0.8f));
            if (selected) b.Radial(x, y, 85, Palette.AccentLight, Palette.AccentDark);
            else b.Radial(x, y, 86, Palette.PanelEdge, Palette.Night);
            var accent = selected ? Palette.Gold : Palette.SoftInk;
            switch (mission)
            {
                case 0: PictureMotifs.Sun(b, x, y, 0.95f, accent, Color.White, accent); break;
                case 1: PictureMotifs.StarBurst(b, x, y, 0.95f, Color.White, accent); break;
                default: PictureMotifs.Skull(b, x, y, 0.9f, Color.White, Palette.Night); break;
            }
        }
        PictureMotifs.TouchRipple(b, 262, 336, 0.6f);
        PictureMotifs.PointingHand(b, 262, 336, 0.7f, Palette.Accent);
    }

    private static void Cannons(SpriteBuilder b, string price)
    {
        Sky(b, "1B2A4A", "34507F");
        float[] xs = [110, 350, 590];
        for (var tile = 0; tile < 3; tile++)
        {
            var x = xs[tile];
            // The first two tiles are owned, and the first alone has the accent frame of the
            // equipped cannon. The third has faded parts and carries the coin and price drawn
            // after the loop.
            var owned = tile < 2;
            b.Rect(x - 6, 224, 212, 252, tile == 0 ? Palette.Accent : Palette.Night, 24);
            b.Rect(x, 230, 200, 240, owned ? Palette.PanelEdge : Palette.Night, 20);
            var barrel = tile switch { 0 => Palette.Iron, 1 => Palette.Fire, _ => Palette.Iron.WithAlpha(0.45f) };
            var wheel = owned ? Palette.Wood : Palette.Wood.WithAlpha(0.45f);
            PictureMotifs.Cannon(b, x + 106, 380, 1.05f, 50f, barrel, wheel, owned ? Palette.PanelEdge : Palette.Night);
        }
        PictureMotifs.Coin(b, 642, 442, 16);
        b.Text(price, 712, 431, 32, Palette.Gold);

        PictureMotifs.TouchRipple(b, 700, 320, 0.6f);
        PictureMotifs.PointingHand(b, 700, 320, 0.7f, Palette.Login);
    }

    private static void PlayButton(SpriteBuilder b, string word)
    {
        Sky(b, "1B2A4A", "2B4A7A");
        b.Rect(190, 300, 520, 140, Palette.AccentDark, 56);
        b.Rect(196, 308, 508, 126, Palette.Accent, 50);
        b.Rect(212, 372, 476, 52, Color.White.WithAlpha(0.16f), 26);
        b.Ring(268, 370, 36, 41, Color.White);
        // The triangle's centroid lies at about (267, 370), nearly the ring's centre, so it looks
        // centred although its corners are not symmetric about x 268.
        b.Polygon(Color.White, new(256, 350), new(256, 390), new(290, 370));
        b.Text(word, 462, 351, 52, Color.White);
        Sparkle(b, 170, 480, 16, Palette.Gold);
        Sparkle(b, 730, 490, 12, Palette.Gold);
        PictureMotifs.TouchRipple(b, 640, 330, 0.6f);
        PictureMotifs.PointingHand(b, 640, 330, 0.7f, Palette.Login);
    }
}
