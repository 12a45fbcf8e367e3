/*
 * Implements the store with SQL that both dialects understand, leaving connections, locks, write
 * gates and error recognition to the dialect. Reads go through ReadAsync on a connection of their
 * own; writes go through WriteAsync, which wraps them in one transaction and can roll back
 * depending on the result. Both run inside RunAsync, which turns database errors into
 * BackendException or the private UniqueViolation. MigrateAsync must have run before the other
 * queries can find their tables. The store holds no state besides the dialect, which it disposes.
 */
using System.Data.Common;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Kelvoran.Backend.Storage;

/// <summary>
/// The backend's tables in a SQL database, through one dialect (SQLite or PostgreSQL). The SQL is the same for
/// both; every value goes in as a parameter.
/// </summary>
public sealed partial class SqlBackendStore : IBackendStore
{
    /// <summary>
    /// ReadPlayer reads these columns by index, so a change of order here needs the same change
    /// there.
    /// </summary>
    private const string PlayerColumns = "id, custom_id, display_name, last_login_at";
    /// <summary>
    /// Queries using this list must alias scores as s and players as p; ReadScore depends on the
    /// order.
    /// </summary>
    private const string ScoreColumns = "s.player_id, p.display_name, s.value, s.reached_at";

    /// <summary>Sessions an account keeps at once (one per device it is logged in on, with room to spare).</summary>
    public const int SessionsPerPlayer = 10;

