/*
 * Checks a backend store through IBackendStore, with the two sealed classes at the end running the
 * same tests on SQLite and on PostgreSQL. The tests of one such class share one fixture and so one
 * database; they stay apart by using random names from Unique. Times are passed in as numbers
 * relative to Now, so no test has to wait. Each test reaches the database through the Store
 * property, which skips the test when the fixture could not get one.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend.Tests.Storage;

/// <summary>The store's behaviour, the same on every database: each database runs this class with its own fixture.</summary>
public abstract class BackendStoreTests(StoreFixture fixture)
{
    /// <summary>
    /// Times are in milliseconds: 60 × 60 × 1,000 makes an hour.
    /// </summary>
    private const long Hour = 3_600_000;
    private const long Now = 1_798_000_000_000;

    private IBackendStore Store
    {
        get
        {
            // This must come before fixture.Store, which throws when there is no store and would
            // turn a skip into a failure.
            Skip.If(fixture.SkipReason is not null, fixture.SkipReason);
            return fixture.Store;
        }
    }

    [SkippableFact]
    public async Task Migrations_are_recorded_once_however_often_they_run()
    {
        // The fixture has already migrated the store, so these are the second and third runs. A
        // new migration script needs its version added to the expected list below.
        await Store.MigrateAsync();
        await Store.MigrateAsync();

        Assert.Equal([1, 2], await Store.AppliedVersionsAsync());
    }

    [SkippableFact]
    public async Task One_identifier_makes_one_account_even_when_created_at_once_from_many_requests()
    {
        var customId = Unique("device-");

        // All eight calls are started before any is awaited, so their lookups and inserts can
        // overlap; a plain "look, then insert" could make two accounts here.
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Store.FindOrCreatePlayerAsync(customId, Now)));

        Assert.Single(players.Select(player => player.Id).Distinct());
        Assert.Equal(players[0], await Store.FindPlayerByCustomIdAsync(customId));
        Assert.Null(await Store.FindPlayerByCustomIdAsync(Unique("never-")));
    }

    [SkippableFact]
    public async Task A_login_answers_the_previous_login_and_opens_a_session_until_it_expires()
    {
        var player = await Store.FindOrCreatePlayerAsync(Unique("device-"), Now);
        var ticket = SecretToken.Hash(SecretToken.Create());

        // The account has no earlier login, so this first one answers the time it was created,
        // Now.
        var previous = await Store.RecordLoginAsync(player.Id, ticket, Now + Hour, Now + 2 * Hour);
        Assert.Equal(player.Id, await Store.FindSessionPlayerAsync(ticket, Now + Hour + 1));
        // The expiry is exclusive: a session ending at Now + 2 * Hour is already gone at that very
        // millisecond.
        Assert.Null(await Store.FindSessionPlayerAsync(ticket, Now + 2 * Hour));
        var later = await Store.RecordLoginAsync(player.Id, SecretToken.Hash(SecretToken.Create()), Now + 3 * Hour, Now + 4 * Hour);

        Assert.Equal(Now, previous);
        Assert.Equal(Now + Hour, later);
        Assert.Null(await Store.FindSessionPlayerAsync(SecretToken.Hash("unknown"), Now));
    }

    [SkippableFact]
    public async Task An_account_keeps_only_its_newest_sessions()
    {
        var player = await Store.FindOrCreatePlayerAsync(Unique("device-"), Now);
        // Two logins more than the limit, so exactly the two oldest sessions must go.
        var tickets = Enumerable.Range(0, SqlBackendStore.SessionsPerPlayer + 2).Select(_ => SecretToken.Hash(SecretToken.Create())).ToList();

        for (var i = 0; i < tickets.Count; i++) await Store.RecordLoginAsync(player.Id, tickets[i], Now + i, Now + Hour + i);

        var open = new List<bool>();
        // The lookup time lies after the last login but before the first expiry at Now + Hour, so
        // a missing session was pushed out by newer ones, not expired.
        foreach (var ticket in tickets) open.Add(await Store.FindSessionPlayerAsync(ticket, Now + tickets.Count) is not null);
        Assert.Equal([false, false, .. Enumerable.Repeat(true, SqlBackendStore.SessionsPerPlayer)], open);
    }

    [SkippableFact]
    public async Task Player_data_updates_change_only_their_keys_and_never_pass_the_key_limit()
    {
        var player = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;
        var other = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;

        Assert.True(await Store.UpdatePlayerDataAsync(player, new Dictionary<string, string> { ["Dollars"] = "500", ["Cristals"] = "1" }, 3));
        // Overwriting a key adds none: the player still has two of the three allowed.
        Assert.True(await Store.UpdatePlayerDataAsync(player, new Dictionary<string, string> { ["Dollars"] = "-20" }, 3));
        Assert.True(await Store.UpdatePlayerDataAsync(other, new Dictionary<string, string> { ["Dollars"] = "7" }, 3));
        // Two held keys and two new ones would make four, over the limit of three. The whole
        // update is refused, so neither A nor B may appear below.
        Assert.False(await Store.UpdatePlayerDataAsync(player, new Dictionary<string, string> { ["A"] = "1", ["B"] = "2" }, 3));

        Assert.Equal(new Dictionary<string, string> { ["Dollars"] = "-20", ["Cristals"] = "1" }, await Store.GetPlayerDataAsync(player));
        Assert.Equal(new Dictionary<string, string> { ["Dollars"] = "7" }, await Store.GetPlayerDataAsync(other));
    }

    [SkippableFact]
    public async Task Seeding_title_data_adds_missing_keys_and_keeps_set_ones()
    {
        var key = Unique("Key");
        await Store.SetTitleDataAsync(key, "set by hand");

        await Store.SeedTitleDataAsync(new Dictionary<string, string> { [key] = "default", [key + "New"] = "fresh" });

        // Title data belongs to no player and is shared by the tests of the class, so only this
        // test's own keys are looked at.
        var title = await Store.GetTitleDataAsync();
        Assert.Equal("set by hand", title[key]);
        Assert.Equal("fresh", title[key + "New"]);
    }

    [SkippableFact]
    public async Task A_board_keeps_each_players_best_of_the_season_best_first_with_ties_to_the_earlier()
    {
        var board = Unique("Board");
        var first = await NamedPlayerAsync("First");
        var second = await NamedPlayerAsync("Second");
        var third = await NamedPlayerAsync("Third");

        await Store.SubmitScoresAsync(second, "2026-51", [new ScoreUpdate(board, 500)], Now);
        await Store.SubmitScoresAsync(first, "2026-51", [new ScoreUpdate(board, 500)], Now + 1);
        await Store.SubmitScoresAsync(third, "2026-51", [new ScoreUpdate(board, 900)], Now + 2);
        // A lower score leaves the 900 standing.
        await Store.SubmitScoresAsync(third, "2026-51", [new ScoreUpdate(board, 100)], Now + 3);
        // Equalling one's own best must not renew its time: if second's 500 moved from Now to Now
        // + 4, first's 500 from Now + 1 would come ahead of it.
        await Store.SubmitScoresAsync(second, "2026-51", [new ScoreUpdate(board, 500)], Now + 4);
        // Another season is a separate ranking: 50 counts there although the same player has 500
        // in "2026-51".
        await Store.SubmitScoresAsync(first, "2026-52", [new ScoreUpdate(board, 50)], Now + 5);

        var rows = await Store.GetBoardAsync(board, "2026-51", 0, 25);
        Assert.Equal([(0, third, 900), (1, second, 500), (2, first, 500)], rows.Select(row => (row.Position, row.PlayerId, row.Value)));
        Assert.Equal("Third", rows[0].DisplayName);
        // Skipping one row and taking one still answers position 1: positions count from zero over
        // the whole board, not within the page.
        Assert.Equal([(1, second)], (await Store.GetBoardAsync(board, "2026-51", 1, 1)).Select(row => (row.Position, row.PlayerId)));
        Assert.Equal(2, (await Store.GetBoardPositionAsync(board, "2026-51", first))?.Position);
        // A missing position becomes (0, 0) through default, which differs from (0, 50) and so
        // fails the assertion.
        Assert.Equal((0, 50), (await Store.GetBoardPositionAsync(board, "2026-52", first)) is { } next ? (next.Position, next.Value) : default);
        Assert.Null(await Store.GetBoardPositionAsync(board, "2026-52", second));
        Assert.Empty(await Store.GetBoardAsync(board, "2027-00", 0, 25));
    }

    [SkippableFact]
    public async Task A_display_name_key_belongs_to_one_player()
    {
        // All three calls pass this same key with differently written names, so ownership is
        // decided by the key and not by the displayed text.
        var key = Unique("name");
        var owner = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;
        var other = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;

        Assert.True(await Store.SetDisplayNameAsync(owner, "Name", key));
        Assert.False(await Store.SetDisplayNameAsync(other, "NAME", key));
        // The owner may take its own key again, here to change only the capitals.
        Assert.True(await Store.SetDisplayNameAsync(owner, "NaMe", key));

        Assert.Equal("NaMe", (await Store.FindPlayerAsync(owner))?.DisplayName);
        Assert.Equal("", (await Store.FindPlayerAsync(other))?.DisplayName);
    }

    [SkippableFact]
    public async Task An_address_belongs_to_one_account_and_a_new_one_frees_the_old()
    {
        var owner = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;
        var other = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;
        var old = Unique("old") + "@example.com";
        var fresh = Unique("new") + "@example.com";

        Assert.True(await Store.SetEmailAccountAsync(owner, old, old, "hash1"));
        Assert.False(await Store.SetEmailAccountAsync(other, old, old, "hash2"));
        // Moving the owner to the fresh address releases the old one, which is why the lookup
        // below finds nothing and the other player can take it at the end.
        Assert.True(await Store.SetEmailAccountAsync(owner, fresh, fresh, "hash3"));
        // Changing the password alone keeps the address: the record below has the fresh address
        // with hash4.
        await Store.SetPasswordHashAsync(owner, "hash4");

        Assert.Null(await Store.FindEmailAccountAsync(old));
        Assert.Equal(new EmailAccountRecord(owner, fresh, "hash4"), await Store.FindEmailAccountAsync(fresh));
        Assert.True(await Store.SetEmailAccountAsync(other, old, old, "hash5"));
    }

    [SkippableFact]
    public async Task Attempts_are_counted_per_scope_within_the_window_and_then_forgotten()
    {
        var scope = Unique("scope:");
        await Store.RecordAttemptAsync([scope, scope + "-other"], Now, Now - Hour);
        await Store.RecordAttemptAsync([scope], Now + 10, Now - Hour);

        // The lower bound is exclusive: from Now - 1 both attempts count, from Now only the one at
        // Now + 10.
        Assert.Equal([Now, Now + 10], await Store.RecentAttemptsAsync(scope, Now - 1));
        Assert.Equal([Now + 10], await Store.RecentAttemptsAsync(scope, Now));

        // Recording under one scope also clears old attempts of others. The cutoff Now + Hour lies
        // after both attempts above, so even a search from 0 finds none.
        await Store.RecordAttemptAsync([scope + "-later"], Now + 2 * Hour, Now + Hour);
        Assert.Empty(await Store.RecentAttemptsAsync(scope, 0));
    }

    [SkippableFact]
    public async Task A_recovery_token_works_once_and_not_after_it_expires()
    {
        var player = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;
        var token = SecretToken.Hash(SecretToken.Create());
        var expired = SecretToken.Hash(SecretToken.Create());
        await Store.CreateRecoveryTokenAsync(token, player, Now, Now + Hour);
        await Store.CreateRecoveryTokenAsync(expired, player, Now, Now + 10);

        Assert.Equal(player, await Store.ConsumeRecoveryTokenAsync(token, Now + 1));
        // The token would be valid until Now + Hour, so only its first use can explain this null.
        Assert.Null(await Store.ConsumeRecoveryTokenAsync(token, Now + 2));
        // Expiry is exclusive here too: at exactly Now + 10 the token is refused.
        Assert.Null(await Store.ConsumeRecoveryTokenAsync(expired, Now + 10));
    }

    [SkippableFact]
    public async Task Feedback_and_events_are_kept_with_the_player()
    {
        var player = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;
        // Cyrillic letters check that text beyond ASCII comes back unchanged; the random ending
        // keeps the counts to this test's own events.
        var name = Unique("Игрок запустил миссию ");
        await Store.AddFeedbackAsync(player, "me@example.com", "Great game\nbut hard", Now);
        await Store.AddEventsAsync(player, [new AnalyticsEvent("second", name, "", Now), new AnalyticsEvent("second", name, "{}", Now)], Now + 50);

        Assert.Contains(new FeedbackRecord(player, "me@example.com", "Great game\nbut hard", Now), await Store.ListFeedbackAsync());
        Assert.Contains(new EventCount("second", name, 2, 1), await Store.SummarizeEventsAsync(Now));
        // Now + 51 is past both the events' own time, Now, and the Now + 50 they were recorded
        // with, so they drop out of the summary.
        Assert.DoesNotContain(await Store.SummarizeEventsAsync(Now + 51), count => count.Name == name);
    }

    private async Task<long> NamedPlayerAsync(string name)
    {
        var player = (await Store.FindOrCreatePlayerAsync(Unique("device-"), Now)).Id;
        // The key gets a random ending because it can belong to only one player, while the
        // displayed name stays plain for tests to compare.
        var unique = name + Guid.NewGuid().ToString("N")[..6];
        await Store.SetDisplayNameAsync(player, name, unique);
        return player;
    }

    private static string Unique(string prefix) => prefix + Guid.NewGuid().ToString("N")[..10];
}

/// <summary>
/// IClassFixture makes xUnit open the fixture before the first test of this class and dispose of it
/// after the last.
/// </summary>
public sealed class SqliteBackendStoreTests(SqliteStoreFixture fixture) : BackendStoreTests(fixture), IClassFixture<SqliteStoreFixture>;

public sealed class PostgresBackendStoreTests(PostgresStoreFixture fixture) : BackendStoreTests(fixture), IClassFixture<PostgresStoreFixture>;
