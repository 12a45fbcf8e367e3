/*
 * Checks that an outage of the database shows as 503 and that the same server process picks up
 * again without a restart. The test stores data, stops the cluster, expects refusals, starts the
 * cluster, waits for health and reads the data back. It uses its own cluster, because stopping a
 * shared one would break other tests.
 */
using Kelvoran.Backend.Tests;
using Kelvoran.Backend.Tests.Storage;

namespace Kelvoran.Server.Tests;

/// <summary>The server over a PostgreSQL cluster of its own, which the test stops and starts again.</summary>
public sealed class PostgresServerTests
{
    [SkippableFact]
    public async Task With_the_database_down_health_and_calls_answer_503_and_the_server_recovers_when_it_returns()
    {
        // Missing binaries skip the test only where PostgreSQL is optional; where it is required,
        // the test goes on and fails.
        Skip.If(PostgresCluster.FindBinaries() is null && !TestPostgres.Required, "PostgreSQL tests skipped: PostgreSQL is not installed (apt-get install -y postgresql)");
        await using var cluster = await PostgresCluster.StartAsync();
        var dataDir = Path.Combine(Path.GetTempPath(), "kelvoran-pgserver-" + Guid.NewGuid().ToString("N")[..12]);
        // Declared after the cluster and therefore disposed before it, so the server never
        // outlives its database on the way out.
        await using var host = await BackendHost.StartAsync(new ServerSettings
        {
            DataDir = dataDir,
            Urls = BackendHost.LoopbackAnyPort,
            Database = await TestPostgres.CreateDatabaseAsync(cluster.ConnectionString),
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Error,
        });
        using var api = new ApiClient(host.Address);
        var player = await api.LoginAsync("device-postgres-0001");
        await api.CallAsync(HttpMethod.Put, "/v1/player/data", """{"data":{"Dollars":"1200"}}""", player.Ticket);
        await api.CallAsync(HttpMethod.Post, "/v1/statistics", """{"statistics":[{"name":"Hard","value":2000}]}""", player.Ticket);

        await cluster.StopServerAsync();
        await api.CallAsync(HttpMethod.Get, "/health", null, null, 503);
        // The ticket was valid before the outage, and the answer must be 503, not 401: a client
        // should not take the outage for a lost session.
        var refused = await api.CallAsync(HttpMethod.Get, "/v1/player/data", null, player.Ticket, 503);
        Assert.Contains("not available", refused.GetProperty("title").GetString());

        await cluster.StartServerAsync();
        await WaitForHealthAsync(api);
        var data = await api.CallAsync(HttpMethod.Get, "/v1/player/data", null, player.Ticket);
        // Both values were written before the stop, so they must have survived it.
        Assert.Equal("1200", data.GetProperty("data").GetProperty("Dollars").GetString());
        var me = await api.CallAsync(HttpMethod.Get, "/v1/leaderboards/Hard/me", null, player.Ticket);
        Assert.Equal(2000, me.GetProperty("value").GetInt32());
        Directory.Delete(dataDir, recursive: true);
    }

    private static async Task WaitForHealthAsync(ApiClient api)
    {
        // 100 attempts with pauses of 100 ms give about 10 s, plus the time the requests take.
        for (var attempt = 0; attempt < 100; attempt++)
        {
            using var response = await api.SendAsync(HttpMethod.Get, "/health");
            if (response.IsSuccessStatusCode) return;
            await Task.Delay(100);
        }

        Assert.Fail("the server did not recover within 10 s of the database's return");
    }
}
