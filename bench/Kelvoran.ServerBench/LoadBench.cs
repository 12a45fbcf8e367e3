/*
 * Starts the game server inside this process and measures it over real HTTP, with SQLite in a
 * temporary folder or with a given PostgreSQL database. RunAsync first runs the mixed score loop,
 * then fills a large board by SQL and reads its top both over HTTP and straight from the store.
 * The difference between those two readings is the share of HTTP and the session check. Each phase
 * does uncounted requests first and gathers its times in a LatencyLog. A request that is not
 * answered with success throws and ends the run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Kelvoran.Backend;
using Kelvoran.Backend.Storage;
using Kelvoran.Server;

namespace Kelvoran.ServerBench;

/// <summary>
/// Load on the game server over loopback: N clients, each posting a score and fetching the top 25 in a loop; then
/// top-25 fetches on a board of a million players. Prints requests per second and latency percentiles.
/// Usage: dotnet run -c Release --project bench/Kelvoran.ServerBench -- [--database "Host=…"] [--clients 16]
///        [--seconds 10] [--board-size 1000000]
/// </summary>
internal static class LoadBench
{
    private const string Board = "Everyday";
    private const string BigBoard = "Million";

    public static async Task<int> RunAsync(string[] args)
    {
        var database = Option(args, "--database", null);
        var clients = int.Parse(Option(args, "--clients", "16")!, CultureInfo.InvariantCulture);
        var seconds = double.Parse(Option(args, "--seconds", "10")!, CultureInfo.InvariantCulture);
        // A board size of 0 or less skips the big-board phases and leaves only the score loop.
        var boardSize = int.Parse(Option(args, "--board-size", "1000000")!, CultureInfo.InvariantCulture);
        // The random suffix keeps runs at the same time out of each other's folders.
        var dataDir = Path.Combine(Path.GetTempPath(), "kelvoran-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Console.WriteLine($"storage: {(database is null ? "SQLite (" + dataDir + ")" : "PostgreSQL")}, {clients} clients, {seconds} s, {Environment.ProcessorCount} cores");

        try
        {
            // The host is disposed at the end of this block, before the finally clause deletes its
            // data folder. The request limits are set very high because a throttled answer would
            // make TimedAsync throw.
            await using (var host = await BackendHost.StartAsync(new ServerSettings
            {
                DataDir = dataDir,
                Urls = BackendHost.LoopbackAnyPort,
                Database = database,
                RequestsPerSecond = 10_000_000,
                RequestBurst = 10_000_000,
                LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
            }))
            {
                await ScoreLoopAsync(host.Address, clients, TimeSpan.FromSeconds(seconds));
                if (boardSize > 0)
                {
                    // The fill must come before both readings, and it runs while the server is up.
                    await FillBoardAsync(dataDir, database, boardSize);
                    await TopOfBigBoardAsync(host.Address);
                    await TopOfBigBoardInStoreAsync(dataDir, database);
                }
            }

            return 0;
        }
        finally
        {
            // Pooled SQLite connections keep the database file open, which can stop the folder
            // from being deleted, so the pools are emptied first.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    private static async Task ScoreLoopAsync(string address, int clients, TimeSpan duration)
    {
        // Each client has one request under way at a time, so two connections per client leave
        // none of them queuing for a connection.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { BaseAddress = new Uri(address) };
        var tickets = new List<string>();
        // Logins run one after another and before the clock starts, so they do not count in the
        // results.
        for (var i = 0; i < clients; i++) tickets.Add(await LoginAsync(http, $"bench-client-{i:D4}"));

        // Warm-up: the first requests compile and fill the pools; they are not counted.
        await RunClientsAsync(http, tickets, TimeSpan.FromSeconds(2));
        var clock = Stopwatch.StartNew();
        var (posts, fetches) = await RunClientsAsync(http, tickets, duration);
        // The real elapsed time is used for the rate, not the requested duration, because clients
        // finish their last pair of requests after the deadline.
        var elapsed = clock.Elapsed.TotalSeconds;

        var all = new LatencyLog();
        all.AddAll(posts);
        all.AddAll(fetches);
        Console.WriteLine($"score loop: {all.Count} requests in {elapsed:0.0} s = {all.Count / elapsed:0} requests/s");
        Console.WriteLine($"  all requests:     {all.Summary()}");
        Console.WriteLine($"  POST statistics:  {posts.Summary()}");
        Console.WriteLine($"  GET top 25:       {fetches.Summary()}");
    }

    /// <summary>
    /// Runs one task per ticket until a shared deadline and merges their logs. It serves both the
    /// warm-up and the measured run.
    /// </summary>
    private static async Task<(LatencyLog Posts, LatencyLog Fetches)> RunClientsAsync(HttpClient http, List<string> tickets, TimeSpan duration)
    {
        // Converts the duration to Stopwatch ticks, so the loops compare plain numbers.
        var until = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var results = await Task.WhenAll(tickets.Select((ticket, client) => Task.Run(async () =>
        {
            // Each client fills its own logs, because LatencyLog takes no lock; they are merged
            // only after all tasks have ended.
            var posts = new LatencyLog();
            var fetches = new LatencyLog();
            // Seeding with the client's index makes each run post the same sequence of scores.
            var random = new Random(client);
            // The deadline is checked only between pairs, so each post is followed by its fetch
            // and both logs hold the same number of entries.
            while (Stopwatch.GetTimestamp() < until)
            {
                var body = $"{{\"statistics\":[{{\"name\":\"{Board}\",\"value\":{random.Next(0, 100_000)}}}]}}";
                posts.Add(await TimedAsync(http, HttpMethod.Post, "/v1/statistics", body, ticket));
                fetches.Add(await TimedAsync(http, HttpMethod.Get, $"/v1/leaderboards/{Board}?start=0&max=25", null, ticket));
            }

            return (posts, fetches);
        })));
        var allPosts = new LatencyLog();
        var allFetches = new LatencyLog();
        foreach (var (posts, fetches) in results)
        {
            allPosts.AddAll(posts);
            allFetches.AddAll(fetches);
        }

        return (allPosts, allFetches);
    }

    /// <summary>A million players on one board of this season, written straight into the database.</summary>
    private static async Task FillBoardAsync(string dataDir, string? database, int size)
    {
        var clock = Stopwatch.StartNew();
        await using var dialect = database is null ? (SqlDialect)new SqliteDialect(Path.Combine(dataDir, ServerSettings.DatabaseFileName)) : new PostgresDialect(database);
        await using var connection = await dialect.OpenAsync(CancellationToken.None);
        // The season is part of each score row, so the readers must ask for this same season to
        // find the rows.
        var season = Season.Of(DateTimeOffset.UtcNow).ToString();
        // The order matters: players come first because the scores are selected from their ids,
        // and ANALYZE comes last so that the planner's statistics cover the new rows. The
        // multiplication scatters values over 0 to 1,999,999,999, for example id 1 gets
        // 654,435,761, so score order does not follow id order. The LIKE filter leaves out the
        // accounts of the score loop.
        foreach (var sql in new[]
        {
            "WITH RECURSIVE g(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM g WHERE n < @size) " +
            "INSERT INTO players (custom_id, display_name, created_at, last_login_at) SELECT 'bench-player-' || n, 'Player ' || n, 0, 0 FROM g",
            "INSERT INTO scores (board, season, player_id, value, reached_at) " +
            "SELECT @board, @season, id, (id * 2654435761) % 2000000000, id FROM players WHERE custom_id LIKE 'bench-player-%'",
            database is null ? "ANALYZE" : "ANALYZE scores",
        })
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            // Ten minutes, because inserting a million rows can outlast the usual command timeout.
            command.CommandTimeout = 600;
            // The same three parameters are added to each command, although the first statement
            // names only the size and the second only the board and season.
            AddParameter(command, "size", size);
            AddParameter(command, "board", BigBoard);
            AddParameter(command, "season", season);
            await command.ExecuteNonQueryAsync();
        }

        Console.WriteLine($"board of {size} players filled in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    private static async Task TopOfBigBoardAsync(string address)
    {
        using var http = new HttpClient { BaseAddress = new Uri(address) };
        var ticket = await LoginAsync(http, "bench-reader-0001");
        var path = $"/v1/leaderboards/{BigBoard}?start=0&max=25";
        // Fifty uncounted fetches let connections and caches settle before the 1,000 measured
        // ones.
        for (var i = 0; i < 50; i++) await TimedAsync(http, HttpMethod.Get, path, null, ticket);
        var fetches = new LatencyLog();
        for (var i = 0; i < 1000; i++) fetches.Add(await TimedAsync(http, HttpMethod.Get, path, null, ticket));
        Console.WriteLine($"top 25 of the million-player board over HTTP, one client: {fetches.Summary()}");
    }

    /// <summary>The same fetch as a call of the store, without HTTP and the session check: the database's share.</summary>
    private static async Task TopOfBigBoardInStoreAsync(string dataDir, string? database)
    {
        // Opens its own store on the database the server is using, so it reads the very rows the
        // HTTP phase read.
        await using var store = SqlBackendStore.Open(Path.Combine(dataDir, ServerSettings.DatabaseFileName), database);
        var season = Season.Of(DateTimeOffset.UtcNow).ToString();
        for (var i = 0; i < 50; i++) await store.GetBoardAsync(BigBoard, season, 0, 25);
        var fetches = new LatencyLog();
        for (var i = 0; i < 1000; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await store.GetBoardAsync(BigBoard, season, 0, 25);
            fetches.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Console.WriteLine($"top 25 of the million-player board from the store directly: {fetches.Summary()}");
    }

    /// <summary>
    /// Sends one request and returns its milliseconds up to the last byte of the body. Building the
    /// request is left out of the time, and a refusal throws, so no error answer is counted as a
    /// latency.
    /// </summary>
    private static async Task<double> TimedAsync(HttpClient http, HttpMethod method, string path, string? body, string ticket)
    {
        using var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        var start = Stopwatch.GetTimestamp();
        using var response = await http.SendAsync(request);
        await response.Content.ReadAsByteArrayAsync();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"{method} {path} answered {(int)response.StatusCode}");
        return elapsed;
    }

    /// <summary>
    /// Asks for the account to be created if it is unknown and returns the session ticket that
    /// TimedAsync sends as bearer token. The identifier goes into the JSON unescaped, so it must
    /// hold no quotes or backslashes.
    /// </summary>
    private static async Task<string> LoginAsync(HttpClient http, string customId)
    {
        using var response = await http.PostAsync("/v1/login",
            new StringContent($"{{\"customId\":\"{customId}\",\"create\":true}}", Encoding.UTF8, "application/json"));
        response.EnsureSuccessStatusCode();
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("sessionTicket").GetString()!;
    }

    /// <summary>
    /// The command creates the parameter itself, so the same code serves SQLite and PostgreSQL.
    /// </summary>
    private static void AddParameter(System.Data.Common.DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    /// <summary>
    /// Returns the argument after the first occurrence of the name. A name that is missing or
    /// stands last gives the fallback, so a trailing --clients means 16.
    /// </summary>
    private static string? Option(string[] args, string name, string? fallback)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : fallback;
    }
}
