using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Kelvoran.Platform.Storage;

/// <summary>
/// The device's key-value store in one SQLite file. A write is accepted at once and put on disk by a writer thread
/// (<see cref="StoreWriter"/>), so the frame never waits; a batch goes in one transaction, whole or not at all.
/// Reads see pending writes first, then the file. A file that is not a valid store is moved aside and replaced by
/// an empty one; a file that cannot be written is played from, and the player is told progress is not kept.
/// A stored value this store cannot hand out faithfully (an integer wider than 32 bits, a value of the wrong type,
/// a failed read) is never overwritten by the stand-in it handed out instead.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _hasKey;
    private readonly SqliteCommand _getInt;
    private readonly SqliteCommand _getString;
    private readonly PendingWrites _pending = new();
    private readonly StoreWriter? _writer;
    private readonly bool _hasTable;

    /// <summary>Keys whose stored value could not be read as it is, with the value handed out in its place.</summary>
    private readonly Dictionary<string, object> _standIns = new();

    private bool _disposed;

    private SqliteKeyValueStore(SqliteConnection connection, SqliteConnection? writerConnection, string filePath, string? recoveryNote, string? readOnlyNote)
    {
        _connection = connection;
        FilePath = filePath;
        RecoveryNote = recoveryNote;
        ReadOnlyNote = readOnlyNote;
        _hasTable = SqliteStoreFile.HasStoreTable(connection);
        _hasKey = SqliteStoreFile.Command(connection, "SELECT 1 FROM key_values WHERE key = $key", withValue: false);
        _getInt = SqliteStoreFile.Command(connection, "SELECT int_value FROM key_values WHERE key = $key", withValue: false);
        _getString = SqliteStoreFile.Command(connection, "SELECT string_value FROM key_values WHERE key = $key", withValue: false);
        if (writerConnection is not null) _writer = new StoreWriter(writerConnection, _pending, filePath);
    }

    public string FilePath { get; }

    /// <summary>What was done about a damaged file at opening, for the player to see; null when the file was fine.</summary>
    public string? RecoveryNote { get; }

    /// <summary>Why progress cannot be kept in this file (it can only be read), for the player to see; null when it can.</summary>
    public string? ReadOnlyNote { get; }

    public static SqliteKeyValueStore Open(string filePath) => Open(filePath, TimeProvider.System);

    /// <param name="clock">Dates the name under which a damaged file is kept.</param>
    public static SqliteKeyValueStore Open(string filePath, TimeProvider clock)
    {
        var fullPath = Path.GetFullPath(filePath);
        // A named pipe in the store's place would hang the start for ever.
        foreach (var path in new[] { fullPath, fullPath + "-wal", fullPath + "-shm" }) RegularFile.Require(path, "device store file");
        SqliteConnection? connection = null;
        SqliteConnection? writerConnection = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            string? recoveryNote = null;
            var problem = File.Exists(fullPath) ? SqliteStoreFile.FindProblem(fullPath) : null;
            if (problem != null)
            {
                var aside = AsideFile.MoveAside(fullPath, "corrupt", clock.GetLocalNow().DateTime, "-wal", "-shm");
                recoveryNote = "The device store " + fullPath + " was not usable (" + problem + "). It was moved to "
                    + aside + " and a new, empty store was created.";
                Log.Warning(recoveryNote);
            }

            connection = SqliteStoreFile.Connect(fullPath, readOnly: false);
            if (SqliteStoreFile.IsReadOnly(connection))
            {
                var readOnlyNote = "The device store " + fullPath + " can only be read, not written: you can play, but your progress will not be kept. "
                    + "Make the file writable, or choose another --data-dir, to keep it.";
                Log.Warning(readOnlyNote);
                return new SqliteKeyValueStore(connection, null, fullPath, recoveryNote, readOnlyNote);
            }

            SqliteStoreFile.Prepare(connection);
            writerConnection = SqliteStoreFile.Connect(fullPath, readOnly: false);
            SqliteStoreFile.SyncFully(writerConnection);
            return new SqliteKeyValueStore(connection, writerConnection, fullPath, recoveryNote, null);
        }
        catch (SqliteException e) when (SqliteStoreFile.IsLocked(e))
        {
            connection?.Dispose();
            writerConnection?.Dispose();
            throw new IOException(
                "Cannot open the device store " + fullPath + ": " + StoreLockHolder.Describe(fullPath) + " holds its lock. "
                + "Close that program (another Kelvoran on the same data folder?) and start again, or choose another --data-dir.", e);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            writerConnection?.Dispose();
            throw new IOException(
                "Cannot open the device store " + fullPath + ": " + e.Message.TrimEnd('.')
                + ". Check that its folder exists and is writable, or choose another data folder.", e);
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var pending)) return pending != PendingWrites.Deleted;
        lock (_gate)
        {
            return Read(_hasKey, key) != null;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var pending)) return pending is int number ? number : defaultValue;
        lock (_gate)
        {
            return Read(_getInt, key) switch
            {
                null => defaultValue,
                long value when value is >= int.MinValue and <= int.MaxValue => Faithful(key, (int)value),
                // Never wrapped: a wider value reads as the nearest end of the range.
                long value => StandIn(key, value < 0 ? int.MinValue : int.MaxValue, $"holds {value}, which is wider than 32 bits"),
                UnreadValue unread => StandIn(key, defaultValue, unread.Reason),
                var other => StandIn(key, defaultValue, $"holds {KindOf(other)} where an integer belongs"),
            };
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var pending)) return pending as string ?? defaultValue;
        lock (_gate)
        {
            return Read(_getString, key) switch
            {
                null => defaultValue,
                string value => Faithful(key, value),
                UnreadValue unread => StandIn(key, defaultValue, unread.Reason),
                var other => StandIn(key, defaultValue, $"holds {KindOf(other)} where text belongs"),
            };
        }
    }

    public void SetInt(string key, int value) => Accept(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Accept(key, value);
    }

    public void DeleteKey(string key) => Accept(key, PendingWrites.Deleted);

    public void Write(KeyValueBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var writes = new List<KeyValuePair<string, object>>(batch.Writes.Count);
        lock (_gate)
        {
            foreach (var write in batch.Writes)
            {
                if (!IsStandInWrittenBack(write.Key, write.Value)) writes.Add(new(write.Key, write.Value));
            }
        }
        _pending.AddAll(writes);
        _writer?.Wake();
    }

    /// <summary>
    /// Waits until every accepted write is on disk; false when <paramref name="timeout"/> passed first or when this
    /// file cannot be written at all.
    /// </summary>
    public bool Flush(TimeSpan timeout) => _writer is not null && _pending.WaitUntilEmpty(timeout);

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
        }
        _writer?.Dispose();
        _hasKey.Dispose();
        _getInt.Dispose();
        _getString.Dispose();
        _connection.Dispose();
    }

    private void Accept(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        lock (_gate)
        {
            if (IsStandInWrittenBack(key, value)) return;
        }
        _pending.Add(key, value);
        _writer?.Wake();
    }

    /// <summary>
    /// Whether a write would only put back the stand-in handed out for a value that could not be read, which would
    /// destroy that value; any other value is the game's own and is written.
    /// </summary>
    private bool IsStandInWrittenBack(string key, object value)
    {
        if (!_standIns.TryGetValue(key, out var standIn)) return false;
        if (Equals(standIn, value)) return true;
        _standIns.Remove(key);
        return false;
    }

    private T Faithful<T>(string key, T value)
    {
        _standIns.Remove(key);
        return value;
    }

    private T StandIn<T>(string key, T value, string reason) where T : notnull
    {
        if (!_standIns.ContainsKey(key))
        {
            Log.Warning($"The device store key \"{key}\" {reason}; the game reads {value}, and the stored value is kept unless the game changes it.");
        }
        _standIns[key] = value;
        return value;
    }

    /// <summary>The stored value, null when absent, or an <see cref="UnreadValue"/> when the read failed.</summary>
    private object? Read(SqliteCommand command, string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_hasTable) return null;
        command.Parameters[0].Value = key;
        try
        {
            var result = command.ExecuteScalar();
            return result is DBNull ? null : result;
        }
        catch (SqliteException e)
        {
            return new UnreadValue("could not be read (" + e.Message.TrimEnd('.') + ")");
        }
    }

    private static string KindOf(object value) => value switch
    {
        string => "text",
        long => "an integer",
        double => "a real number",
        _ => "binary data",
    };

    /// <summary>What a failed read gives, so that the key is handed its default and its stored value is kept.</summary>
    private sealed record UnreadValue(string Reason);
}
