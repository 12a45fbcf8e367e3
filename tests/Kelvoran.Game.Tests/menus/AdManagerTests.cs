/*
 * Follows rewarded videos from the request to the reward, for free coins and revivals in the menu
 * and for a revival in battle, and tests the sponsored break screen with its countdown. In the
 * first two classes ScriptedAdverts records the calls made to the service, and the tests play the
 * service's part by calling its Listener. A reward is paid in a frame after the callback, so
 * frames must run before the result is checked. Requests, coins and battle state are static, which
 * is why amounts are compared with values read beforehand.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class AdManagerTests
{
    private readonly GameWorld _game = new(menu: true);
    private readonly ScriptedAdverts _adverts = ScriptedAdverts.Install();
    private readonly RecordingAnalytics _analytics = RecordingAnalytics.Install();

    /// <summary>
    /// The first frame runs after the field initializers have installed the scripted service, so
    /// the manager's start-up calls land in its record. They are three entries, which later tests
    /// skip with Calls[3..] or drop with Clear.
    /// </summary>
    public AdManagerTests() => _game.Frames(1);

    private World World => _game.World;
    /// <summary>
    /// Read from the world's store, with 0 while nothing has been saved. A video watched to its end
    /// adds one and a video closed early takes one off.
    /// </summary>
    private int Counter => World.Store.GetInt(AdManager.CounterKey, 0);

    /// <summary>The service reports how the video shown last ended; the reward follows in the next frame.</summary>
    private void VideoEnds(bool finished)
    {
        _adverts.Listener!.OnRewardedVideoClosed(finished);
        _game.Frames(1);
    }

    private static RevivalDollarsButton FreeItems(World world, bool dollars) =>
        world.CreateObject(dollars ? "FreeDollars" : "FreeRevivals").AddComponent(new RevivalDollarsButton { IsDollarsButton = dollars });

    [Fact]
    public void The_service_is_started_once_with_every_kind_and_consent()
    {
        // The whole list is compared, so a second start, a missing call or another order fails.
        Assert.Equal(["testing False", "initialize 135 True", "listener"], _adverts.Calls);
        Assert.Same(AdManager.instance, _adverts.Listener);
    }

    /// <summary>
    /// The amount depends on the offer: 450 coins or 2 revivals with 0, 1000 coins or 4 revivals
    /// with 1. The reported event name depends only on the kind of reward and is the same for both
    /// offers.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 450, 0, "Просмотрено, 450 монет")]
    [InlineData(true, 1, 1000, 0, "Просмотрено, 450 монет")]
    [InlineData(false, 0, 0, 2, "Просмотрено, 2 возрождения")]
    [InlineData(false, 1, 0, 4, "Просмотрено, 2 возрождения")]
    public void A_free_items_video_watched_to_its_end_grants_the_offer_saves_and_reports(bool dollars, int greatOffer, int coinsAdded, int revivalsAdded, string reported)
    {
        Constants.GreatOfferDollars = Constants.GreatOfferRevival = greatOffer;
        var (coins, revivals) = (Constants.Dollars, Constants.Revivals);
        _adverts.Loaded = true;

        FreeItems(World, dollars).RevivalDollarsButtonOnClick();
        // The click by itself changes neither amount; it only leaves a request that the end of the
        // video settles.
        Assert.Equal((coins, revivals), (Constants.Dollars, Constants.Revivals));
        VideoEnds(finished: true);

        Assert.Equal((coins + coinsAdded, revivals + revivalsAdded), (Constants.Dollars, Constants.Revivals));
        Assert.Equal([reported], _analytics.Named.Select(e => e.Name));
        Assert.Equal(1, Counter);
        // Both request flags are down again after the payment, so another finished video would
        // find no request to pay.
        Assert.False(RevivalDollarsButton.GetRevardedDollars || RevivalDollarsButton.GetRevardedRevivals);
    }

    [Fact]
    public void Only_the_latest_request_is_rewarded()
    {
        var coins = Constants.Dollars;
        var revivals = Constants.Revivals;
        FreeItems(World, dollars: true).RevivalDollarsButtonOnClick();
        FreeItems(World, dollars: false).RevivalDollarsButtonOnClick();

        // No video is loaded in this test, so each click makes the service fetch one instead of
        // showing it.
        Assert.Equal(["cache 128", "cache 128"], _adverts.Calls[3..]);
        // The second click has withdrawn the coin request, which is why only the two revivals
        // arrive below.
        Assert.False(RevivalDollarsButton.GetRevardedDollars);
        VideoEnds(finished: true);

        Assert.Equal((coins, revivals + 2), (Constants.Dollars, Constants.Revivals));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_lowers_the_counter_below_zero_and_keeps_the_request()
    {
        var coins = Constants.Dollars;
        FreeItems(World, dollars: true).RevivalDollarsButtonOnClick();

        VideoEnds(finished: false);
        Assert.Equal(coins, Constants.Dollars);
        // The counter has no floor at zero: from 0 an early close takes it to -1.
        Assert.Equal(-1, Counter);
        Assert.Equal(["Игрок закрыл видео с вознаграждением"], _analytics.Named.Select(e => e.Name));
        Assert.True(RevivalDollarsButton.GetRevardedDollars);

        // The request survived the early close, so a full video pays it without another click, and
        // the counter goes from -1 back to 0.
        VideoEnds(finished: true);
        Assert.Equal(coins + 450, Constants.Dollars);
        Assert.Equal(0, Counter);
    }

    [Fact]
    public void A_watched_video_with_no_request_only_counts()
    {
        var (coins, revivals) = (Constants.Dollars, Constants.Revivals);

        VideoEnds(finished: true);

        Assert.Equal((coins, revivals), (Constants.Dollars, Constants.Revivals));
        // The counter follows finished videos whether or not they were asked for, while the grant
        // and the event need a request.
        Assert.Equal(1, Counter);
        Assert.Empty(_analytics.Named);
    }

    [Fact]
    public void A_failed_show_starts_the_service_again_fetches_a_video_reports_and_keeps_the_request()
    {
        FreeItems(World, dollars: false).RevivalDollarsButtonOnClick();
        // Drops the start-up calls and the click's own fetch, so that only the reaction to the
        // failed show is compared.
        _adverts.Calls.Clear();

        _adverts.Listener!.OnRewardedVideoShowFailed();

        Assert.Equal(["testing False", "initialize 135 True", "listener", "cache 128"], _adverts.Calls);
        Assert.Equal(["Ошибка показа: видео с вознаграждением"], _analytics.Named.Select(e => e.Name));
        Assert.True(RevivalDollarsButton.GetRevardedRevivals);
    }

    [Fact]
    public void Expiries_fetch_again_what_expired()
    {
        _adverts.Calls.Clear();
        _adverts.Listener!.OnRewardedVideoExpired();
        _adverts.Listener.OnInterstitialExpired();
        _adverts.Listener.OnBannerExpired();

        // The calls fall into three runs, one for each expiry. The rewarded video restarts the
        // service and then fetches (cache 128), the interstitial only fetches (cache 3), and the
        // banner restarts and fetches again (cache 8).
        Assert.Equal(["testing False", "initialize 135 True", "listener", "cache 128", "cache 3", "testing False", "initialize 135 True", "listener", "cache 8"], _adverts.Calls);
    }

    [Fact]
    public void A_second_manager_in_a_newly_loaded_scene_removes_itself_and_the_first_keeps_its_pending_reward()
    {
        var first = AdManager.instance!;
        FreeItems(World, dollars: true).RevivalDollarsButtonOnClick();
        // Calls the listener directly and not through VideoEnds, because no frame may run here:
        // the reward must still be pending when the scene changes. The coins are read after this
        // call, so a payment made inside the callback would fail the last check.
        _adverts.Listener!.OnRewardedVideoClosed(true);
        var coins = Constants.Dollars;

        World.LoadScene(SceneTable.Main);
        _game.Frames(2);

        Assert.Same(first, AdManager.instance);
        Assert.False(first.IsGone);
        var managers = new List<SceneObject>();
        // The search by name returns how many objects it found; one means that the newly loaded
        // scene's manager is gone.
        Assert.Equal(1, World.FindAllByName("AdManager", managers));
        Assert.Same(first, _adverts.Listener);
        Assert.Equal(coins + 450, Constants.Dollars);
    }
}

/// <summary>
/// Each test starts in a lost battle with no revivals in stock and the revival button already
/// tapped, so what it sends to the listener settles that one video.
/// </summary>
public class RevivalByVideoTests
{
    private readonly GameWorld _game = new();
    private readonly ScriptedAdverts _adverts = ScriptedAdverts.Install();
    private readonly RecordingAnalytics _analytics = RecordingAnalytics.Install();

    /// <summary>
    /// Builds the death by hand. Revivals are zeroed so that the tap cannot be paid from stock,
    /// IsDead and ItIsPlay are set as after a lost battle, and thirty frames pass before the button
    /// is looked up. Loaded has to be true before the tap, since the service would otherwise be
    /// asked to fetch a video instead of showing one.
    /// </summary>
    public RevivalByVideoTests()
    {
        if (Constants.levelCreator is { } waves) waves.Enabled = false;
        Constants.Revivals = 0;
        QuickBattle.Start(_game.World);
        _game.Frames(1);
        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        _game.Frames(30);
        _adverts.Loaded = true;
        _game.Tap(RevivalButton.GetComponent<Image>()!);
    }

    private World World => _game.World;
    private SceneObject RevivalButton => World.FindByTag(Tags.RevivalButton)!;

    [Fact]
    public void Sitting_out_the_video_revives_the_battle_with_a_shield()
    {
        var bonus = Constants.BonusSkillCounter;
        Assert.Equal("show 128", _adverts.Calls[^1]);
        Assert.True(RevivalButtonScript.RevivalButtomIsClicked);

        _adverts.Listener!.OnRewardedVideoClosed(true);
        _game.Frames(2);

        Assert.False(Cannon.IsDead);
        Assert.True(Play.ItIsPlay);
        Assert.True(Cannon.UseShield);
        Assert.False(RevivalButtonScript.RevivalButtomIsClicked);
        Assert.Equal(bonus + 2, Constants.BonusSkillCounter);
        // The video pays for this revival, so the stock stays at zero and is not charged.
        Assert.Equal(0, Constants.Revivals);
        // Filtered by prefix because the battle may report events of its own; exactly one
        // watched-video event must remain.
        Assert.Equal(["Просмотрено, возрождение в игре"], _analytics.Named.Select(e => e.Name).Where(n => n.StartsWith("Просмотрено")));
    }

    [Fact]
    public void Closing_the_video_early_leaves_the_death_screen_and_lowers_the_counter()
    {
        _adverts.Listener!.OnRewardedVideoClosed(false);
        _game.Frames(2);

        Assert.True(Cannon.IsDead);
        Assert.False(Play.ItIsPlay);
        Assert.False(RevivalButton.IsGone);
        Assert.Equal(-1, World.Store.GetInt(AdManager.CounterKey, 0));
        // As with the free items, an early close leaves the request standing.
        Assert.True(RevivalButtonScript.RevivalButtomIsClicked);
    }

    [Fact]
    public void A_revival_video_that_ends_after_the_battle_was_finished_revives_nothing()
    {
        // Imitates a battle that was finished while the video was still playing: its canvas is
        // gone and the death flag is down. The late reward then clears the click flag but brings
        // neither the play state nor the canvas back.
        World.Remove(World.FindByTag(Tags.GameCanvas)!);
        Cannon.IsDead = false;
        _game.Frames(1);

        _adverts.Listener!.OnRewardedVideoClosed(true);
        _game.Frames(1);

        Assert.False(Play.ItIsPlay);
        Assert.Null(World.FindByTag(Tags.GameCanvas));
        Assert.False(RevivalButtonScript.RevivalButtomIsClicked);
    }
}

public class SponsoredBreakScreenTests
{
    private readonly GameWorld _game;
    /// <summary>
    /// Receives the value each break passes to its callback, true for watched and false for closed.
    /// The list spans all openings in a test, so its length also shows that a break reports only
    /// once.
    /// </summary>
    private readonly List<bool> _endings = new();

    public SponsoredBreakScreenTests() => _game = new GameWorld(menu: true);

    private SponsoredBreak Open(Content.SponsoredBreakScreen screen)
    {
        screen.Open(_endings.Add);
        _game.Frames(1);
        return _game.World.FindComponent<SponsoredBreak>()!;
    }

    [Theory]
    [InlineData("en", "Reward in 15", "Reward in 1")]
    [InlineData("ru", "Награда через 15", "Награда через 1")]
    public void Sitting_out_fifteen_seconds_counts_down_and_ends_the_break_watched(string language, string first, string last)
    {
        // The language is a constructor argument of the world, so this test needs one of its own
        // besides the shared field.
        var game = new GameWorld(language: language, menu: true);
        new Content.SponsoredBreakScreen().Open(_endings.Add);
        game.Frames(1);
        var countdown = game.World.FindByName("SponsoredBreakCountdown")!.GetComponent<Engine.Ui.Text>()!;
        Assert.Equal(first, countdown.Value);

        // Stops three frames short of the full length. The countdown still shows 1 and not 0
        // there, so it rounds the remaining time up, and the callback has not run. The three
        // frames that follow complete the break.
        game.Frames(SponsoredBreak.LengthSeconds * SponsoredBreak.FramesPerSecond - 3);
        Assert.Equal(last, countdown.Value);
        Assert.Empty(_endings);
        game.Frames(3);

        Assert.Equal([true], _endings);
        Assert.Null(game.World.FindByName("SponsoredBreakCanvas"));
    }

    [Fact]
    public void The_close_button_and_Esc_end_the_break_unwatched_once()
    {
        var screen = new Content.SponsoredBreakScreen();
        Open(screen);
        _game.Tap(_game.World.FindByName("SponsoredBreakClose")!.GetComponent<Engine.Ui.Image>()!);
        // Runs a full break length after the close, so a countdown that was still alive would add
        // a true to the list.
        _game.Frames(SponsoredBreak.LengthSeconds * SponsoredBreak.FramesPerSecond);

        Open(screen);
        Assert.True(MenuShortcuts.Back(_game.World));
        _game.Frames(2);

        Assert.Equal([false, false], _endings);
    }

    [Fact]
    public void Each_feature_in_turn_shows_a_picture_and_a_title()
    {
        var screen = new Content.SponsoredBreakScreen();
        var titles = new List<string>();
        // Each break is closed and given a frame before the next opens, so the search by name
        // finds the title of the current one.
        for (var feature = 0; feature < 3; feature++)
        {
            var shown = Open(screen);
            Assert.NotNull(shown.Feature!.Sprite);
            titles.Add(_game.World.FindByName("SponsoredBreakTitle")!.GetComponent<Engine.Ui.Text>()!.Value);
            shown.CloseOnClick();
            _game.Frames(1);
        }

        Assert.Equal(3, titles.Distinct().Count());
    }
}
