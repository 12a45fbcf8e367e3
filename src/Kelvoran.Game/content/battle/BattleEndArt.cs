using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// Pictures of the battle's progress displays and end screen: the act badge and the slow-motion bar, the results
/// panel with its thirteen progress dials, the finish button, the revival button's video look and the revival hint.
/// </summary>
public static class BattleEndArt
{
    private const int Waves = 12;
    private const int WavesPerAct = 3;

    /// <summary>The colour of each act's segments (declared before the dials that use it), from the calm first act to the fiery last one.</summary>
    private static readonly Color[] ActColors = { Palette.Poison, Palette.Ice, Palette.Coin, Palette.Fire };

    /// <summary>The progress dial by cleared waves, 0 to 12; the last one marks a victory.</summary>
    public static readonly Sprite[] ProgressPictures = BuildProgressPictures();

    public static readonly Sprite ResultsPanel = BuildResultsPanel();
    public static readonly Sprite FinishButton = BuildFinishButton();
    public static readonly Sprite RevivalVideoIcon = BuildRevivalVideoIcon();
    public static readonly Sprite RevivalHintEnglish = BuildRevivalHint("RevivalHintEnglish", "You have", "revivals:");
    public static readonly Sprite RevivalHintRussian = BuildRevivalHint("RevivalHintRussian", "У вас есть", "возрождения:");
    public static readonly Sprite ClockIcon = BuildClockIcon();
    public static readonly Sprite ActBadge = BuildActBadge();
    public static readonly Sprite ChargeTrack = BuildChargeTrack();
    public static readonly Sprite ChargeFill = BuildChargeFill();

    private static Sprite[] BuildProgressPictures()
    {
        var pictures = new Sprite[Waves + 1];
        for (var cleared = 0; cleared <= Waves; cleared++) pictures[cleared] = BuildProgressPicture(cleared);
        return pictures;
    }

    /// <summary>A dial of twelve segments in four acts, clockwise from the top; the cleared ones light up in their act's colour.</summary>
    private static Sprite BuildProgressPicture(int cleared)
    {
        const float c = 128f;
        var b = new SpriteBuilder("Progress" + cleared, 256, 256);
        b.Circle(c, c - 6, 122, Palette.Shadow);
        b.Circle(c, c, 120, Palette.PanelEdge);
        b.Circle(c, c, 112, Palette.Ink);
        for (var wave = 0; wave < Waves; wave++)
        {
            var act = wave / WavesPerAct;
            // Acts are set apart by a wider gap than the waves inside them.
            var gapBefore = wave % WavesPerAct == 0 ? 6f : 2f;
            var gapAfter = wave % WavesPerAct == WavesPerAct - 1 ? 6f : 2f;
            var end = 90f - wave * 30f - gapBefore;
            var start = 90f - (wave + 1) * 30f + gapAfter;
            var color = wave < cleared ? ActColors[act] : Palette.SteelDeep.WithAlpha(0.55f);
            b.Ring(c, c, 78, 106, color, start, end);
        }
        b.Circle(c, c, 70, Palette.Panel);
        if (cleared == Waves) PictureShapes.Star(b, c, c, 54, 54 * 0.42f, Palette.Gold);
        else Cannon(b, c, c, cleared == 0 ? Palette.Steel : Palette.Cream);
        return b.Build();
    }

    /// <summary>A small cannon: a barrel pointing up on a body with two wheels.</summary>
    private static void Cannon(SpriteBuilder b, float x, float y, Color color)
    {
        b.Rect(x - 12, y - 6, 24, 54, color, 6);
        b.Rect(x - 32, y - 24, 64, 26, color, 10);
        b.Circle(x - 20, y - 30, 13, color);
        b.Circle(x + 20, y - 30, 13, color);
        b.Circle(x - 20, y - 30, 5, Palette.Panel);
        b.Circle(x + 20, y - 30, 5, Palette.Panel);
    }

