namespace Kelvoran.Platform.Backend;

/// <summary>
/// The hosted game backend as the game calls it. Every call returns at once; exactly one of its two handlers
/// runs later, on the main thread (the client posts it through the engine's main-thread queue).
/// </summary>
public interface IBackendClient
{
    /// <summary>Stores the player's data entries (key to decimal text) in the given order.</summary>
    void UpdatePlayerData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError);

    /// <summary>Sets one of the player's statistics, the value a leaderboard of the same name ranks by.</summary>
    void UpdatePlayerStatistics(string statisticName, int value, Action onSuccess, Action<BackendError> onError);
}
