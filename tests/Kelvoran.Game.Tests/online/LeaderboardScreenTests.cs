/*
 * Drives the leaderboard screen through a running menu and checks what the player sees, what is
 * stored and which calls reach the backend. OpenScreen prepares the board, the optional own
 * position and the selected mission, then opens the tab and runs three frames so that the answers
 * have arrived; Screen then gives the live controller. The tests read that controller's texts,
 * colours and sprites, or tap elements by name. Mission, board number, user name and account data
 * are static, so a test sets the ones it depends on before it acts.
 */
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

/// <summary>The leaderboard screen as the player meets it: opened from the tab bar, against a backend that answers on the next frame.</summary>
public class LeaderboardScreenTests
{
    private const int LeaderboardTab = 4;
    private const string Me = "7";

    /// <summary>
    /// Builds rows in falling score order with zero-based positions: row i scores 900 - i * 10, so
    /// row 4 has 860. Only the row at ownRow carries the player's identifier; the default of -1
    /// matches no index and gives a board without the player.
    /// </summary>
    private static LeaderboardPage Board(int entries, int ownRow = -1)
    {
        var rows = new List<LeaderboardEntry>();
        for (var i = 0; i < entries; i++) rows.Add(new LeaderboardEntry(i, i == ownRow ? Me : "p" + i, "Player " + i, 900 - i * 10));
        return new LeaderboardPage("2026-51", rows);
    }

    /// <summary>
    /// The board, the own position and the mission number have to be in place before the tab opens,
    /// because opening is what fetches and fills the rows. Missions 1, 2 and 3 lead to the boards
    /// "Everyday", "Special" and "Hard". A null ownPosition stands for a player with no score.
    /// </summary>
    private static MenuGame OpenScreen(LeaderboardPage board, int mission = 1, string language = "en", LeaderboardPosition? ownPosition = null)
    {
        var menu = new MenuGame(language: language);
        menu.Backend.Board = board;
        menu.Backend.OwnPosition = ownPosition;
        MissionButton.ButtonActiveNumber = mission;
        menu.Tab(LeaderboardTab);
        menu.Game.Frames(3);
        return menu;
    }

    /// <summary>
    /// Looked up on each use instead of being kept, and null-forgiving, so it may be used only
    /// after OpenScreen has put a controller in place.
    /// </summary>
    private static LeaderboardController Screen => LeaderboardController.controller!;

    [Fact]
    public void The_board_of_the_selected_mission_opens_with_the_players_row_marked_and_its_tier_recorded()
    {
        var menu = OpenScreen(Board(8, ownRow: 4), mission: 2);

        Assert.Equal(["Special"], menu.Backend.BoardFetches);
        // The chosen board's tab takes the red picture and the others the white one, both indexed
        // by board number minus one: Special is board 2, hence index 1.
        Assert.Same(Localization.MissionsRedImages[1], Screen.SpecialImage!.Sprite);
        Assert.Same(Localization.MissionsWhiteImages[0], Screen.EverydayImage!.Sprite);
        // Reward pictures come three to a board, starting at (board - 1) * 3: board 2 uses 3 to 5,
        // and board 3 starts at 6.
        Assert.Same(Screen.Revards[3], Screen.Revard1!.Sprite);
        Assert.Same(Screen.Revards[5], Screen.Revard3!.Sprite);
        Assert.Equal(("Player 4", "860"), (Screen.Names[4].Value, Screen.Values[4].Value));
        Assert.Equal(LeaderboardController.OwnRowColor, Screen.Names[4].Color);
        Assert.Equal(LeaderboardController.OwnRowColor, Screen.Values[4].Color);
        Assert.Equal(LeaderboardController.OtherRowColor, Screen.Names[3].Color);
        // The own row at index 4, the fifth place, records tier 1 under the key of the board that
        // was opened, here number 2.
        Assert.Equal(1, menu.Game.Store.GetInt("Leaderboard2Reward"));
        // The player is among the rows: no own-place line, no call for it.
        Assert.Empty(menu.Backend.PositionFetches);
        Assert.Equal("", Screen.OwnPlaceText!.Value);
    }

    /// <summary>
    /// A row is 64 units high. Own row 20 scrolls the list by 18 rows, 1152 units, which leaves two
    /// rows in view above it; row 1 is so near the top that the list stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(20, 18 * 64f)]
    public void The_rows_scroll_to_the_players_own_row(int ownRow, float scrolled)
    {
        OpenScreen(Board(25, ownRow));

        Assert.Equal(scrolled, Screen.RowsList!.ScrollPosition);
    }

    [Fact]
    public void A_short_board_leaves_the_rows_below_it_empty()
    {
        OpenScreen(Board(3, ownRow: 0));

        // The 25 row slots exist whatever the board's length, so the three entries fill slots 0 to
        // 2 and slots 3 to 24 must hold empty strings.
        Assert.Equal(25, Screen.Names.Count);
        Assert.Equal("Player 2", Screen.Names[2].Value);
        for (var row = 3; row < 25; row++)
        {
            Assert.Equal("", Screen.Names[row].Value);
            Assert.Equal("", Screen.Values[row].Value);
            Assert.Equal("", Screen.Places[row].Value);
        }
    }

