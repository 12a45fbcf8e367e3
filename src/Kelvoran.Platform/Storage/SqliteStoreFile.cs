using Microsoft.Data.Sqlite;

namespace Kelvoran.Platform.Storage;

/// <summary>The on-disk layout of the device store: connecting, checking and preparing the file.</summary>
internal static class SqliteStoreFile
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// How long a statement waits for a lock another program holds: long enough for that program's own save, short
    /// enough that a start meeting a lock says so at once. Saves wait on the writer's thread, never in a frame.
    /// </summary>
    public const int BusyTimeoutSeconds = 1;

    // name, declared type, not-null flag, primary-key position
    private static readonly (string Name, string Type, long NotNull, long PrimaryKey)[] ExpectedColumns =
    [
        ("key", "TEXT", 1, 1),
        ("int_value", "INTEGER", 0, 0),
        ("string_value", "TEXT", 0, 0),
    ];

    /// <param name="readOnly">
    /// For checking a file: a read-only connection never checkpoints or deletes the file's write-ahead
    /// log, so a file that turns out to be damaged or someone else's is kept exactly as it was.
    /// </param>
    public static SqliteConnection Connect(string fullPath, bool readOnly)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose and stop it being moved aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return connection;
    }

    /// <summary>
    /// Why an existing file cannot serve as our store, or null when it can (including an empty file).
    /// </summary>
    public static string? FindProblem(string fullPath)
    {
        try
        {
            using var connection = Connect(fullPath, readOnly: true);
            return FindProblem(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteNotADatabase)
        {
            return "it is not an SQLite database";
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteCorrupt)
        {
            return "it is damaged (" + e.Message + ")";
        }
    }

    private static string? FindProblem(SqliteConnection connection)
    {
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (check != "ok")
        {
            return "it failed the integrity check (" + check + ")";
        }

        var objectCount = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"));
        if (objectCount == 0)
        {
            return null;
        }

        return HasExpectedTable(connection) ? null : "it holds tables that are not the store's";
    }

    /// <summary>Whether the error is another connection's lock rather than a fault of the file.</summary>
    public static bool IsLocked(SqliteException e) => e.SqliteErrorCode is SqliteBusy or SqliteLocked;

    /// <summary>Whether SQLite could open the file for reading only (it does so quietly when writing is not allowed).</summary>
    public static bool IsReadOnly(SqliteConnection connection) => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    public static bool HasStoreTable(SqliteConnection connection) =>
        Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'key_values'")) == 1;

    /// <summary>A prepared statement with a text parameter $key and, when <paramref name="withValue"/>, an untyped $value.</summary>
    public static SqliteCommand Command(SqliteConnection connection, string sql, bool withValue)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add("$key", SqliteType.Text);
        if (withValue)
        {
            // Untyped, so the integer or text value keeps its own type.
            command.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        }

        return command;
    }

    /// <summary>A full sync on every commit, on this connection: a committed save is on disk.</summary>
    public static void SyncFully(SqliteConnection connection) => Execute(connection, "PRAGMA synchronous=FULL");

    /// <summary>Write-ahead logging with a full sync on every commit: a committed save is on disk.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        var journalMode = Scalar(connection, "PRAGMA journal_mode=WAL") as string;
        if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException("the file does not accept write-ahead logging (journal mode " + journalMode + ")");
        }

        SyncFully(connection);
        Execute(connection,
            "CREATE TABLE IF NOT EXISTS key_values (key TEXT NOT NULL PRIMARY KEY, int_value INTEGER, string_value TEXT)");

        // Taking the write lock once proves the file and its folder are writable now, not at the first save.
        using var probe = connection.BeginTransaction(deferred: false);
        probe.Rollback();
    }

    private static bool HasExpectedTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", "key_values");
        using var reader = command.ExecuteReader();
        var index = 0;
        while (reader.Read())
        {
            if (index == ExpectedColumns.Length)
            {
                return false;
            }

            var expected = ExpectedColumns[index];
            if (reader.GetString(0) != expected.Name
                || !string.Equals(reader.GetString(1), expected.Type, StringComparison.OrdinalIgnoreCase)
                || reader.GetInt64(2) != expected.NotNull
                || reader.GetInt64(3) != expected.PrimaryKey)
            {
                return false;
            }

            index++;
        }

        return index == ExpectedColumns.Length;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
