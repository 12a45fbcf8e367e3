using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Kelvoran.Platform.Storage;

/// <summary>
/// The device's key-value store in one SQLite file. Every write is its own fully synced statement,
/// so it is on disk when the call returns; every read asks the file, so nothing held here can
/// disagree with it. A file that is not a valid store is moved aside and replaced by an empty one.
/// A failing read or write is logged and answered with the default or skipped: the game goes on.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _hasKey;
    private readonly SqliteCommand _getInt;
    private readonly SqliteCommand _getString;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setString;
    private readonly SqliteCommand _delete;
    private bool _disposed;

    private SqliteKeyValueStore(SqliteConnection connection, string filePath, string? recoveryNote)
    {
        _connection = connection;
        FilePath = filePath;
        RecoveryNote = recoveryNote;
        _hasKey = Command("SELECT 1 FROM key_values WHERE key = $key", withValue: false);
        _getInt = Command("SELECT int_value FROM key_values WHERE key = $key", withValue: false);
        _getString = Command("SELECT string_value FROM key_values WHERE key = $key", withValue: false);
        _setInt = Command("INSERT OR REPLACE INTO key_values (key, int_value, string_value) VALUES ($key, $value, NULL)", withValue: true);
        _setString = Command("INSERT OR REPLACE INTO key_values (key, int_value, string_value) VALUES ($key, NULL, $value)", withValue: true);
        _delete = Command("DELETE FROM key_values WHERE key = $key", withValue: false);
    }

    public string FilePath { get; }

    /// <summary>What was done about a damaged file at opening, for the player to see; null when the file was fine.</summary>
    public string? RecoveryNote { get; }

    public static SqliteKeyValueStore Open(string filePath) => Open(filePath, TimeProvider.System);

    /// <param name="clock">Dates the name under which a damaged file is kept.</param>
    public static SqliteKeyValueStore Open(string filePath, TimeProvider clock)
    {
        var fullPath = Path.GetFullPath(filePath);
        SqliteConnection? connection = null;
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
            SqliteStoreFile.Prepare(connection);
            return new SqliteKeyValueStore(connection, fullPath, recoveryNote);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            throw new IOException(
                "Cannot open the device store " + fullPath + ": " + e.Message.TrimEnd('.')
                + ". Check that its folder exists and is writable, or choose another data folder.", e);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return Read(_hasKey, key) != null;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return Read(_getInt, key) is long value ? (int)value : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return Read(_getString, key) as string ?? defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            Write(_setInt, key, value);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            Write(_setString, key, value);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            Write(_delete, key, null);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _hasKey.Dispose();
            _getInt.Dispose();
            _getString.Dispose();
            _setInt.Dispose();
            _setString.Dispose();
            _delete.Dispose();
            _connection.Dispose();
        }
    }

    private SqliteCommand Command(string sql, bool withValue)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add("$key", SqliteType.Text);
        if (withValue)
        {
            // Untyped, so the integer or text value keeps its own type.
            command.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        }

        return command;
    }

    private object? Read(SqliteCommand command, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        command.Parameters[0].Value = key;
        try
        {
            var result = command.ExecuteScalar();
            return result is DBNull ? null : result;
        }
        catch (SqliteException e)
        {
            Log.Error("The device store could not read the key \"" + key + "\": " + e.Message);
            return null;
        }
    }

    private void Write(SqliteCommand command, string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        command.Parameters[0].Value = key;
        if (value != null)
        {
            command.Parameters[1].Value = value;
        }

        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Error("The device store could not write the key \"" + key + "\": " + e.Message);
        }
    }
}
