/*
 * Drives the HTTP backend client against a scripted handler and checks routes, JSON bodies,
 * tickets, session renewal and error texts. Client calls return before they are answered, so a
 * test starts them, then pumps frames with FramesUntil on its own thread until a captured local
 * shows that a callback ran. What was sent is read from the handler's queue after that wait. xUnit
 * builds a new instance of the class for each test case, so the world and its main-thread queue
 * are not shared between tests.
 */
using System.Net;
using System.Net.Sockets;
using Kelvoran.Engine;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Platform.Tests.Backend;

public class HttpBackendClientTests
{
    /// <summary>
    /// The scripted handler takes the place of the transport, so nothing is dialled here; the
    /// client still needs a base from which to build absolute request URIs.
    /// </summary>
    private static readonly Uri Address = new("http://127.0.0.1:5080");
    /// <summary>
    /// The client posts its answers to this world's MainThread and RunFrame runs them, so the
    /// client and the frame pump must share one world or no callback would arrive.
    /// </summary>
    private readonly World _world = new();

    /// <summary>
    /// The address comes as an already completed task, so calls need not wait for a server to
    /// start. A null timeout leaves the deadline to the client.
    /// </summary>
    private HttpBackendClient Client(ScriptedServer server, TimeSpan? timeout = null) => new(Task.FromResult(Address), _world.MainThread, server, timeout);

