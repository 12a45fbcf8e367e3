/*
 * Draws the sponsored break's pictures once, when the class is initialised, and keeps them in
 * static fields. The constellation is painted from a table of stars, and both bar pictures come
 * from one method so that track and fill have the same shape. The close button is used by the
 * rating dialog's cards too, so a change to it shows in both places.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The pictures of the sponsored break: its constellation, its close button and its countdown bar.</summary>
public static class SponsoredBreakArt
{
    /// <summary>
    /// The break screen lays out the track with these sizes and passes the width to the countdown
    /// component, so picture and moving bar stay in step.
    /// </summary>
    public const int BarWidth = 760, BarHeight = 36;

    // A crown of seven stars over a night disc, the shape of the constellation screen's skill maps.
    private static readonly (float X, float Y, float Size)[] Stars =
    [
        (96, 300, 26), (170, 392, 20), (262, 430, 34), (356, 392, 20), (430, 300, 26), (316, 214, 22), (208, 214, 22),
    ];

    /// <summary>
    /// Must stay below Stars: static fields are initialised in the order they are written, and
    /// BuildConstellation would find a null table otherwise.
    /// </summary>
    public static readonly Sprite Constellation = BuildConstellation();
    public static readonly Sprite CloseButton = BuildCloseButton();
    public static readonly Sprite BarTrack = BuildBar("BreakBarTrack", Palette.Night, Palette.PanelEdge);
    public static readonly Sprite BarFill = BuildBar("BreakBarFill", Palette.GoldDeep, Palette.Gold);

    private static Sprite BuildConstellation()
    {
        var b = new SpriteBuilder("BreakConstellation", 520, 560);
        b.Radial(260, 300, 250, Palette.Sky, Palette.Night.WithAlpha(0));
        b.Circle(260, 300, 236, Palette.Night.WithAlpha(0.6f));
        for (var i = 0; i < 24; i++)
        {
            // Scatters the small stars by arithmetic instead of chance, so the sky is the same on
            // every run. For i = 5 the distance is 60 + 185 % 170 = 75. It can't exceed 229, and
            // with a dot radius of at most 4 each dot stays inside the disc of 236.
            var point = PictureShapes.Polar(260, 300, 60 + (i * 37) % 170, i * 47f);
            b.Circle(point.X, point.Y, 2 + i % 3, Palette.SoftInk.WithAlpha(0.5f));
        }
        for (var i = 0; i < Stars.Length; i++)
        {
            var (x1, y1, _) = Stars[i];
            // The remainder closes the crown: after the last star, index 6, comes index 0.
            var (x2, y2, _) = Stars[(i + 1) % Stars.Length];
            PictureShapes.RoundLine(b, x1, y1, x2, y2, 6, Palette.Ice.WithAlpha(0.7f));
        }
        foreach (var (x, y, size) in Stars)
        {
            b.Circle(x, y, size * 1.6f, Palette.Gold.WithAlpha(0.25f));
            PictureShapes.Star(b, x, y, size, size * 0.45f, Palette.Gold);
        }
        // Placed on the table's third and largest star by repeated coordinates; if that star
        // moves, this has to move with it.
        PictureShapes.Sparkle(b, 262, 430, 46, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildCloseButton()
    {
        var b = new SpriteBuilder("BreakClose", 120, 120);
        b.Circle(60, 60, 56, Palette.Shadow);
        b.Circle(60, 62, 52, Palette.Cream);
        b.Circle(60, 62, 46, Palette.Panel);
        PictureShapes.RoundLine(b, 42, 44, 78, 80, 10, Palette.Cream);
        PictureShapes.RoundLine(b, 42, 80, 78, 44, 10, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildBar(string name, Color deep, Color light)
    {
        var b = new SpriteBuilder(name, BarWidth, BarHeight);
        // A corner radius of half the height gives the bar fully round ends.
        b.Rect(0, 0, BarWidth, BarHeight, deep, BarHeight / 2f);
        b.Rect(4, BarHeight / 2f, BarWidth - 8, BarHeight / 2f - 4, light, BarHeight / 4f);
        return b.Build();
    }
}