    /// <summary>
    /// Owned by this store from construction on: DisposeAsync disposes it.
    /// </summary>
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
            // Taken before the connection is opened and held until the last script is done, so a
            // dialect with a real gate lets no other write in between two scripts. For PostgreSQL
            // the gate does nothing, and the lock below does the work.
            using var gate = await dialect.EnterWriteAsync(cancellationToken);
            await using var connection = await dialect.OpenAsync(cancellationToken);
            await dialect.PrepareAsync(connection, cancellationToken);
            await connection.ExecuteAsync(
                "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)", null, cancellationToken);
            foreach (var (version, script) in MigrationScripts(dialect.MigrationFolder))
            {
                // Each script commits together with its version row. If script 3 fails, 1 and 2
                // stay applied, nothing of 3 is recorded, and the next start tries 3 again.
                await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
                // The PostgreSQL lock ends with its transaction, so it is taken anew for each
                // script. It must come before the version check: a server that waited here then
                // sees the version another server has just recorded and skips the script.
                if (dialect.LockMigrationSql is { } lockSql) await connection.ExecuteAsync(lockSql, transaction, cancellationToken);
                var applied = await connection.IntegerAsync(
                    "SELECT COUNT(*) FROM schema_version WHERE version = @version", transaction, cancellationToken, ("version", version));
                if (applied == 0)
                {
                    await connection.ExecuteAsync(script, transaction, cancellationToken);
                    await connection.ExecuteAsync(
                        "INSERT INTO schema_version (version, applied_at) VALUES (@version, @now)", transaction, cancellationToken,
                        ("version", version), ("now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
                }

                await transaction.CommitAsync(cancellationToken);
            }

            return 0;
        });
    }

    /// <summary>
    /// Reads the table that MigrateAsync creates; before the first migration the query fails.
    /// </summary>
    public Task<IReadOnlyList<int>> AppliedVersionsAsync(CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<int>>(async connection => await connection.QueryAsync(
            "SELECT version FROM schema_version ORDER BY version", null, cancellationToken, row => (int)row.Integer(0)), cancellationToken);

    /// <summary>
    /// The number is of no interest; what counts is that the query completes, as a failure leaves
    /// through RunAsync as an exception.
    /// </summary>
    public Task PingAsync(CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.IntegerAsync("SELECT 1", null, cancellationToken), cancellationToken);

    public Task<PlayerRecord?> FindPlayerByCustomIdAsync(string customId, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.QuerySingleOrNullAsync(
            $"SELECT {PlayerColumns} FROM players WHERE custom_id = @customId", null, cancellationToken, ReadPlayer, ("customId", customId)), cancellationToken);

    public Task<PlayerRecord?> FindPlayerAsync(long playerId, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.QuerySingleOrNullAsync(
            $"SELECT {PlayerColumns} FROM players WHERE id = @playerId", null, cancellationToken, ReadPlayer, ("playerId", playerId)), cancellationToken);

    public Task<PlayerRecord> FindOrCreatePlayerAsync(string customId, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Inserting first and letting the conflict pass avoids the gap between a lookup and an
            // insert, in which a second request could create the same account.
            await connection.ExecuteAsync(
                "INSERT INTO players (custom_id, display_name, created_at, last_login_at) VALUES (@customId, '', @now, @now) " +
                "ON CONFLICT (custom_id) DO NOTHING",
                transaction, cancellationToken, ("customId", customId), ("now", now));
            // Finds the row whether this call or another one made it. An existing account comes
            // back unchanged, while a new one has its last login set to now, so RecordLoginAsync
            // right afterwards answers the creation time as the previous login.
            return await connection.QuerySingleOrNullAsync(
                $"SELECT {PlayerColumns} FROM players WHERE custom_id = @customId", transaction, cancellationToken, ReadPlayer, ("customId", customId))
                ?? throw new InvalidOperationException("The account just written is not there.");
        }, cancellationToken);

    public Task<long> RecordLoginAsync(long playerId, string ticketHash, long now, long sessionExpiresAt, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Makes logins of the same player wait for each other where the dialect has a row
            // lock, so each reads the time the one before it wrote and the session count stays
            // within its limit.
            await LockPlayerAsync(connection, transaction, playerId, cancellationToken);
            // Has to be read before the update below overwrites it.
            var previous = await connection.IntegerAsync(
                "SELECT last_login_at FROM players WHERE id = @playerId", transaction, cancellationToken, ("playerId", playerId));
            // Expired sessions go (everyone's), and so do all but the player's newest few: logins in a loop
            // cannot pile up tickets.
            await connection.ExecuteAsync(
                "UPDATE players SET last_login_at = @now WHERE id = @playerId; " +
                "DELETE FROM sessions WHERE expires_at <= @now; " +
                "DELETE FROM sessions WHERE player_id = @playerId AND ticket_hash NOT IN " +
                "(SELECT ticket_hash FROM sessions WHERE player_id = @playerId ORDER BY expires_at DESC LIMIT @kept); " +
                "INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES (@ticketHash, @playerId, @sessionExpiresAt)",
                transaction, cancellationToken,
                ("playerId", playerId), ("now", now), ("ticketHash", ticketHash), ("sessionExpiresAt", sessionExpiresAt), ("kept", SessionsPerPlayer - 1));
            return previous;
        }, cancellationToken);

    /// <summary>
    /// A session is over at the exact millisecond of its expiry, the same boundary by which
    /// RecordLoginAsync deletes expired ones.
    /// </summary>
    public Task<long?> FindSessionPlayerAsync(string ticketHash, long now, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.IntegerOrNullAsync(
            "SELECT player_id FROM sessions WHERE ticket_hash = @ticketHash AND expires_at > @now",
            null, cancellationToken, ("ticketHash", ticketHash), ("now", now)), cancellationToken);

    /// <summary>
    /// Keys are compared ordinally, so keys that differ only in case stay separate entries. A
    /// player without data gets an empty dictionary.
    /// </summary>
    public Task<IReadOnlyDictionary<string, string>> GetPlayerDataAsync(long playerId, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyDictionary<string, string>>(async connection =>
            (await connection.QueryAsync(
                "SELECT key, value FROM player_data WHERE player_id = @playerId", null, cancellationToken, ReadPair, ("playerId", playerId)))
            .ToDictionary(row => row.Key, row => row.Value, StringComparer.Ordinal), cancellationToken);

    public Task<bool> UpdatePlayerDataAsync(long playerId, IReadOnlyDictionary<string, string> changes, int maxKeys, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Without the lock, two updates at once could each count only their own new keys, both
            // find room and together exceed the limit.
            await LockPlayerAsync(connection, transaction, playerId, cancellationToken);
            foreach (var (key, value) in changes)
            {
                await connection.ExecuteAsync(
                    "INSERT INTO player_data (player_id, key, value) VALUES (@playerId, @key, @value) " +
                    "ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value",
                    transaction, cancellationToken, ("playerId", playerId), ("key", key), ("value", value));
            }

            // Counting after the writes gives the true total, since overwritten keys add nothing.
            // With 98 keys stored and a limit of 100, three changes of which one is an existing
            // key make 100 and are kept; three new keys make 101.
            var count = await connection.IntegerAsync(
                "SELECT COUNT(*) FROM player_data WHERE player_id = @playerId", transaction, cancellationToken, ("playerId", playerId));
            // False makes WriteAsync roll back, which also undoes the changes to existing keys.
            return count <= maxKeys;
        }, cancellationToken, commitWhen: fits => fits);

    public Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync(CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyDictionary<string, string>>(async connection =>
            (await connection.QueryAsync("SELECT key, value FROM title_data ORDER BY key", null, cancellationToken, ReadPair))
            .ToDictionary(row => row.Key, row => row.Value, StringComparer.Ordinal), cancellationToken);

    public Task SetTitleDataAsync(string key, string value, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(
            "INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            transaction, cancellationToken, ("key", key), ("value", value)), cancellationToken);

    public Task SeedTitleDataAsync(IReadOnlyDictionary<string, string> defaults, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            foreach (var (key, value) in defaults)
            {
                // DO NOTHING, unlike the DO UPDATE of SetTitleDataAsync, is what lets a changed
                // setting survive the seeding at each start.
                await connection.ExecuteAsync(
                    "INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO NOTHING",
                    transaction, cancellationToken, ("key", key), ("value", value));
            }

            return 0;
        }, cancellationToken);

    public Task SubmitScoresAsync(long playerId, string season, IReadOnlyList<ScoreUpdate> scores, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            foreach (var score in scores)
            {
                // "excluded" is the row being offered. With 40 stored at time 100, sending 40 at
                // time 200 changes nothing, while 55 stores 55 with time 200. The comparison also
                // covers a board named twice in one call: the higher value remains in either
                // order.
                await connection.ExecuteAsync(
                    "INSERT INTO scores (board, season, player_id, value, reached_at) VALUES (@board, @season, @playerId, @value, @now) " +
                    "ON CONFLICT (board, season, player_id) DO UPDATE SET value = excluded.value, reached_at = excluded.reached_at " +
                    "WHERE excluded.value > scores.value",
                    transaction, cancellationToken, ("board", score.Board), ("season", season), ("playerId", playerId), ("value", score.Value), ("now", now));
            }

            return 0;
        }, cancellationToken);

    public Task<IReadOnlyList<BoardRow>> GetBoardAsync(string board, string season, int start, int max, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<BoardRow>>(async connection =>
        {
            // The player id at the end makes the order complete, so equal value and time cannot
            // shuffle rows between two pages. GetBoardPositionAsync repeats this order as a
            // condition, and the two must change together. Names come from the players table at
            // the time of reading, so a renamed player shows the new name in past seasons too.
            var rows = await connection.QueryAsync(
                $"SELECT {ScoreColumns} FROM scores s JOIN players p ON p.id = s.player_id " +
                "WHERE s.board = @board AND s.season = @season " +
                "ORDER BY s.value DESC, s.reached_at, s.player_id LIMIT @max OFFSET @start",
                null, cancellationToken, ReadScore, ("board", board), ("season", season), ("max", max), ("start", start));
            // The position follows from the offset: with start 20, the third row returned gets
            // position 22.
            return rows.Select((row, index) => new BoardRow(start + index, row.PlayerId, row.DisplayName, (int)row.Value)).ToList();
        }, cancellationToken);

    public Task<BoardRow?> GetBoardPositionAsync(string board, string season, long playerId, CancellationToken cancellationToken = default) =>
        ReadAsync(async connection =>
        {
            var mine = await connection.QuerySingleOrNullAsync(
                $"SELECT {ScoreColumns} FROM scores s JOIN players p ON p.id = s.player_id " +
                "WHERE s.board = @board AND s.season = @season AND s.player_id = @playerId",
                null, cancellationToken, ReadScore, ("board", board), ("season", season), ("playerId", playerId));
            if (mine is null) return null;
            // Counts the rows that sort before the player's own, which is the position counted
            // from 0. With 50, then 40 reached at time 100, then the player's 40 reached at time
            // 200, one row is ahead by value and one by time, giving position 2.
            var ahead = await connection.IntegerAsync(
                "SELECT COUNT(*) FROM scores WHERE board = @board AND season = @season AND (value > @value " +
                "OR (value = @value AND (reached_at < @reachedAt OR (reached_at = @reachedAt AND player_id < @playerId))))",
                null, cancellationToken, ("board", board), ("season", season), ("value", mine.Value), ("reachedAt", mine.ReachedAt), ("playerId", playerId));
            return new BoardRow((int)ahead, playerId, mine.DisplayName, (int)mine.Value);
        }, cancellationToken);

    public async Task<bool> SetDisplayNameAsync(long playerId, string displayName, string nameKey, CancellationToken cancellationToken = default)
    {
        // There is no lookup beforehand: the database's unique key decides, so two players asking
        // for one name at the same moment cannot both get it.
        try
        {
            await WriteAsync((connection, transaction) => connection.ExecuteAsync(
                "UPDATE players SET display_name = @displayName, name_key = @nameKey WHERE id = @playerId",
                transaction, cancellationToken, ("playerId", playerId), ("displayName", displayName), ("nameKey", nameKey)), cancellationToken);
            return true;
        }
        catch (UniqueViolation)
        {
            return false;
        }
    }

    public Task<EmailAccountRecord?> FindEmailAccountAsync(string emailKey, CancellationToken cancellationToken = default) =>
        ReadAsync(connection => connection.QuerySingleOrNullAsync(
            "SELECT player_id, email, password_hash FROM email_accounts WHERE email_key = @emailKey",
            null, cancellationToken, row => new EmailAccountRecord(row.Integer(0), row.GetString(1), row.GetString(2)), ("emailKey", emailKey)), cancellationToken);

    public async Task<bool> SetEmailAccountAsync(long playerId, string email, string emailKey, string passwordHash, CancellationToken cancellationToken = default)
    {
        try
        {
            return await WriteAsync(async (connection, transaction) =>
            {
                // Serializes changes to this player's own address. It does not hold back another
                // player who wants the same address; the unique key does that.
                await LockPlayerAsync(connection, transaction, playerId, cancellationToken);
                var owner = await connection.IntegerOrNullAsync(
                    "SELECT player_id FROM email_accounts WHERE email_key = @emailKey", transaction, cancellationToken, ("emailKey", emailKey));
                // The address may already be this player's, for example when only the password
                // changes. Just another owner is a refusal.
                if (owner is { } other && other != playerId) return false;
                // Deleting first removes the player's old address and also frees the key when the
                // same address is registered again. Both statements share the transaction, so a
                // failing insert brings the old login back.
                await connection.ExecuteAsync(
                    "DELETE FROM email_accounts WHERE player_id = @playerId; " +
                    "INSERT INTO email_accounts (email_key, email, player_id, password_hash) VALUES (@emailKey, @email, @playerId, @passwordHash)",
                    transaction, cancellationToken, ("playerId", playerId), ("email", email), ("emailKey", emailKey), ("passwordHash", passwordHash));
                return true;
            }, cancellationToken, commitWhen: done => done);
        }
        catch (UniqueViolation)
        {
            // Reached when another player registered the address after the check above; the answer
            // is the same as if the check had found it.
            return false;
        }
    }

    /// <summary>
    /// Finds the row by player and not by address. For a player without an e-mail login it changes
    /// nothing and still returns normally.
    /// </summary>
    public Task SetPasswordHashAsync(long playerId, string passwordHash, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(
            "UPDATE email_accounts SET password_hash = @passwordHash WHERE player_id = @playerId",
            transaction, cancellationToken, ("playerId", playerId), ("passwordHash", passwordHash)), cancellationToken);

    /// <summary>
    /// The lower bound is exclusive: an attempt at exactly the given time is not returned.
    /// RecordAttemptAsync forgets by the same boundary.
    /// </summary>
    public Task<IReadOnlyList<long>> RecentAttemptsAsync(string scope, long since, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<long>>(async connection => await connection.QueryAsync(
            "SELECT attempted_at FROM attempts WHERE scope = @scope AND attempted_at > @since ORDER BY attempted_at",
            null, cancellationToken, row => row.Integer(0), ("scope", scope), ("since", since)), cancellationToken);

    public Task RecordAttemptAsync(IReadOnlyList<string> scopes, long now, long forgetBefore, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Old attempts are removed for all scopes and not just those named, so scopes that are
            // never used again do not keep rows.
            await connection.ExecuteAsync(
                "DELETE FROM attempts WHERE attempted_at <= @forgetBefore", transaction, cancellationToken, ("forgetBefore", forgetBefore));
            foreach (var scope in scopes)
            {
                await connection.ExecuteAsync(
                    "INSERT INTO attempts (scope, attempted_at) VALUES (@scope, @now)", transaction, cancellationToken, ("scope", scope), ("now", now));
            }

            return 0;
        }, cancellationToken);

    /// <summary>
    /// Each new token also clears the expired ones of all players, so unused tokens do not pile up.
    /// </summary>
    public Task CreateRecoveryTokenAsync(string tokenHash, long playerId, long now, long expiresAt, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(
            "DELETE FROM recovery_tokens WHERE expires_at <= @now; " +
            "INSERT INTO recovery_tokens (token_hash, player_id, expires_at) VALUES (@tokenHash, @playerId, @expiresAt)",
            transaction, cancellationToken, ("tokenHash", tokenHash), ("playerId", playerId), ("now", now), ("expiresAt", expiresAt)), cancellationToken);

    public Task<long?> ConsumeRecoveryTokenAsync(string tokenHash, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Reading and deleting in one statement means that of two requests with the same token
            // only one receives the row, so a link cannot be used twice.
            var token = await connection.QuerySingleOrNullAsync(
                "DELETE FROM recovery_tokens WHERE token_hash = @tokenHash RETURNING player_id, expires_at",
                transaction, cancellationToken, row => new TokenRow(row.Integer(0), row.Integer(1)), ("tokenHash", tokenHash));
            // An expired token answers null but stays deleted, because no commit condition is
            // given. Expiry at exactly now counts as expired.
            return token is not null && token.ExpiresAt > now ? token.PlayerId : (long?)null;
        }, cancellationToken);

    public Task AddFeedbackAsync(long playerId, string email, string message, long now, CancellationToken cancellationToken = default) =>
        WriteAsync((connection, transaction) => connection.ExecuteAsync(
            "INSERT INTO feedback (player_id, email, message, created_at) VALUES (@playerId, @email, @message, @now)",
            transaction, cancellationToken, ("playerId", playerId), ("email", email), ("message", message), ("now", now)), cancellationToken);

    public Task<IReadOnlyList<FeedbackRecord>> ListFeedbackAsync(CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<FeedbackRecord>>(async connection => await connection.QueryAsync(
            "SELECT player_id, email, message, created_at FROM feedback ORDER BY id", null, cancellationToken,
            row => new FeedbackRecord(row.Integer(0), row.GetString(1), row.GetString(2), row.Integer(3))), cancellationToken);

    /// <summary>
    /// All events of a call share one transaction and one receipt time, so a failure part way
    /// stores none of them.
    /// </summary>
    public Task AddEventsAsync(long playerId, IReadOnlyList<AnalyticsEvent> events, long now, CancellationToken cancellationToken = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            foreach (var reported in events)
            {
                await connection.ExecuteAsync(
                    "INSERT INTO events (player_id, service, name, parameters, happened_at, received_at) " +
                    "VALUES (@playerId, @service, @name, @parameters, @happenedAt, @now)",
                    transaction, cancellationToken, ("playerId", playerId), ("service", reported.Service), ("name", reported.Name),
                    ("parameters", reported.Parameters), ("happenedAt", reported.HappenedAt), ("now", now));
            }

            return 0;
        }, cancellationToken);

    /// <summary>
    /// Filters by the server's receipt time and not the time the game reported, so wrong device
    /// clocks do not move events in or out of the period. Service and name break ties to keep the
    /// order stable.
    /// </summary>
    public Task<IReadOnlyList<EventCount>> SummarizeEventsAsync(long since, CancellationToken cancellationToken = default) =>
        ReadAsync<IReadOnlyList<EventCount>>(async connection => await connection.QueryAsync(
            "SELECT service, name, COUNT(*), COUNT(DISTINCT player_id) FROM events " +
            "WHERE received_at >= @since GROUP BY service, name ORDER BY COUNT(*) DESC, service, name",
            null, cancellationToken, row => new EventCount(row.GetString(0), row.GetString(1), row.Integer(2), row.Integer(3)), ("since", since)), cancellationToken);

    public ValueTask DisposeAsync() => dialect.DisposeAsync();

    /// <summary>
    /// Holds the player's row until the transaction ends, so it belongs at the start of a write
    /// that reads and then decides. A dialect without such a statement returns null, and the step
    /// is skipped.
    /// </summary>
    private Task LockPlayerAsync(DbConnection connection, DbTransaction transaction, long playerId, CancellationToken cancellationToken) =>
        dialect.LockPlayerSql is { } sql ? connection.ExecuteAsync(sql, transaction, cancellationToken, ("playerId", playerId)) : Task.CompletedTask;

    private static PlayerRecord ReadPlayer(DbDataReader row) => new(row.Integer(0), row.GetString(1), row.GetString(2), row.Integer(3));

    private static (string Key, string Value) ReadPair(DbDataReader row) => (row.GetString(0), row.GetString(1));

    /// <summary>
    /// Used with ScoreColumns; the indexes follow the order of that list.
    /// </summary>
    private static ScoreRow ReadScore(DbDataReader row) => new(row.Integer(0), row.GetString(1), row.Integer(2), row.Integer(3));

    /// <summary>
    /// Runs one read without an explicit transaction. The connection is disposed as soon as the
    /// callback finishes, so the callback must return complete results and not a sequence that
    /// still reads from it.
    /// </summary>
    private Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> read, CancellationToken cancellationToken) =>
        RunAsync(async () =>
        {
            await using var connection = await dialect.OpenAsync(cancellationToken);
            return await read(connection);
        });

    /// <summary>
    /// Runs the callback in one transaction. Without a commit condition a normal return commits;
    /// with one, a result it rejects is rolled back but still returned, which is how false reaches
    /// the caller. An exception skips the commit, and disposing the transaction undoes the work.
    /// </summary>
    private Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> write, CancellationToken cancellationToken, Func<T, bool>? commitWhen = null) =>
        RunAsync(async () =>
        {
            // Disposal runs in reverse order, so the gate opens only after the transaction has
            // ended and the connection is released.
            using var gate = await dialect.EnterWriteAsync(cancellationToken);
            await using var connection = await dialect.OpenAsync(cancellationToken);
            await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
            var result = await write(connection, transaction);
            if (commitWhen is null || commitWhen(result)) await transaction.CommitAsync(cancellationToken);
            else await transaction.RollbackAsync(cancellationToken);
            return result;
        });

    /// <summary>
    /// All database access passes through here, which keeps driver exceptions inside the store. The
    /// unique-key test comes first because such an error is a DbException too and would otherwise
    /// be reported as an unavailable database.
    /// </summary>
    private async Task<T> RunAsync<T>(Func<Task<T>> work)
    {
        try
        {
            return await work();
        }
        catch (Exception exception) when (dialect.IsUniqueViolation(exception))
        {
            // The type is private, so callers outside cannot catch it by name. A method whose
            // write may hit a unique key has to catch it itself, as SetDisplayNameAsync and
            // SetEmailAccountAsync do.
            throw new UniqueViolation(exception);
        }
        catch (Exception exception) when (exception is DbException || dialect.IsUnavailable(exception))
        {
            throw BackendException.Unavailable(exception);
        }
    }

    /// <summary>
    /// Lists the scripts embedded in this assembly by rising version. Sorting reads every name
    /// before the first script is handed out, so a badly named one stops the migration before any
    /// script runs. Script texts are loaded one by one as the caller advances.
    /// </summary>
    private static IEnumerable<(int Version, string Script)> MigrationScripts(string folder)
    {
        var assembly = typeof(SqlBackendStore).Assembly;
        // Resource names must start with this class's namespace, then "Migrations" and the
        // dialect's folder. A script embedded under another name is silently passed over.
        var prefix = $"{typeof(SqlBackendStore).Namespace}.Migrations.{folder}.";
        return assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(name => (Version: ScriptVersion(name[prefix.Length..]), Name: name))
            .OrderBy(script => script.Version)
            .Select(script => (script.Version, ReadResource(assembly, script.Name)));
    }

    /// <summary>
    /// Turns "012_add_names.sql" into 12. Comparing numbers and not text keeps 10 after 9 even
    /// without leading zeros.
    /// </summary>
    private static int ScriptVersion(string fileName)
    {
        var match = ScriptName().Match(fileName);
        if (!match.Success) throw new InvalidOperationException($"Migration script {fileName} is not named NNN_description.sql.");
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string ReadResource(Assembly assembly, string name)
    {
        // The name comes from the assembly's own list, so the stream is there.
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Allows one underscore before the digits. The description may hold only letters, digits and
    /// underscores, so a hyphen or a further dot makes the name invalid.
    /// </summary>
    [GeneratedRegex(@"^_?(\d+)_\w+\.sql$")]
    private static partial Regex ScriptName();

    /// <summary>
    /// Carries the reached time, which GetBoardPositionAsync needs for ties but BoardRow leaves
    /// out. Value is a long as read; the casts to int fit because LeaderboardService admits nothing
    /// above int.MaxValue.
    /// </summary>
    private sealed record ScoreRow(long PlayerId, string DisplayName, long Value, long ReachedAt);

    private sealed record TokenRow(long PlayerId, long ExpiresAt);

    /// <summary>A unique key was hit; the callers that expect one turn it into their own answer.</summary>
    private sealed class UniqueViolation(Exception inner) : Exception("A unique key is already taken.", inner);
}
