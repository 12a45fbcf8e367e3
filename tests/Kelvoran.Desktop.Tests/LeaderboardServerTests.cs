/*
 * Plays devices against a game server on a loopback address, covering the move of an account
 * between devices and the choosing of a player name. Each test starts the server first, then opens
 * GameRun instances one after another, each with its own folder under one temporary directory.
 * Steps go through the game's real buttons and fields, and FramesUntil waits for the server's
 * answers. As game state is static, one run is disposed of before the next starts.
 */
using Kelvoran.Engine.Ui;
using Kelvoran.Game;
using Kelvoran.Server;

namespace Kelvoran.Desktop.Tests;

/// <summary>The leaderboard screen and the account move of two devices against one real game server.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LeaderboardServerTests : IDisposable
{
    private const int LeaderboardTab = 4;

    /// <summary>
    /// xunit creates a new instance of the class for each test, so every test gets its own folder
    /// and port.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvoran-boards-").FullName;
    private readonly string _address = $"http://127.0.0.1:{GameRun.FreePort()}";

    public void Dispose()
    {
        GameState.ResetAll();
        // The test's own using declarations have already ended the runs and the server by now, so
        // their files are closed before the folder goes.
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// CreateDirectory accepts an existing folder, so starting the same name again finds that
    /// device's earlier store and identity.
    /// </summary>
    private string Device(string name) => Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;

    private GameRun Start(string device) => new(Device(device), ["--backend", _address]);

    /// <summary>Logged in, with the account's data and the new account's generated name in.</summary>
    private static void LoggedIn(GameRun run)
    {
        // The waits follow the order of arrival: login, then the account's data, then the name.
        // Acting earlier could let arriving data overwrite what a test has just set.
        run.FramesUntil(() => SystemScript.NetworkSuccess, "the game logs in");
        run.FramesUntil(() => run.Store.GetInt("firstStep") == 1, "the account's data has arrived");
        run.FramesUntil(() => !string.IsNullOrEmpty(Constants.UserName), "the new account has its generated name");
    }

    private static void OpenLeaderboards(GameRun run)
    {
        LoggedIn(run);
        run.World.FindByName(MenuShortcuts.TabName(LeaderboardTab))!.GetComponent<GroupMainButton>()!.ButtonOnClick();
        run.Frame();
        Press(run, "AccountSettingsButton");
    }

    private static void Press(GameRun run, string button)
    {
        run.World.FindByName(button)!.GetComponent<Button>()!.Click();
        // One frame lets the game act on the click before the test looks at the result.
        run.Frame();
    }

    /// <summary>
    /// Whether the server's copy of the player's data holds the value: asks it again after each answer, since the
    /// device's own store takes a save before the upload does.
    /// </summary>
    private static Func<bool> ServerHolds(string key, string value)
    {
        // Both variables are captured by the returned function and live across its calls, which
        // FramesUntil makes once per frame. The flag keeps one request under way at a time; a
        // failed answer only clears it, so the next call asks again.
        string? held = null;
        var asking = false;
        return () =>
        {
            if (held == value) return true;
            if (asking) return false;
            asking = true;
            // GameServices.Current belongs to the run started last, so the condition must be
            // polled while that run is the one being stepped.
            GameServices.Current.Backend!.GetPlayerData(
                data => { held = data?.GetValueOrDefault(key); asking = false; },
                _ => asking = false);
            return false;
        };
    }

    private static T Element<T>(GameRun run, string name) where T : class => run.World.FindByName(name)!.GetComponent<T>()!;

    [Fact]
    public async Task The_identifier_copied_on_one_device_moves_the_account_to_another_which_keeps_it_after_a_restart()
    {
        // Declared before the runs, the server is disposed of last and keeps the account's data
        // between the two devices.
        await using var server = await BackendHost.StartAsync(Path.Combine(_folder, "server"), _address);
        string movedId;
        using (var old = Start("old"))
        {
            OpenLeaderboards(old);
            Constants.Dollars = 300;
            Constants.TotalCannonPurshesingDollars = 700;
            Constants.SaveAll();
            // The upload finishes some time after SaveAll, so the run must stay alive until the
            // server has the coins, or the other device could not fetch them.
            old.FramesUntil(ServerHolds("Dollars", "300"), "the old device's coins reach the server");
            Press(old, "CopyAccountIdButton");
            movedId = old.World.Clipboard.GetText();
            Assert.Equal(AccountId.AccountIdString, movedId);
        }

        using (var fresh = Start("new"))
        {
            OpenLeaderboards(fresh);
            Assert.NotEqual(movedId, AccountId.AccountIdString);
            // Marks progress of the new device's own account, so the check after the move can show
            // that it was replaced and not merged.
            Constants.OpenCannons[3] = 1;
            // The button is pressed twice: once before the identifier is entered, and once with it
            // in the field to carry out the move.
            Press(fresh, "ChangeAccountButton");
            Element<TextInput>(fresh, "ChangeAccInput").Value = movedId;
            Press(fresh, "ChangeAccountButton");

            fresh.FramesUntil(() => fresh.Store.GetString("ChangeAccId") == movedId, "the move is saved on the new device");
            // The moved account arrives with 1000 coins: the 300 held plus the 700 counted as
            // spent on cannons.
            Assert.Equal(1000, Constants.Dollars);
            Assert.Equal(0, Constants.OpenCannons[3]);
            Assert.Equal(movedId, Element<Text>(fresh, "AccountId").Value);
        }

        using var restarted = Start("new");
        restarted.FramesUntil(() => SystemScript.NetworkSuccess, "the new device logs in again");
        // The identifier is expected as soon as login succeeds, while the coins come with the
        // server's data and are waited for separately.
        Assert.Equal(movedId, AccountId.AccountIdString);
        restarted.FramesUntil(() => Constants.Dollars == 1000, "the moved account's coins come back from the server");
    }

    [Fact]
    public async Task A_name_is_taken_and_a_taken_or_too_short_one_is_refused_with_the_servers_reason()
    {
        await using var server = await BackendHost.StartAsync(Path.Combine(_folder, "server"), _address);
        using (var other = Start("other"))
        {
            LoggedIn(other);
            CloudManager.instance!.SubmitName("Orion");
            other.FramesUntil(() => Constants.UserName == "Orion", "the other player takes the name");
        }

        using var run = Start("player");
        OpenLeaderboards(run);
        var field = Element<TextInput>(run, "DefalteEditText");
        var line = LeaderboardController.controller!.successfulText!;

        // "Al" has two characters, one below the minimum. "orion" differs from the taken "Orion"
        // only in case and still counts as taken, and "Вега" shows that Cyrillic letters are
        // accepted.
        foreach (var (name, answer) in new[] { ("Al", "The name is too short: it needs at least 3 characters."), ("orion", "This name is already taken."), ("Вега", "All done!") })
        {
            field.Value = name;
            Press(run, "SubmitNameButton");
            // Waiting for any text relies on the press having emptied the line; a leftover answer
            // would end the wait at once and be compared with the wrong name.
            run.FramesUntil(() => line.Value != "", "the server answers the name " + name);
            Assert.Equal(answer, line.Value);
        }
        Assert.Equal("Вега", Constants.UserName);
    }
}
