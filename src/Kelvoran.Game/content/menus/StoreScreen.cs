/*
 * Lays out the store screen: headings, three offers, two free-item buttons, two switches, the tab
 * bar and the displays. Build runs through the Template and adds everything to the canvas it is
 * given. Each button gets a component of its own that handles the click, set up here with flags
 * and sprites. Texts are created empty and handed to StoreLocalization, which holds them so that
 * they can be filled in the player's language.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The store: the coin shop's three offers of crystals and revivals, the two free-items buttons, and the music and
/// sound switches in the row above the cannon.
/// </summary>
public static class StoreScreen
{
    /// <summary>
    /// Bottom is assigned after this field, so Build may run only once the class has finished
    /// initialising; before that every anchor would be zero.
    /// </summary>
    public static readonly Template Template = new("StoreCanvas", Build);

    /// <summary>
    /// Rows are measured from the bottom edge, so on a taller canvas they keep their height and the
    /// extra room appears above them.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private static void Build(SceneObject canvas)
    {
        MenuChrome.Canvas(canvas);
        var localization = canvas.AddComponent<StoreLocalization>();
        localization.TitleText = MenuChrome.AddTitle(canvas, "TitleText");

        localization.DollarsAndRevivalsText = Heading(canvas, "DollarsAndRevivalsText", 1525);
        // With offers 310 wide, steps of 340 leave 30 between them. Each lambda sets the one flag
        // that tells that button's component what it sells.
        AddOffer(canvas, "GetOneCrislat", -340, StoreArt.OneCristal, offer => offer.GetOneCrislat = true);
        AddOffer(canvas, "GetThreeCristals", 0, StoreArt.ThreeCristals, offer => offer.GetThreeCristals = true);
        AddOffer(canvas, "GetThreeRevivals", 340, StoreArt.ThreeRevivals, offer => offer.GetThreeRevivals = true);

        localization.FreeItemsText = Heading(canvas, "FreeItemsText", 1020);
        // The returned button is kept as the parent of DollarsText, so the text moves with it. The
        // revivals button has no such text and its result is dropped.
        var dollars = AddFreeItems(canvas, "FreeDollarsButton", -250, StoreArt.FreeDollars, StoreArt.FreeDollarsGreat, dollars: true);
        AddFreeItems(canvas, "FreeRevivalsButton", 250, StoreArt.FreeRevivals, StoreArt.FreeRevivalsGreat, dollars: false);
        localization.DollarsText = UiFactory.AddText(dollars, "DollarsText", new Vector2(0.5f, 0), new Vector2(-60, 62), new Vector2(300, 56), "", 38, Palette.Cream);
        localization.DollarsText.Wrap = false;

        AddSwitch(canvas, "MusicSwitch", 210, music: true);
        AddSwitch(canvas, "SoundSwitch", 370, music: false);

        localization.DownImages = MenuChrome.AddTabBar(canvas);
        MenuChrome.AddDisplays(canvas);
    }

    private static Text Heading(SceneObject canvas, string name, float y)
    {
        var heading = UiFactory.AddText(canvas, name, Bottom, new Vector2(0, y), new Vector2(1000, 70), "", 46, Palette.Gold);
        heading.Wrap = false;
        return heading;
    }

    private static void AddOffer(SceneObject canvas, string name, float x, Sprite picture, Action<PurshesRevivalsAndCrislals> offers)
    {
        var button = UiFactory.AddButton(canvas, name, Bottom, new Vector2(x, 1265), new Vector2(StoreArt.OfferWidth, StoreArt.OfferHeight), picture, Color.White);
        var shop = button.Object.AddComponent<PurshesRevivalsAndCrislals>();
        // The flag is set after the component has been attached, so code that runs during
        // attaching can't see it yet. The click comes later and does.
        offers(shop);
        button.OnClick = shop.PurshesRevivalsAndCrislalsOnClick;
    }

    private static SceneObject AddFreeItems(SceneObject canvas, string name, float x, Sprite picture, Sprite great, bool dollars)
    {
        var button = UiFactory.AddButton(canvas, name, Bottom, new Vector2(x, 840), new Vector2(StoreArt.FreeWidth, StoreArt.FreeHeight), picture, Color.White);
        // Here the settings are in the initializer and so are in place before the component is
        // attached. The larger offer's sprite goes along so that the component can swap the
        // picture.
        var free = button.Object.AddComponent(new RevivalDollarsButton { IsDollarsButton = dollars, GreatOfferSprite = great });
        button.OnClick = free.RevivalDollarsButtonOnClick;
        return button.Object;
    }

    private static void AddSwitch(SceneObject canvas, string name, float x, bool music)
    {
        // The switch is built with its on picture whatever the saved setting; the component holds
        // all four sprites for showing another state.
        var picture = music ? SoundSwitchArt.MusicOn : SoundSwitchArt.SoundOn;
        var button = UiFactory.AddButton(canvas, name, Bottom, new Vector2(x, 640), new Vector2(SoundSwitchArt.Size, SoundSwitchArt.Size), picture, Color.White);
        var settings = button.Object.AddComponent(new MusicSettingsScript
        {
            IsMusicButton = music,
            IsSoundButton = !music,
            MusicActiveSprite = SoundSwitchArt.MusicOn,
            MusicPassiveSprite = SoundSwitchArt.MusicOff,
            SoundActiveSprite = SoundSwitchArt.SoundOn,
            SoundPassiveSprite = SoundSwitchArt.SoundOff,
        });
        // The handler is picked by the same flag that set IsMusicButton and IsSoundButton, so
        // exactly one of the two is true and it matches the click.
        button.OnClick = music ? settings.MusicButtonOn : settings.SoundButtonOn;
    }
}
