using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The menu's own pictures: the bars at the top and bottom, the plates behind numbers, the currency icons, cards,
/// shop offers, free-items buttons, the purchase button and the hint bubbles. Pictures with words come in both
/// languages; the others are shared. Cards are drawn at the size they are shown, so their corners stay round.
/// </summary>
public static class MenuArt
{
    public static readonly Sprite TabBar = BuildTabBar();
    public static readonly Sprite TopBar = BuildTopBar();
    public static readonly Sprite CounterPlate = BuildCounterPlate();
    public static readonly Sprite CristalIcon = BuildCristalIcon();
    public static readonly Sprite RevivalIcon = BuildRevivalIcon();
    public static readonly Sprite LevelIcon = BuildLevelIcon();
    public static readonly Sprite TitleRibbon = BuildTitleRibbon();
    public static readonly Sprite StudioPageIcon = BuildStudioPageIcon();
    public static readonly Sprite WideButton = BuildWideButton("WideButton", Palette.GoldDeep, Palette.Gold);
    public static readonly Sprite PurchaseButton = BuildPurchaseButton();

    public static Sprite Coin => ProjectileArt.Coin;

    /// <summary>A framed dark card of the given size, the panel of a screen's content.</summary>
    public static Sprite Card(string name, int width, int height)
    {
        var b = new SpriteBuilder(name, width, height);
        b.Rect(0, 0, width, height, Palette.Shadow, 40);
        b.Rect(4, 10, width - 8, height - 12, Palette.PanelEdge, 38);
        b.Rect(10, 16, width - 20, height - 24, Palette.Panel.WithAlpha(0.96f), 34);
        b.Gradient(24, height - 96, width - 48, 70, Palette.Panel.WithAlpha(0f), Color.White.WithAlpha(0.06f));
        return b.Build();
    }

    private static Sprite BuildTabBar()
    {
        var b = new SpriteBuilder("MenuTabBar", 1080, 220);
        b.Gradient(0, 0, 1080, 214, Palette.Ink, Palette.Night);
        b.Rect(0, 206, 1080, 8, Palette.PanelEdge);
        b.Rect(0, 212, 1080, 8, Palette.Gold.WithAlpha(0.55f));
        return b.Build();
    }

    private static Sprite BuildTopBar()
    {
        var b = new SpriteBuilder("MenuTopBar", 1080, 150);
        b.Rect(0, 0, 1080, 150, Palette.Shadow, 30);
        b.Rect(0, 8, 1080, 142, Palette.Ink.WithAlpha(0.92f), 28);
        b.Rect(0, 8, 1080, 6, Palette.Gold.WithAlpha(0.45f), 3);
        return b.Build();
    }

    private static Sprite BuildCounterPlate()
    {
        var b = new SpriteBuilder("CounterPlate", 240, 84);
        b.Rect(0, 0, 240, 84, Palette.Night, 42);
        b.Rect(4, 4, 232, 76, Palette.Panel, 38);
        b.Rect(14, 44, 212, 26, Color.White.WithAlpha(0.05f), 13);
        return b.Build();
    }

    private static Sprite BuildCristalIcon()
    {
        var b = new SpriteBuilder("CristalIcon", 100, 100);
        b.Polygon(Palette.CoinDeep, new(50, 4), new(94, 56), new(76, 86), new(24, 86), new(6, 56));
        b.Polygon(Palette.Coin, new(50, 14), new(82, 56), new(68, 78), new(32, 78), new(18, 56));
        b.Polygon(Color.FromHex("D9B3FF"), new(32, 78), new(50, 56), new(68, 78));
        b.Polygon(Color.White.WithAlpha(0.35f), new(18, 56), new(50, 56), new(50, 14));
        b.Text("✠", 50, 44, 30, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildRevivalIcon()
    {
        var b = new SpriteBuilder("MenuRevivalIcon", 100, 100);
        b.Circle(50, 50, 46, Color.FromHex("A3163C"));
        b.Circle(50, 52, 40, Palette.Life);
        InterfaceArt.Heart(b, 50, 48, 22, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildLevelIcon()
    {
        var b = new SpriteBuilder("LevelIcon", 100, 100);
        b.Circle(50, 50, 46, Palette.IceDeep);
        b.Circle(50, 52, 40, Palette.Ice);
        PictureShapes.Star(b, 50, 50, 30, 13, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildTitleRibbon()
    {
        var b = new SpriteBuilder("TitleRibbon", 860, 150);
        b.Polygon(Palette.FireDeep, new(0, 30), new(90, 30), new(90, 120), new(30, 120), new(60, 75));
        b.Polygon(Palette.FireDeep, new(860, 30), new(770, 30), new(770, 120), new(830, 120), new(800, 75));
        b.Rect(60, 14, 740, 128, Palette.Shadow, 20);
        b.Rect(60, 22, 740, 124, Palette.Fire, 20);
        b.Rect(74, 96, 712, 36, Color.White.WithAlpha(0.16f), 16);
        return b.Build();
    }

    /// <summary>A globe on a round badge: the studio's page on the web.</summary>
    private static Sprite BuildStudioPageIcon()
    {
        var b = new SpriteBuilder("StudioPageIcon", 140, 140);
        b.Circle(70, 66, 66, Palette.Shadow);
        b.Radial(70, 70, 64, Palette.Ice, Palette.IceDeep);
        b.Ring(70, 70, 56, 64, Palette.Cream.WithAlpha(0.85f));
        b.Ring(70, 70, 34, 40, Palette.Cream);
        b.Rect(30, 67, 80, 6, Palette.Cream);
        b.Rect(67, 32, 6, 76, Palette.Cream);
        b.Ring(70, 70, 16, 22, Palette.Cream, 90, 270);
        b.Ring(70, 70, 16, 22, Palette.Cream, -90, 90);
        return b.Build();
    }

    /// <summary>The green button that buys a cannon, with the coin its price is paid in; the price is a text on it.</summary>
    private static Sprite BuildPurchaseButton()
    {
        var b = WideButtonFrame("PurchaseButton", Palette.PoisonDeep, Palette.Poison);
        b.Picture(ProjectileArt.Coin, 40, 34, 0.72f);
        return b.Build();
    }

    private static Sprite BuildWideButton(string name, Color rim, Color face) => WideButtonFrame(name, rim, face).Build();

    private static SpriteBuilder WideButtonFrame(string name, Color rim, Color face)
    {
        var b = new SpriteBuilder(name, 480, 150);
        b.Rect(0, 0, 480, 144, Palette.Shadow, 56);
        b.Rect(4, 8, 472, 138, rim, 54);
        b.Rect(10, 18, 460, 124, face, 48);
        b.Rect(26, 82, 428, 46, Color.White.WithAlpha(0.18f), 23);
        return b;
    }

    /// <summary>A rounded speech bubble pointing up at what it explains, sized for its text.</summary>
    public static Sprite HintBubble(string name, int width, int height)
    {
        var b = new SpriteBuilder(name, width, height + 30);
        var middle = width / 2f;
        b.Polygon(Palette.GoldDeep, new(middle - 34, height - 2), new(middle + 34, height - 2), new(middle, height + 30));
        b.Rect(0, 0, width, height, Palette.GoldDeep, 30);
        b.Rect(6, 6, width - 12, height - 12, Palette.Cream, 26);
        return b.Build();
    }
}
