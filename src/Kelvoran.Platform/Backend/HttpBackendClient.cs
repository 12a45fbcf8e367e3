/*
 * Turns each backend call into an HTTP request on a worker and one handler call on the main
 * thread. The public methods build a route and a body and hand an async step to Run. Steps that
 * need a session go through SendAuthorized, which adds the ticket kept in _session and renews it
 * after a 401; a successful login is what fills that session. Send makes the request, Read turns a
 * good answer into a record and Refusal turns a bad one into an error. Failures travel as
 * BackendFailure exceptions until Run hands their BackendError to onError.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Kelvoran.Engine;

namespace Kelvoran.Platform.Backend;

/// <summary>
/// The game backend over HTTP and JSON. Each call runs on a worker and posts its one handler to the main thread, so
/// a frame never waits for the network. A call has ten seconds; an expired session is renewed once by logging in
/// the same way again, and the call repeated.
/// </summary>
public sealed class HttpBackendClient : IBackendClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>How long a call waits for a server that is still starting before it gives up.</summary>
    public static readonly TimeSpan StartWait = TimeSpan.FromSeconds(30);

    private const string GenericMessage = "The game server could not be reached.";
    private const string TimeoutMessage = "The game server did not answer in time.";

    /// <summary>
    /// Awaited anew by each request; once it has completed, the wait costs nothing.
    /// </summary>
    private readonly Task<Uri> _address;
    private readonly MainThreadQueue _mainThread;
    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;
    /// <summary>
    /// Shared by calls that run on workers at the same time; BackendSession does its own locking.
    /// </summary>
    private readonly BackendSession _session = new();

    /// <summary>A client of the server at <paramref name="address"/>.</summary>
    public HttpBackendClient(Uri address, MainThreadQueue mainThread) : this(Task.FromResult(address), mainThread)
    {
    }

    /// <summary>
    /// A client of a server whose address is known once <paramref name="address"/> completes (a server that is still
    /// starting); calls made before then go out when it does. A faulted address fails every call with its reason.
    /// </summary>
    public HttpBackendClient(Task<Uri> address, MainThreadQueue mainThread, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        _address = address;
        _mainThread = mainThread;
        // Limits a call as a whole in Run, and separately each login that Renewal repeats.
        _timeout = timeout ?? DefaultTimeout;
        // Each call keeps its own deadline; the client's own would cut a renewal and its repeat short.
        _http = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Also disposes the message handler, even one passed in by the caller. A request in flight is
    /// cancelled and still ends in onError, with the generic message.
    /// </summary>
    public void Dispose() => _http.Dispose();

    public void LoginWithCustomId(string customId, bool create, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Login("v1/login", new BackendWire.CustomIdLogin(customId, create), onSuccess, onError);

    public void LoginWithEmail(string email, string password, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Login("v1/email/login", new BackendWire.EmailCredentials(email, password), onSuccess, onError);

    /// <summary>
    /// The dictionary is null when the answer carries no data, and onSuccess receives that null.
    /// </summary>
    public void GetPlayerData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError) =>
        Run(async deadline => (await Authorized<BackendWire.DataBody>(HttpMethod.Get, "v1/player/data", null, deadline)).Data, onSuccess, onError);

    public void UpdatePlayerData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError) =>
        RunDone(HttpMethod.Put, "v1/player/data", new BackendWire.DataBody(data), onSuccess, onError);

    public void GetTitleData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError) =>
        Run(async deadline => (await Authorized<BackendWire.DataBody>(HttpMethod.Get, "v1/title", null, deadline)).Data, onSuccess, onError);

    public void UpdatePlayerStatistics(string statisticName, int value, Action onSuccess, Action<BackendError> onError) =>
        RunDone(HttpMethod.Post, "v1/statistics", new BackendWire.StatisticsBody([new BackendWire.Statistic(statisticName, value)]), onSuccess, onError);

    public void GetLeaderboard(string statisticName, int start, int maxResults, Action<LeaderboardPage> onSuccess, Action<BackendError> onError)
    {
        // The name is one path segment, so it is escaped: "a b" with start 0 and max 10 gives
        // v1/leaderboards/a%20b?start=0&max=10. The invariant culture keeps the numbers in plain
        // form whatever the player's language.
        var route = string.Create(CultureInfo.InvariantCulture, $"v1/leaderboards/{Uri.EscapeDataString(statisticName)}?start={start}&max={maxResults}");
        // ToPage runs inside the step, so a row it cannot accept reaches onError instead of
        // throwing on the main thread.
        Run(async deadline => ToPage(await Authorized<BackendWire.LeaderboardAnswer>(HttpMethod.Get, route, null, deadline), route), onSuccess, onError);
    }

    public void GetLeaderboardPosition(string statisticName, Action<LeaderboardPosition?> onSuccess, Action<BackendError> onError)
    {
        var route = $"v1/leaderboards/{Uri.EscapeDataString(statisticName)}/me";
        Run(async deadline =>
        {
            // No value on the board this season is an answer, not a failure.
            var answer = await AuthorizedOrAbsent<BackendWire.PositionAnswer>(HttpMethod.Get, route, deadline);
            return answer is null ? null : new LeaderboardPosition(answer.Position, answer.Value);
        }, onSuccess, onError);
    }

    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError)
    {
        const string route = "v1/player/name";
        Run(async deadline =>
        {
            var answer = await Authorized<BackendWire.NameBody>(HttpMethod.Put, route, new BackendWire.NameBody(displayName), deadline);
            // The caller gets the name from the answer, not the one it asked for, so any
            // difference shows. Only a missing name is a failure.
            return answer.DisplayName ?? throw Unreadable(HttpMethod.Put, route, "the answer names no display name");
        }, onSuccess, onError);
    }

    /// <summary>
    /// Needs a session and leaves it as it is: a later renewal still repeats the login that started
    /// it, not one with this email.
    /// </summary>
    public void RegisterEmail(string email, string password, Action onSuccess, Action<BackendError> onError) =>
        RunDone(HttpMethod.Post, "v1/email/register", new BackendWire.EmailCredentials(email, password), onSuccess, onError);

    /// <summary>
    /// Sent without a ticket, so it works before any login, and a 401 is reported without trying a
    /// renewal.
    /// </summary>
    public void SendRecoveryMail(string email, Action onSuccess, Action<BackendError> onError) =>
        RunDone(HttpMethod.Post, "v1/email/recover", new BackendWire.RecoveryBody(email), onSuccess, onError, authorized: false);

    public void SendFeedback(string email, string message, Action onSuccess, Action<BackendError> onError) =>
        RunDone(HttpMethod.Post, "v1/feedback", new BackendWire.FeedbackBody(email, message), onSuccess, onError);

    public void SendEvents(IReadOnlyList<AnalyticsEvent> events, Action onSuccess, Action<BackendError> onError)
    {
        // Copied before Run starts the worker, so the caller may change its list once this method
        // has returned.
        var wire = new BackendWire.Event[events.Count];
        for (var i = 0; i < wire.Length; i++)
        {
            var e = events[i];
            wire[i] = new BackendWire.Event(e.Service, e.Name, e.Parameters, AsUtc(e.Time));
        }
        RunDone(HttpMethod.Post, "v1/events", new BackendWire.EventsBody(wire), onSuccess, onError);
    }

    // ---- logins ----

    private void Login(string route, object body, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Run(async deadline =>
        {
            // A failed login throws here, before Start, so the session keeps its earlier ticket
            // and login. SendLogin has already refused an answer without a player id or ticket,
            // which is why neither is checked again below.
            var answer = await SendLogin(route, body, deadline);
            // Renewal repeats this very login, with a deadline of its own.
            _session.Start(answer.SessionTicket!, () => Renewal(route, body));
            // The handler is posted only after the session has its ticket, so calls made from
            // onSuccess already carry it.
            return new LoginResult(answer.PlayerId!, answer.PreviousLoginTime?.UtcDateTime, answer.DisplayName);
        }, onSuccess, onError);

    private async Task<BackendWire.LoginAnswer> Renewal(string route, object body)
    {
        // Several calls may await one renewal, so it must not hang on the deadline of the call
        // that happened to start it.
        using var deadline = new CancellationTokenSource(_timeout);
        // Awaited here rather than returned as a task: otherwise the token source would be
        // disposed while the login still ran.
        return await SendLogin(route, body, deadline.Token);
    }

    private async Task<BackendWire.LoginAnswer> SendLogin(string route, object body, CancellationToken deadline)
    {
        // Goes to Send directly, without a ticket. Through SendAuthorized, a login refused with
        // 401 would ask for a renewal, which is itself a login.
        using var response = await Send(HttpMethod.Post, route, body, null, deadline);
        var answer = await Read<BackendWire.LoginAnswer>(response, HttpMethod.Post, route, deadline);
        // JSON that lacks these fields still deserializes, with nulls in their place, so Read
        // alone would let it through.
        if (string.IsNullOrEmpty(answer.PlayerId) || string.IsNullOrEmpty(answer.SessionTicket))
        {
            throw Unreadable(HttpMethod.Post, route, "the login answer lacks the player id or the session ticket");
        }
        return answer;
    }

    // ---- calls under a session ----

    private async Task<T> Authorized<T>(HttpMethod method, string route, object? body, CancellationToken deadline)
    {
        using var response = await SendAuthorized(method, route, body, deadline);
        return await Read<T>(response, method, route, deadline);
    }

    private async Task<T?> AuthorizedOrAbsent<T>(HttpMethod method, string route, CancellationToken deadline) where T : class
    {
        using var response = await SendAuthorized(method, route, null, deadline);
        // Must come before Read, which would turn the 404 into a failure. Every other refusal
        // still throws there.
        if (response.StatusCode == HttpStatusCode.NotFound) return null;
        return await Read<T>(response, method, route, deadline);
    }

    private async Task<HttpResponseMessage> SendAuthorized(HttpMethod method, string route, object? body, CancellationToken deadline)
    {
        // Remembered so that Renew can tell whether it is still the current one. If two calls are
        // refused with t1 and the first has already brought in t2, the second gets t2 without
        // another login.
        var ticket = _session.Ticket;
        var response = await Send(method, route, body, ticket, deadline);
        if (response.StatusCode != HttpStatusCode.Unauthorized) return response;

        // The deadline ends only this call's wait; the shared login goes on for the others. If
        // that login fails, its error is what the caller hears, not the 401.
        var renewed = await _session.Renew(ticket).WaitAsync(deadline);
        // There was no login to repeat, so the 401 itself goes back and the caller reports it as a
        // refusal.
        if (renewed is null) return response;
        response.Dispose();
        // The second answer is final whatever its status, so a ticket refused again cannot cause a
        // loop.
        return await Send(method, route, body, renewed, deadline);
    }

    private async Task<HttpResponseMessage> Send(HttpMethod method, string route, object? body, string? ticket, CancellationToken deadline)
    {
        var address = await ServerAddress(method, route);
        // A request message can be sent only once, so each attempt builds its own from the route
        // and the body object.
        using var request = new HttpRequestMessage(method, new Uri(address, route));
        if (ticket is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        if (body is not null) request.Content = JsonContent.Create(body, body.GetType(), options: BackendWire.Json);
        try
        {
            // Returns once the whole body has arrived, so the deadline covers the download too. An
            // error status does not throw; the callers must check it.
            return await _http.SendAsync(request, deadline);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            // Reached only when the deadline caused the cancellation; one from a disposed client
            // passes on to the general catch in Run.
            throw TimedOut(method, route);
        }
        catch (HttpRequestException e)
        {
            // The inner exception often holds the real cause, such as a socket error, so its text
            // joins the report.
            throw Failure(GenericMessage, method, route, e.InnerException is null ? e.Message : e.Message + " (" + e.InnerException.Message + ")");
        }
    }

    /// <summary>
    /// Gives the base address in a form to which a route can be added: with base path /api,
    /// v1/title would resolve to /v1/title, but with /api/ it becomes /api/v1/title.
    /// </summary>
    private async Task<Uri> ServerAddress(HttpMethod method, string route)
    {
        try
        {
            // Giving up ends only this wait; the address task goes on, and later calls await it
            // again.
            var address = await _address.WaitAsync(StartWait);
            // A base address without a trailing slash would lose its last path segment to the route.
            return address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
        }
        catch (TimeoutException)
        {
            throw Failure("The game server did not start.", method, route, $"it was not listening after {StartWait.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is not BackendFailure)
        {
            // A faulted or cancelled address task ends here, and its own message goes into the
            // report.
            throw Failure("The game server is not running.", method, route, e.Message);
        }
    }

    // ---- answers ----

    private async Task<T> Read<T>(HttpResponseMessage response, HttpMethod method, string route, CancellationToken deadline)
    {
        if (!response.IsSuccessStatusCode) throw await Refusal(response, method, route, deadline);
        try
        {
            var body = await response.Content.ReadFromJsonAsync<T>(BackendWire.Json, deadline);
            // Null comes from a body that is the JSON literal null; a body with no content at all
            // raises a JsonException instead.
            return body ?? throw Unreadable(method, route, "the answer is empty");
        }
        catch (JsonException e)
        {
            throw Unreadable(method, route, e.Message);
        }
        catch (NotSupportedException e)
        {
            throw Unreadable(method, route, e.Message);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw TimedOut(method, route);
        }
        catch (HttpRequestException e)
        {
            throw Failure(GenericMessage, method, route, e.Message);
        }
    }

    /// <summary>An error answer: the problem's title is the message (it is written for the player), the rest goes to the report.</summary>
    private static async Task<BackendFailure> Refusal(HttpResponseMessage response, HttpMethod method, string route, CancellationToken deadline)
    {
        // Stays null when the body cannot be read, even if the deadline passes meanwhile. The
        // refusal is then described by its status alone rather than reported as a timeout.
        BackendWire.Problem? problem = null;
        try
        {
            problem = await response.Content.ReadFromJsonAsync<BackendWire.Problem>(BackendWire.Json, deadline);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException or OperationCanceledException)
        {
            // A refusal without a readable problem still says what its status says.
        }

        var status = (int)response.StatusCode;
        // Builds the log text piece by piece: a 409 with title "Name in use" and detail "try
        // another" gives "HTTP 409 Conflict: Name in use (try another)".
        var details = string.Create(CultureInfo.InvariantCulture, $"HTTP {status} {response.ReasonPhrase}");
        if (!string.IsNullOrWhiteSpace(problem?.Title)) details += ": " + problem.Title;
        if (!string.IsNullOrWhiteSpace(problem?.Detail)) details += " (" + problem.Detail + ")";
        // Delta is set only when the header gives a number of seconds; a header that gives a date
        // adds nothing.
        if (response.Headers.RetryAfter?.Delta is { } wait) details += string.Create(CultureInfo.InvariantCulture, $"; retry after {wait.TotalSeconds:0} s");
        var message = string.IsNullOrWhiteSpace(problem?.Title) ? MessageFor(response.StatusCode) : problem.Title;
        // Only a 409 sets Taken, whatever the route, so callers can tell a taken name from other
        // refusals without reading the message.
        return Failure(message, method, route, details, response.StatusCode == HttpStatusCode.Conflict);
    }

    /// <summary>
    /// Used only when the answer has no title. The named statuses come first, then the range: 503
    /// gives the trouble message, 400 the last one.
    /// </summary>
    private static string MessageFor(HttpStatusCode status) => status switch
    {
        HttpStatusCode.Unauthorized => "The session has ended; log in again.",
        HttpStatusCode.NotFound => "No such account.",
        HttpStatusCode.Conflict => "That is already taken.",
        HttpStatusCode.TooManyRequests => "Too many attempts; try again later.",
        _ when (int)status >= 500 => "The game server is having trouble; try again later.",
        _ => "The game server refused the request.",
    };

    private static LeaderboardPage ToPage(BackendWire.LeaderboardAnswer answer, string route)
    {
        // An answer without entries is an empty page, not a failure.
        var wire = answer.Entries ?? [];
        var entries = new LeaderboardEntry[wire.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = wire[i];
            // One null row, or one without a player id, fails the whole page, so the caller never
            // gets a partly filled one. A missing display name is only replaced by an empty text.
            if (entry?.PlayerId is null) throw Unreadable(HttpMethod.Get, route, "a row names no player");
            entries[i] = new LeaderboardEntry(entry.Position, entry.PlayerId, entry.DisplayName ?? "", entry.Value);
        }
        return new LeaderboardPage(answer.Season ?? "", entries);
    }

    /// <summary>
    /// Can name _timeout because each deadline that reaches Send or Read was made from it, in Run
    /// or in Renewal.
    /// </summary>
    private BackendFailure TimedOut(HttpMethod method, string route) =>
        Failure(TimeoutMessage, method, route, string.Create(CultureInfo.InvariantCulture, $"no answer within {_timeout.TotalSeconds:0} s"));

    private static BackendFailure Unreadable(HttpMethod method, string route, string why) =>
        Failure("The game server sent an answer the game cannot read.", method, route, why);

    // The report names the route and what went wrong, never a body or a header: those carry tickets and passwords.
    private static BackendFailure Failure(string message, HttpMethod method, string route, string details, bool taken = false) =>
        new(new BackendError(message, $"{message} {method} /{RouteWithoutQuery(route)}: {details}", taken));

    private static string RouteWithoutQuery(string route)
    {
        // The first question mark starts the query, since one inside a statistic name is escaped
        // as %3F. A route without a query comes back unchanged.
        var query = route.IndexOf('?');
        return query < 0 ? route : route[..query];
    }

    /// <summary>
    /// Makes the JSON time carry a UTC mark. Local 12:00 at two hours ahead of UTC becomes 10:00;
    /// an unspecified 12:00 is taken as UTC already and keeps its digits.
    /// </summary>
    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };

    // ---- running a call ----

    private void RunDone(HttpMethod method, string route, object body, Action onSuccess, Action<BackendError> onError, bool authorized = true) =>
        Run(async deadline =>
        {
            // Both paths return error statuses without throwing, so the check that follows is what
            // keeps a refusal from counting as success.
            using var response = authorized ? await SendAuthorized(method, route, body, deadline) : await Send(method, route, body, null, deadline);
            if (!response.IsSuccessStatusCode) throw await Refusal(response, method, route, deadline);
            // Only fills the result type Run needs; the body of a successful answer is not read.
            return true;
        }, _ => onSuccess(), onError);

    /// <summary>Runs one call on a worker within its deadline and posts exactly one of its handlers to the main thread.</summary>
    private void Run<T>(Func<CancellationToken, Task<T>> call, Action<T> onSuccess, Action<BackendError> onError)
    {
        // The task is not kept, because failures of the call are caught inside it and handed to
        // onError.
        _ = Task.Run(async () =>
        {
            Action completion;
            // Starts the clock for everything the step does: the first request, the wait for a
            // renewal and the repeat share this one limit.
            using var deadline = new CancellationTokenSource(_timeout);
            try
            {
                var result = await call(deadline.Token).ConfigureAwait(false);
                // Only stored here and run later by the main thread, so an exception thrown by
                // onSuccess cannot land in the catches below and call onError as well.
                completion = () => onSuccess(result);
            }
            catch (BackendFailure failure)
            {
                completion = () => onError(failure.Error);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the caller hears of it: a timeout while waiting for a renewal, or anything unforeseen.
                var message = deadline.IsCancellationRequested ? TimeoutMessage : GenericMessage;
                // Keeps the exception's type and text for the log, while the message for the
                // player stays general.
                var error = new BackendError(message, message + " " + e.GetType().Name + ": " + e.Message);
                completion = () => onError(error);
            }
            // Handlers are posted as calls finish, not as they were started, so a caller that
            // needs an order must start the next call from the handler of the one before.
            _mainThread.Post(completion);
        });
    }
}
