using Microsoft.Data.Sqlite;

namespace Kelvoran.Platform.Tests.Storage;

/// <summary>A connection to a store file of its own, as another program would open it.</summary>
public sealed class OutsideConnection : IDisposable
{
    public OutsideConnection(string path)
    {
        Connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        Connection.Open();
    }

    public SqliteConnection Connection { get; }

    public object? Scalar(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Execute(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Takes the write lock until the returned transaction ends.</summary>
    public SqliteTransaction HoldWriteLock() => Connection.BeginTransaction(deferred: false);

    public void Dispose() => Connection.Dispose();
}
