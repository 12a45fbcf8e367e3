/*
 * Drives HttpBackendClient through real HTTP calls to a BackendHost that keeps its database in a
 * temporary folder. The client gets the world's main-thread queue, so no handler runs until the
 * test runs frames; Answer, Failure and Done hide that loop. A login has to come first in each
 * test, because the later calls act for the logged-in player. xUnit makes a new instance per test,
 * so each one starts with an empty folder and its own server.
 */
using Kelvoran.Engine;
using Kelvoran.Platform.Backend;
using Kelvoran.Server;
using Microsoft.Data.Sqlite;

namespace Kelvoran.Desktop.Tests;

/// <summary>The game's backend client against the real server on loopback. A world sets the current world, so these run with the game's tests.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BackendClientServerTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvoran-client-").FullName;
    private readonly World _world = new();
    private BackendHost _server = null!;
    private HttpBackendClient _client = null!;

    public async Task InitializeAsync()
    {
        _server = await BackendHost.StartAsync(_folder);
        _client = new HttpBackendClient(new Uri(_server.Address), _world.MainThread);
    }

    /// <summary>
    /// The order matters: the client and server stop first, then the pooled SQLite connections are
    /// closed, since a pooled connection keeps the database file open and could make deleting the
    /// folder fail.
    /// </summary>
    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Runs frames until the call answers; its handlers run inside a frame.</summary>
    private T Answer<T>(Action<Action<T>, Action<BackendError>> call)
    {
        var done = false;
        T result = default!;
        BackendError? failure = null;
        // Both handlers set done, so the loop ends on success and on failure alike, and a null
        // result is still told apart from no answer.
        call(value => { result = value; done = true; }, error => { failure = error; done = true; });
        // Real time bounds the wait, because the server answers on its own clock however many
        // frames have run.
        var give = DateTime.UtcNow.AddSeconds(15);
        while (!done && DateTime.UtcNow < give)
        {
            _world.RunFrame(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.True(done, "the call never answered");
        // A refused call surfaces as an exception with the server's report, so a test that expects
        // success fails with the reason.
        if (failure is not null) throw new InvalidOperationException(failure.ErrorReport);
        return result;
    }

    /// <summary>
    /// Waits for the error handler only. Callers pass a success handler that does nothing, so a
    /// call that wrongly succeeds runs into the 15 second limit and throws.
    /// </summary>
    private BackendError Failure(Action<Action<BackendError>> call)
    {
        BackendError? failure = null;
        call(error => failure = error);
        var give = DateTime.UtcNow.AddSeconds(15);
        while (failure is null && DateTime.UtcNow < give)
        {
            _world.RunFrame(1f / 60f);
            Thread.Sleep(2);
        }
        return failure ?? throw new InvalidOperationException("the call did not fail");
    }

    /// <summary>
    /// Fits calls that answer without a value to Answer by reporting true for them.
    /// </summary>
    private void Done(Action<Action, Action<BackendError>> call) => Answer<bool>((ok, error) => call(() => ok(true), error));

    [Fact]
    public void Scores_boards_own_place_names_and_data_go_round_trip()
    {
        var login = Answer<LoginResult>((ok, error) => _client.LoginWithCustomId("device-0123456789", true, ok, error));
        Assert.Equal("", login.DisplayName);

        Done((ok, error) => _client.UpdatePlayerData(new Dictionary<string, string> { ["Dollars"] = "1234", ["Cristals"] = "3" }, ok, error));
        Done((ok, error) => _client.UpdatePlayerStatistics("Hard", 2040, ok, error));
        // The spaces around the name are trimmed before it is stored and returned.
        Assert.Equal("Ann", Answer<string>((ok, error) => _client.UpdateDisplayName("  Ann ", ok, error)));

        var data = Answer<IReadOnlyDictionary<string, string>?>((ok, error) => _client.GetPlayerData(ok, error));
        Assert.Equal(("1234", "3"), (data!["Dollars"], data["Cristals"]));
        var board = Answer<LeaderboardPage>((ok, error) => _client.GetLeaderboard("Hard", 0, 25, ok, error));
        // Positions count from zero, so the only player on the board stands at 0.
        Assert.Equal([new LeaderboardEntry(0, login.PlayerId, "Ann", 2040)], board.Entries);
        Assert.Matches(@"^\d{4}-\d{2}$", board.Season);
        Assert.Equal(new LeaderboardPosition(0, 2040), Answer<LeaderboardPosition?>((ok, error) => _client.GetLeaderboardPosition("Hard", ok, error)));
        // No score was sent to this board, which gives null and not an error.
        Assert.Null(Answer<LeaderboardPosition?>((ok, error) => _client.GetLeaderboardPosition("Special", ok, error)));
        var title = Answer<IReadOnlyDictionary<string, string>?>((ok, error) => _client.GetTitleData(ok, error));
        Assert.Equal(Kelvoran.Backend.DefaultTitleData.Values, title);

        var refused = Failure(error => _client.UpdateDisplayName("Al", _ => { }, error));
        Assert.Equal("The name is too short: it needs at least 3 characters.", refused.Message);
        // The false flag forbids making a new account, so an unknown device id is refused; the
        // first login above passed true.
        var unknown = Failure(error => _client.LoginWithCustomId("never-seen-device", false, _ => { }, error));
        Assert.Contains("HTTP 404", unknown.ErrorReport);
    }

    [Fact]
    public void When_the_servers_sessions_are_gone_a_call_logs_in_again_and_still_answers()
    {
        var login = Answer<LoginResult>((ok, error) => _client.LoginWithCustomId("device-0123456789", true, ok, error));
        using (var database = new SqliteConnection($"Data Source={Path.Combine(_folder, "backend.db")}"))
        {
            database.Open();
            using var forget = database.CreateCommand();
            forget.CommandText = "DELETE FROM sessions";
            // Exactly one deleted row proves that the login had made a session and that it is now
            // gone.
            Assert.Equal(1, forget.ExecuteNonQuery());
        }

        Done((ok, error) => _client.UpdatePlayerData(new Dictionary<string, string> { ["Dollars"] = "77" }, ok, error));

        var again = Answer<IReadOnlyDictionary<string, string>?>((ok, error) => _client.GetPlayerData(ok, error));
        Assert.Equal("77", again!["Dollars"]);
        // The same player id shows that the repeated login returned to the old account and did not
        // make another.
        Assert.Equal(login.PlayerId, Answer<LoginResult>((ok, error) => _client.LoginWithCustomId("device-0123456789", false, ok, error)).PlayerId);
    }
}
