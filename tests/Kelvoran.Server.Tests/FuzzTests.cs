/*
 * Fires a fixed number of random requests at a running server from eight parallel workers and
 * collects each answer outside 2xx and 4xx. A request starts as a template whose holes Fill
 * replaces, and Mutate may then damage its bytes. It leaves either through HttpClient or, for
 * bytes HttpClient would not pass, over a bare socket. Both senders return a status and a
 * description, with status 0 for an exchange that gave no readable answer. Subclasses choose the
 * database behind the server and the number of requests.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Kelvoran.Server.Tests;

/// <summary>
/// Random and mutated requests against a running server: bodies, headers, paths, numbers at their limits, wrong
/// types, huge strings and broken UTF-8. Every answer must be 2xx or 4xx, and the server must go on serving.
/// </summary>
public abstract class FuzzTests(ServerFixture server)
{
    /// <summary>
    /// Also the stride of the request loop: worker 3 takes requests 3, 11, 19 and so on, so
    /// together the workers cover each index once.
    /// </summary>
    private const int Workers = 8;

    protected abstract int Requests { get; }

    /// <summary>
    /// Holes are marked with a dollar sign and a letter, which Fill replaces. The names Everyday,
    /// Hard and Dollars stay literal, so part of the traffic reaches real boards and keys and does
    /// not stop at validation.
    /// </summary>
    private static readonly (string Method, string Path, string Body)[] Templates =
    [
        ("POST", "/v1/login", """{"customId":$S,"create":$B}"""),
        ("GET", "/v1/player/data", ""),
        ("PUT", "/v1/player/data", """{"data":{$S:$S,"Dollars":$S}}"""),
        ("GET", "/v1/title", ""),
        ("POST", "/v1/statistics", """{"statistics":[{"name":$S,"value":$N},{"name":"Everyday","value":$N}]}"""),
        ("GET", "/v1/leaderboards/Everyday?start=$Q&max=$Q", ""),
        ("GET", "/v1/leaderboards/$P?season=$P", ""),
        ("GET", "/v1/leaderboards/Hard/me", ""),
        ("PUT", "/v1/player/name", """{"displayName":$S}"""),
        ("POST", "/v1/email/register", """{"email":$S,"password":$S}"""),
        ("POST", "/v1/email/login", """{"email":$S,"password":$S}"""),
        ("POST", "/v1/email/recover", """{"email":$S}"""),
        ("POST", "/v1/feedback", """{"email":$S,"message":$S}"""),
        ("POST", "/v1/events", """{"events":[{"service":$S,"name":$S,"parameters":$S,"time":$S}]}"""),
        ("GET", "/health", ""),
        ("GET", "/metrics", ""),
        ("GET", "/reset?token=$P", ""),
        ("POST", "/reset", "token=$P&password=$P&confirm=$P"),
    ];

    private static readonly string[] Methods = ["GET", "POST", "PUT", "DELETE", "PATCH", "HEAD", "OPTIONS"];

    /// <summary>
    /// Picked without regard to the body, so JSON often arrives labelled as something else.
    /// </summary>
    private static readonly string[] ContentTypes =
        ["application/json", "application/json; charset=utf-8", "text/plain", "application/x-www-form-urlencoded", "multipart/form-data; boundary=x", "application/problem+json; charset=latin1"];

    /// <summary>
    /// Inserted as bare JSON tokens. 2147483648 is one past the largest int and 9223372036854775808
    /// one past the largest long; 0x10 and NaN make the whole body malformed; the quoted 7, null,
    /// the array, the object and true are valid JSON of the wrong type.
    /// </summary>
    private static readonly string[] Numbers =
        ["0", "1", "-1", "100", "101", "2147483647", "2147483648", "-2147483649", "9223372036854775808", "1e3", "1.5", "0x10", "NaN", "\"7\"", "null", "[]", "{}", "true"];

    [SkippableFact]
    public async Task Random_and_mutated_requests_get_only_2xx_or_4xx_answers_and_the_server_serves_on()
    {
        Skip.If(server.SkipReason is not null, server.SkipReason);
        // Filled before the workers start and only read afterwards, so they can share the list
        // without a lock.
        var tickets = new List<string>();
        for (var i = 0; i < 4; i++) tickets.Add((await server.Client.LoginAsync($"device-fuzz-{i:D4}")).Ticket);
        var failures = new ConcurrentQueue<string>();
        var answered = 0;

        await Task.WhenAll(Enumerable.Range(0, Workers).Select(worker => Task.Run(async () =>
        {
            // Random is not made for use by several threads, so each worker has its own. The fixed
            // seeds, 1000 to 1007, repeat each worker's choices from run to run; how the workers
            // interleave still varies.
            var random = new Random(1000 + worker);
            using var http = new HttpClient { BaseAddress = new Uri(server.Host.Address), Timeout = TimeSpan.FromSeconds(30) };
            for (var i = worker; i < Requests; i += Workers)
            {
                // About one request in four goes over the bare socket.
                var (status, described) = random.Next(4) == 0
                    ? await SendRawAsync(random, tickets)
                    : await SendAsync(http, random, tickets);
                // Counts each request that came back from a sender, including those that
                // HttpClient refused to send.
                Interlocked.Increment(ref answered);
                // Status 0 falls under the first test, so a lost connection or an unreadable
                // answer is a failure as well. Redirects fail too.
                if (status is < 200 or >= 500 or (>= 300 and < 400)) failures.Enqueue($"{status} for {described}");
            }
        })));

        // Checked before the count, so a failing run first shows up to ten of the offending
        // requests.
        Assert.True(failures.IsEmpty, $"{failures.Count} bad answers, for example:\n" + string.Join('\n', failures.Take(10)));
        Assert.Equal(Requests, answered);
        // A server can answer each request and still be left damaged, so a health check, a fresh
        // login and a write must succeed afterwards.
        await server.Client.CallAsync(HttpMethod.Get, "/health", null, null);
        var login = await server.Client.LoginAsync("device-after-fuzz");
        await server.Client.CallAsync(HttpMethod.Put, "/v1/player/data", """{"data":{"Dollars":"500"}}""", login.Ticket);
    }

    /// <summary>
    /// Sends one request through HttpClient. A transport error becomes status 0, which the test
    /// reports; a timeout is not caught here and fails the whole test.
    /// </summary>
    private static async Task<(int Status, string Described)> SendAsync(HttpClient http, Random random, List<string> tickets)
    {
        var (method, path, body) = Templates[random.Next(Templates.Length)];
        // One time in eight the route gets a random method, which may be one it does not serve.
        if (random.Next(8) == 0) method = Methods[random.Next(Methods.Length)];
        var target = Fill(path, random, inPath: true);
        var bytes = Mutate(Encoding.UTF8.GetBytes(Fill(body, random, inPath: false)), random);
        using var request = new HttpRequestMessage(new HttpMethod(method), target);
        // A connection per request: after a refused body the server may close a kept-alive connection, and a
        // request sent on it meanwhile would fail on the client's side, not the server's.
        request.Headers.ConnectionClose = true;
        // GET, HEAD and OPTIONS carry a body one time in ten; the other methods carry one each
        // time, even if it is empty.
        if (method is not ("GET" or "HEAD" or "OPTIONS") || random.Next(10) == 0)
        {
            request.Content = new ByteArrayContent(bytes);
            // One body in six goes without a content type. Adding it without validation keeps
            // HttpClient from parsing the value first.
            if (random.Next(6) != 0) request.Content.Headers.TryAddWithoutValidation("Content-Type", ContentTypes[random.Next(ContentTypes.Length)]);
        }

        // Half the draws carry a real ticket (3, 4 and 5), one of them with the scheme in lower
        // case. The rest send an empty header, a made-up ticket or another scheme.
        request.Headers.TryAddWithoutValidation("Authorization", random.Next(6) switch
        {
            0 => "",
            1 => "Bearer " + RandomAscii(random, random.Next(1, 300)),
            2 => "Basic Zm9vOmJhcg==",
            3 => "bearer " + tickets[random.Next(tickets.Count)],
            _ => "Bearer " + tickets[random.Next(tickets.Count)],
        });
        if (random.Next(10) == 0) request.Headers.TryAddWithoutValidation("X-" + random.Next(1000), RandomAscii(random, random.Next(1, 4000)));
        try
        {
            using var response = await http.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            return ((int)response.StatusCode, $"{method} {target} ({bytes.Length} bytes)");
        }
        catch (InvalidOperationException)
        {
            // HttpClient itself refused to send this request; no answer is due.
            return (400, "not sent");
        }
        catch (HttpRequestException exception)
        {
            // Zero lies outside the accepted range, so the test lists this request with the
            // innermost reason it has.
            return (0, $"{method} {target} ({bytes.Length} bytes, {request.Content?.Headers.ContentType}): {exception.InnerException?.Message ?? exception.Message}");
        }
    }

    /// <summary>Bytes on a socket, below what HttpClient lets through: broken UTF-8 in the path, headers and body.</summary>
    private async Task<(int Status, string Described)> SendRawAsync(Random random, List<string> tickets)
    {
        // The method stays the template's own here; only the path, the headers and the body are
        // disturbed.
        var (method, path, body) = Templates[random.Next(Templates.Length)];
        var bodyBytes = Mutate(Encoding.UTF8.GetBytes(Fill(body, random, inPath: false)), random);
        var head = new List<byte>();
        head.AddRange(Encoding.ASCII.GetBytes(method + " "));
        // Spaces and line ends are dropped after the mutation. A space would split the request
        // line into more than three parts, and a line end would cut it short.
        head.AddRange(Mutate(Encoding.UTF8.GetBytes(Fill(path, random, inPath: true)), random).Where(b => b is not (32 or 13 or 10)));
        head.AddRange(Encoding.ASCII.GetBytes(" HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n"));
        head.AddRange(Encoding.ASCII.GetBytes("Authorization: Bearer "));
        // Half the requests use a real ticket, so broken paths and bodies also get past the
        // session check. The other half send 1 to 59 random bytes, without line ends so that they
        // stay within one header.
        head.AddRange(random.Next(2) == 0 ? Encoding.ASCII.GetBytes(tickets[0]) : RandomBytes(random, random.Next(1, 60)).Where(b => b is not (13 or 10)));
        head.AddRange(Encoding.ASCII.GetBytes("\r\n"));
        if (random.Next(5) == 0) head.AddRange([.. Encoding.ASCII.GetBytes("X-Broken: "), .. RandomBytes(random, 40).Where(b => b is not (13 or 10)), 13, 10]);
        // The length is taken from the mutated body, so it matches the bytes sent and the server
        // does not wait for more.
        head.AddRange(Encoding.ASCII.GetBytes($"Content-Type: application/json\r\nContent-Length: {bodyBytes.Length}\r\n\r\n"));

        using var client = new TcpClient();
        var address = new Uri(server.Host.Address);
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        stream.ReadTimeout = 10_000;
        await stream.WriteAsync(head.Concat(bodyBytes).ToArray());
        var answer = new byte[64];
        var read = 0;
        // One budget of ten seconds for all the reads together. When it runs out, the cancellation
        // passes the IOException handler and fails the test, so a silent server is not overlooked.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            // Twelve bytes hold "HTTP/1.1 200", all that is needed for the status. A single read
            // may return fewer, hence the loop.
            while (read < 12)
            {
                var got = await stream.ReadAsync(answer.AsMemory(read), timeout.Token);
                // Zero bytes means that the server closed its side.
                if (got == 0) break;
                read += got;
            }
        }
        catch (IOException)
        {
            // The server closed the connection after its answer.
        }

        var statusLine = Encoding.ASCII.GetString(answer, 0, read);
        // The prefix takes nine characters, so the code is the three after it: "HTTP/1.1 404 Not
        // Found" gives 404. An answer with another beginning gives 0, which counts as a failure.
        var status = statusLine.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) && int.TryParse(statusLine.AsSpan(9, 3), out var code) ? code : 0;
        return (status, $"raw {method} {path} ({bodyBytes.Length} bytes): '{statusLine}'");
    }

    /// <summary>The template with its holes filled: $S a string (or a wrong type), $B a flag, $N and $Q numbers, $P a path piece.</summary>
    private static string Fill(string template, Random random, bool inPath)
    {
        // Filled text goes straight to the output and is not scanned again, so a dollar sign in a
        // random value cannot open a new hole. A dollar sign at the very end of the template is
        // copied as it is.
        var text = new StringBuilder();
        for (var i = 0; i < template.Length; i++)
        {
            if (template[i] != '$' || i + 1 >= template.Length)
            {
                text.Append(template[i]);
                continue;
            }

            // Steps onto the letter, and the loop then steps past it. A letter without a case of
            // its own is written back with its dollar sign. The inPath flag matters only for $P:
            // in a body, half of those holes take escaped random text.
            var hole = template[++i];
            text.Append(hole switch
            {
                'S' => JsonValue(random),
                'B' => new[] { "true", "false", "null", "\"true\"", "1" }[random.Next(5)],
                'N' => Numbers[random.Next(Numbers.Length)],
                'Q' => Uri.EscapeDataString(Numbers[random.Next(Numbers.Length)]),
                'P' => inPath || random.Next(2) == 0 ? PathPiece(random) : Uri.EscapeDataString(RandomText(random, random.Next(0, 200))),
                _ => "$" + hole,
            });
        }

        return text.ToString();
    }

    /// <summary>
    /// Returns a complete JSON token with its own quotes, so templates leave $S unquoted. Where the
    /// hole is a key, a null, number or array breaks the syntax. Case 3 opens 2 to 40 square
    /// brackets and closes one, so it is malformed at any depth. Case 4 is long enough to fall on
    /// either side of 64 KB. Case 6 escapes backslashes before quotes, since the other order would
    /// double the backslashes it had just added; control characters stay raw, which JSON forbids.
    /// Case 8 has just 50 addresses, so they repeat.
    /// </summary>
    private static string JsonValue(Random random) => random.Next(12) switch
    {
        0 => "null",
        1 => Numbers[random.Next(Numbers.Length)],
        2 => "[\"a\",1]",
        3 => "{\"nested\":{\"deeper\":[" + string.Concat(Enumerable.Repeat("[", random.Next(1, 40))) + "]}}",
        4 => "\"" + new string('x', random.Next(60_000, 70_000)) + "\"",
        5 => "\"\\ud800 lone surrogate\"",
        6 => "\"" + RandomText(random, random.Next(0, 3000)).Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"",
        7 => "\"device-" + random.Next() + "\"",
        8 => "\"pilot" + random.Next(50) + "@example.com\"",
        9 => "\"Игрок \\u0000\\u001f\\t" + random.Next(100) + "\"",
        10 => "\"" + new string('a', random.Next(0, 130)) + "\"",
        _ => "\"2026-12-23T10:00:00Z\"",
    };

    /// <summary>
    /// Pieces come already escaped where they need it, so Fill inserts them unchanged. Case 3 runs
    /// from "2026--5" to "2026-59", without zero padding.
    /// </summary>
    private static string PathPiece(Random random) => random.Next(6) switch
    {
        0 => "%FF%FE%00",
        1 => new string('A', random.Next(1, 5000)),
        2 => "..%2F..%2Fetc%2Fpasswd",
        3 => "2026-" + random.Next(-5, 60),
        4 => Uri.EscapeDataString(RandomText(random, random.Next(1, 40))),
        _ => "Everyday",
    };

    /// <summary>The bytes as they are, cut short, with bytes flipped, or with invalid UTF-8 let in.</summary>
    private static byte[] Mutate(byte[] bytes, Random random)
    {
        // Draws 3, 4 and 5 leave the bytes alone, so about half the inputs stay intact. Empty
        // input fails the guards of cases 0 and 1 and also falls to the default.
        switch (random.Next(6))
        {
            case 0 when bytes.Length > 0:
                // The upper bound is exclusive, so at least one byte is lost and the result may be
                // empty.
                return bytes[..random.Next(bytes.Length)];
            case 1 when bytes.Length > 0:
                var flipped = (byte[])bytes.Clone();
                // The limit is drawn anew at each check, so one to four bytes are overwritten,
                // with more of them less likely. An overwritten byte can happen to keep its value.
                for (var i = 0; i < 1 + random.Next(4); i++) flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
                return flipped;
            case 2:
                // The position may equal the length, which puts the bytes at the end, or makes
                // them the whole input when it was empty.
                var position = random.Next(bytes.Length + 1);
                return [.. bytes[..position], 0xC3, 0x28, 0xFF, 0xED, 0xA0, 0x80, .. bytes[position..]];
            default:
                return bytes;
        }
    }

    private static string RandomText(Random random, int length)
    {
        // The length counts UTF-16 units. The widest range includes halves of surrogate pairs,
        // which the UTF-8 encoder replaces when they stand alone, so invalid bytes have to come
        // from Mutate or RandomBytes.
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append(random.Next(4) switch
            {
                0 => (char)random.Next(0x20, 0x7F),
                1 => (char)random.Next(0x400, 0x4FF),
                2 => (char)random.Next(0, 0x20),
                _ => (char)random.Next(0x20, 0xFFFF),
            });
        }

        return text.ToString();
    }

    /// <summary>Printable ASCII, all HttpClient lets into a header (the raw requests carry the rest).</summary>
    private static string RandomAscii(Random random, int length) =>
        string.Create(length, random, (span, source) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = (char)source.Next(0x20, 0x7F);
        });

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}

/// <summary>Twelve thousand requests at the server over its SQLite file.</summary>
public sealed class SqliteFuzzTests(ServerFixture server) : FuzzTests(server), IClassFixture<ServerFixture>
{
    /// <summary>
    /// 1,500 requests for each of the eight workers.
    /// </summary>
    protected override int Requests => 12_000;
}

/// <summary>The same over PostgreSQL, which refuses some text SQLite keeps (a NUL character, for one).</summary>
public sealed class PostgresFuzzTests(PostgresServerFixture server) : FuzzTests(server), IClassFixture<PostgresServerFixture>
{
    /// <summary>
    /// 500 requests for each of the eight workers.
    /// </summary>
    protected override int Requests => 4_000;
}