    [Fact]
    public void The_tabs_switch_boards_pictures_and_rewards_and_refill_the_rows()
    {
        var menu = OpenScreen(Board(3));
        // Swapped only after the first board is on screen, so the tap has to fetch again to show
        // it. The new board is one row shorter on purpose: slot 2 still holds "Player 2" from the
        // first and must be emptied by the refill.
        menu.Backend.Board = Board(2);

        menu.Tap("HardImage");
        menu.Game.Frames(1);

        Assert.Equal(["Everyday", "Hard"], menu.Backend.BoardFetches);
        Assert.Equal(3, LeaderboardController.LeaderboardNumber);
        Assert.Same(Localization.MissionsRedImages[2], Screen.HardImage!.Sprite);
        Assert.Same(Localization.MissionsWhiteImages[0], Screen.EverydayImage!.Sprite);
        Assert.Same(Screen.Revards[6], Screen.Revard1!.Sprite);
        Assert.Equal("", Screen.Names[2].Value);
    }

    /// <summary>
    /// Positions count from zero while the line counts from one, so 56 reads as place 57. The -1 is
    /// turned into a null position below, the case of a player without a score.
    /// </summary>
    [Theory]
    [InlineData("en", 56, "Your place: 57, score: 120")]
    [InlineData("ru", 56, "Ваше место: 57, очки: 120")]
    [InlineData("en", -1, "You have no score on this board this season yet")]
    public void A_player_below_the_rows_sees_their_own_place_under_them(string language, int position, string line)
    {
        var menu = OpenScreen(Board(25), mission: 3, language: language, ownPosition: position < 0 ? null : new LeaderboardPosition(position, 120));

        // The board has no row with the player's identifier, and that absence is what triggers the
        // separate call for the position.
        Assert.Equal(["Hard"], menu.Backend.PositionFetches);
        Assert.Equal(line, Screen.OwnPlaceText!.Value);
        // Below the first fifteen the stored tier stays as it was.
        Assert.Equal(0, menu.Game.Store.GetInt("Leaderboard3Reward"));
    }

    [Fact]
    public void A_new_name_is_taken_and_a_refused_one_shows_the_backends_reason()
    {
        var menu = OpenScreen(Board(0));
        menu.Tap("AccountSettingsButton");
        var field = menu.Element<TextInput>("DefalteEditText");
        Assert.Equal("Tester", field.Value);

        field.Value = "Zed";
        menu.Tap("SubmitNameButton");
        Assert.Equal("Zed", Constants.UserName);
        Assert.Equal("All done!", Screen.successfulText!.Value);

        // The error carries two texts: a short reason for the player and a longer report with the
        // request and status. Only the first may appear on the screen, and the name accepted
        // earlier has to survive the refusal.
        menu.Backend.NameRefusal = new BackendError("This name is already taken.", "This name is already taken. PUT /v1/player/name: HTTP 409");
        field.Value = "Ann";
        menu.Tap("SubmitNameButton");
        Assert.Equal("Zed", Constants.UserName);
        Assert.Equal("This name is already taken.", Screen.successfulText.Value);
        Assert.Equal(1f, Screen.successfulText.Color.A);
    }

    [Fact]
    public void In_Russian_a_refused_name_says_the_name_is_not_available()
    {
        var menu = OpenScreen(Board(0), language: "ru");
        menu.Backend.NameRefusal = new BackendError("The name is too short.", "report");

        // The handler is called directly with a field of its own, so the frame that delivers the
        // backend's answer is run by hand afterwards.
        Screen.SubmitNameButton(new TextInput { Value = "Al" });
        menu.Game.Frames(1);

        // The English reason from the backend is not passed on here; the Russian interface
        // replaces it with one fixed line.
        Assert.Equal("Имя не доступно", Screen.successfulText!.Value);
    }

    [Fact]
    public void A_name_change_answered_after_the_screen_closed_still_changes_the_name()
    {
        var menu = OpenScreen(Board(0));
        Screen.SubmitNameButton(new TextInput { Value = "Later" });
        // No frame is run between the submission and this tab change, so the answer is still
        // pending when the leaderboard closes. Taking the new name therefore must not depend on
        // the screen being there.
        menu.Tab(0);

        Assert.Equal("Later", Constants.UserName);
    }

    [Fact]
    public void The_profile_panel_opens_in_place_of_its_button_and_its_cross_folds_the_identifier_entry_back()
    {
        var menu = OpenScreen(Board(0));
        var button = menu.Element<Image>("AccountSettingsButton");
        var panel = menu.World.FindByName("AccountSettings")!;

        menu.Tap("AccountSettingsButton");
        Assert.True(panel.Active);
        // The button and the panel are never shown together: opening one hides the other, and the
        // cross must restore the button or the panel could not be reached again.
        Assert.False(button.Object.Active);
        Assert.Equal("test-device", menu.Element<Text>("AccountId").Value);

        menu.Tap("ChangeAccountButton");
        Assert.True(LeaderboardController.ChangeAccPanelActive);
        Assert.True(Screen.ChangeAccPanel!.Active);
        Assert.False(Screen.ChangeAccText!.Active);
        Assert.Equal("Enter", Screen.ChangeAccountText!.Value);

        menu.Tap("AccountSettingsClose");
        Assert.False(panel.Active);
        Assert.True(button.Object.Active);
        // The flag is static and outlives the panel, so closing has to lower it along with hiding
        // the entry. The button's label follows the same state: "Enter" while the entry is open,
        // "Log in" once it is folded.
        Assert.False(LeaderboardController.ChangeAccPanelActive);
        Assert.False(Screen.ChangeAccPanel.Active);
        Assert.Equal("Log in", Screen.ChangeAccountText.Value);
    }

