using System.Data.Common;
using System.Net.Sockets;
using Npgsql;

namespace Kelvoran.Backend.Storage;

/// <summary>
/// A PostgreSQL database shared by any number of servers. Connections come from one pool; a connection lost while
/// the database was down is dropped by the pool, so service resumes by itself when the database is back.
/// </summary>
public sealed class PostgresDialect : SqlDialect
{
    private const string UniqueViolation = "23505";

    /// <summary>An arbitrary fixed key for the advisory lock that migrations take.</summary>
    private const long MigrationLockKey = 0x4b656c766f72616e;

    private readonly NpgsqlDataSource dataSource;

    public PostgresDialect(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!builder.ContainsKey("Timeout")) builder.Timeout = 5;
        if (!builder.ContainsKey("Command Timeout")) builder.CommandTimeout = 15;
        dataSource = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public override string MigrationFolder => "Postgres";

    public override string? LockPlayerSql => "SELECT id FROM players WHERE id = @playerId FOR UPDATE";

    public override string? LockMigrationSql => $"SELECT pg_advisory_xact_lock({MigrationLockKey})";

    public override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await dataSource.OpenConnectionAsync(cancellationToken);

    public override ValueTask<IDisposable> EnterWriteAsync(CancellationToken cancellationToken) =>
        ValueTask.FromResult<IDisposable>(NoGate.Instance);

    public override bool IsUniqueViolation(Exception exception) =>
        exception is PostgresException { SqlState: UniqueViolation };

    public override bool IsUnavailable(Exception exception) => exception switch
    {
        PostgresException postgres => postgres.SqlState.StartsWith("08", StringComparison.Ordinal)
            || postgres.SqlState.StartsWith("57P", StringComparison.Ordinal)
            || postgres.SqlState.StartsWith("53", StringComparison.Ordinal),
        NpgsqlException or SocketException or TimeoutException or IOException => true,
        _ => false,
    };

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();

    private sealed class NoGate : IDisposable
    {
        public static readonly NoGate Instance = new();

        public void Dispose()
        {
        }
    }
}