    /// <summary>Runs frames until the call has answered; a handler may only run inside a frame.</summary>
    private void FramesUntil(Func<bool> answered)
    {
        // The limit is ten seconds of real time rather than a number of frames, so a lost callback
        // ends in a failed assertion instead of a hung test run.
        var give = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!answered() && DateTime.UtcNow < give)
        {
            // The frame step is game time and passes instantly; the sleep after it gives the
            // worker threads real time to finish the request.
            _world.RunFrame(1f / 60f);
            Thread.Sleep(2);
        }
        // The condition is asked once more after the loop, so an answer delivered by the very last
        // frame still counts even though the time is up.
        Assert.True(answered(), "the call never answered");
    }

    [Fact]
    public void A_login_answers_on_the_frame_thread_and_its_ticket_goes_with_every_later_call()
    {
        var server = new ScriptedServer(request => request.PathAndQuery switch
        {
            "/v1/login" => ScriptedServer.LoginAnswer("ticket-1", playerId: "17", displayName: "Ann"),
            _ => ScriptedServer.Json("{\"data\":{\"Dollars\":\"500\"}}"),
        });
        using var client = Client(server);
        LoginResult? login = null;
        // Managed thread identifiers are positive, so -1 cannot match the test's own thread unless
        // the callback has really run.
        var answeredOn = -1;

        client.LoginWithCustomId("device-0123456789", create: true, result =>
        {
            login = result;
            answeredOn = Environment.CurrentManagedThreadId;
        }, error => Assert.Fail(error.ErrorReport));
        // Waits for the answer to be queued without running a frame. That login is still null
        // afterwards shows that the callback was not run straight from the thread that received
        // the reply.
        SpinWait.SpinUntil(() => _world.MainThread.Count > 0, TimeSpan.FromSeconds(5));
        Assert.Null(login);
        FramesUntil(() => login is not null);

        Assert.Equal(Environment.CurrentManagedThreadId, answeredOn);
        Assert.Equal(new LoginResult("17", new DateTime(2026, 12, 22, 8, 30, 0, DateTimeKind.Utc), "Ann"), login);
        // DateTime equality compares ticks and ignores Kind, so the record comparison above would
        // also pass for a local time with the same ticks; Kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, login!.PreviousLoginTime!.Value.Kind);

        IReadOnlyDictionary<string, string>? data = null;
        client.GetPlayerData(d => data = d, error => Assert.Fail(error.ErrorReport));
        FramesUntil(() => data is not null);

        // The data call began after the login had been answered, so the order in the queue is
        // fixed: login first, data second.
        var requests = server.Requests.ToArray();
        // The cast gives the null a type, so that both tuples are (HttpMethod, string, string) and
        // can be compared. A login carries no ticket, as none has been issued yet.
        Assert.Equal((HttpMethod.Post, "/v1/login", (string?)null), (requests[0].Method, requests[0].PathAndQuery, requests[0].Ticket));
        Assert.Equal("{\"customId\":\"device-0123456789\",\"create\":true}", requests[0].Body);
        Assert.Equal((HttpMethod.Get, "/v1/player/data", "ticket-1"), (requests[1].Method, requests[1].PathAndQuery, requests[1].Ticket));
        Assert.Equal("500", data!["Dollars"]);
    }

    [Fact]
    public void The_routes_and_bodies_of_each_call()
    {
        // Paths are matched together with their query, so a leaderboard call with a wrong start or
        // max would fall through to the empty object and the page expected below could not come
        // back.
        var server = new ScriptedServer(request => request.PathAndQuery switch
        {
            "/v1/login" or "/v1/email/login" => ScriptedServer.LoginAnswer("t"),
            "/v1/player/name" => ScriptedServer.Json("{\"displayName\":\"Zed\"}"),
            "/v1/leaderboards/Hard/me" => ScriptedServer.Json("{\"position\":41,\"value\":900}"),
            "/v1/leaderboards/Hard?start=0&max=25" => ScriptedServer.Json(
                "{\"season\":\"2026-51\",\"entries\":[{\"position\":0,\"playerId\":\"3\",\"displayName\":\"Bo\",\"value\":2000},{\"position\":1,\"playerId\":\"17\",\"displayName\":\"\",\"value\":1500}]}"),
            "/v1/title" => ScriptedServer.Json("{\"data\":{\"MessageEnglish\":\"Hi\"}}"),
            _ => ScriptedServer.Json("{}"),
        });
        using var client = Client(server);
        var answers = 0;
        // The callbacks run inside RunFrame on the test's own thread, so a plain increment is
        // enough.
        void Done() => answers++;
        void Failed(BackendError error) => Assert.Fail(error.ErrorReport);
        string? name = null;
        LeaderboardPage? page = null;
        LeaderboardPosition? own = null;
        IReadOnlyDictionary<string, string>? title = null;

        client.LoginWithEmail("ann@example.org", "secret-pass", _ => Done(), Failed);
        // The login has to be answered before the other calls start, or they could leave without
        // the ticket that is checked below.
        FramesUntil(() => answers == 1);
        var data = new Dictionary<string, string> { ["Dollars"] = "900", ["Cristals"] = "1", ["Revivals"] = "-2", ["TotalCannonPurshesingDollars"] = "0" };
        client.UpdatePlayerData(data, Done, Failed);
        client.UpdatePlayerStatistics("Everyday", 640, Done, Failed);
        client.UpdateDisplayName("  Zed ", n => { name = n; Done(); }, Failed);
        client.GetLeaderboard("Hard", 0, 25, p => { page = p; Done(); }, Failed);
        client.GetLeaderboardPosition("Hard", p => { own = p; Done(); }, Failed);
        client.GetTitleData(t => { title = t; Done(); }, Failed);
        client.RegisterEmail("ann@example.org", "secret-pass", Done, Failed);
        client.SendRecoveryMail("ann@example.org", Done, Failed);
        client.SendFeedback("ann@example.org", "Fun!", Done, Failed);
        client.SendEvents([new AnalyticsEvent("Main", "Victory", "Hard", new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc))], Done, Failed);
        // One login and the ten calls above make eleven answers; a call added to this test must
        // raise the number.
        FramesUntil(() => answers == 11);

        // Looking requests up by method and path keeps the test independent of the order in which
        // they arrive. ToDictionary throws on a duplicate key, so this also proves that each route
        // was requested once.
        var sent = server.Requests.ToDictionary(r => r.Method + " " + r.PathAndQuery, r => (r.Body, r.Ticket));
        Assert.Equal("{\"email\":\"ann@example.org\",\"password\":\"secret-pass\"}", sent["POST /v1/email/login"].Body);
        // The currencies go in the order given.
        Assert.Equal("{\"data\":{\"Dollars\":\"900\",\"Cristals\":\"1\",\"Revivals\":\"-2\",\"TotalCannonPurshesingDollars\":\"0\"}}", sent["PUT /v1/player/data"].Body);
        Assert.Equal("{\"statistics\":[{\"name\":\"Everyday\",\"value\":640}]}", sent["POST /v1/statistics"].Body);
        // The name goes out with its spaces. The trimmed "Zed" checked below is the server's
        // answer, so the game must use the name it gets back rather than the one it sent.
        Assert.Equal("{\"displayName\":\"  Zed \"}", sent["PUT /v1/player/name"].Body);
        Assert.Equal("{\"email\":\"ann@example.org\",\"password\":\"secret-pass\"}", sent["POST /v1/email/register"].Body);
        Assert.Equal("{\"email\":\"ann@example.org\"}", sent["POST /v1/email/recover"].Body);
        // Recovery is sent without a ticket even though the client holds one from the login at
        // this point.
        Assert.Null(sent["POST /v1/email/recover"].Ticket);
        Assert.Equal("{\"email\":\"ann@example.org\",\"message\":\"Fun!\"}", sent["POST /v1/feedback"].Body);
        Assert.Equal("{\"events\":[{\"service\":\"Main\",\"name\":\"Victory\",\"parameters\":\"Hard\",\"time\":\"2026-12-23T10:00:00Z\"}]}", sent["POST /v1/events"].Body);
        Assert.Equal("t", sent["GET /v1/title"].Ticket);

        Assert.Equal("Zed", name);
        Assert.Equal("2026-51", page!.Season);
        // Positions count from zero, and an empty display name reaches the game as an empty
        // string, not as null.
        Assert.Equal([new LeaderboardEntry(0, "3", "Bo", 2000), new LeaderboardEntry(1, "17", "", 1500)], page.Entries);
        Assert.Equal(new LeaderboardPosition(41, 900), own);
        Assert.Equal("Hi", title!["MessageEnglish"]);
    }

    [Fact]
    public void An_expired_session_logs_in_again_once_with_the_same_identifier_and_repeats_the_call()
    {
        // The script may run on several threads at once, so the count is raised with Interlocked.
        var logins = 0;
        var server = new ScriptedServer(request =>
        {
            // The first login gives ticket-1, which is refused with 401; one renewal gives
            // ticket-2, which is accepted. A second renewal would give ticket-3, which is refused
            // again, so the saves succeed only if they share the renewal.
            if (request.PathAndQuery == "/v1/login") return ScriptedServer.LoginAnswer("ticket-" + Interlocked.Increment(ref logins));
            return request.Ticket == "ticket-2" ? ScriptedServer.Json("{}") : ScriptedServer.Problem(HttpStatusCode.Unauthorized, "Your session has ended.");
        });
        using var client = Client(server);
        var loggedIn = false;
        client.LoginWithCustomId("device-0123456789", create: true, _ => loggedIn = true, error => Assert.Fail(error.ErrorReport));
        FramesUntil(() => loggedIn);

        var saves = 0;
        // The three saves start in a row with no frame between them, so that several can be under
        // way with the old ticket when the refusals come.
        for (var i = 0; i < 3; i++) client.UpdatePlayerData(new Dictionary<string, string> { ["Dollars"] = "1" }, () => saves++, error => Assert.Fail(error.ErrorReport));
        FramesUntil(() => saves == 3);

        // Three calls refused at once share one renewal.
        Assert.Equal(2, logins);
        var renewals = server.Requests.Where(r => r.PathAndQuery == "/v1/login").ToArray();
        // This covers the first login as well as the renewal: the identical bodies show that the
        // client keeps the identifier and the create flag for later use.
        Assert.All(renewals, r => Assert.Equal("{\"customId\":\"device-0123456789\",\"create\":true}", r.Body));
    }

    [Fact]
    public void A_call_still_refused_after_the_renewal_fails_rather_than_logging_in_again_and_again()
    {
        // Logins succeed here but their ticket is refused everywhere else, so a client that
        // renewed on each 401 would loop for ever.
        var server = new ScriptedServer(request => request.PathAndQuery == "/v1/login"
            ? ScriptedServer.LoginAnswer("ticket")
            : ScriptedServer.Problem(HttpStatusCode.Unauthorized, "Your session has ended."));
        using var client = Client(server);
        var loggedIn = false;
        client.LoginWithCustomId("device-0123456789", create: true, _ => loggedIn = true, error => Assert.Fail(error.ErrorReport));
        FramesUntil(() => loggedIn);

        BackendError? failure = null;
        client.GetTitleData(_ => Assert.Fail("answered"), error => failure = error);
        FramesUntil(() => failure is not null);

        Assert.Equal("Your session has ended.", failure!.Message);
        // The two logins are the one made by the test and a single renewal; the two title requests
        // are the first attempt and its one repeat.
        Assert.Equal(2, server.Requests.Count(r => r.PathAndQuery == "/v1/login"));
        Assert.Equal(2, server.Requests.Count(r => r.PathAndQuery == "/v1/title"));
    }

    /// <summary>
    /// Each row holds a case name, the server's reply, the message meant for the player and a piece
    /// that the report must contain. A title in the reply becomes the message; without one the
    /// status picks the text. The last two rows answer 200, so a successful status alone does not
    /// make a login succeed.
    /// </summary>
    public static TheoryData<string, Func<ScriptedServer.Request, HttpResponseMessage>, string, string> Failures => new()
    {
        { "refusal with a title", _ => ScriptedServer.Problem(HttpStatusCode.Conflict, "That name is taken."), "That name is taken.", "HTTP 409" },
        { "server error without a body", _ => new HttpResponseMessage(HttpStatusCode.ServiceUnavailable), "The game server is having trouble; try again later.", "HTTP 503" },
        { "unknown account", _ => new HttpResponseMessage(HttpStatusCode.NotFound), "No such account.", "HTTP 404" },
        { "throttled", _ => Throttled(), "Too many attempts; try again later.", "retry after 30 s" },
        { "not JSON", _ => ScriptedServer.Json("<html>"), "The game server sent an answer the game cannot read.", "POST /v1/email/login" },
        { "login without a ticket", _ => ScriptedServer.Json("{\"playerId\":\"1\"}"), "The game server sent an answer the game cannot read.", "lacks" },
    };

    private static HttpResponseMessage Throttled()
    {
        // Retry-After is given as a span of 30 seconds. The client puts the wait in the report,
        // while the player's message names no time.
        var response = new HttpResponseMessage(HttpStatusCode.TooManyRequests);
        response.Headers.RetryAfter = new System.Net.Http.Headers.RetryConditionHeaderValue(TimeSpan.FromSeconds(30));
        return response;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_call_gives_a_message_and_a_report_that_never_holds_the_password(
        string what, Func<ScriptedServer.Request, HttpResponseMessage> reply, string message, string inReport)
    {
        using var client = Client(new ScriptedServer(reply));
        BackendError? failure = null;

        // The login is used for all rows because its request body holds the password, which could
        // otherwise leak into a report that quotes the request.
        client.LoginWithEmail("ann@example.org", "secret-pass", _ => Assert.Fail(what), error => failure = error);
        FramesUntil(() => failure is not null);

        Assert.Equal(message, failure!.Message);
        Assert.Contains(inReport, failure.ErrorReport);
        Assert.DoesNotContain("secret-pass", failure.ErrorReport);
        // Only the conflict says that what was asked for belongs to someone else.
        Assert.Equal(what == "refusal with a title", failure.Taken);
    }

    [Fact]
    public void No_own_value_on_a_board_is_an_answer_of_no_position()
    {
        // A 404 means something different on each route: for a login it is the failure "No such
        // account.", but for the player's own position it is a normal answer without a value.
        using var client = Client(new ScriptedServer(_ => ScriptedServer.Problem(HttpStatusCode.NotFound, "No value this season.")));
        var answered = false;
        // Starts as a real position, so the null at the end must have come from the callback and
        // not from a variable that was never set.
        LeaderboardPosition? own = new(0, 0);

        client.GetLeaderboardPosition("Everyday", p => { own = p; answered = true; }, error => Assert.Fail(error.ErrorReport));
        FramesUntil(() => answered);

        Assert.Null(own);
    }

    [Fact]
    public void A_server_that_does_not_answer_fails_the_call_at_its_deadline()
    {
        var server = new ScriptedServer(async _ =>
        {
            // This never completes, so the call can end only through cancellation. The return
            // below is not reached, but gives the lambda its result type.
            await Task.Delay(Timeout.Infinite);
            return ScriptedServer.Json("{}");
        });
        // The deadline is far shorter than the ten seconds FramesUntil allows, so the client gives
        // up first.
        using var client = Client(server, TimeSpan.FromMilliseconds(200));
        BackendError? failure = null;

        client.GetTitleData(_ => Assert.Fail("answered"), error => failure = error);
        FramesUntil(() => failure is not null);

        Assert.Equal("The game server did not answer in time.", failure!.Message);
    }

    [Fact]
    public void A_closed_port_and_a_server_that_never_started_are_failures_the_game_hears_of()
    {
        // Port 0 lets the system pick a free port. Once the listener has stopped nobody accepts
        // there, so a connection is refused quickly instead of timing out.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var closedPort = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        // No handler is passed to these two clients, so the first one goes through the real
        // network stack.
        using var refused = new HttpBackendClient(new Uri($"http://127.0.0.1:{closedPort}"), _world.MainThread);
        // A faulted address task stands for a server whose start failed. Its exception text
        // belongs in the report, while the player gets a plain message.
        using var notStarted = new HttpBackendClient(Task.FromException<Uri>(new IOException("The database file is locked.")), _world.MainThread);
        BackendError? refusal = null, notRunning = null;

        refused.LoginWithCustomId("device-0123456789", true, _ => Assert.Fail("answered"), error => refusal = error);
        notStarted.LoginWithCustomId("device-0123456789", true, _ => Assert.Fail("answered"), error => notRunning = error);
        FramesUntil(() => refusal is not null && notRunning is not null);

        Assert.Equal("The game server could not be reached.", refusal!.Message);
        Assert.Contains("POST /v1/login", refusal.ErrorReport);
        Assert.Equal("The game server is not running.", notRunning!.Message);
        Assert.Contains("The database file is locked.", notRunning.ErrorReport);
    }

    [Fact]
    public void Calls_made_while_the_server_starts_go_out_once_it_listens()
    {
        var started = new TaskCompletionSource<Uri>();
        var server = new ScriptedServer(_ => ScriptedServer.LoginAnswer("t"));
        using var client = new HttpBackendClient(started.Task, _world.MainThread, server);
        var loggedIn = false;

        client.LoginWithCustomId("device-0123456789", true, _ => loggedIn = true, error => Assert.Fail(error.ErrorReport));
        // Ten frames give a client that did not wait for the address a chance to send something,
        // which the empty queue then rules out.
        for (var i = 0; i < 10; i++) _world.RunFrame(1f / 60f);
        Assert.Empty(server.Requests);
        started.SetResult(new Uri("http://127.0.0.1:40213"));
        FramesUntil(() => loggedIn);
    }
}
