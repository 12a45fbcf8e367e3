namespace Kelvoran.Backend.Storage;

/// <summary>
/// Everything the backend keeps. Times are Unix milliseconds (UTC). A call that returns has made its change durable.
/// A database that cannot be reached makes a call throw <see cref="BackendException"/> with
/// <see cref="BackendFailure.Unavailable"/>.
/// </summary>
public interface IBackendStore : IAsyncDisposable
{
    /// <summary>Creates or upgrades the schema; safe to run at every start and from several servers at once.</summary>
    Task MigrateAsync(CancellationToken cancellationToken = default);

    /// <summary>The schema versions applied, in order.</summary>
    Task<IReadOnlyList<int>> AppliedVersionsAsync(CancellationToken cancellationToken = default);

    /// <summary>Throws when the database does not answer.</summary>
    Task PingAsync(CancellationToken cancellationToken = default);

    Task<PlayerRecord?> FindPlayerByCustomIdAsync(string customId, CancellationToken cancellationToken = default);

    Task<PlayerRecord?> FindPlayerAsync(long playerId, CancellationToken cancellationToken = default);

    /// <summary>The account of the identifier, created now if there is none (two creations at once make one account).</summary>
    Task<PlayerRecord> FindOrCreatePlayerAsync(string customId, long now, CancellationToken cancellationToken = default);

    /// <summary>Records a login at <paramref name="now"/> and opens a session; answers the login time before this one.</summary>
    Task<long> RecordLoginAsync(long playerId, string ticketHash, long now, long sessionExpiresAt, CancellationToken cancellationToken = default);

    /// <summary>The player of a session that has not expired, or null.</summary>
    Task<long?> FindSessionPlayerAsync(string ticketHash, long now, CancellationToken cancellationToken = default);

    Task<IReadOnlyDictionary<string, string>> GetPlayerDataAsync(long playerId, CancellationToken cancellationToken = default);

    /// <summary>Writes the given keys; false (and nothing written) when the player would hold more than <paramref name="maxKeys"/>.</summary>
    Task<bool> UpdatePlayerDataAsync(long playerId, IReadOnlyDictionary<string, string> changes, int maxKeys, CancellationToken cancellationToken = default);

    Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync(CancellationToken cancellationToken = default);

    Task SetTitleDataAsync(string key, string value, CancellationToken cancellationToken = default);

    /// <summary>Adds the keys that are missing; keys already set keep their values.</summary>
    Task SeedTitleDataAsync(IReadOnlyDictionary<string, string> defaults, CancellationToken cancellationToken = default);

    /// <summary>Keeps each board's better value of the player for the season; an equal value keeps its earlier time.</summary>
    Task SubmitScoresAsync(long playerId, string season, IReadOnlyList<ScoreUpdate> scores, long now, CancellationToken cancellationToken = default);

    /// <summary>Rows from <paramref name="start"/> (0 based), best first, ties to whoever reached the value first.</summary>
    Task<IReadOnlyList<BoardRow>> GetBoardAsync(string board, string season, int start, int max, CancellationToken cancellationToken = default);

    Task<BoardRow?> GetBoardPositionAsync(string board, string season, long playerId, CancellationToken cancellationToken = default);

    /// <summary>Sets the display name; false when another player holds the same name key.</summary>
    Task<bool> SetDisplayNameAsync(long playerId, string displayName, string nameKey, CancellationToken cancellationToken = default);

    Task<EmailAccountRecord?> FindEmailAccountAsync(string emailKey, CancellationToken cancellationToken = default);

    /// <summary>Gives the player this address and password (replacing an address it had); false when the address is another player's.</summary>
    Task<bool> SetEmailAccountAsync(long playerId, string email, string emailKey, string passwordHash, CancellationToken cancellationToken = default);

    Task SetPasswordHashAsync(long playerId, string passwordHash, CancellationToken cancellationToken = default);

    /// <summary>Times (oldest first) of the attempts counted under <paramref name="scope"/> since <paramref name="since"/>.</summary>
    Task<IReadOnlyList<long>> RecentAttemptsAsync(string scope, long since, CancellationToken cancellationToken = default);

    /// <summary>Counts an attempt under each scope, and forgets attempts older than <paramref name="forgetBefore"/>.</summary>
    Task RecordAttemptAsync(IReadOnlyList<string> scopes, long now, long forgetBefore, CancellationToken cancellationToken = default);

    Task CreateRecoveryTokenAsync(string tokenHash, long playerId, long now, long expiresAt, CancellationToken cancellationToken = default);

    /// <summary>Uses up a recovery token: the player it was made for if it existed and had not expired, else null.</summary>
    Task<long?> ConsumeRecoveryTokenAsync(string tokenHash, long now, CancellationToken cancellationToken = default);

    Task AddFeedbackAsync(long playerId, string email, string message, long now, CancellationToken cancellationToken = default);

    Task<IReadOnlyList<FeedbackRecord>> ListFeedbackAsync(CancellationToken cancellationToken = default);

    Task AddEventsAsync(long playerId, IReadOnlyList<AnalyticsEvent> events, long now, CancellationToken cancellationToken = default);

    /// <summary>Events received since <paramref name="since"/>, counted by service and name, most frequent first.</summary>
    Task<IReadOnlyList<EventCount>> SummarizeEventsAsync(long since, CancellationToken cancellationToken = default);
}
