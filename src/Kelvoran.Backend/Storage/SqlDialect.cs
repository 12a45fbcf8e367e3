using System.Data.Common;

namespace Kelvoran.Backend.Storage;

/// <summary>What differs between the databases under <see cref="SqlBackendStore"/>: connections, locking and errors.</summary>
public abstract class SqlDialect : IAsyncDisposable
{
    /// <summary>The folder of this database's numbered migration scripts.</summary>
    public abstract string MigrationFolder { get; }

    /// <summary>Run inside a write transaction before it reads a player's rows to change them, so two writes of one player queue.</summary>
    public abstract string? LockPlayerSql { get; }

    /// <summary>Run at the start of each migration transaction, so servers starting together migrate one at a time.</summary>
    public abstract string? LockMigrationSql { get; }

    public abstract Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>Set-up done once before migrating (journal mode and the like).</summary>
    public virtual Task PrepareAsync(DbConnection connection, CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>Held around every write transaction; a database with one writer at a time queues writers here, not in busy retries.</summary>
    public abstract ValueTask<IDisposable> EnterWriteAsync(CancellationToken cancellationToken);

    public abstract bool IsUniqueViolation(Exception exception);

    /// <summary>True for failures that mean the database cannot serve now (lost connection, locked or missing file).</summary>
    public abstract bool IsUnavailable(Exception exception);

    public abstract ValueTask DisposeAsync();
}
