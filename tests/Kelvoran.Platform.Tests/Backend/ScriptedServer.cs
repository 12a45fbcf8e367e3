/*
 * Replaces the HTTP transport with an in-memory handler, so a test can choose each reply and
 * afterwards read what was sent. SendAsync copies a request into a plain record, queues it, then
 * awaits the script; the static helpers build the JSON replies that scripts return. Requests can
 * be handled on several threads at once, so the queue is concurrent, and a script that keeps state
 * must guard it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Kelvoran.Platform.Tests.Backend;

/// <summary>
/// Stands in for the network under the backend client: records each request (method, path, ticket, body) and
/// answers it with the script's reply for that request.
/// </summary>
public sealed class ScriptedServer(Func<ScriptedServer.Request, Task<HttpResponseMessage>> script) : HttpMessageHandler
{
    public sealed record Request(HttpMethod Method, string PathAndQuery, string? Ticket, string Body);

    public ConcurrentQueue<Request> Requests { get; } = new();

    public ScriptedServer(Func<Request, HttpResponseMessage> script) : this(request => Task.FromResult(script(request)))
    {
    }

    public static HttpResponseMessage Json(string json, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new StringContent(json, Encoding.UTF8, "application/json") };

    /// <summary>
    /// The title is put into the JSON as it stands, so it must hold nothing that needs escaping.
    /// </summary>
    public static HttpResponseMessage Problem(HttpStatusCode status, string title) =>
        new(status) { Content = new StringContent($"{{\"title\":\"{title}\",\"status\":{(int)status}}}", Encoding.UTF8, "application/problem+json") };

    public static HttpResponseMessage LoginAnswer(string ticket, string playerId = "17", string displayName = "") =>
        Json($"{{\"playerId\":\"{playerId}\",\"sessionTicket\":\"{ticket}\",\"previousLoginTime\":\"2026-12-22T08:30:00.000Z\",\"displayName\":\"{displayName}\"}}");

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The text is copied now because the sender owns the content and may dispose it later. A
        // request without content is recorded with an empty body.
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        // Only the part after the scheme is kept as the ticket; it is null when the request has no
        // Authorization header.
        var recorded = new Request(request.Method, request.RequestUri!.PathAndQuery, request.Headers.Authorization?.Parameter, body);
        Requests.Enqueue(recorded);
        // WaitAsync stops waiting when the client cancels, even if the script's own task never
        // ends; the deadline test depends on this.
        return await script(recorded).WaitAsync(cancellationToken);
    }
}
