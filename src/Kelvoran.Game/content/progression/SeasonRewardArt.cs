using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The season-end rewards' pictures: the currency's icon in a glow, with the amount under it.</summary>
public static class SeasonRewardArt
{
    public static Sprite Coins(int amount) => Build("SeasonCoins" + amount, MenuArt.Coin, Palette.Gold, amount);
    public static Sprite Revivals(int amount) => Build("SeasonRevivals" + amount, MenuArt.RevivalIcon, Palette.Life, amount);
    public static Sprite Cristals(int amount) => Build("SeasonCristals" + amount, MenuArt.CristalIcon, Palette.Ice, amount);

    private static Sprite Build(string name, Sprite icon, Color glow, int amount)
    {
        var b = new SpriteBuilder(name, 300, 300);
        b.Radial(150, 180, 130, glow.WithAlpha(0.45f), glow.WithAlpha(0f));
        // A nested picture is placed by its bottom-left corner.
        var scale = 150f / Math.Max(icon.Width, icon.Height);
        b.Picture(icon, 150 - icon.Width * scale / 2, 185 - icon.Height * scale / 2, scale);
        b.Rect(40, 12, 220, 70, Palette.Ink.WithAlpha(0.85f), 30);
        b.Text("+" + NumberTexts.Of(amount), 150, 47, 46, Palette.Cream);
        return b.Build();
    }
}
