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

    private const float SceneLeft = 40, SceneBottom = 180, SceneWidth = 820, SceneHeight = 380;

    public static Sprite Build(int index, PictureWords words, string language)
    {
        var b = new SpriteBuilder($"Tutorial{index}.{language}", Width, Height);
        b.Rect(0, 0, Width, Height, PicturePalette.NightDeep, 44);
        b.Rect(6, 6, Width - 12, Height - 12, PicturePalette.Gold.WithAlpha(0.9f), 40);
        b.Rect(12, 12, Width - 24, Height - 24, PicturePalette.Night, 36);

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

    private static void Hint(SpriteBuilder b, string[] lines)
    {
        if (lines.Length == 1)
        {
            b.Text(lines[0], Width / 2f, 80, 44, PicturePalette.Ink);
            return;
        }
        b.Text(lines[0], Width / 2f, 110, 40, PicturePalette.Ink);
        b.Text(lines[1], Width / 2f, 54, 40, PicturePalette.Ink);
    }

    private static void Battle(SpriteBuilder b)
    {
        Sky(b, "2B4A7A", "0E1830");
        b.Rect(SceneLeft, SceneBottom, SceneWidth, 40, PicturePalette.Ground);
        b.Rect(SceneLeft, SceneBottom + 36, SceneWidth, 6, PicturePalette.GroundDark);
        PictureMotifs.Orb(b, 230, 470, 48, PicturePalette.Fire, "12");
        PictureMotifs.Orb(b, 690, 450, 58, PicturePalette.Ice, "25");
        PictureMotifs.Orb(b, 520, 515, 28, PicturePalette.Poison, "5");
        for (var shot = 0; shot < 3; shot++)
        {
            var y = 350 + shot * 50;
            b.Circle(442, y, 13, PicturePalette.Gold.WithAlpha(0.3f));
            b.Circle(442, y, 8, PicturePalette.Gold);
        }
        PictureMotifs.Cannon(b, 450, 262, 0.9f, 90f, PicturePalette.Iron, PicturePalette.Wood, PicturePalette.IronDark);

        PictureMotifs.TouchRipple(b, 610, 330, 0.7f);
        RoundLine(b, 560, 330, 530, 330, 7, PicturePalette.Ink);
        ArrowHead(b, 512, 330, 22, 180f, PicturePalette.Ink);
        RoundLine(b, 660, 330, 690, 330, 7, PicturePalette.Ink);
        ArrowHead(b, 708, 330, 22, 0f, PicturePalette.Ink);
        PictureMotifs.PointingHand(b, 610, 330, 0.7f, PicturePalette.Accent);
    }

    private static void SeasonReward(SpriteBuilder b)
    {
        Sky(b, "2A1E5C", "5B3FA0");
        b.Radial(420, 340, 200, PicturePalette.Gold.WithAlpha(0.5f), PicturePalette.Gold.WithAlpha(0));
        PictureMotifs.Chest(b, 420, 330, 1.3f);
        PictureMotifs.Coin(b, 290, 228, 26);
        PictureMotifs.Coin(b, 548, 226, 22);
        PictureMotifs.Coin(b, 586, 262, 17);
        b.Text("✠", 420, 430, 72, PicturePalette.Gold);
        Sparkle(b, 280, 470, 20, PicturePalette.Ink);
        Sparkle(b, 590, 490, 15, PicturePalette.Ink);
        Sparkle(b, 520, 530, 10, PicturePalette.Gold);
        PictureMotifs.StarCluster(b, 750, 380, 1.1f, PicturePalette.Ink, PicturePalette.Ink.WithAlpha(0.5f));
        RoundLine(b, 620, 380, 660, 380, 8, PicturePalette.Gold);
        ArrowHead(b, 684, 380, 26, 0f, PicturePalette.Gold);
    }

    private static void Upgrade(SpriteBuilder b)
    {
        Sky(b, "1B2A4A", "34507F");
        PictureMotifs.Cannon(b, 250, 330, 1.3f, 50f, PicturePalette.Iron, PicturePalette.Wood, PicturePalette.IronDark);
        b.Rect(430, 270, 40, 120, PicturePalette.Gold, 6);
        ArrowHead(b, 450, 470, 70, 90f, PicturePalette.Gold);
        PictureMotifs.StarCluster(b, 660, 380, 1.7f, PicturePalette.Gold, PicturePalette.Ink.WithAlpha(0.5f));
        Sparkle(b, 560, 500, 14, PicturePalette.Ink);
        Sparkle(b, 790, 250, 12, PicturePalette.Ink);
        Sparkle(b, 120, 500, 12, PicturePalette.Ink);
    }

    private static void Constellation(SpriteBuilder b, string upgradeLabel)
    {
        Sky(b, "101A36", "060B1A");
        for (var dot = 0; dot < 24; dot++)
        {
            var x = SceneLeft + 20 + (dot * 137) % 780;
            var y = SceneBottom + 20 + (dot * 89) % 340;
            b.Circle(x, y, 2 + dot % 3, PicturePalette.Ink.WithAlpha(0.35f));
        }

        float[] xs = [170, 280, 400, 520, 660, 760, 700];
        float[] ys = [420, 500, 440, 390, 470, 380, 300];
        for (var link = 0; link + 1 < xs.Length; link++)
        {
            var lit = link < 3;
            b.Line(xs[link], ys[link], xs[link + 1], ys[link + 1], 4, (lit ? PicturePalette.Gold : PicturePalette.SoftInk).WithAlpha(lit ? 0.8f : 0.3f));
        }
        for (var star = 0; star < xs.Length; star++)
        {
            var color = star < 3 ? PicturePalette.Gold : star == 3 ? PicturePalette.Ink : PicturePalette.SoftInk.WithAlpha(0.45f);
            if (star < 3) b.Circle(xs[star], ys[star], 30, PicturePalette.Gold.WithAlpha(0.2f));
            Star(b, xs[star], ys[star], 24, 10, color);
        }
        b.Ring(520, 390, 38, 45, PicturePalette.Accent);

        b.Rect(60, 200, 330, 74, PicturePalette.AccentDark, 24);
        b.Rect(64, 206, 322, 64, PicturePalette.Accent, 20);
        b.Text(upgradeLabel, 225, 226, 32, PicturePalette.Ink);

        PictureMotifs.TouchRipple(b, 534, 372, 0.6f);
        PictureMotifs.PointingHand(b, 534, 372, 0.72f, PicturePalette.Login);
    }

    private static void Missions(SpriteBuilder b)
    {
        Sky(b, "1B2A4A", "2B4A7A");
        float[] xs = [230, 450, 670];
        for (var mission = 0; mission < 3; mission++)
        {
            var x = xs[mission];
            const float y = 390;
            var selected = mission == 0;
            b.Circle(x, y, 92, selected ? PicturePalette.Ink : PicturePalette.SoftInk.WithAlpha(0.8f));
            if (selected) b.Radial(x, y, 85, PicturePalette.AccentLight, PicturePalette.AccentDark);
            else b.Radial(x, y, 86, PicturePalette.NightLight, PicturePalette.NightDeep);
            var accent = selected ? PicturePalette.Gold : PicturePalette.SoftInk;
            switch (mission)
            {
                case 0: PictureMotifs.Sun(b, x, y, 0.95f, accent, PicturePalette.Ink, accent); break;
                case 1: PictureMotifs.StarBurst(b, x, y, 0.95f, PicturePalette.Ink, accent); break;
                default: PictureMotifs.Skull(b, x, y, 0.9f, PicturePalette.Ink, PicturePalette.NightDeep); break;
            }
        }
        PictureMotifs.TouchRipple(b, 262, 336, 0.6f);
        PictureMotifs.PointingHand(b, 262, 336, 0.7f, PicturePalette.Accent);
    }

    private static void Cannons(SpriteBuilder b, string price)
    {
        Sky(b, "1B2A4A", "34507F");
        float[] xs = [110, 350, 590];
        for (var tile = 0; tile < 3; tile++)
        {
            var x = xs[tile];
            var owned = tile < 2;
            b.Rect(x - 6, 224, 212, 252, tile == 0 ? PicturePalette.Accent : PicturePalette.NightDeep, 24);
            b.Rect(x, 230, 200, 240, owned ? PicturePalette.NightLight : PicturePalette.NightDeep, 20);
            var barrel = tile switch { 0 => PicturePalette.Iron, 1 => PicturePalette.Fire, _ => PicturePalette.Iron.WithAlpha(0.45f) };
            var wheel = owned ? PicturePalette.Wood : PicturePalette.Wood.WithAlpha(0.45f);
            PictureMotifs.Cannon(b, x + 106, 380, 1.05f, 50f, barrel, wheel, owned ? PicturePalette.NightLight : PicturePalette.NightDeep);
        }
        PictureMotifs.Coin(b, 642, 442, 16);
        b.Text(price, 712, 431, 32, PicturePalette.Gold);

        PictureMotifs.TouchRipple(b, 700, 320, 0.6f);
        PictureMotifs.PointingHand(b, 700, 320, 0.7f, PicturePalette.Login);
    }

    private static void PlayButton(SpriteBuilder b, string word)
    {
        Sky(b, "1B2A4A", "2B4A7A");
        b.Rect(190, 300, 520, 140, PicturePalette.AccentDark, 56);
        b.Rect(196, 308, 508, 126, PicturePalette.Accent, 50);
        b.Rect(212, 372, 476, 52, Color.White.WithAlpha(0.16f), 26);
        b.Ring(268, 370, 36, 41, PicturePalette.Ink);
        b.Polygon(PicturePalette.Ink, new(256, 350), new(256, 390), new(290, 370));
        b.Text(word, 462, 351, 52, PicturePalette.Ink);
        Sparkle(b, 170, 480, 16, PicturePalette.Gold);
        Sparkle(b, 730, 490, 12, PicturePalette.Gold);
        PictureMotifs.TouchRipple(b, 640, 330, 0.6f);
        PictureMotifs.PointingHand(b, 640, 330, 0.7f, PicturePalette.Login);
    }
}
