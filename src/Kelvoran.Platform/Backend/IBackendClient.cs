namespace Kelvoran.Platform.Backend;

/// <summary>
/// The hosted game backend as the game calls it. Every call returns at once; exactly one of its two handlers
/// runs later, on the main thread (the client posts it through the engine's main-thread queue).
/// </summary>
public interface IBackendClient
{
    /// <summary>Logs in with a custom identifier, creating the account first when <paramref name="create"/> is set.</summary>
    void LoginWithCustomId(string customId, bool create, Action<LoginResult> onSuccess, Action<BackendError> onError);

    /// <summary>Logs in with the e-mail address and password registered to an account.</summary>
    void LoginWithEmail(string email, string password, Action<LoginResult> onSuccess, Action<BackendError> onError);

    /// <summary>All of the player's data entries; null when the answer carries none.</summary>
    void GetPlayerData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError);

    /// <summary>Stores the player's data entries (key to decimal text) in the given order; other keys stay as they are.</summary>
    void UpdatePlayerData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError);

    /// <summary>The title-wide settings; null when the answer carries none.</summary>
    void GetTitleData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError);

    /// <summary>Sets one of the player's statistics, the value a leaderboard of the same name ranks by.</summary>
    void UpdatePlayerStatistics(string statisticName, int value, Action onSuccess, Action<BackendError> onError);

    /// <summary>Up to <paramref name="maxResults"/> rows of this season's board, from position <paramref name="start"/> (0 is the top).</summary>
    void GetLeaderboard(string statisticName, int start, int maxResults, Action<LeaderboardPage> onSuccess, Action<BackendError> onError);

    /// <summary>The player's own row on this season's board; null when the player has no value on it yet.</summary>
    void GetLeaderboardPosition(string statisticName, Action<LeaderboardPosition?> onSuccess, Action<BackendError> onError);

    /// <summary>Changes the player's display name; the answer is the name as stored.</summary>
    void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError);

    /// <summary>Adds an e-mail address and a password to the logged-in account.</summary>
    void RegisterEmail(string email, string password, Action onSuccess, Action<BackendError> onError);

    /// <summary>Asks for a password-reset mail; answers the same whether or not the address is known.</summary>
    void SendRecoveryMail(string email, Action onSuccess, Action<BackendError> onError);

    /// <summary>Sends the player's feedback: a reply address and a message.</summary>
    void SendFeedback(string email, string message, Action onSuccess, Action<BackendError> onError);

    /// <summary>Sends a batch of analytics events.</summary>
    void SendEvents(IReadOnlyList<AnalyticsEvent> events, Action onSuccess, Action<BackendError> onError);
}