    private static Sprite BuildResultsPanel()
    {
        var b = new SpriteBuilder("ResultsPanel", 800, 290);
        b.Rect(0, 0, 800, 284, Palette.Shadow, 36);
        b.Rect(0, 6, 800, 284, Palette.PanelEdge, 36);
        b.Rect(6, 12, 788, 272, Palette.Panel, 32);
        b.Gradient(20, 20, 760, 200, Palette.Ink.WithAlpha(0.35f), Palette.Ink.WithAlpha(0f));
        b.Line(40, 208, 760, 208, 3, Palette.Gold.WithAlpha(0.6f));
        return b.Build();
    }

    private static Sprite BuildFinishButton()
    {
        var b = new SpriteBuilder("FinishButton", 560, 150);
        b.Rect(0, 0, 560, 142, Palette.Shadow, 48);
        b.Rect(0, 8, 560, 142, Palette.GoldDeep, 48);
        b.Rect(6, 16, 548, 128, Palette.Gold, 44);
        b.Rect(30, 104, 500, 28, Palette.Cream.WithAlpha(0.35f), 14);
        return b.Build();
    }

    /// <summary>The revival button with nothing stored: the same red disc, a video camera instead of the heart.</summary>
    private static Sprite BuildRevivalVideoIcon()
    {
        var b = new SpriteBuilder("RevivalVideoIcon", 256, 256);
        b.Circle(128, 122, 120, Palette.Shadow);
        b.Radial(128, 128, 118, Palette.Life, Color.FromHex("A3163C"));
        b.Ring(128, 128, 104, 118, Palette.Cream.WithAlpha(0.8f));
        b.Rect(56, 86, 104, 84, Palette.Cream, 16);
        b.Polygon(Palette.Cream, new(154, 128), new(204, 168), new(204, 88));
        b.Polygon(Palette.Life, new(90, 104), new(90, 152), new(128, 128));
        return b.Build();
    }

    /// <summary>A card with a heart and two lines; the count of stored revivals is written into the disc on its right.</summary>
    private static Sprite BuildRevivalHint(string name, string firstLine, string secondLine)
    {
        var b = new SpriteBuilder(name, 800, 150);
        b.Rect(0, 0, 800, 144, Palette.Shadow, 40);
        b.Rect(0, 6, 800, 144, Palette.Life, 40);
        b.Rect(6, 12, 788, 132, Palette.Panel, 36);
        InterfaceArt.Heart(b, 90, 80, 44, Palette.Life);
        b.Text(firstLine, 160, 108, 46, Palette.Cream, LabelAlign.Left);
        b.Text(secondLine, 160, 52, 46, Palette.Cream, LabelAlign.Left);
        b.Circle(700, 78, 58, Palette.Life);
        b.Ring(700, 78, 52, 58, Palette.Cream.WithAlpha(0.7f));
        return b.Build();
    }

    private static Sprite BuildClockIcon()
    {
        var b = new SpriteBuilder("ClockIcon", 64, 64);
        b.Circle(32, 32, 30, Palette.Cream);
        b.Circle(32, 32, 24, Palette.Panel);
        b.Line(32, 32, 32, 50, 5, Palette.Cream);
        b.Line(32, 32, 44, 26, 5, Palette.Cream);
        b.Circle(32, 32, 4, Palette.Gold);
        return b.Build();
    }

    private static Sprite BuildActBadge()
    {
        var b = new SpriteBuilder("ActBadge", 160, 96);
        b.Rect(0, 0, 160, 90, Palette.Shadow, 40);
        b.Rect(0, 6, 160, 90, Palette.PanelEdge.WithAlpha(0.8f), 40);
        b.Rect(4, 10, 152, 82, Palette.Panel.WithAlpha(0.85f), 36);
        return b.Build();
    }

    private static Sprite BuildChargeTrack()
    {
        var b = new SpriteBuilder("ChargeTrack", 800, 24);
        b.Rect(0, 0, 800, 24, Palette.Ink.WithAlpha(0.7f), 12);
        b.Rect(2, 2, 796, 20, Palette.PanelEdge.WithAlpha(0.45f), 10);
        return b.Build();
    }

    private static Sprite BuildChargeFill()
    {
        var b = new SpriteBuilder("ChargeFill", 64, 16);
        b.Gradient(0, 0, 64, 16, Palette.IceDeep, Palette.Ice);
        b.Rect(0, 10, 64, 4, Color.White.WithAlpha(0.35f));
        return b.Build();
    }
}
