/*
 * Checks the store tab: what each offer costs and gives, what is saved and reported, and how free
 * items are requested through a video. Tests set the static currencies in Constants, tap a button
 * or call its component, then compare the balances. Replacement services go into
 * GameServices.Current after the menu has been built.
 */
using Kelvoran.Platform.Adverts;

namespace Kelvoran.Game.Tests;

public class StoreTests
{
    /// <summary>
    /// Each offer has a row that can pay and one that can't. Three cristals cost 1200, so 1250
    /// leaves 50, while 1199 is one coin short and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("GetOneCrislat", 500, 0, 1, 0)]
    [InlineData("GetOneCrislat", 499, 499, 0, 0)]
    [InlineData("GetThreeCristals", 1250, 50, 3, 0)]
    [InlineData("GetThreeCristals", 1199, 1199, 0, 0)]
    [InlineData("GetThreeRevivals", 900, 0, 0, 3)]
    [InlineData("GetThreeRevivals", 100, 100, 0, 0)]
    public void An_offer_is_paid_for_when_the_coins_suffice_and_every_tap_saves(string offer, int dollars, int dollarsAfter, int cristals, int revivals)
    {
        var menu = new MenuGame();
        menu.Tab(0);
        Constants.Dollars = dollars;
        Constants.Cristals = 0;
        Constants.Revivals = 0;
        // Opening the menu may already have saved, so only the difference is checked. The tap adds
        // one save even when the offer is refused.
        var saves = menu.Backend.Saves.Count;

        menu.Tap(offer);

        Assert.Equal((dollarsAfter, cristals, revivals), (Constants.Dollars, Constants.Cristals, Constants.Revivals));
        Assert.Equal(saves + 1, menu.Backend.Saves.Count);
    }

    [Fact]
    public void Each_offer_bought_is_reported_by_its_name()
    {
        var menu = new MenuGame();
        var analytics = RecordingAnalytics.Install();
        menu.Tab(0);
        // 2600 is the sum of the three prices, 900 + 1200 + 500. The fourth tap finds 0 coins, so
        // it must add no event.
        Constants.Dollars = 2600;

        menu.Tap("GetThreeRevivals");
        menu.Tap("GetThreeCristals");
        menu.Tap("GetOneCrislat");
        menu.Tap("GetOneCrislat");

        Assert.Equal(["Игрок купил 3 возрождения", "Игрок купил 3 кристала", "Игрок купил 1 кристал"], analytics.Named.Select(e => e.Name));
    }

    /// <summary>
    /// The cristal is sold first and the revivals are checked against what remains: 1400 - 500
    /// leaves exactly 900, but 1000 - 500 leaves 500, too little for them.
    /// </summary>
    [Theory]
    [InlineData(1400, 0, 1, 3)]
    [InlineData(1000, 500, 1, 0)]
    [InlineData(400, 400, 0, 0)]
    public void A_button_with_two_offers_sells_each_the_coins_still_pay_for(int dollars, int dollarsAfter, int cristals, int revivals)
    {
        var shop = new PurshesRevivalsAndCrislals { GetOneCrislat = true, GetThreeRevivals = true };
        var menu = new MenuGame();
        menu.World.CreateObject("TwoOffers").AddComponent(shop);
        Constants.Dollars = dollars;
        Constants.Cristals = 0;
        Constants.Revivals = 0;

        shop.PurshesRevivalsAndCrislalsOnClick();

        Assert.Equal((dollarsAfter, cristals, revivals), (Constants.Dollars, Constants.Cristals, Constants.Revivals));
    }

    [Fact]
    public void Only_the_latest_free_items_request_can_be_rewarded_and_each_asks_for_a_video()
    {
        var menu = new MenuGame();
        var adverts = new RecordingAdverts();
        GameServices.Current = GameServices.Current with { Adverts = adverts };
        menu.Tab(0);
        // Set beforehand so that the tap can be seen to clear it: a pending revival request must
        // not be rewarded by a video asked for in the store.
        RevivalButtonScript.RevivalButtomIsClicked = true;

        menu.Tap("FreeDollarsButton");
        Assert.True(RevivalDollarsButton.GetRevardedDollars);
        Assert.False(RevivalButtonScript.RevivalButtomIsClicked);

        // The first tap found no video and only cached one. With a video loaded, the second tap
        // shows it, which gives the two calls expected below.
        adverts.Loaded = true;
        menu.Tap("FreeRevivalsButton");
        Assert.True(RevivalDollarsButton.GetRevardedRevivals);
        Assert.False(RevivalDollarsButton.GetRevardedDollars);
        Assert.Equal(["cache 128", "show 128"], adverts.Calls);
    }

    /// <summary>
    /// Records only Cache and Show, so the exact call list isn't disturbed by setup calls.
    /// </summary>
    private sealed class RecordingAdverts : IAdService
    {
        public bool Loaded;
        public List<string> Calls { get; } = new();

        public void SetTesting(bool testing) { }
        public void Initialize(string appKey, int adTypes, bool consent) { }
        public void SetListener(IAdListener listener) { }
        public bool IsLoaded(int adType) => Loaded;
        public void Show(int adType) => Calls.Add("show " + adType);
        public void Cache(int adType) => Calls.Add("cache " + adType);
    }

    [Fact]
    public void The_larger_offer_changes_its_button_s_picture()
    {
        var menu = new MenuGame();
        // Set before the tab opens. Only the dollars button changes its picture; the revivals
        // button keeps the normal one.
        Constants.GreatOfferDollars = 1;
        menu.Tab(0);

        Assert.Equal("FreeDollarsGreat", menu.Element<Engine.Ui.Image>("FreeDollarsButton").Sprite!.Name);
        Assert.Equal("FreeRevivals", menu.Element<Engine.Ui.Image>("FreeRevivalsButton").Sprite!.Name);
    }
}
