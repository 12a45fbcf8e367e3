/*
 * Shows a full-screen break that promotes one of the game's own features. Open picks the feature
 * whose turn it is, creates a new canvas in the current world and has Build fill it; Feature
 * supplies the picture and the words. Build then gives the countdown text, the bar and the
 * caller's callback to a SponsoredBreak component. From there the countdown and the closing are
 * that component's work, and this class keeps only the turn.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Adverts;

namespace Kelvoran.Game.Content;

/// <summary>
/// The sponsored break's screen, over everything else: a shade that takes every touch, a card with one of the game's
/// own features (a cannon of the collection, a constellation, next season's hard mission, in turn), the seconds
/// left and their bar, and the close button in the corner.
/// </summary>
public sealed class SponsoredBreakScreen : ISponsoredBreakScreen
{
    /// <summary>
    /// Above the rating dialog's 40, so the break covers that dialog too.
    /// </summary>
    public const int SortOrder = 60;
    /// <summary>
    /// Has to agree with the cases in Feature. A larger number without a new case would show the
    /// default one more often.
    /// </summary>
    private const int Features = 3;
    private const int CardWidth = 940, CardHeight = 1400;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1, 1);

    /// <summary>
    /// The turn belongs to the instance: keep one screen object between breaks, since a new one
    /// starts again with the cannon.
    /// </summary>
    private int _next;

    public void Open(Action<bool> closed)
    {
        var feature = _next;
        // Goes 0, 1, 2 and back to 0. It moves on before anything is built, so a failed opening
        // doesn't repeat the same feature next time.
        _next = (_next + 1) % Features;
        var root = World.Current.CreateObject("SponsoredBreakCanvas");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        UiRect.Fill(root);
        Build(root, feature, closed);
    }

    private static void Build(SceneObject canvas, int feature, Action<bool> closed)
    {
        var russian = Localization.RussianProtocol;
        var panel = MenuChrome.AddModal(canvas, "SponsoredBreakPanel", out var modal);
        // Recolours the modal's shade to be nearly opaque. It relies on AddModal putting an Image
        // on the panel itself; without one this line throws.
        panel.GetComponent<Image>()!.Color = Palette.Night.WithAlpha(0.94f);

        var card = UiFactory.AddImage(panel, "SponsoredBreakCard", Center, new Vector2(0, -20), new Vector2(CardWidth, CardHeight), MenuArt.Card("SponsoredBreakCard", CardWidth, CardHeight), Color.White, hitTarget: true);
        card.PreserveAspect = false;
        var heading = UiFactory.AddText(card.Object, "SponsoredBreakHeading", Center, new Vector2(0, 610), new Vector2(860, 80), russian ? "РЕКЛАМНАЯ ПАУЗА" : "SPONSORED BREAK", 44, Palette.SoftInk);
        heading.Wrap = false;

        var (picture, title, text) = Feature(feature, russian);
        var image = UiFactory.AddImage(card.Object, "SponsoredBreakFeature", Center, new Vector2(0, 230), new Vector2(560, 560), picture, Color.White);
        var titleText = UiFactory.AddText(card.Object, "SponsoredBreakTitle", Center, new Vector2(0, -130), new Vector2(860, 90), title, 62, Palette.Gold);
        titleText.Wrap = false;
        UiFactory.AddText(card.Object, "SponsoredBreakText", Center, new Vector2(0, -320), new Vector2(820, 280), text, 42, Palette.Cream);

        var track = UiFactory.AddImage(card.Object, "SponsoredBreakBar", Center, new Vector2(0, -540), new Vector2(SponsoredBreakArt.BarWidth, SponsoredBreakArt.BarHeight), SponsoredBreakArt.BarTrack, Color.White);
        track.PreserveAspect = false;
        // Starts with no width, anchored to the middle of the track's left edge; SponsoredBreak
        // gets the full width to size it against.
        var fill = UiFactory.AddImage(track.Object, "SponsoredBreakBarFill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, SponsoredBreakArt.BarHeight), SponsoredBreakArt.BarFill, Color.White);
        fill.PreserveAspect = false;
        // With the pivot on the left edge the bar changes its width at the right end only. A
        // centred pivot would spread it both ways and push it out of the track.
        fill.Rect.Pivot = new Vector2(0, 0.5f);
        var countdown = UiFactory.AddText(card.Object, "SponsoredBreakCountdown", Center, new Vector2(0, -610), new Vector2(760, 70), "", 40, Palette.Cream);
        countdown.Wrap = false;

        // A child of the panel and not of the card, so it sits in the corner of the screen.
        var close = UiFactory.AddButton(panel, "SponsoredBreakClose", TopRight, new Vector2(-90, -90), new Vector2(120, 120), SponsoredBreakArt.CloseButton, Color.White);
        var screen = canvas.AddComponent(new SponsoredBreak
        {
            Closed = closed,
            CountdownText = countdown,
            CountdownWords = russian ? "Награда через " : "Reward in ",
            BarFill = fill,
            BarWidth = SponsoredBreakArt.BarWidth,
            Feature = image,
        });
        // The button and Esc share one handler, so whatever CloseOnClick allows or refuses holds
        // for both.
        close.OnClick = screen.CloseOnClick;
        modal.OnClose = screen.CloseOnClick;
    }

    private static (Sprite Picture, string Title, string Text) Feature(int feature, bool russian)
    {
        switch (feature)
        {
            case 0:
                // Cannon numbers start at 1, hence the minus one in both lookups, and a lower
                // bound of 2 leaves out the entry at index 0. The upper bound relies on Range
                // excluding it: with 10 cannons the draw is 2 to 10, giving indexes 1 to 9. Names
                // and tiles must keep the same order.
                var cannon = World.Current.Random.Range(2, CannonCollection.Count + 1);
                var name = Localization.CannonsName[cannon - 1];
                return (CannonCollection.Tiles.Value[cannon - 1], name,
                    russian ? "Одна из пушек коллекции. Загляните на экран пушек!" : "One of the cannons of the collection. Have a look on the cannons screen!");
            case 1:
                return (SponsoredBreakArt.Constellation, russian ? "ЗВЁЗДЫ ЖДУТ" : "THE STARS AWAIT",
                    russian ? "Зажигайте созвездия кристаллами и становитесь сильнее каждый сезон." : "Light up the constellations with crystals and grow stronger every season.");
            // Takes feature 2, the last in the turn. The picture list must hold at least three
            // entries for index 2 to exist.
            default:
                return (LanguagePictures.Build(russian).MissionsRedImages[2], russian ? "В НОВОМ СЕЗОНЕ" : "NEXT SEASON",
                    russian ? "Сложная миссия ждёт: круглые метеориты, чёрные лазеры и своя таблица лидеров." : "The hard mission waits: round orbs, black lasers and a leaderboard of its own.");
        }
    }
}