    [Fact]
    public void The_identifier_is_copied_from_the_profile_panel()
    {
        var menu = OpenScreen(Board(0));
        menu.Tap("AccountSettingsButton");

        menu.Tap("CopyAccountIdButton");

        Assert.Equal("test-device", menu.World.Clipboard.GetText());
        Assert.Equal(1f, menu.Element<Text>("AccountIdCopied").Color.A);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: eight characters are refused with a visible
    /// message, nine are sent to the backend.
    /// </summary>
    [Theory]
    [InlineData("12345678", false)]
    [InlineData("123456789", true)]
    public void The_first_press_only_opens_the_entry_and_an_identifier_needs_nine_characters(string identifier, bool logsIn)
    {
        var menu = OpenScreen(Board(0), language: "en");
        menu.Tap("AccountSettingsButton");
        var input = menu.Element<TextInput>("ChangeAccInput");
        // A valid identifier is already in the field before the first press, so the missing login
        // can only be due to that press merely opening the entry.
        input.Value = "123456789";

        menu.Tap("ChangeAccountButton");
        // The single login is the one made when the menu started.
        Assert.Single(menu.Backend.Logins);

        input.Value = identifier;
        menu.Tap("ChangeAccountButton");

        Assert.Equal(logsIn, menu.Backend.Logins.Contains((identifier, false)));
        var message = Screen.changeAccountSuccessfulText!;
        Assert.Equal(logsIn ? 0f : 1f, message.Color.A);
        if (!logsIn) Assert.Equal("Не менее 9 символов!", message.Value);
    }

    [Fact]
    public void A_moved_account_brings_its_coins_and_the_refund_and_shows_its_identifier()
    {
        var menu = OpenScreen(Board(0));
        // A cannon opened on this device, which must not carry over to the account being moved in.
        Constants.OpenCannons[4] = 1;
        menu.Backend.LoginAnswer = new LoginResult("8", null, "Moved");
        menu.Backend.PlayerData = new Dictionary<string, string> { ["Dollars"] = "300", ["Cristals"] = "3", ["Revivals"] = "2", ["TotalCannonPurshesingDollars"] = "700" };
        menu.Tap("AccountSettingsButton");
        // This press only unfolds the entry; the second one, after the field is filled, sends the
        // login.
        menu.Tap("ChangeAccountButton");
        menu.Element<TextInput>("ChangeAccInput").Value = "old-device-0123";

        menu.Tap("ChangeAccountButton");
        menu.Game.Frames(3);

        // The account's 300 coins plus the 700 it had spent on cannons make 1000. The cannons are
        // closed and the spent total returns to zero, so the same sum is not left to be refunded
        // again.
        Assert.Equal((1000, 0, 0), (Constants.Dollars, Constants.OpenCannons[4], Constants.TotalCannonPurshesingDollars));
        // The switch is kept both in the static fields and, as checked below, in the device's
        // store, from which a later start can read the identifier.
        Assert.Equal((1, "old-device-0123"), (Constants.ChangeAcc, Constants.ChangeAccId));
        Assert.Equal("old-device-0123", menu.Element<Text>("AccountId").Value);
        Assert.Equal(1f, menu.Element<Text>("SuccessfulChangeAccText").Color.A);
        Assert.Equal("old-device-0123", menu.Game.Store.GetString("ChangeAccId"));
        // The moved account's name takes the place of this device's in the name field.
        Assert.Equal("Moved", menu.Element<TextInput>("DefalteEditText").Value);
    }

    [Fact]
    public void The_email_form_hands_its_fields_to_the_backend_component()
    {
        var menu = OpenScreen(Board(0));
        menu.Tap("AccountSettingsButton");
        menu.Element<TextInput>("EmailInput").Value = "ann@example.org";
        menu.Element<TextInput>("PasswordInput").Value = "12345";

        menu.Tap("RegisterButton");
        // Five characters are refused and six accepted. The registration list checked afterwards
        // holds exactly one address, which shows that the refused attempt never reached the
        // backend.
        Assert.Equal("Password too short!", menu.Element<Text>("EmailMessageText").Value);

        menu.Element<TextInput>("PasswordInput").Value = "123456";
        menu.Tap("RegisterButton");
        Assert.Equal(["ann@example.org"], menu.Backend.Registrations);
        Assert.Equal("Registered and logged in!", menu.Element<Text>("EmailMessageText").Value);
    }
}
