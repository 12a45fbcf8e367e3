/*
 * Draws the store's offer and free-item pictures once, when the class is initialised, and keeps
 * them in static fields that StoreScreen puts on its buttons. Offer paints the shared card and
 * price plate and calls a delegate in between for the goods, either Cristals or Revivals. Free
 * paints the other kind of button from an amount and an icon. The y axis grows upwards, so the
 * price, at small y, is at the bottom.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The store's pictures: the three coin-shop offers (what they give above, the price in coins below) and the two
/// free-items buttons with their video mark, each also in its larger offer. Only numbers are written on them.
/// </summary>
public static class StoreArt
{
    /// <summary>
    /// StoreScreen sizes its buttons with the same constants, so the pictures are shown unscaled; a
    /// change here also changes the layout there.
    /// </summary>
    public const int OfferWidth = 310, OfferHeight = 420;
    public const int FreeWidth = 470, FreeHeight = 300;
    private const float IconSide = 128f;

    /// <summary>
    /// Prices are read from the shop class, so a price changed there shows up here without an edit.
    /// </summary>
    public static readonly Sprite OneCristal = Offer("OfferOneCristal", PurshesRevivalsAndCrislals.OneCristalPrice, b => Cristals(b, 1));
    public static readonly Sprite ThreeCristals = Offer("OfferThreeCristals", PurshesRevivalsAndCrislals.ThreeCristalsPrice, b => Cristals(b, 3));
    public static readonly Sprite ThreeRevivals = Offer("OfferThreeRevivals", PurshesRevivalsAndCrislals.ThreeRevivalsPrice, b => Revivals(b, 3));
    /// <summary>
    /// The amounts are plain text in the picture, so a changed reward needs a changed string here
    /// as well.
    /// </summary>
    public static readonly Sprite FreeDollars = Free("FreeDollars", "+450", MenuArt.Coin);
    public static readonly Sprite FreeDollarsGreat = Free("FreeDollarsGreat", "+1000", MenuArt.Coin);
    public static readonly Sprite FreeRevivals = Free("FreeRevivals", "+2", MenuArt.RevivalIcon);
    public static readonly Sprite FreeRevivalsGreat = Free("FreeRevivalsGreat", "+4", MenuArt.RevivalIcon);

    private static Sprite Offer(string name, int price, Action<SpriteBuilder> goods)
    {
        var b = new SpriteBuilder(name, OfferWidth, OfferHeight);
        b.Rect(0, 0, OfferWidth, OfferHeight, Palette.Shadow, 36);
        // The edge plate is inset 8 at the bottom but only 2 at the top, which lets the shadow
        // show mostly below the card.
        b.Rect(4, 8, OfferWidth - 8, OfferHeight - 10, Palette.PanelEdge, 34);
        b.Rect(10, 14, OfferWidth - 20, OfferHeight - 22, Palette.Panel, 30);
        b.Radial(OfferWidth / 2f, 270, 120, Palette.Coin.WithAlpha(0.35f), Palette.Panel.WithAlpha(0f));
        // The goods go over the glow but under the price plate, which is painted next and stays
        // readable if they reach down to it.
        goods(b);
        b.Rect(24, 26, OfferWidth - 48, 96, Palette.GoldDeep, 30);
        b.Rect(28, 32, OfferWidth - 56, 86, Palette.Gold, 26);
        b.Rect(40, 84, OfferWidth - 80, 22, Color.White.WithAlpha(0.2f), 11);
        b.Picture(MenuArt.Coin, 36, 42, 0.6f);
        b.Text(NumberTexts.Of(price), 198, 74, 50, Palette.Ink);
        return b.Build();
    }

    private static void Cristals(SpriteBuilder b, int count)
    {
        // A single crystal gets one larger icon and no label. The offer of three uses the group
        // layout below.
        if (count == 1)
        {
            b.Picture(MenuArt.CristalIcon, 75, 170, 1.6f);
            return;
        }
        b.Picture(MenuArt.CristalIcon, 20, 160, 1.15f);
        b.Picture(MenuArt.CristalIcon, 175, 160, 1.15f);
        // Painted last of the three, so the middle icon lies over its neighbours where they meet.
        b.Picture(MenuArt.CristalIcon, 90, 220, 1.3f);
        b.Text("×3", 246, 372, 44, Palette.Cream);
    }

    private static void Revivals(SpriteBuilder b, int count)
    {
        b.Picture(MenuArt.RevivalIcon, 20, 160, 1.15f);
        b.Picture(MenuArt.RevivalIcon, 175, 160, 1.15f);
        b.Picture(MenuArt.RevivalIcon, 90, 220, 1.3f);
        // Only the label follows the count; the three icons above it are a fixed group.
        b.Text("x" + NumberTexts.Of(count), 246, 372, 44, Palette.Cream);
    }

    private static Sprite Free(string name, string amount, Sprite icon)
    {
        var b = new SpriteBuilder(name, FreeWidth, FreeHeight);
        b.Rect(0, 0, FreeWidth, FreeHeight, Palette.Shadow, 40);
        b.Rect(4, 8, FreeWidth - 8, FreeHeight - 10, Palette.IceDeep, 38);
        b.Rect(10, 16, FreeWidth - 20, FreeHeight - 24, Palette.Ice, 34);
        b.Rect(24, 200, FreeWidth - 48, 60, Color.White.WithAlpha(0.18f), 30);
        // Coin and heart are drawn on canvases of different sizes: both show 128 pixels wide here.
        b.Picture(icon, 40, 110, IconSide / icon.Width);
        b.Text(amount, 300, 170, 84, Palette.Cream);
        // A dark plate in the lower right corner, so that the video mark stands out from the light
        // background.
        b.Rect(FreeWidth - 132, 20, 110, 74, Palette.Ink.WithAlpha(0.5f), 20);
        b.Picture(InterfaceArt.VideoMark, FreeWidth - 125, 26, 1f);
        return b.Build();
    }
}
