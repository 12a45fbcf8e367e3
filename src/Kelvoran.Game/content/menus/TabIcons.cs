using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The tab-bar pictures, 180 × 180: an emblem of the screen over its name. The selected tab is a red tile with
/// a white and gold emblem; the others are white on a dim tile.
/// </summary>
internal static class TabIcons
{
    public const int Size = 180;

    public static Sprite Build(int tab, bool selected, string name, string language)
    {
        var b = new SpriteBuilder($"Tab{tab}{(selected ? "Red" : "White")}.{language}", Size, Size);
        var ink = Color.White;
        Color tile;
        if (selected)
        {
            tile = Palette.Accent;
            b.Rect(4, 4, 172, 172, Palette.AccentDark, 30);
            b.Rect(8, 10, 164, 164, tile, 26);
            b.Rect(16, 96, 148, 70, Color.White.WithAlpha(0.14f), 22);
        }
        else
        {
            tile = Palette.Panel;
            b.Rect(8, 8, 164, 164, tile.WithAlpha(0.92f), 26);
        }

        var accent = selected ? Palette.Gold : ink;
        const float x = Size / 2f;
        const float y = 110;
        const float scale = 0.95f;
        switch (tab)
        {
            case 0:
                PictureMotifs.CoinBag(b, x - 4, y, scale, ink, tile);
                break;
            case 1:
                PictureMotifs.Cannon(b, x + 4, y + 6, scale, 38f, ink, ink, tile);
                break;
            case 2:
                PictureMotifs.CrossedSwords(b, x, y, scale, ink, accent);
                break;
            case 3:
                PictureMotifs.StarCluster(b, x, y, scale, ink, ink.WithAlpha(0.6f));
                break;
            default:
                PictureMotifs.Podium(b, x, y + 4, scale, ink, tile, accent);
                break;
        }

        b.Text(name, x, 22, 27, selected ? ink : ink.WithAlpha(0.85f));
        return b.Build();
    }
}
