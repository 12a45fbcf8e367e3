/*
 * Checks when the rating dialog and the rate-us panel appear across launches, and what their
 * buttons save, open and send. Launch starts a new GameWorld over the same store, so only saved
 * keys carry over from one launch to the next, while recording services write into lists owned by
 * the test. Tests set keys first, then Launch, then Tap elements by name and read panels, store
 * and lists.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Analytics;
using Kelvoran.Platform.Web;

namespace Kelvoran.Game.Tests;

public class RateGameTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly List<string> _opened = new();
    private readonly List<(string Email, string Message)> _feedback = new();
    private readonly List<(string Name, string Value)> _rateTypes = new();
    /// <summary>
    /// Null until the first Launch and replaced by each later one, so Tap and World act on the
    /// newest run only.
    /// </summary>
    private GameWorld _game = null!;

    /// <summary>One more launch of the app on the same device: a fresh run, its menu, its first frames.</summary>
    private RateGame Launch(string language = "en", bool quickBattle = false)
    {
        _game = new GameWorld(_store, language, quickBattle: quickBattle, menu: true);
        // Copies the current services and exchanges three of them, leaving the others as GameWorld
        // set them up. The two Recorder instances share the same lists, so it does not matter
        // which of them receives a call.
        GameServices.Current = GameServices.Current with
        {
            Web = new Opener(_opened),
            Feedback = new Recorder(_feedback, _rateTypes),
            Analytics = new Recorder(_feedback, _rateTypes),
        };
        _game.Frames(2);
        return _game.World.FindComponent<RateGame>()!;
    }

    private World World => _game.World;

    private void Tap(string name)
    {
        _game.Tap(World.FindByName(name)!.GetComponent<Image>()!);
        // One frame lets the tap take effect before the caller asserts.
        _game.Frames(1);
    }

    [Fact]
    public void With_remind_rating_3_the_dialog_shows_on_the_third_launch_dimmed_and_not_yet_acceptable()
    {
        _store.SetInt(RateGame.RemindRatingKey, 3);
        // Launches one and two fall short of the remind rating of 3; the third, below, reaches it.
        Assert.False(Launch().mainPanel!.Active);
        Assert.False(Launch().mainPanel!.Active);

        var dialog = Launch();

        Assert.True(dialog.mainPanel!.ActiveInHierarchy);
        Assert.Equal(3, _store.GetInt(GameManager.OpenCounterKey, 0));
        Assert.All(dialog.starButton, star => Assert.Equal(0.3f, star.TargetImage!.Color.A));
        Assert.False(dialog.acceptButton!.Interactable);
        Assert.False(dialog.ratingMarketPanel!.Active || dialog.feedBackPanel!.Active);
    }

    [Fact]
    public void A_dialog_due_at_a_quick_battle_s_start_waits_until_the_battle_screen_has_gone()
    {
        _store.SetInt(RateGame.RemindRatingKey, 1);
        var dialog = Launch(quickBattle: true);
        // Guards the setup: without a battle screen present, the hidden dialog would not show that
        // it is waiting.
        Assert.NotNull(World.FindByTag(Tags.GameCanvas));
        Assert.False(dialog.mainPanel!.Active);

        World.Remove(World.FindByTag(Tags.GameCanvas)!);
        _game.Frames(2);

        Assert.True(dialog.mainPanel.Active);
    }

    [Fact]
    public void A_scene_loaded_again_in_the_same_run_is_not_another_launch()
    {
        Launch();
        World.LoadScene(SceneTable.Main);
        _game.Frames(2);

        // Both counters must stay at 1 although the scene started twice. The component is then
        // looked up again, because loading the scene builds its objects anew.
        Assert.Equal(1, _store.GetInt(GameManager.OpenCounterKey, 0));
        Assert.Equal(1, _store.GetInt(RateGame.LaunchCountKey, 0));
        Assert.False(World.FindComponent<RateGame>()!.RatePanel!.Active);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Accepting_hides_the_dialog_records_the_rating_and_opens_the_store_page_from_four_stars(int stars, bool opensStore)
    {
        // A remind rating of 1 makes the dialog due on the very first launch.
        _store.SetInt(RateGame.RemindRatingKey, 1);
        var dialog = Launch();

        Tap("RatingStar" + stars);
        // Stars up to the tapped one are opaque and the rest dimmed: tapping star 3 gives 1, 1, 1,
        // 0.3, 0.3.
        Assert.Equal(Enumerable.Range(1, 5).Select(k => k <= stars ? 1f : 0.3f), dialog.starButton.Select(s => s.TargetImage!.Color.A));
        Tap("RatingAccept");

        Assert.False(dialog.mainPanel!.Active);
        Assert.Equal(opensStore ? [RateGame.DefaultStorePage] : [], _opened);
        // Saved for three stars too, so a rating counts as given even when no store page opens.
        Assert.Equal(1, _store.GetInt(RateGame.RatingProtocolKey, 0));
    }

    [Fact]
    public void After_the_store_panel_sent_the_player_to_the_store_the_dialog_never_shows_again()
    {
        _store.SetInt(RateGame.RemindRatingKey, 1);
        Launch();
        Tap("RatingStorePage");
        Tap("RatingMarketButton");

        Assert.Equal([RateGame.DefaultStorePage], _opened);
        Assert.Single(_rateTypes);
        Assert.Equal("rate_type", _rateTypes[0].Name);
        // These are new runs over the same store, so the dialog stays away only if the visit to
        // the store was saved.
        for (var launch = 0; launch < 3; launch++) Assert.False(Launch().mainPanel!.Active);
    }

    [Theory]
    [InlineData("en", "Thank you!")]
    [InlineData("ru", "Спасибо!")]
    public void Feedback_goes_to_the_studio_with_its_address_and_the_panel_thanks_then_closes(string language, string thanks)
    {
        _store.SetInt(RateGame.RemindRatingKey, 1);
        var dialog = Launch(language);
        Tap("RatingFeedback");
        dialog.userMail!.Value = "player@example.com";
        dialog.userMessage!.Value = "Please add a fourth mission.";

        Tap("SendMailButton");

        Assert.Equal([("player@example.com", "Please add a fourth mission.")], _feedback);
        Assert.True(dialog.feedBackPanel!.Active);
        Assert.Equal(thanks, World.FindByName("ThanksText")!.GetComponent<Text>()!.Value);
        Assert.True(World.FindByName("ThanksLine")!.ActiveInHierarchy);
        // The tap has already played one frame with the panel still open; after ThanksFrames more
        // it must have closed.
        _game.Frames(RateGame.ThanksFrames);
        Assert.False(dialog.feedBackPanel.Active);
        Assert.Equal(1, _store.GetInt(RateGame.RatingProtocolKey, 0));
    }

    [Fact]
    public void The_rate_us_panel_is_offered_on_every_second_launch_until_the_player_has_rated()
    {
        var shown = new List<bool>();
        for (var launch = 1; launch <= 4; launch++) shown.Add(Launch().RatePanel!.Active);
        _store.SetInt(RateGame.RatingProtocolKey, 1);
        // Launch 5 is odd and would hide the panel anyway. Launch 6 is the telling one: it is
        // even, so only the rating key can keep the panel hidden.
        shown.Add(Launch().RatePanel!.Active);
        shown.Add(Launch().RatePanel!.Active);

        Assert.Equal([false, true, false, true, false, false], shown);
    }

    private sealed class Opener(List<string> opened) : IWebOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }

    private sealed class Recorder(List<(string, string)> feedback, List<(string, string)> rateTypes) : IFeedback, IAnalytics
    {
        public void SendFeedback(string email, string message) => feedback.Add((email, message));
        /// <summary>
        /// Looks the value up under the event's own name, so an event whose values lack that key
        /// makes the lookup throw and the test fail.
        /// </summary>
        public void ReportEvent(string name, IReadOnlyDictionary<string, string> values) => rateTypes.Add((name, values[name]));
        public void ReportNamedEvent(string name, string? parameters = null) { }
    }
}
