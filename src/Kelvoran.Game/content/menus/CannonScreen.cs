/*
 * Builds the cannon collection as a template. The card with its picture, texts and purchase button
 * is made first, because the tiles created afterwards all receive references to those same
 * widgets. A tap on a tile goes to its own CannonSelection, and a tap on the purchase button to
 * the single CannonPurshesButton, which shares the name, price and button with them. The
 * localization component collects the title, the selections, the tab images and the tutorial
 * picture along the way.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The cannon collection: a scrolling list of the 21 tiles, the card of the tile tapped last (large picture, name,
/// description and the purchase button with its price), the coins hint and the hint for a new player.
/// </summary>
public static class CannonScreen
{
    public static readonly Template Template = new("CannonCanvas", Build);

    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private const int Columns = 4;
    private const float ColumnPitch = 246, RowPitch = 284;
    /// <summary>
    /// Used both for the card's rectangle and for its drawn picture; keep them shared, or the
    /// picture is stretched, since the card does not preserve its aspect.
    /// </summary>
    private const int CardWidth = 1000, CardHeight = 400;

    private static void Build(SceneObject canvas)
    {
        MenuChrome.Canvas(canvas);
        var localization = canvas.AddComponent<CannonLocalization>();
        localization.CannonTitleText = MenuChrome.AddTitle(canvas, "CannonTitleText");

        var card = UiFactory.AddImage(canvas, "CannonCard", Bottom, new Vector2(0, 805), new Vector2(CardWidth, CardHeight), MenuArt.Card("CannonCard", CardWidth, CardHeight), Color.White);
        card.PreserveAspect = false;
        // Has no picture yet; the tiles' selections hold the reference. The 250 by 300 box has the
        // same 5 to 6 ratio as a 220 by 264 tile, so a tile picture fills it exactly.
        var large = UiFactory.AddImage(card.Object, "CannonImage", Center, new Vector2(-355, 4), new Vector2(250, 300), null, Color.White);
        large.PreserveAspect = true;
        var name = UiFactory.AddText(card.Object, "CannonName", Center, new Vector2(135, 135), new Vector2(640, 70), "", 50, Palette.Gold);
        name.Wrap = false;
        var description = UiFactory.AddText(card.Object, "TextDescription", Center, new Vector2(135, 20), new Vector2(640, 160), "", 33, Palette.Cream, TextAnchor.UpperCenter);
        var (purchase, price) = AddPurchaseButton(card.Object);

        var buyer = purchase.Object.AddComponent(new CannonPurshesButton { PurshesButton = purchase.Object, PurchesText = price, CannonNameText = name });
        purchase.OnClick = buyer.CannonPurshesButtonOnClick;

        var list = AddList(canvas);
        var tiles = CannonCollection.Tiles.Value;
        // Cannon numbers start at 1, while the pictures and prices are indexed from 0, hence n -
        // 1. Both arrays need at least Count entries, or building the screen throws; the pictures'
        // number follows the cannon designs, not Count.
        for (var n = 1; n <= CannonCollection.Count; n++)
        {
            var column = (n - 1) % Columns;
            var row = (n - 1) / Columns;
            // Columns are centred on the list and rows run down from its top. Cannon 1 lands at
            // (-369, -148); cannon 21, in column 0 of row 5, at (-369, -1568).
            var offset = new Vector2((column - (Columns - 1) / 2f) * ColumnPitch, -RowPitch * (row + 0.5f) - 6);
            var tile = UiFactory.AddButton(list.Content!.Object, "CannonTile" + n, Top, offset, new Vector2(CannonCollection.TileWidth, CannonCollection.TileHeight), tiles[n - 1], Color.White);
            var selection = tile.Object.AddComponent(new CannonSelection
            {
                CannonImage = large,
                TextDescription = description,
                CannonName = name,
                PurshesButton = purchase.Object,
                PurchesText = price,
                Cannon = CannonModels.ForNumber(n),
                CannonNumber = n,
                Cost = CannonCollection.Costs[n - 1],
                CannonAlreadyPurshes = CannonCollection.OwnedFromStart(n),
            });
            tile.OnClick = selection.CannonSelectionOnClick;
            localization.cannonSelections.Add(selection);
        }

        localization.DownImages = MenuChrome.AddTabBar(canvas);
        MenuChrome.AddDisplays(canvas);
        localization.TutorialImage = AddNewPlayerHint(canvas);
        // Set only now because the bubble is built last, long after the buyer that needs it.
        buyer.DollarsTutorial = AddDollarsHint(canvas);
    }

    private static ScrollList AddList(SceneObject canvas)
    {
        var viewport = UiFactory.Element(canvas, "CannonList", Bottom, new Vector2(0, 1295), new Vector2(1020, 560));
        var list = viewport.AddComponent<ScrollList>();
        // The height rounds the row count up, so a part-filled last row still gets its space: 21
        // cannons in 4 columns make (21 + 3) / 4 = 6 rows, or 284 * 6 + 12 = 1716 units.
        var content = UiFactory.Element(viewport, "CannonListContent", Top, Vector2.Zero, new Vector2(1020, RowPitch * ((CannonCollection.Count + Columns - 1) / Columns) + 12));
        var rect = content.GetComponent<UiRect>()!;
        // With the pivot on the top edge and a top anchor, the content starts level with the
        // viewport's top and its extra height hangs below.
        rect.Pivot = new Vector2(0.5f, 1f);
        list.Content = rect;
        return list;
    }

    private static (Button Button, Text Price) AddPurchaseButton(SceneObject card)
    {
        var button = UiFactory.AddButton(card, "PurshesButton", Center, new Vector2(135, -120), new Vector2(400, 125), MenuArt.PurchaseButton, Color.White);
        var price = UiFactory.AddText(button.Object, "PurchesText", Center, new Vector2(30, 8), new Vector2(260, 90), "", 52, Palette.Ink);
        price.Wrap = false;
        return (button, price);
    }

    /// <summary>"Not enough coins": a bubble over a shade that any tap, or Esc, puts away.</summary>
    private static SceneObject AddDollarsHint(SceneObject canvas)
    {
        var panel = MenuChrome.AddModal(canvas, "DollarsTutorial", out var modal);
        // The panel itself is the button, so a tap on the shade closes the hint through the modal.
        panel.AddComponent<Button>().OnClick = modal.Close;
        var bubble = UiFactory.AddImage(panel, "DollarsTutorialBubble", Bottom, new Vector2(0, 560), new Vector2(760, 230), MenuArt.HintBubble("DollarsTutorialBubble", 760, 200), Color.White);
        bubble.PreserveAspect = false;
        // The language is read once, while the canvas is built; nothing here changes the words
        // afterwards. The line breaks are set by hand, which is why wrapping is turned off below.
        var words = Localization.RussianProtocol
            ? "Не хватает монет!\nПобеждайте в боях или возьмите\nбесплатные монеты в магазине."
            : "Not enough coins!\nWin battles or pick up\nfree coins in the store.";
        var text = UiFactory.AddText(bubble.Object, "DollarsTutorialText", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(720, 190), words, 40, Palette.Ink);
        text.Wrap = false;
        // Starts hidden and is returned so that the buyer can hold it.
        panel.Active = false;
        return panel;
    }

    /// <summary>The cannon screen's tutorial card, shown until the player's first battle while no cannon was bought.</summary>
    private static Image AddNewPlayerHint(SceneObject canvas)
    {
        // Returns the card's image, still without a picture, rather than the panel: the
        // localization component receives it, while the panel carries the NewPlayerHints
        // component.
        var panel = MenuChrome.AddModal(canvas, "CannonTutorial", out var modal);
        panel.AddComponent<Button>().OnClick = modal.Close;
        var card = UiFactory.AddImage(panel, "TutorialImage", Center, new Vector2(0, 120), new Vector2(TutorialCards.Width, TutorialCards.Height), null, Color.White);
        card.PreserveAspect = true;
        panel.AddComponent(new NewPlayerHints { UntilFirstCannonBought = true });
        return card;
    }
}
