using System.Data.Common;
using System.Reflection;
using System.Text.RegularExpressions;
using Dapper;

namespace Kelvoran.Backend.Storage;

/// <summary>
/// The backend's tables in a SQL database, through one dialect (SQLite or PostgreSQL). The SQL is the same for
/// both; every value goes in as a parameter.
/// </summary>
public sealed partial class SqlBackendStore : IBackendStore
{
    private const string PlayerColumns = "id AS Id, custom_id AS CustomId, display_name AS DisplayName, last_login_at AS LastLoginAt";

    /// <summary>Sessions an account keeps at once (one per device it is logged in on, with room to spare).</summary>
    public const int SessionsPerPlayer = 10;

    private readonly SqlDialect dialect;

    public SqlBackendStore(SqlDialect dialect)
    {
        this.dialect = dialect;
    }

    /// <summary>SQLite when <paramref name="postgresConnectionString"/> is empty, else that PostgreSQL database.</summary>
    public static SqlBackendStore Open(string sqlitePath, string? postgresConnectionString) =>
        new(string.IsNullOrWhiteSpace(postgresConnectionString)
            ? new SqliteDialect(sqlitePath)
            : new PostgresDialect(postgresConnectionString));

    public async Task MigrateAsync(CancellationToken cancellationToken = default)
    {
        await RunAsync(async () =>
        {
            using var gate = await dialect.EnterWriteAsync(cancellationToken);
            await using var connection = await dialect.OpenAsync(cancellationToken);
            await dialect.PrepareAsync(connection, cancellationToken);
            await connection.ExecuteAsync(new CommandDefinition(
                "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)",
                cancellationToken: cancellationToken));
            foreach (var (version, script) in MigrationScripts(dialect.MigrationFolder))
            {
                await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
                if (dialect.LockMigrationSql is { } lockSql)
                    await connection.ExecuteAsync(new CommandDefinition(lockSql, transaction: transaction, cancellationToken: cancellationToken));
                var applied = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
                    "SELECT COUNT(*) FROM schema_version WHERE version = @version", new { version }, transaction, cancellationToken: cancellationToken));
                if (applied == 0)
                {
                    await connection.ExecuteAsync(new CommandDefinition(script, transaction: transaction, cancellationToken: cancellationToken));
                    await connection.ExecuteAsync(new CommandDefinition(
                        "INSERT INTO schema_version (version, applied_at) VALUES (@version, @now)",
                        new { version, now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, transaction, cancellationToken: cancellationToken));
                }

                await transaction.CommitAsync(cancellationToken);
            }

            return 0;
        });
    }

    public Task<IReadOnlyList<int>> AppliedVersionsAsync(CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<int>>(async connection =>
            (await connection.QueryAsync<int>(new CommandDefinition(
                "SELECT version FROM schema_version ORDER BY version", cancellationToken: cancellationToken))).AsList(), cancellationToken);

    public Task PingAsync(CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.ExecuteScalarAsync<int>(new CommandDefinition("SELECT 1", cancellationToken: cancellationToken)), cancellationToken);

    public Task<PlayerRecord?> FindPlayerByCustomIdAsync(string customId, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.QuerySingleOrDefaultAsync<PlayerRecord>(new CommandDefinition(
            $"SELECT {PlayerColumns} FROM players WHERE custom_id = @customId", new { customId }, cancellationToken: cancellationToken)), cancellationToken);

    public Task<PlayerRecord?> FindPlayerAsync(long playerId, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.QuerySingleOrDefaultAsync<PlayerRecord>(new CommandDefinition(
            $"SELECT {PlayerColumns} FROM players WHERE id = @playerId", new { playerId }, cancellationToken: cancellationToken)), cancellationToken);

    public Task<PlayerRecord> FindOrCreatePlayerAsync(string customId, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(new CommandDefinition(
                "INSERT INTO players (custom_id, display_name, created_at, last_login_at) VALUES (@customId, '', @now, @now) " +
                "ON CONFLICT (custom_id) DO NOTHING",
                new { customId, now }, transaction, cancellationToken: cancellationToken));
            return await connection.QuerySingleAsync<PlayerRecord>(new CommandDefinition(
                $"SELECT {PlayerColumns} FROM players WHERE custom_id = @customId", new { customId }, transaction, cancellationToken: cancellationToken));
        }, cancellationToken);

    public Task<long> RecordLoginAsync(long playerId, string ticketHash, long now, long sessionExpiresAt, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            await LockPlayerAsync(connection, transaction, playerId, cancellationToken);
            var previous = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
                "SELECT last_login_at FROM players WHERE id = @playerId", new { playerId }, transaction, cancellationToken: cancellationToken));
            // Expired sessions go (everyone's), and so do all but the player's newest few: logins in a loop
            // cannot pile up tickets.
            await connection.ExecuteAsync(new CommandDefinition(
                "UPDATE players SET last_login_at = @now WHERE id = @playerId; " +
                "DELETE FROM sessions WHERE expires_at <= @now; " +
                "DELETE FROM sessions WHERE player_id = @playerId AND ticket_hash NOT IN " +
                "(SELECT ticket_hash FROM sessions WHERE player_id = @playerId ORDER BY expires_at DESC LIMIT @kept); " +
                "INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES (@ticketHash, @playerId, @sessionExpiresAt)",
                new { playerId, now, ticketHash, sessionExpiresAt, kept = SessionsPerPlayer - 1 }, transaction, cancellationToken: cancellationToken));
            return previous;
        }, cancellationToken);

    public Task<long?> FindSessionPlayerAsync(string ticketHash, long now, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.QuerySingleOrDefaultAsync<long?>(new CommandDefinition(
            "SELECT player_id FROM sessions WHERE ticket_hash = @ticketHash AND expires_at > @now",
            new { ticketHash, now }, cancellationToken: cancellationToken)), cancellationToken);

    public Task<IReadOnlyDictionary<string, string>> GetPlayerDataAsync(long playerId, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyDictionary<string, string>>(async connection =>
            (await connection.QueryAsync<(string Key, string Value)>(new CommandDefinition(
                "SELECT key, value FROM player_data WHERE player_id = @playerId", new { playerId }, cancellationToken: cancellationToken)))
            .ToDictionary(row => row.Key, row => row.Value, StringComparer.Ordinal), cancellationToken);

    public Task<bool> UpdatePlayerDataAsync(long playerId, IReadOnlyDictionary<string, string> changes, int maxKeys, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            await LockPlayerAsync(connection, transaction, playerId, cancellationToken);
            foreach (var (key, value) in changes)
            {
                await connection.ExecuteAsync(new CommandDefinition(
                    "INSERT INTO player_data (player_id, key, value) VALUES (@playerId, @key, @value) " +
                    "ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value",
                    new { playerId, key, value }, transaction, cancellationToken: cancellationToken));
            }

            var count = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
                "SELECT COUNT(*) FROM player_data WHERE player_id = @playerId", new { playerId }, transaction, cancellationToken: cancellationToken));
            return count <= maxKeys;
        }, cancellationToken, commitWhen: fits => fits);

    public Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync(CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyDictionary<string, string>>(async connection =>
            (await connection.QueryAsync<(string Key, string Value)>(new CommandDefinition(
                "SELECT key, value FROM title_data ORDER BY key", cancellationToken: cancellationToken)))
            .ToDictionary(row => row.Key, row => row.Value, StringComparer.Ordinal), cancellationToken);

    public Task SetTitleDataAsync(string key, string value, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            new { key, value }, transaction, cancellationToken: cancellationToken)), cancellationToken);

    public Task SeedTitleDataAsync(IReadOnlyDictionary<string, string> defaults, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            foreach (var (key, value) in defaults)
            {
                await connection.ExecuteAsync(new CommandDefinition(
                    "INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO NOTHING",
                    new { key, value }, transaction, cancellationToken: cancellationToken));
            }

            return 0;
        }, cancellationToken);

    public Task SubmitScoresAsync(long playerId, string season, IReadOnlyList<ScoreUpdate> scores, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            foreach (var score in scores)
            {
                await connection.ExecuteAsync(new CommandDefinition(
                    "INSERT INTO scores (board, season, player_id, value, reached_at) VALUES (@board, @season, @playerId, @value, @now) " +
                    "ON CONFLICT (board, season, player_id) DO UPDATE SET value = excluded.value, reached_at = excluded.reached_at " +
                    "WHERE excluded.value > scores.value",
                    new { board = score.Board, season, playerId, value = score.Value, now }, transaction, cancellationToken: cancellationToken));
            }

            return 0;
        }, cancellationToken);

    public Task<IReadOnlyList<BoardRow>> GetBoardAsync(string board, string season, int start, int max, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<BoardRow>>(async connection =>
        {
            var rows = await connection.QueryAsync<ScoreRow>(new CommandDefinition(
                "SELECT s.player_id AS PlayerId, p.display_name AS DisplayName, s.value AS Value, s.reached_at AS ReachedAt " +
                "FROM scores s JOIN players p ON p.id = s.player_id " +
                "WHERE s.board = @board AND s.season = @season " +
                "ORDER BY s.value DESC, s.reached_at, s.player_id LIMIT @max OFFSET @start",
                new { board, season, max, start }, cancellationToken: cancellationToken));
            return rows.Select((row, index) => new BoardRow(start + index, row.PlayerId, row.DisplayName, (int)row.Value)).ToList();
        }, cancellationToken);

    public Task<BoardRow?> GetBoardPositionAsync(string board, string season, long playerId, CancellationToken cancellationToken = default) =>
        ReadAsync(async connection =>
        {
            var mine = await connection.QuerySingleOrDefaultAsync<ScoreRow>(new CommandDefinition(
                "SELECT s.player_id AS PlayerId, p.display_name AS DisplayName, s.value AS Value, s.reached_at AS ReachedAt " +
                "FROM scores s JOIN players p ON p.id = s.player_id " +
                "WHERE s.board = @board AND s.season = @season AND s.player_id = @playerId",
                new { board, season, playerId }, cancellationToken: cancellationToken));
            if (mine is null) return null;
            var ahead = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
                "SELECT COUNT(*) FROM scores WHERE board = @board AND season = @season AND (value > @value " +
                "OR (value = @value AND (reached_at < @reachedAt OR (reached_at = @reachedAt AND player_id < @playerId))))",
                new { board, season, value = mine.Value, reachedAt = mine.ReachedAt, playerId }, cancellationToken: cancellationToken));
            return new BoardRow((int)ahead, playerId, mine.DisplayName, (int)mine.Value);
        }, cancellationToken);

    public async Task<bool> SetDisplayNameAsync(long playerId, string displayName, string nameKey, CancellationToken cancellationToken = default)
    {
        try
        {
            await WriteAsync((connection, transaction) => connection.ExecuteAsync(new CommandDefinition(
                "UPDATE players SET display_name = @displayName, name_key = @nameKey WHERE id = @playerId",
                new { playerId, displayName, nameKey }, transaction, cancellationToken: cancellationToken)), cancellationToken);
            return true;
        }
        catch (UniqueViolation)
        {
            return false;
        }
    }

    public Task<EmailAccountRecord?> FindEmailAccountAsync(string emailKey, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.QuerySingleOrDefaultAsync<EmailAccountRecord>(new CommandDefinition(
            "SELECT player_id AS PlayerId, email AS Email, password_hash AS PasswordHash FROM email_accounts WHERE email_key = @emailKey",
            new { emailKey }, cancellationToken: cancellationToken)), cancellationToken);

    public async Task<bool> SetEmailAccountAsync(long playerId, string email, string emailKey, string passwordHash, CancellationToken cancellationToken = default)
    {
        try
        {
            return await WriteAsync(async (connection, transaction) =>
            {
                await LockPlayerAsync(connection, transaction, playerId, cancellationToken);
                var owner = await connection.QuerySingleOrDefaultAsync<long?>(new CommandDefinition(
                    "SELECT player_id FROM email_accounts WHERE email_key = @emailKey", new { emailKey }, transaction, cancellationToken: cancellationToken));
                if (owner is { } other && other != playerId) return false;
                await connection.ExecuteAsync(new CommandDefinition(
                    "DELETE FROM email_accounts WHERE player_id = @playerId; " +
                    "INSERT INTO email_accounts (email_key, email, player_id, password_hash) VALUES (@emailKey, @email, @playerId, @passwordHash)",
                    new { playerId, email, emailKey, passwordHash }, transaction, cancellationToken: cancellationToken));
                return true;
            }, cancellationToken, commitWhen: done => done);
        }
        catch (UniqueViolation)
        {
            return false;
        }
    }

    public Task SetPasswordHashAsync(long playerId, string passwordHash, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(new CommandDefinition(
            "UPDATE email_accounts SET password_hash = @passwordHash WHERE player_id = @playerId",
            new { playerId, passwordHash }, transaction, cancellationToken: cancellationToken)), cancellationToken);

    public Task<IReadOnlyList<long>> RecentAttemptsAsync(string scope, long since, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<long>>(async connection => (await connection.QueryAsync<long>(new CommandDefinition(
            "SELECT attempted_at FROM attempts WHERE scope = @scope AND attempted_at > @since ORDER BY attempted_at",
            new { scope, since }, cancellationToken: cancellationToken))).AsList(), cancellationToken);

    public Task RecordAttemptAsync(IReadOnlyList<string> scopes, long now, long forgetBefore, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(new CommandDefinition(
                "DELETE FROM attempts WHERE attempted_at <= @forgetBefore", new { forgetBefore }, transaction, cancellationToken: cancellationToken));
            foreach (var scope in scopes)
            {
                await connection.ExecuteAsync(new CommandDefinition(
                    "INSERT INTO attempts (scope, attempted_at) VALUES (@scope, @now)", new { scope, now }, transaction, cancellationToken: cancellationToken));
            }

            return 0;
        }, cancellationToken);

    public Task CreateRecoveryTokenAsync(string tokenHash, long playerId, long now, long expiresAt, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(new CommandDefinition(
            "DELETE FROM recovery_tokens WHERE expires_at <= @now; " +
            "INSERT INTO recovery_tokens (token_hash, player_id, expires_at) VALUES (@tokenHash, @playerId, @expiresAt)",
            new { tokenHash, playerId, now, expiresAt }, transaction, cancellationToken: cancellationToken)), cancellationToken);

    public Task<long?> ConsumeRecoveryTokenAsync(string tokenHash, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var token = await connection.QuerySingleOrDefaultAsync<TokenRow>(new CommandDefinition(
                "DELETE FROM recovery_tokens WHERE token_hash = @tokenHash RETURNING player_id AS PlayerId, expires_at AS ExpiresAt",
                new { tokenHash }, transaction, cancellationToken: cancellationToken));
            return token is not null && token.ExpiresAt > now ? token.PlayerId : (long?)null;
        }, cancellationToken);

    public Task AddFeedbackAsync(long playerId, string email, string message, long now, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO feedback (player_id, email, message, created_at) VALUES (@playerId, @email, @message, @now)",
            new { playerId, email, message, now }, transaction, cancellationToken: cancellationToken)), cancellationToken);

    public Task<IReadOnlyList<FeedbackRecord>> ListFeedbackAsync(CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<FeedbackRecord>>(async connection => (await connection.QueryAsync<FeedbackRecord>(new CommandDefinition(
            "SELECT player_id AS PlayerId, email AS Email, message AS Message, created_at AS CreatedAt FROM feedback ORDER BY id",
            cancellationToken: cancellationToken))).AsList(), cancellationToken);

    public Task AddEventsAsync(long playerId, IReadOnlyList<AnalyticsEvent> events, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            foreach (var reported in events)
            {
                await connection.ExecuteAsync(new CommandDefinition(
                    "INSERT INTO events (player_id, service, name, parameters, happened_at, received_at) " +
                    "VALUES (@playerId, @service, @name, @parameters, @happenedAt, @now)",
                    new { playerId, service = reported.Service, name = reported.Name, parameters = reported.Parameters, happenedAt = reported.HappenedAt, now },
                    transaction, cancellationToken: cancellationToken));
            }

            return 0;
        }, cancellationToken);

    public Task<IReadOnlyList<EventCount>> SummarizeEventsAsync(long since, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<EventCount>>(async connection =>
        {
            // Counts are read by hand: SQLite gives computed columns no declared type to map from.
            await using var reader = await connection.ExecuteReaderAsync(new CommandDefinition(
                "SELECT service, name, COUNT(*), COUNT(DISTINCT player_id) FROM events " +
                "WHERE received_at >= @since GROUP BY service, name ORDER BY COUNT(*) DESC, service, name",
                new { since }, cancellationToken: cancellationToken));
            var counts = new List<EventCount>();
            while (await reader.ReadAsync(cancellationToken))
            {
                counts.Add(new EventCount(reader.GetString(0), reader.GetString(1),
                    Convert.ToInt64(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture),
                    Convert.ToInt64(reader.GetValue(3), System.Globalization.CultureInfo.InvariantCulture)));
            }

            return counts;
        }, cancellationToken);

    public ValueTask DisposeAsync() => dialect.DisposeAsync();

    private Task LockPlayerAsync(DbConnection connection, DbTransaction transaction, long playerId, CancellationToken cancellationToken) =>
        dialect.LockPlayerSql is { } sql
            ? connection.ExecuteAsync(new CommandDefinition(sql, new { playerId }, transaction, cancellationToken: cancellationToken))
            : Task.CompletedTask;

    private Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> read, CancellationToken cancellationToken) =>
        RunAsync(async () =>
        {
            await using var connection = await dialect.OpenAsync(cancellationToken);
            return await read(connection);
        });

    private Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> write, CancellationToken cancellationToken, Func<T, bool>? commitWhen = null) =>
        RunAsync(async () =>
        {
            using var gate = await dialect.EnterWriteAsync(cancellationToken);
            await using var connection = await dialect.OpenAsync(cancellationToken);
            await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
            var result = await write(connection, transaction);
            if (commitWhen is null || commitWhen(result)) await transaction.CommitAsync(cancellationToken);
            else await transaction.RollbackAsync(cancellationToken);
            return result;
        });

    private async Task<T> RunAsync<T>(Func<Task<T>> work)
    {
        try
        {
            return await work();
        }
        catch (Exception exception) when (dialect.IsUniqueViolation(exception))
        {
            throw new UniqueViolation(exception);
        }
        catch (Exception exception) when (exception is DbException || dialect.IsUnavailable(exception))
        {
            throw BackendException.Unavailable(exception);
        }
    }

    private static IEnumerable<(int Version, string Script)> MigrationScripts(string folder)
    {
        var assembly = typeof(SqlBackendStore).Assembly;
        var prefix = $"{typeof(SqlBackendStore).Namespace}.Migrations.{folder}.";
        return assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(name => (Version: ScriptVersion(name[prefix.Length..]), Name: name))
            .OrderBy(script => script.Version)
            .Select(script => (script.Version, ReadResource(assembly, script.Name)));
    }

    private static int ScriptVersion(string fileName)
    {
        var match = ScriptName().Match(fileName);
        if (!match.Success) throw new InvalidOperationException($"Migration script {fileName} is not named NNN_description.sql.");
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string ReadResource(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"^_?(\d+)_\w+\.sql$")]
    private static partial Regex ScriptName();

    // Rows read by column name into settable properties, which take the database's integer width as it comes
    // (SQLite answers 64 bits, PostgreSQL 32 for an INTEGER column).
    private sealed class ScoreRow
    {
        public long PlayerId { get; set; }

        public string DisplayName { get; set; } = "";

        public long Value { get; set; }

        public long ReachedAt { get; set; }
    }

    private sealed class TokenRow
    {
        public long PlayerId { get; set; }

        public long ExpiresAt { get; set; }
    }

    /// <summary>A unique key was hit; the callers that expect one turn it into their own answer.</summary>
    private sealed class UniqueViolation(Exception inner) : Exception("A unique key is already taken.", inner);
}
