using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The mission pictures, 300 × 300: a round badge with the mission's emblem (sun for the everyday mission,
/// star for the special one, skull for the hard one) over a ribbon with its name. Selected badges are red.
/// </summary>
internal static class MissionBadges
{
    public const int Size = 300;

    public static Sprite Build(int mission, bool selected, string name, string language)
    {
        var b = new SpriteBuilder($"Mission{mission}{(selected ? "Red" : "White")}.{language}", Size, Size);
        const float x = Size / 2f;
        const float y = 176;
        Color face;
        if (selected)
        {
            face = Palette.Accent;
            b.Circle(x, y, 120, Palette.AccentLight.WithAlpha(0.35f));
            b.Circle(x, y, 112, Color.White);
            b.Radial(x, y, 104, Palette.AccentLight, Palette.AccentDark);
        }
        else
        {
            face = Palette.Panel;
            b.Circle(x, y, 112, Palette.SoftInk.WithAlpha(0.9f));
            b.Radial(x, y, 106, Palette.PanelEdge, Palette.Night);
        }

        var ink = Color.White;
        var accent = selected ? Palette.Gold : Palette.SoftInk;
        switch (mission)
        {
            case 0:
                PictureMotifs.Sun(b, x, y + 12, 1.2f, accent, ink, selected ? Palette.Gold : Palette.SoftInk);
                break;
            case 1:
                PictureMotifs.StarBurst(b, x, y + 10, 1.2f, ink, accent);
                break;
            default:
                PictureMotifs.Skull(b, x, y + 14, 1.15f, ink, selected ? Palette.AccentDark : face);
                break;
        }

        Ribbon(b, selected);
        b.Text(name, x, 44, 38, selected ? ink : Palette.Panel);
        return b.Build();
    }

    private static void Ribbon(SpriteBuilder b, bool selected)
    {
        var band = selected ? Palette.AccentDark : Palette.SoftInk;
        var tails = selected ? Color.FromHex("5E100C") : Palette.PanelEdge;
        // Each swallow-tailed end is two convex pieces meeting at the notch.
        b.Polygon(tails, new(8, 82), new(46, 82), new(46, 56), new(24, 56));
        b.Polygon(tails, new(24, 56), new(46, 56), new(46, 30), new(8, 30));
        b.Polygon(tails, new(292, 82), new(254, 82), new(254, 56), new(276, 56));
        b.Polygon(tails, new(276, 56), new(254, 56), new(254, 30), new(292, 30));
        b.Rect(30, 26, 240, 64, band, 12);
        b.Rect(38, 72, 224, 12, Color.White.WithAlpha(0.18f), 6);
    }
}
