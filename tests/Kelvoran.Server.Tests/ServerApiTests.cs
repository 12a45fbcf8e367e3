/*
 * Exercises each route through a real server and checks statuses, bodies and what is stored
 * afterwards. The tests share one server and its data, so each one makes its own accounts, boards,
 * names and addresses from fresh GUIDs. Calls go through ApiClient, which also requires each
 * refusal to be problem details with a title. Most tests act first, then read the state back, to
 * show that a refused call changed nothing.
 */
using System.Net;
using System.Text.Json;

namespace Kelvoran.Server.Tests;

/// <summary>The HTTP contract, route by route, against a real server on loopback.</summary>
public sealed class ServerApiTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private static readonly HttpMethod Get = HttpMethod.Get;
    private static readonly HttpMethod Post = HttpMethod.Post;
    private static readonly HttpMethod Put = HttpMethod.Put;

    private ApiClient Api => server.Client;

    [Fact]
    public async Task A_login_creates_on_request_and_answers_the_account_with_its_previous_login()
    {
        var id = NewId();
        // With create false, an unknown id must be refused and not quietly registered. The doubled
        // braces mark the inserted value, while single ones are plain JSON.
        var unknown = await Api.CallAsync(Post, "/v1/login", $$"""{"customId":"{{id}}","create":false}""", null, 404);
        Assert.Contains("no account", unknown.GetProperty("title").GetString());
        // Both ids are refused although create is true: one contains spaces, the other has five
        // characters.
        await Api.CallAsync(Post, "/v1/login", """{"customId":"a b c d e f","create":true}""", null, 400);
        await Api.CallAsync(Post, "/v1/login", """{"customId":"short","create":true}""", null, 400);

        var first = await Api.LoginAsync(id);
        var second = await Api.LoginAsync(id, create: false);

        Assert.Equal(first.PlayerId, second.PlayerId);
        Assert.Equal("", first.Body.GetProperty("displayName").GetString());
        var firstTime = first.Body.GetProperty("previousLoginTime").GetDateTimeOffset();
        // A first login has no earlier one to report, so it answers a time close to now.
        Assert.InRange(DateTimeOffset.UtcNow - firstTime, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        // The second login reports the time of the first. The tolerance allows for a small
        // difference between the time answered and the time stored.
        Assert.Equal(firstTime, second.Body.GetProperty("previousLoginTime").GetDateTimeOffset(), TimeSpan.FromMilliseconds(200));
        // The time must be written as UTC with a Z, not with an offset.
        Assert.EndsWith("Z", second.Body.GetProperty("previousLoginTime").GetString());
    }

    [Theory]
    [InlineData("GET", "/v1/player/data", null)]
    [InlineData("PUT", "/v1/player/data", """{"data":{"Dollars":"1"}}""")]
    [InlineData("GET", "/v1/title", null)]
    [InlineData("POST", "/v1/statistics", """{"statistics":[{"name":"Everyday","value":1}]}""")]
    [InlineData("GET", "/v1/leaderboards/Everyday", null)]
    [InlineData("GET", "/v1/leaderboards/Everyday/me", null)]
    [InlineData("PUT", "/v1/player/name", """{"displayName":"Somebody"}""")]
    [InlineData("POST", "/v1/email/register", """{"email":"a@example.com","password":"secret"}""")]
    [InlineData("POST", "/v1/feedback", """{"email":"","message":"hi"}""")]
    [InlineData("POST", "/v1/events", """{"events":[{"service":"second","name":"x","parameters":"","time":"2026-12-23T10:00:00Z"}]}""")]
    public async Task Every_player_call_needs_a_live_session(string method, string path, string? body)
    {
        // Null sends no header at all, the empty ticket a header without a value, and the last one
        // is far longer than a real ticket. The bodies are otherwise acceptable, so the 401 can be
        // put down to the session alone.
        foreach (var ticket in new[] { null, "", "made-up-ticket", new string('x', 5000) })
            await Api.CallAsync(new HttpMethod(method), path, body, ticket, 401);
    }

    [Fact]
    public async Task One_player_can_never_read_or_change_another_players_data()
    {
        var alice = await Api.LoginAsync(NewId());
        var bob = await Api.LoginAsync(NewId());
        await Api.CallAsync(Put, "/v1/player/data", """{"data":{"Dollars":"900","Cristals":"5"}}""", alice.Ticket);

        // Bob names Alice in the body, but the write must go to the owner of the ticket. Three
        // dollar signs are needed because this JSON ends in two closing braces, which would
        // otherwise be read as the end of an inserted value.
        await Api.CallAsync(Put, "/v1/player/data", $$$"""{"playerId":"{{{alice.PlayerId}}}","data":{"Dollars":"1"}}""", bob.Ticket);
        await Api.CallAsync(Post, "/v1/statistics", $$"""{"playerId":"{{alice.PlayerId}}","statistics":[{"name":"Isolation","value":5}]}""", bob.Ticket);

        // Alice's values are untouched, so Bob's write did not reach her.
        Assert.Equal("Cristals=5;Dollars=900", Data(await Api.CallAsync(Get, "/v1/player/data", null, alice.Ticket)));
        // Bob asks for Alice's data in the query and still gets his own, which also shows where
        // his write went.
        Assert.Equal("Dollars=1", Data(await Api.CallAsync(Get, "/v1/player/data?playerId=" + alice.PlayerId, null, bob.Ticket)));
        // Bob's score of 5 was sent under Alice's id. She must have no entry on the board, even
        // when she asks with his id.
        await Api.CallAsync(Get, "/v1/leaderboards/Isolation/me?playerId=" + bob.PlayerId, null, alice.Ticket, 404);
    }

    [Fact]
    public async Task An_update_changes_only_the_keys_it_names_within_the_limits()
    {
        var player = await Api.LoginAsync(NewId());
        await Api.CallAsync(Put, "/v1/player/data", """{"data":{"Dollars":"500","Revivals":"4"}}""", player.Ticket);
        // Names only Dollars, so Revivals must keep its value. The negative number passes because
        // values are plain strings here.
        await Api.CallAsync(Put, "/v1/player/data", """{"data":{"Dollars":"-3"}}""", player.Ticket);

        // 101 keys, each valid by itself, so only their number can be the reason for the refusal.
        var tooMany = "{\"data\":{" + string.Join(',', Enumerable.Range(0, 101).Select(i => $"\"k{i}\":\"v\"")) + "}}";
        await Api.CallAsync(Put, "/v1/player/data", tooMany, player.Ticket, 400);
        await Api.CallAsync(Put, "/v1/player/data", """{"data":{"Dollars":null}}""", player.Ticket, 400);
        await Api.CallAsync(Put, "/v1/player/data", """{"data":{"Dollars":5}}""", player.Ticket, 400);
        await Api.CallAsync(Put, "/v1/player/data", """{"data":{"Dollars":"5\u0000"}}""", player.Ticket, 400);
        // A key of 65 characters, and on the next line a value of 1,025.
        await Api.CallAsync(Put, "/v1/player/data", $$$"""{"data":{"{{{new string('k', 65)}}}":"v"}}""", player.Ticket, 400);
        await Api.CallAsync(Put, "/v1/player/data", $$$"""{"data":{"Dollars":"{{{new string('9', 1025)}}}"}}""", player.Ticket, 400);

        // Shows two things at once: the second update left Revivals alone, and none of the six
        // refused updates changed anything.
        Assert.Equal("Dollars=-3;Revivals=4", Data(await Api.CallAsync(Get, "/v1/player/data", null, player.Ticket)));
    }

    [Theory]
    [InlineData("{\"data\":")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"data\":{\"a\":\"1\",\"a\":\"2\"}}")]
    [InlineData("{\"data\":\"Dollars\"}")]
    public async Task Malformed_bodies_are_refused_with_400(string body)
    {
        var player = await Api.LoginAsync(NewId());

        // The ticket is valid, so the 400 comes from the body. The cases cover cut-off JSON, a
        // wrong root type, null, an empty body, a repeated key and data that is not an object.
        await Api.CallAsync(Put, "/v1/player/data", body, player.Ticket, 400);
    }

    [Fact]
    public async Task A_body_over_64_kilobytes_is_refused_with_413()
    {
        var player = await Api.LoginAsync(NewId());
        // 70,000 digits exceed 64 KB, which is 65,536 bytes. The value is also too long for a key,
        // yet the answer must be 413, so the size is judged first.
        var huge = $$$"""{"data":{"Dollars":"{{{new string('1', 70_000)}}}"}}""";

        await Api.CallAsync(Put, "/v1/player/data", huge, player.Ticket, 413);
    }

    [Fact]
    public async Task Title_data_holds_the_seeded_season_lines_score_factors_and_switches()
    {
        var player = await Api.LoginAsync(NewId());

        var title = (await Api.CallAsync(Get, "/v1/title", null, player.Ticket)).GetProperty("data");

        // Compared with the server's own defaults, so the test follows when those change.
        foreach (var (key, value) in Kelvoran.Backend.DefaultTitleData.Values)
            Assert.Equal(value, title.GetProperty(key).GetString());
        // A literal check, which would fail if this entry were dropped from the defaults and the
        // loop above no longer covered it.
        Assert.Equal("0", title.GetProperty("GreatOfferDollars").GetString());
    }

    [Fact]
    public async Task Leaderboards_keep_the_best_of_the_season_and_answer_the_own_position()
    {
        // A board of its own, so scores from other tests cannot shift the positions.
        var board = "Board" + Guid.NewGuid().ToString("N")[..8];
        var players = new List<ApiClient.Login>();
        for (var i = 0; i < 4; i++)
        {
            var player = await Api.LoginAsync(NewId());
            var name = "Pilot " + Guid.NewGuid().ToString("N")[..12];
            await Api.CallAsync(Put, "/v1/player/name", $$"""{"displayName":"{{name}}"}""", player.Ticket);
            // The four players score 100, 200, 300 and 400 in turn.
            await Api.CallAsync(Post, "/v1/statistics", $$"""{"statistics":[{"name":"{{board}}","value":{{100 * (i + 1)}}}]}""", player.Ticket);
            players.Add(player);
        }

        // A lower score for the leader. If the board kept the latest value instead of the best,
        // this player would drop from 400 to last place and all the positions below would change.
        await Api.CallAsync(Post, "/v1/statistics", $$"""{"statistics":[{"name":"{{board}}","value":50}]}""", players[3].Ticket);
        // Positions count from zero: 400 is at 0, 300 at 1, 200 at 2 and 100 at 3. Starting at 1
        // with two entries therefore gives 300 and 200.
        var page = await Api.CallAsync(Get, $"/v1/leaderboards/{board}?start=1&max=2", null, players[0].Ticket);
        var me = await Api.CallAsync(Get, $"/v1/leaderboards/{board}/me", null, players[0].Ticket);

        Assert.Equal(Kelvoran.Backend.Season.Of(DateTimeOffset.UtcNow).ToString(), page.GetProperty("season").GetString());
        var entries = page.GetProperty("entries").EnumerateArray().ToList();
        Assert.Equal([1, 2], entries.Select(entry => entry.GetProperty("position").GetInt32()));
        Assert.Equal([300, 200], entries.Select(entry => entry.GetProperty("value").GetInt32()));
        Assert.Equal(players[2].PlayerId, entries[0].GetProperty("playerId").GetString());
        Assert.StartsWith("Pilot ", entries[0].GetProperty("displayName").GetString());
        // The caller holds the lowest score, 100, and so stands at position 3, outside the page
        // just read.
        Assert.Equal((3, 100), (me.GetProperty("position").GetInt32(), me.GetProperty("value").GetInt32()));

        // Covers a page size above and below its range, a negative and a non-numeric start, a
        // season without its second part and a parameter given twice.
        foreach (var query in new[] { "?max=101", "?max=0", "?start=-1", "?start=x", "?season=2026", "?max=1&max=2" })
            await Api.CallAsync(Get, $"/v1/leaderboards/{board}{query}", null, players[0].Ticket, 400);
        await Api.CallAsync(Get, "/v1/leaderboards/bad%20name", null, players[0].Ticket, 400);
        await Api.CallAsync(Post, "/v1/statistics", """{"statistics":[{"name":"Everyday","value":1.5}]}""", players[0].Ticket, 400);
        // One more than the largest 32-bit integer; it must be refused, not wrapped round to a
        // negative score.
        await Api.CallAsync(Post, "/v1/statistics", """{"statistics":[{"name":"Everyday","value":2147483648}]}""", players[0].Ticket, 400);
        // A well-formed season without scores answers an empty list, not an error.
        Assert.Empty((await Api.CallAsync(Get, $"/v1/leaderboards/{board}?season=2020-01", null, players[0].Ticket)).GetProperty("entries").EnumerateArray());
    }

    [Fact]
    public async Task Display_names_answer_the_stored_name_or_why_they_were_refused()
    {
        var ownerId = NewId();
        var owner = await Api.LoginAsync(ownerId);
        var other = await Api.LoginAsync(NewId());
        var name = "Ace " + Guid.NewGuid().ToString("N")[..8];

        // The surrounding spaces are trimmed before the name is stored, and the answer gives the
        // stored form.
        var stored = await Api.CallAsync(Put, "/v1/player/name", $$"""{"displayName":"  {{name}}  "}""", owner.Ticket);
        // The same name in capitals counts as taken, so uniqueness ignores case.
        var taken = await Api.CallAsync(Put, "/v1/player/name", $$"""{"displayName":"{{name.ToUpperInvariant()}}"}""", other.Ticket, 409);
        var tooLong = await Api.CallAsync(Put, "/v1/player/name", """{"displayName":"abcdefghijklmnopqrstuvwxyz"}""", other.Ticket, 400);

        Assert.Equal(name, stored.GetProperty("displayName").GetString());
        Assert.Contains("taken", taken.GetProperty("title").GetString());
        Assert.Contains("too long", tooLong.GetProperty("title").GetString());
        // A new login shows that the name was saved and not merely echoed.
        Assert.Equal(name, (await Api.LoginAsync(ownerId, create: false)).Body.GetProperty("displayName").GetString());
    }

    [Fact]
    public async Task An_email_account_logs_in_on_another_device_and_recovers_by_mail_and_the_reset_page()
    {
        var player = await Api.LoginAsync(NewId());
        var address = $"pilot{Guid.NewGuid():N}@example.com";
        await Api.CallAsync(Post, "/v1/email/register", $$"""{"email":"{{address}}","password":"first-pass"}""", player.Ticket);
        var other = await Api.LoginAsync(NewId());
        // The address already belongs to the first player, so another account cannot claim it,
        // whatever the password.
        await Api.CallAsync(Post, "/v1/email/register", $$"""{"email":"{{address}}","password":"other-pass"}""", other.Ticket, 409);
        await Api.CallAsync(Post, "/v1/email/register", """{"email":"x@example.com","password":"12345"}""", other.Ticket, 400);

        // No ticket is sent: address and password alone must lead to the first player's account.
        var login = await Api.CallAsync(Post, "/v1/email/login", $$"""{"email":"{{address}}","password":"first-pass"}""", null);
        Assert.Equal(player.PlayerId, login.GetProperty("playerId").GetString());
        await Api.CallAsync(Post, "/v1/email/login", $$"""{"email":"{{address}}","password":"wrong-pass"}""", null, 401);

        var mails = Path.Combine(server.DataDir, "mail");
        // Mail is written as files into the server's data directory. Counting them beforehand lets
        // the test pick out the new ones, and the directory may not exist yet.
        var before = Directory.Exists(mails) ? Directory.GetFiles(mails).Length : 0;
        // An unknown address gets the same 200 as a known one, so the answer does not tell which
        // addresses have accounts.
        await Api.CallAsync(Post, "/v1/email/recover", """{"email":"nobody-here@example.com"}""", null);
        await Api.CallAsync(Post, "/v1/email/recover", $$"""{"email":"{{address}}"}""", null);
        // Exactly one new file is allowed, which also proves that the unknown address caused no
        // mail.
        var mail = Assert.Single(Directory.GetFiles(mails).OrderBy(File.GetCreationTimeUtc).Skip(before));
        var link = System.Text.RegularExpressions.Regex.Match(await File.ReadAllTextAsync(mail), @"http://\S+/reset\?token=\S+").Value;
        Assert.StartsWith(server.Host.Address, link);

        // A plain client, because the reset page is HTML and ApiClient expects JSON.
        using var http = new HttpClient();
        var page = await http.GetStringAsync(link);
        Assert.Contains("<form method=\"post\" action=\"/reset\">", page);
        // Cuts at the first equals sign, so others inside the token survive. It is unescaped
        // because the form content escapes it again when posting.
        var token = Uri.UnescapeDataString(link[(link.IndexOf('=') + 1)..]);
        var reset = await http.PostAsync(server.Host.Address + "/reset",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token, ["password"] = "second-pass", ["confirm"] = "second-pass" }));
        Assert.Equal(HttpStatusCode.OK, reset.StatusCode);
        // The same token a second time must fail, so a reset link works once.
        var again = await http.PostAsync(server.Host.Address + "/reset",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token, ["password"] = "third-pass", ["confirm"] = "third-pass" }));
        Assert.Equal(HttpStatusCode.BadRequest, again.StatusCode);

        // The second password works, so the first reset took effect and the refused one did not
        // replace it.
        await Api.CallAsync(Post, "/v1/email/login", $$"""{"email":"{{address}}","password":"second-pass"}""", null);
    }

    [Fact]
    public async Task Feedback_and_events_are_accepted_within_their_limits()
    {
        var player = await Api.LoginAsync(NewId());
        // A batch of 100 events, which the server accepts whole; the number in the name cycles
        // through 1, 2 and 3.
        var events = string.Join(',', Enumerable.Range(0, 100).Select(i =>
            $$"""{"service":"second","name":"Игрок запустил миссию {{i % 3 + 1}}","parameters":"{\"Name\":\"7\"}","time":"2026-12-23T10:00:00Z"}"""));

        await Api.CallAsync(Post, "/v1/feedback", """{"email":"me@example.com","message":"Лучшая игра!"}""", player.Ticket);
        await Api.CallAsync(Post, "/v1/events", "{\"events\":[" + events + "]}", player.Ticket);
        // Adds a copy of the first event to make 101. The first brace followed by a comma ends
        // that event, since the brace inside its parameters is followed by a quote; the cut leaves
        // the brace out, so it is put back.
        await Api.CallAsync(Post, "/v1/events", "{\"events\":[" + events + "," + events[..events.IndexOf("},", StringComparison.Ordinal)] + "}]}", player.Ticket, 400);
        // 4,097 characters; the empty address is not the reason for the refusal, as the length is
        // what this call tests.
        await Api.CallAsync(Post, "/v1/feedback", $$"""{"email":"","message":"{{new string('a', 4097)}}"}""", player.Ticket, 400);
    }

    [Fact]
    public async Task Health_and_metrics_answer_without_a_session()
    {
        // Logins and a save come first, so the counters checked below have something to count.
        await Api.LoginAsync(NewId());
        var player = await Api.LoginAsync(NewId());
        await Api.CallAsync(Put, "/v1/player/data", """{"data":{"Dollars":"1"}}""", player.Ticket);

        Assert.Equal("ok", (await Api.CallAsync(Get, "/health", null, null)).GetProperty("status").GetString());
        // Metrics are plain text, so the raw response is read here; CallAsync would try to parse
        // it as JSON.
        using var metrics = await Api.SendAsync(Get, "/metrics");
        var text = await metrics.Content.ReadAsStringAsync();
        Assert.Contains("kelvoran_logins_total{kind=\"custom\"}", text);
        Assert.Contains("kelvoran_saves_total", text);
        Assert.Contains("http_request_duration_seconds_bucket", text);
        Assert.Contains("http_requests_received_total", text);
        await Api.CallAsync(Get, "/no/such/route", null, null, 404);
        // Without a ticket this still answers 405 and not 401, so the method is judged before the
        // session.
        await Api.CallAsync(HttpMethod.Delete, "/v1/player/data", null, null, 405);
    }

    /// <summary>
    /// Seven characters and 32 hexadecimal digits, a new device id at each call.
    /// </summary>
    private static string NewId() => "device-" + Guid.NewGuid().ToString("N");

    /// <summary>A data answer as "key=value" pairs in key order, whatever order the server wrote them in.</summary>
    private static string Data(JsonElement body) => string.Join(';', body.GetProperty("data").EnumerateObject()
        .OrderBy(property => property.Name, StringComparer.Ordinal).Select(property => $"{property.Name}={property.Value.GetString()}"));
}
