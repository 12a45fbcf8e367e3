/*
 * Drives CloudManager through login, data loading, saving, account moves, leaderboards, names and
 * the e-mail form. Each test sets the answers of a fake backend, then runs frames so that requests
 * go out and answers arrive, or calls an answer handler directly. Results are read from static
 * game state such as Constants and SystemScript, and from the key-value store that stands for the
 * device. A login leads on to data, settings and time requests, and a save reaches the device only
 * after the backend has accepted it, so chained flows need several frames.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;
using Kelvoran.Platform.Time;

namespace Kelvoran.Game.Tests;

/// <summary>The backend component's flows against a backend that answers on the next frame as it is told.</summary>
public class CloudManagerTests
{
    private static readonly DateTime PreviousLogin = new(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Has a name, so a login with this answer generates none. Tests of generated names use an
    /// empty name instead.
    /// </summary>
    private static readonly LoginResult Returning = new("17", PreviousLogin, "Ann");
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Day 357 of the year divided by 7 gives 51. Static initializers run in textual order, so this
    /// must stay below Now, or it would be worked out from the default date.
    /// </summary>
    private static readonly int SeasonOfTheTimeAnswer = Now.DayOfYear / 7;

    private readonly MemoryKeyValueStore _store = new();
    private readonly GameWorld _game;
    private readonly FakeBackend _backend;
    private readonly FakeNetworkTime _time;

    /// <summary>
    /// xUnit creates a new instance for each test, so the store, world and fakes start fresh. The
    /// first login goes out only when a frame runs, which lets a test still change the store or the
    /// backend's answers after this constructor.
    /// </summary>
    public CloudManagerTests()
    {
        _game = new GameWorld(_store);
        _backend = FakeBackend.AddTo(_game.World);
        _time = new FakeNetworkTime(_game.World) { Answer = NetworkTimeAnswer.Succeeded(Now) };
        GameServices.Current = GameServices.Current with { Time = _time };
    }

    /// <summary>
    /// Looked up on each use because the instance is static and is replaced when a test builds
    /// another GameWorld.
    /// </summary>
    private static CloudManager Cloud => CloudManager.instance!;

    private static Image NetworkErrorBackground(World world) => world.FindByTag("NetworkErrorBackground")!.GetComponent<Image>()!;

    [Fact]
    public void The_scene_logs_in_once_with_the_device_identifier_and_creates_the_account_when_missing()
    {
        _game.Frames(1);

        // The second value is the flag that lets the backend create a missing account. No login
        // answer has been set, so the request stays open and the backend isn't marked reachable.
        Assert.Equal([("test-device", true)], _backend.Logins);
        Assert.Equal("test-device", AccountId.AccountIdString);
        Assert.False(SystemScript.NetworkSuccess);
    }

    [Fact]
    public void A_moved_account_logs_in_with_its_stored_identifier()
    {
        // Both keys must be stored before the first frame, since that is when the login picks its
        // identifier.
        _store.SetInt("ChangeAcc", 1);
        _store.SetString("ChangeAccId", "old-device-identifier");

        _game.Frames(1);

        Assert.Equal([("old-device-identifier", true)], _backend.Logins);
        Assert.Equal("old-device-identifier", AccountId.AccountIdString);
    }

    [Fact]
    public void A_login_loads_data_and_settings_marks_the_backend_reachable_and_asks_the_time()
    {
        _backend.LoginAnswer = Returning;
        // With 0 coins spent on cannons there is nothing to pay back on this new device, so the
        // 2500 coins stay as they are.
        _backend.PlayerData = new Dictionary<string, string> { ["Dollars"] = "2500", ["Cristals"] = "7", ["Revivals"] = "9", ["TotalCannonPurshesingDollars"] = "0" };
        _backend.TitleData = new Dictionary<string, string> { ["DollarProgressMultyplier"] = "3", ["MeteorProgressMultyplier"] = "2", ["TotalProgressMultyplier"] = "5" };

        _game.Frames(5);

        Assert.True(SystemScript.NetworkSuccess);
        Assert.Equal(PreviousLogin, SystemScript.LastLoginDateTime);
        Assert.Equal("17", CloudManager.CloudPlayerId);
        Assert.Equal("Ann", Constants.UserName);
        Assert.Empty(_backend.Names);
        Assert.Equal(1, _time.Requests);
        Assert.Equal((3, 2, 5), (Constants.DollarProgressMultyplier, Constants.MeteorProgressMultyplier, Constants.TotalProgressMultyplier));
        // The time answer's save took the loaded currencies to the backend and then to the device.
        Assert.Equal(2500, _store.GetInt("Dollars"));
    }

    [Fact]
    public void A_failed_title_data_load_is_asked_for_again_when_the_next_battle_starts_so_the_battle_scores()
    {
        _backend.LoginAnswer = Returning;
        _backend.TitleData = new Dictionary<string, string> { ["DollarProgressMultyplier"] = "0", ["MeteorProgressMultyplier"] = "10", ["TotalProgressMultyplier"] = "31" };
        // Only the first fetch fails. The multipliers then stay 0 until a battle start asks for
        // them again.
        _backend.TitleDataFailures = 1;
        _game.Frames(5);
        Assert.Equal((1, 0), (_backend.TitleDataFetches, Constants.TotalProgressMultyplier));

        QuickBattle.Start(_game.World);
        _game.Frames(3);

        Assert.Equal(2, _backend.TitleDataFetches);
        Assert.Equal((0, 10, 31), (Constants.DollarProgressMultyplier, Constants.MeteorProgressMultyplier, Constants.TotalProgressMultyplier));
        Assert.True(GameProgress.Score(Constants.MeteorProgressMultyplier, 5000, Constants.DollarProgressMultyplier, 40, Constants.TotalProgressMultyplier, 60f) > 0);
        // Loaded once, it is not asked for again.
        Cloud.RetryFailedTitleData();
        _game.Frames(2);
        Assert.Equal(2, _backend.TitleDataFetches);
    }

    [Fact]
    public void A_login_and_time_answer_arriving_in_a_quick_battle_leave_its_level_and_clock_alone()
    {
        AnswerDuringABattle(stopPlay: false);
    }

    [Fact]
    public void A_login_and_time_answer_arriving_while_a_death_or_offer_has_stopped_the_battle_leave_its_level_and_clock_alone()
    {
        AnswerDuringABattle(stopPlay: true);
    }

    /// <summary>
    /// Delivers a login answer in the middle of a battle and checks that neither the start time nor
    /// the level layout changes. With stopPlay the battle is on screen but Play.ItIsPlay is false,
    /// so that flag alone can't tell the game that no battle is going on.
    /// </summary>
    private void AnswerDuringABattle(bool stopPlay)
    {
        // Sends the scene's own login, which stays unanswered, so the answer given below is the
        // only one.
        _game.Frames(1);
        QuickBattle.Start(_game.World);
        _game.Frames(30);
        Play.ItIsPlay = !stopPlay;
        var creator = Constants.levelCreator!;
        var startTime = LevelCreator.StartGameTime;
        // A copy is needed: if the level were rebuilt in the same array, comparing the array with
        // itself would still pass.
        var layout = (bool[,])creator.LevelRotantion.Clone();

        Cloud.OnLoginSuccess(Returning);
        _game.Frames(3);

        // Shows that the login answer was really handled and the time asked for; without this the
        // unchanged level would prove nothing.
        Assert.Equal(1, _time.Requests);
        Assert.True(SystemScript.NetworkSuccess);
        Assert.Equal(startTime, LevelCreator.StartGameTime);
        Assert.Equal(layout, creator.LevelRotantion);
    }

    [Fact]
    public void A_new_account_keeps_the_starting_currencies_gets_a_generated_name_and_marks_the_first_load()
    {
        // The empty name makes the game generate one. No player data is set, so each currency
        // keeps its starting value and logs its own line.
        _backend.LoginAnswer = new LoginResult("18", PreviousLogin, "");
        // Matches the season of the time answer, 51, so that the answer brings no change of season
        // into this test.
        Constants.SeasonNumber = SeasonOfTheTimeAnswer;
        using var log = new LogRecorder();

        _game.Frames(3);

        Assert.Equal((500, 1, 4, 0), (Constants.Dollars, Constants.Cristals, Constants.Revivals, Constants.TotalCannonPurshesingDollars));
        Assert.Contains("Player Dollars Data not complete!", log.Lines);
        Assert.Contains("Player Cristals Data not complete!", log.Lines);
        Assert.Contains("Player Revivals Data not complete!", log.Lines);
        Assert.Contains("Player TotalCannonPurshesingDollars Data not complete!", log.Lines);
        Assert.Equal(1, _store.GetInt("firstStep"));
        var name = Assert.Single(_backend.Names);
        Assert.Matches(@"^User \d{1,5}$", name);
        // The five characters of "User " are cut off before parsing. Both bounds are inclusive, so
        // 10000 is allowed and the pattern above accepts five digits.
        Assert.InRange(int.Parse(name[5..]), 0, 10000);
        Assert.Equal(name, Constants.UserName);
    }

    /// <summary>
    /// Without the firstStep mark the 1200 spent coins are added to the 300 loaded ones, giving
    /// 1500, and the spent total drops to 0. With the mark both values are taken as loaded, so the
    /// coins can't be paid back twice.
    /// </summary>
    [Theory]
    [InlineData(0, 300 + 1200, 0)]
    [InlineData(1, 300, 1200)]
    public void The_coins_spent_on_cannons_come_back_once_on_a_new_device(int firstStep, int dollars, int spent)
    {
        if (firstStep == 1) _store.SetInt("firstStep", 1);

        Cloud.OnDataRecieved(new Dictionary<string, string> { ["Dollars"] = "300", ["Cristals"] = "2", ["Revivals"] = "3", ["TotalCannonPurshesingDollars"] = "1200" });

        Assert.Equal((dollars, spent), (Constants.Dollars, Constants.TotalCannonPurshesingDollars));
        Assert.Equal(1, _store.GetInt("firstStep"));
        // Loaded values reach the device with the next save, not now.
        Assert.Equal(0, _store.GetInt("Dollars"));
    }

    [Fact]
    public void A_value_that_is_not_a_number_ends_the_answer_at_its_key()
    {
        // Dollars is taken before "lots" stops the reading. Cristals and Revivals keep their
        // starting 1 and 4, and firstStep stays unset, so a later complete answer still counts as
        // the first load.
        Cloud.OnDataRecieved(new Dictionary<string, string> { ["Dollars"] = "800", ["Cristals"] = "lots", ["Revivals"] = "9" });
        // "4.5" is no whole number, so it stops the reading in the same way: the 4 before it is
        // kept and the 6 after it is not reached.
        Cloud.OnTitleDataRecieved(new Dictionary<string, string> { ["DollarProgressMultyplier"] = "4", ["MeteorProgressMultyplier"] = "4.5", ["TotalProgressMultyplier"] = "6" });

        Assert.Equal((800, 1, 4), (Constants.Dollars, Constants.Cristals, Constants.Revivals));
        Assert.Equal(0, _store.GetInt("firstStep"));
        Assert.Equal((4, 0, 0), (Constants.DollarProgressMultyplier, Constants.MeteorProgressMultyplier, Constants.TotalProgressMultyplier));
    }

    /// <summary>
    /// The answer holds a final message under the Russian key only, so the English final title
    /// stays empty and doesn't fall back to the Russian text.
    /// </summary>
    [Theory]
    [InlineData(false, "New season!", "")]
    [InlineData(true, "Новый сезон!", "Сезон кончается")]
    public void Title_data_sets_the_season_titles_of_the_language_and_leaves_absent_keys_alone(bool russian, string newTitle, string finalTitle)
    {
        Localization.RussianProtocol = russian;
        // The answer has no such key, so a 9 that survives shows that absent keys aren't reset to
        // 0.
        Constants.DollarProgressMultyplier = 9;

        Cloud.OnTitleDataRecieved(new Dictionary<string, string> { ["MessageEnglish"] = "New season!", ["Message"] = "Новый сезон!", ["MessageFinal"] = "Сезон кончается" });

        Assert.Equal((newTitle, finalTitle), (Constants.TitleNewSeasonString, Constants.TitleFinalSeasonString));
        Assert.Equal(9, Constants.DollarProgressMultyplier);
    }

    [Fact]
    public void Answers_without_data_change_nothing()
    {
        using var log = new LogRecorder();

        Cloud.OnDataRecieved(null);
        Cloud.OnTitleDataRecieved(null);

        // Each handler logs one line on null and returns without touching the currencies.
        Assert.Equal(["Successful user data get!", "No message!"], log.Lines);
        Assert.Equal(500, Constants.Dollars);
    }

    [Fact]
    public void A_failed_login_shows_the_no_Internet_screen_and_its_retry_logs_in_once_the_server_is_back()
    {
        // Must be set before the first frame, which sends the login.
        _backend.Fails = true;
        using var log = new LogRecorder();
        _game.Frames(2);

        var background = NetworkErrorBackground(_game.World);
        Assert.True(background.HitTarget);
        // Lines logged before the failure are skipped; from there on exactly these two are
        // expected.
        Assert.Equal(["Error while logging/creating account!", "Network unreachable (test)"], log.Lines.SkipWhile(line => !line.StartsWith("Error while")));
        Assert.False(SystemScript.NetworkSuccess);

        // The server is still down, so this retry sends a second login and the screen stays up.
        // Only the third login succeeds and hides it.
        _game.Tap(_game.World.FindByTag("NetworkErrorButton2")!.GetComponent<Image>()!);
        _game.Frames(1);
        Assert.Equal(2, _backend.Logins.Count);
        Assert.True(background.HitTarget);

        _backend.Fails = false;
        _backend.LoginAnswer = Returning;
        _game.Tap(_game.World.FindByTag("NetworkErrorButton2")!.GetComponent<Image>()!);
        _game.Frames(2);

        Assert.Equal(3, _backend.Logins.Count);
        Assert.False(background.HitTarget);
        Assert.True(SystemScript.NetworkSuccess);
    }

    [Fact]
    public void A_save_while_the_backend_fails_keeps_the_last_confirmed_device_values()
    {
        _backend.LoginAnswer = Returning;
        _backend.PlayerData = new Dictionary<string, string> { ["Dollars"] = "700" };
        _game.Frames(5);
        Assert.Equal(700, _store.GetInt("Dollars"));

        _backend.Fails = true;
        Constants.Dollars = 950;
        Constants.SaveAll();
        _game.Frames(2);

        // The device copy is written only once the backend has accepted a save. The refused 950
        // therefore lives in memory alone until the next successful save.
        Assert.Equal(700, _store.GetInt("Dollars"));
        Assert.Equal(950, Constants.Dollars);

        _backend.Fails = false;
        Constants.SaveAll();
        _game.Frames(2);
        Assert.Equal(950, _store.GetInt("Dollars"));
    }

    [Fact]
    public void A_save_asked_for_before_the_accounts_data_has_arrived_waits_for_it_so_the_account_keeps_its_coins()
    {
        _backend.PlayerData = new Dictionary<string, string> { ["Dollars"] = "3000" };
        // Without a time service no time answer can trigger a save of its own, so the save asked
        // for below is the test's own.
        GameServices.Current = GameServices.Current with { Time = null };
        _game.Frames(1);

        // The time answer (and its save) comes before the data: the save must not send the starting 500 coins.
        Cloud.OnLoginSuccess(Returning);
        Constants.SaveAll();
        Assert.Empty(_backend.Saves);
        _game.Frames(3);

        // The first entry of a save is the coins. Distinct allows more than one save, as long as
        // none of them carries the starting 500.
        Assert.Equal("3000", Assert.Single(_backend.Saves.Select(save => save[0].Value).Distinct()));
        Assert.Equal(3000, _store.GetInt("Dollars"));
    }

    [Fact]
    public void After_a_failed_data_load_the_next_save_asks_for_the_data_again_and_then_saves()
    {
        _backend.PlayerData = new Dictionary<string, string> { ["Dollars"] = "3000" };
        _backend.Fails = true;
        // The login answer starts the data load, which fails. Nothing may be saved after that,
        // because the account's real values are still unknown.
        Cloud.OnLoginSuccess(Returning);
        _game.Frames(2);
        Assert.Empty(_backend.Saves);

        _backend.Fails = false;
        // This one call first loads the data and then saves, so the 3000 coins of the account are
        // sent and not the starting 500.
        Constants.SaveAll();
        _game.Frames(2);

        Assert.Equal(3000, Constants.Dollars);
        Assert.Equal("3000", _backend.Saves.Single()[0].Value);
    }

    [Fact]
    public void The_backend_object_outlives_scene_loads_and_a_second_one_goes()
    {
        _game.Frames(1);
        var first = Cloud;

        // The loaded scene brings its own backend object, which has to remove itself without
        // sending another login.
        _game.World.LoadScene("MainScene");
        _game.Frames(3);

        Assert.Same(first, CloudManager.instance);
        Assert.Single(_game.World.FindAllByTag("CloudManager"));
        Assert.Single(_backend.Logins);
    }

    [Fact]
    public void Moving_an_account_takes_its_currencies_pays_back_its_cannons_and_logs_in_with_it_from_then_on()
    {
        // The device login goes out unanswered; the move is the only login that answers.
        _game.Frames(1);
        // Drops the device login sent by the frame above, so the list checked below holds only the
        // move.
        _backend.Logins.Clear();
        _backend.LoginAnswer = new LoginResult("42", PreviousLogin, "Moved");
        _backend.PlayerData = new Dictionary<string, string> { ["Dollars"] = "300", ["Cristals"] = "5", ["Revivals"] = "6", ["TotalCannonPurshesingDollars"] = "700" };
        Constants.OpenCannons[3] = 1;

        Cloud.Login("old-device-identifier");
        _game.Frames(3);

        // Unlike the login at scene start, a move passes false: an unknown identifier must fail
        // and not create an empty account.
        Assert.Equal([("old-device-identifier", false)], _backend.Logins);
        // The 700 coins spent on cannons are added to the loaded 300, and the spent total goes to
        // 0. The cannons are taken away in return, so the player doesn't keep both.
        Assert.Equal((1000, 5, 6, 0), (Constants.Dollars, Constants.Cristals, Constants.Revivals, Constants.TotalCannonPurshesingDollars));
        Assert.All(Constants.OpenCannons, owned => Assert.Equal(0, owned));
        Assert.Equal("42", CloudManager.CloudPlayerId);
        Assert.Equal("Moved", Constants.UserName);
        Assert.Equal((1, "old-device-identifier"), (_store.GetInt("ChangeAcc"), _store.GetString("ChangeAccId")));
        Assert.Equal(1000, _store.GetInt("Dollars"));

        _backend.Logins.Clear();
        // Stands for a restart of the game on the same device: the store is kept, while the new
        // world replaces CloudManager.instance and sends its own first login from the stored
        // identifier.
        new GameWorld(_store);
        var next = FakeBackend.AddTo(CloudManager.instance!.World);
        CloudManager.instance!.World.RunFrame(GameWorld.FrameSeconds);
        Assert.Equal([("old-device-identifier", true)], next.Logins);
    }

    [Fact]
    public void Moving_to_an_account_without_the_cannons_key_keeps_this_devices_cannons()
    {
        Constants.OpenCannons[3] = 1;
        // The handler is called without a login before it, so the identifier it belongs to has to
        // be set by hand.
        AccountId.AccountIdString = "old-device-identifier";

        Cloud.OnChangeAccDataRecieved(new Dictionary<string, string> { ["Dollars"] = "300" });

        // Without the spent total there is nothing to pay back, so the cannons stay. The move
        // itself still counts and ChangeAcc becomes 1.
        Assert.Equal(1, Constants.OpenCannons[3]);
        Assert.Equal(300, Constants.Dollars);
        Assert.Equal(1, Constants.ChangeAcc);
    }

    [Fact]
    public void A_failed_move_shows_the_no_Internet_screen_and_changes_nothing()
    {
        _backend.Fails = true;
        Cloud.Login("unknown-identifier");
        _game.Frames(2);

        Assert.True(NetworkErrorBackground(_game.World).HitTarget);
        Assert.Equal(0, Constants.ChangeAcc);
        // The identifier may only change once the move has succeeded; otherwise later logins would
        // use an account that was never reached.
        Assert.NotEqual("unknown-identifier", AccountId.AccountIdString);
    }

    /// <summary>
    /// Rows count from 0: row 4 is the last of tier 1 and row 5 is already tier 2. Row 14 is the
    /// last of tier 3, and row 15 gets no tier.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(14, 3)]
    [InlineData(15, 0)]
    public void A_board_answer_records_the_players_tier_by_their_row(int row, int tier)
    {
        CloudManager.CloudPlayerId = "17";
        // The number selects the key the tier is stored under, here Leaderboard2Reward; the key of
        // board 1 must stay untouched.
        LeaderboardController.LeaderboardNumber = 2;
        var entries = new List<LeaderboardEntry>();
        // Only the entry at the tested row carries the player's id, 17, so the tier can come from
        // that row alone.
        for (var i = 0; i < 20; i++) entries.Add(new LeaderboardEntry(i, i == row ? "17" : "other" + i, "P" + i, 1000 - i));
        _backend.Board = new LeaderboardPage("2026-51", entries);

        Cloud.GetLeaderboard("Special", GetLeaderboardInMain: true);
        _game.Frames(1);

        Assert.Equal(tier, _store.GetInt("Leaderboard2Reward"));
        Assert.Equal(0, _store.GetInt("Leaderboard1Reward"));
    }

    /// <summary>
    /// Only a refusal marked as taken leads to another draw, and the game stops after three
    /// attempts. Other refusals end after the first.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_generated_name_that_is_taken_is_drawn_again_a_few_times(bool taken, int attempts)
    {
        _backend.LoginAnswer = new LoginResult("18", PreviousLogin, "");
        _backend.NameRefusal = new BackendError("This name is already taken.", "report", taken);

        _game.Frames(6);

        Assert.Equal(attempts, _backend.Names.Count);
        Assert.All(_backend.Names, name => Assert.StartsWith("User ", name));
        // No name was accepted, so none may be shown as the player's own.
        Assert.Null(Constants.UserName);
    }

    [Fact]
    public void A_name_change_updates_the_players_name_and_a_refusal_leaves_it()
    {
        Cloud.SubmitName(" Zed ");
        _game.Frames(1);
        // The name ends up without the spaces around it.
        Assert.Equal("Zed", Constants.UserName);

        _backend.NameRefusal = new BackendError("That name is taken.", "That name is taken. PUT /v1/player/name: HTTP 409");
        Cloud.SubmitNameButton(new TextInput { Value = "Bo" });
        _game.Frames(1);
        Assert.Equal("Zed", Constants.UserName);
    }

    [Fact]
    public void The_e_mail_form_checks_the_password_and_says_how_each_request_went()
    {
        var message = _game.World.CreateObject("EmailMessage").AddComponent<Text>();
        Cloud.messageText = message;
        Cloud.emailInput = new TextInput { Value = "ann@example.org" };
        // Five characters are one too few. The check is made before anything is sent, so its
        // message is there without running a frame.
        Cloud.passwordInput = new TextInput { Value = "12345" };

        Cloud.RegisterButton();
        Assert.Equal("Password too short!", message.Value);
        Assert.Empty(_backend.Registrations);

        Cloud.passwordInput.Value = "123456";
        Cloud.RegisterButton();
        _game.Frames(1);
        Assert.Equal("Registered and logged in!", message.Value);

        Cloud.ResetPasswordButton();
        _game.Frames(1);
        Assert.Equal("Password reset mail sent!", message.Value);
        Assert.Equal(["ann@example.org"], _backend.Recoveries);

        _backend.Fails = true;
        Cloud.RegisterButton();
        _game.Frames(1);
        // The backend's own error text is shown to the player when a request fails.
        Assert.Equal("offline", message.Value);

        _backend.Fails = false;
        _backend.LoginAnswer = Returning;
        Cloud.LoginButton();
        // Logging in by e-mail ends in the same state as the device login: backend reachable and
        // player id set.
        _game.Frames(2);
        Assert.Equal([("ann@example.org", "123456")], _backend.EmailLogins);
        Assert.True(SystemScript.NetworkSuccess);
        Assert.Equal("17", CloudManager.CloudPlayerId);
    }
}
