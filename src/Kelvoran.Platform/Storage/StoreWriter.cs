using Kelvoran.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Kelvoran.Platform.Storage;

/// <summary>
/// Puts the store's pending writes on disk on a thread of its own, so that no frame waits for the disk or for a
/// lock held by another program. Whatever is pending goes in one transaction: all of it or none. A write that
/// fails (a lock, a full disk) stays pending and is tried again a moment later.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan LongestClose = TimeSpan.FromSeconds(10);

    private readonly SqliteConnection _connection;
    private readonly PendingWrites _pending;
    private readonly string _storePath;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setString;
    private readonly SqliteCommand _delete;
    private readonly AutoResetEvent _wake = new(false);
    private readonly ManualResetEventSlim _stop = new(false);
    private readonly Thread _thread;
    private bool _failing;

    public StoreWriter(SqliteConnection connection, PendingWrites pending, string storePath)
    {
        _connection = connection;
        _pending = pending;
        _storePath = storePath;
        _setInt = SqliteStoreFile.Command(connection, "INSERT OR REPLACE INTO key_values (key, int_value, string_value) VALUES ($key, $value, NULL)", withValue: true);
        _setString = SqliteStoreFile.Command(connection, "INSERT OR REPLACE INTO key_values (key, int_value, string_value) VALUES ($key, NULL, $value)", withValue: true);
        _delete = SqliteStoreFile.Command(connection, "DELETE FROM key_values WHERE key = $key", withValue: false);
        _thread = new Thread(Run) { IsBackground = true, Name = "Device store writer" };
        _thread.Start();
    }

    /// <summary>Tells the writer that something new is pending.</summary>
    public void Wake() => _wake.Set();

    /// <summary>Writes what is still pending, one last try, then stops.</summary>
    public void Dispose()
    {
        _stop.Set();
        _wake.Set();
        if (!_thread.Join(LongestClose))
        {
            // The thread still uses the connection; it ends with the process.
            Log.Error($"The device store {_storePath} did not finish its last save in {LongestClose.TotalSeconds:0} seconds.");
            return;
        }
        _setInt.Dispose();
        _setString.Dispose();
        _delete.Dispose();
        _connection.Dispose();
        _wake.Dispose();
        _stop.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            var writes = _pending.Take();
            if (writes is null)
            {
                if (_stop.IsSet) return;
                _wake.WaitOne();
                continue;
            }
            if (TryWrite(writes))
            {
                _pending.Written();
                continue;
            }
            _pending.Failed();
            if (_stop.IsSet)
            {
                Log.Error($"The device store {_storePath} could not be written before closing; the progress since the last save is lost.");
                return;
            }
            _stop.Wait(RetryDelay);
        }
    }

    private bool TryWrite(IReadOnlyList<KeyValuePair<string, object>> writes)
    {
        try
        {
            using (var transaction = _connection.BeginTransaction(deferred: false))
            {
                foreach (var (key, value) in writes) Execute(transaction, key, value);
                transaction.Commit();
            }
            if (_failing) Log.Info($"The device store {_storePath} is written again.");
            _failing = false;
            return true;
        }
        catch (SqliteException e)
        {
            if (!_failing) Log.Warning(FailureText(e));
            _failing = true;
            return false;
        }
    }

    private string FailureText(SqliteException e) => SqliteStoreFile.IsLocked(e)
        ? $"The device store {_storePath} is locked by {StoreLockHolder.Describe(_storePath)}; the game goes on and saves once the lock is gone."
        : $"The device store {_storePath} could not be written ({e.Message.TrimEnd('.')}); the game goes on and tries again.";

    private void Execute(SqliteTransaction transaction, string key, object value)
    {
        var command = value switch
        {
            int => _setInt,
            string => _setString,
            _ => _delete,
        };
        command.Transaction = transaction;
        command.Parameters[0].Value = key;
        if (command != _delete) command.Parameters[1].Value = value;
        command.ExecuteNonQuery();
    }
}
