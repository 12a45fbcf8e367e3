/*
 * Builds every panel of the rating dialog in code and hands the parts to a RateGame component,
 * which carries the behaviour. Add creates the canvas, attaches RateGame to it, then lets one
 * method per panel build its card, store the controls RateGame needs in its fields and wire the
 * buttons to its methods. Each panel method returns the panel object itself, so that RateGame can
 * switch it on and off. The small helpers at the end keep cards, titles, buttons and inputs alike
 * across the panels. Positions on a card are measured from its centre, with y growing upwards.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The rating dialog's layer of the battle-and-menu scene, over the menu: the star panel, the store-page panel, the
/// feedback panel and the menu's rate-us panel, each a card over a shade that takes the touches behind it (Esc
/// closes the one on top). The launch counter sits beside it.
/// </summary>
public static class RatingDialog
{
    /// <summary>
    /// Lower than the sponsored break's 60, so a break opened while this dialog is up covers it.
    /// </summary>
    public const int SortOrder = 40;
    /// <summary>
    /// The star row below is laid out for this count: its middle index, 3, is written into the
    /// position formula, so a different count needs a different middle as well.
    /// </summary>
    private const int Stars = 5;
    private const float StarSize = 150, StarSpacing = 166;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1, 1);
    /// <summary>
    /// Drawn on first use and then kept, so the five star buttons share one sprite and building the
    /// dialog again doesn't redraw it.
    /// </summary>
    private static readonly Lazy<Sprite> Star = new(BuildStar);
    /// <summary>
    /// The plate sizes here match the 800 by 120 and 800 by 380 rectangles that AddFeedback asks
    /// for. Input turns aspect keeping off, so a height changed in one place alone would stretch
    /// the plate.
    /// </summary>
    private static readonly Lazy<Sprite> Field = new(() => MenuArt.Card("RatingField", 800, 120));
    private static readonly Lazy<Sprite> TallField = new(() => MenuArt.Card("RatingTallField", 800, 380));

    public static void Add(World world)
    {
        // Read once and passed down: captions are fixed when the panels are built, and nothing
        // here rewrites them afterwards.
        var russian = Localization.RussianProtocol;
        var canvas = world.CreateObject("RateGameCanvas");
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        UiRect.Fill(canvas);
        // RateGame has to exist before any panel is built, since the panel methods fill its fields
        // and their button handlers capture it.
        var rate = canvas.AddComponent<RateGame>();

        rate.RatePanel = AddRateUs(canvas, rate, russian);
        rate.mainPanel = AddStars(canvas, rate, russian);
        rate.ratingMarketPanel = AddStorePanel(canvas, rate, russian);
        rate.feedBackPanel = AddFeedback(canvas, rate, russian);
        // These three start hidden. The rate-us panel is not touched here, so whether it shows is
        // left to the modal and to RateGame.
        rate.mainPanel.Active = rate.ratingMarketPanel.Active = rate.feedBackPanel.Active = false;

        // The launch counter gets its own object instead of sharing the canvas. The reference to
        // RateGame is set in the initializer, so it is already there when the component is
        // attached.
        world.CreateObject("GameManager").AddComponent(new GameManager { rateGame = rate });
    }

    private static SceneObject AddRateUs(SceneObject canvas, RateGame rate, bool russian)
    {
        var (panel, card) = Panel(canvas, "RatePanel", 860, 600, rate);
        Title(card, russian ? "Нравится Kelvoran?" : "Enjoying Kelvoran?", 190);
        Words(card, russian ? "Оцените игру: это займёт минуту." : "Rate the game: it takes a moment.", 70, 120);
        WideButton(card, "RatePanelButton", russian ? "ОЦЕНИТЬ" : "RATE US", -90, rate.RatePanelOnClick);
        // RateLater serves two panels; the captured panel tells it which one the player put off.
        SmallButton(card, "RatePanelLater", russian ? "Позже" : "Later", 0, -225, () => rate.RateLater(panel));
        return panel;
    }

    private static SceneObject AddStars(SceneObject canvas, RateGame rate, bool russian)
    {
        var (panel, card) = Panel(canvas, "RatingMainPanel", 920, 1080, rate);
        Title(card, russian ? "Вам нравится Kelvoran?" : "Do you like Kelvoran?", 420);
        Words(card, russian ? "Коснитесь звёзд, чтобы оценить игру" : "Tap the stars to rate the game", 300, 100);
        for (var k = 1; k <= Stars; k++)
        {
            // A for loop has one k for all its passes, so handlers capturing k itself would each
            // send 6, its value after the loop. The copy gives each star its own number.
            var stars = k;
            // Star 3 sits in the middle: k = 1 gives x = -332, k = 3 gives 0 and k = 5 gives 332.
            // A spacing of 166 leaves 16 between stars 150 wide.
            var star = UiFactory.AddButton(card, "RatingStar" + k, Center, new Vector2((k - 3) * StarSpacing, 140), new Vector2(StarSize, StarSize), Star.Value, Color.White);
            star.OnClick = () => rate.RateApplication(stars);
            // Added from one star to five, so the order of the list follows the rating.
            rate.starButton.Add(star);
        }
        // The only wide button that is kept: RateGame holds on to it to reach it after the dialog
        // is built.
        rate.acceptButton = WideButton(card, "RatingAccept", russian ? "ОЦЕНИТЬ" : "RATE", -70, () => rate.AcceptRating(panel));
        SmallButton(card, "RatingLater", russian ? "Позже" : "Later", 0, -215, () => rate.RateLater(panel));
        SmallButton(card, "RatingFeedback", russian ? "Написать нам" : "Write to us", -210, -395, rate.ShowFeedBack);
        SmallButton(card, "RatingStorePage", russian ? "Страница игры" : "Store page", 210, -395, rate.ShowRateMarket);
        return panel;
    }

    private static SceneObject AddStorePanel(SceneObject canvas, RateGame rate, bool russian)
    {
        var (panel, card) = Panel(canvas, "RatingMarketPanel", 860, 640, rate);
        Title(card, russian ? "Оцените нас в магазине" : "Rate us in the store", 210);
        Words(card, russian ? "Ваши звёзды помогают другим игрокам найти Kelvoran." : "Your stars help other players find Kelvoran.", 60, 180);
        // The panel closes only after RateMarket returns; if that call throws, the panel stays
        // open.
        WideButton(card, "RatingMarketButton", russian ? "В МАГАЗИН" : "TO THE STORE", -170, () =>
        {
            rate.RateMarket();
            rate.CloseWindow(panel);
        });
        return panel;
    }

    private static SceneObject AddFeedback(SceneObject canvas, RateGame rate, bool russian)
    {
        var (panel, card) = Panel(canvas, "FeedBackPanel", 920, 1160, rate);
        Title(card, russian ? "Напишите нам" : "Write to us", 480);
        rate.userMail = Input(card, "UserMail", russian ? "Ваш e-mail (необязательно)" : "Your e-mail (optional)", 330, Field.Value, 120, 254);
        rate.userMessage = Input(card, "UserMessage", russian ? "Ваше сообщение" : "Your message", 20, TallField.Value, 380, 1000);
        WideButton(card, "SendMailButton", russian ? "ОТПРАВИТЬ" : "SEND", -330, () => rate.SendMail(panel));

        // The thank-you plate has the same centre as the send button and is larger (620 by 184
        // against 480 by 150). It is also a touch target, so while it shows it hides the button
        // and takes the taps meant for it.
        var thanks = UiFactory.AddImage(card, "ThanksLine", Center, new Vector2(0, -330), new Vector2(620, 184), MenuArt.Card("ThanksPlate", 620, 184), Color.White, hitTarget: true);
        thanks.PreserveAspect = false;
        var words = UiFactory.AddText(thanks.Object, "ThanksText", Center, Vector2.Zero, new Vector2(560, 110), russian ? "Спасибо!" : "Thank you!", 60, Palette.Gold);
        words.Wrap = false;
        // Hidden once its text is in place; RateGame gets the whole object, so switching it on
        // brings up plate and words together.
        thanks.Object.Active = false;
        rate.thanksLine = thanks.Object;
        return panel;
    }

    /// <summary>
    /// Returns two objects because callers need both: the panel is what gets shown and closed, the
    /// card is the parent of the contents.
    /// </summary>
    private static (SceneObject Panel, SceneObject Card) Panel(SceneObject canvas, string name, int width, int height, RateGame rate)
    {
        var panel = MenuChrome.AddModal(canvas, name, out var modal);
        // Esc and the corner button run the same CloseWindow call with the same panel, so RateGame
        // sees no difference between the two ways out.
        modal.OnClose = () => rate.CloseWindow(panel);
        // The picture is drawn at exactly the card's size. Being a touch target, the card itself
        // takes taps that land between its controls.
        var card = UiFactory.AddImage(panel, name + "Card", Center, Vector2.Zero, new Vector2(width, height), MenuArt.Card(name + "Card", width, height), Color.White, hitTarget: true);
        card.PreserveAspect = false;
        var close = UiFactory.AddButton(card.Object, name + "Close", TopRight, new Vector2(-30, -30), new Vector2(100, 100), SponsoredBreakArt.CloseButton, Color.White);
        close.OnClick = () => rate.CloseWindow(panel);
        return (panel, card.Object);
    }

    private static void Title(SceneObject card, string words, float y)
    {
        var title = UiFactory.AddText(card, card.Name + "Title", Center, new Vector2(0, y), new Vector2(740, 100), words, 58, Palette.Gold);
        title.Wrap = false;
    }

    private static void Words(SceneObject card, string words, float y, float height) =>
        UiFactory.AddText(card, card.Name + "Words", Center, new Vector2(0, y), new Vector2(780, height), words, 42, Palette.Cream);

    /// <summary>
    /// Returns the button for callers that must reach it later. The label sits 8 above the centre
    /// of the button.
    /// </summary>
    private static Button WideButton(SceneObject card, string name, string words, float y, Action onClick)
    {
        var button = UiFactory.AddButton(card, name, Center, new Vector2(0, y), new Vector2(480, 150), MenuArt.WideButton, Color.White);
        var label = UiFactory.AddText(button.Object, name + "Text", Center, new Vector2(0, 8), new Vector2(420, 100), words, 52, Palette.Ink);
        label.Wrap = false;
        button.OnClick = onClick;
        return button;
    }

    private static void SmallButton(SceneObject card, string name, string words, float x, float y, Action onClick)
    {
        var button = UiFactory.AddButton(card, name, Center, new Vector2(x, y), new Vector2(380, 100), MenuArt.Card(name + "Plate", 380, 100), Color.White);
        // The plate follows the button's rectangle exactly. This relies on AddButton having set
        // TargetImage; a null there would throw.
        button.TargetImage!.PreserveAspect = false;
        var label = UiFactory.AddText(button.Object, name + "Text", Center, Vector2.Zero, new Vector2(350, 80), words, 40, Palette.SoftInk);
        label.Wrap = false;
        button.OnClick = onClick;
    }

    /// <summary>
    /// The height decides the kind of field: above 200 the text wraps and starts at the top left,
    /// otherwise it stays on one line, centred vertically. So 120 gives the single-line mail field
    /// and 380 the message box. The text area is 30 lower than the plate, 90 and 350 here.
    /// </summary>
    private static TextInput Input(SceneObject card, string name, string placeholder, float y, Sprite plate, float height, int maxLength)
    {
        var field = UiFactory.AddImage(card, name, Center, new Vector2(0, y), new Vector2(800, height), plate, Color.White, hitTarget: true);
        field.PreserveAspect = false;
        var display = UiFactory.AddText(field.Object, name + "Text", Center, Vector2.Zero, new Vector2(750, height - 30), placeholder, 40, Palette.Cream, height > 200 ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft);
        display.Wrap = height > 200;
        return field.Object.AddComponent(new TextInput { Placeholder = placeholder, MaxLength = maxLength, Display = display });
    }

    private static Sprite BuildStar()
    {
        var b = new SpriteBuilder("RatingStar", 150, 150);
        // The darker star goes first. The lighter one is smaller and 4 higher, which leaves a dark
        // rim that is thicker at the bottom.
        PictureShapes.Star(b, 75, 72, 70, 30, Palette.GoldDeep);
        PictureShapes.Star(b, 75, 76, 62, 26, Palette.Gold);
        PictureShapes.Sparkle(b, 56, 98, 10, Palette.Cream);
        return b.Build();
    }
}
