using Npgsql;

namespace Kelvoran.Backend.Tests.Storage;

/// <summary>
/// Finds a PostgreSQL server for the tests: the one KELVORAN_TEST_POSTGRES names (CI starts one), otherwise a
/// throwaway cluster of the installed PostgreSQL. Outside CI, a machine without PostgreSQL skips these tests with
/// the reason; under CI (CI=true) a missing server fails them.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "KELVORAN_TEST_POSTGRES";

    public static bool Required => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>A connection string of a server to create test databases on, and the cluster to stop afterwards if one was started.</summary>
    public static async Task<(string? ConnectionString, PostgresCluster? Cluster, string? Reason)> FindAsync()
    {
        var given = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(given)) return (given, null, null);
        if (PostgresCluster.FindBinaries() is null)
            return Missing($"no PostgreSQL: {Variable} is not set and no PostgreSQL is installed (apt-get install -y postgresql)");
        try
        {
            var cluster = await PostgresCluster.StartAsync();
            return (cluster.ConnectionString, cluster, null);
        }
        catch (InvalidOperationException exception)
        {
            return Missing("a PostgreSQL cluster could not be started: " + exception.Message);
        }
    }

    /// <summary>
    /// A fresh database's connection string and the cluster started for it (to stop afterwards), or why the
    /// PostgreSQL tests are skipped here.
    /// </summary>
    public static async Task<(string? ConnectionString, PostgresCluster? Cluster, string? SkipReason)> FreshDatabaseAsync()
    {
        var (server, cluster, reason) = await FindAsync();
        return server is null ? (null, null, "PostgreSQL tests skipped: " + reason) : (await CreateDatabaseAsync(server), cluster, null);
    }

    /// <summary>Creates an empty database of its own on the server and answers its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync(string serverConnectionString)
    {
        var name = "kelvoran_test_" + Guid.NewGuid().ToString("N")[..12];
        await using (var connection = new NpgsqlConnection(serverConnectionString))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = $"CREATE DATABASE {name}";
            await command.ExecuteNonQueryAsync();
        }

        return new NpgsqlConnectionStringBuilder(serverConnectionString) { Database = name }.ConnectionString;
    }

    private static (string?, PostgresCluster?, string?) Missing(string reason) =>
        Required ? throw new InvalidOperationException("PostgreSQL is required under CI, but " + reason) : (null, null, reason);
}
