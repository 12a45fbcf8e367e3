/*
 * Each call drops its arguments and success handler and hands only the error handler to one shared
 * helper, which queues it on the main thread with an error built once at construction. Callers
 * thus need no offline branch, since their ordinary failure path runs.
 */
using Kelvoran.Engine;

namespace Kelvoran.Platform.Backend;

/// <summary>The backend of a game started offline: every call fails, on the main thread, with the same reason.</summary>
public sealed class OfflineBackendClient(MainThreadQueue mainThread, string reason) : IBackendClient
{
    /// <summary>
    /// Built once and shared by all calls; a reason of "no network" makes the second text "The game
    /// is offline: no network".
    /// </summary>
    private readonly BackendError _error = new("The game is offline.", "The game is offline: " + reason);

    public void LoginWithCustomId(string customId, bool create, Action<LoginResult> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void LoginWithEmail(string email, string password, Action<LoginResult> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void GetPlayerData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError) => Fail(onError);

    /// <summary>
    /// The entries are not kept for a later attempt, so a caller that wants them stored must hold
    /// on to them.
    /// </summary>
    public void UpdatePlayerData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    public void GetTitleData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void UpdatePlayerStatistics(string statisticName, int value, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    public void GetLeaderboard(string statisticName, int start, int maxResults, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void GetLeaderboardPosition(string statisticName, Action<LeaderboardPosition?> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void RegisterEmail(string email, string password, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    public void SendRecoveryMail(string email, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    public void SendFeedback(string email, string message, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    public void SendEvents(IReadOnlyList<AnalyticsEvent> events, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    /// <summary>
    /// Posting instead of invoking the handler directly keeps the interface's promise that a call
    /// returns before its handler runs, so callers may finish their own setup after the call.
    /// </summary>
    private void Fail(Action<BackendError> onError) => mainThread.Post(() => onError(_error));
}
