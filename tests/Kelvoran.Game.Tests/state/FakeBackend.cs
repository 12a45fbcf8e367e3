using Kelvoran.Engine;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

/// <summary>
/// A backend that answers on the next frame the way it is told to: data calls are acknowledged or fail, logins stay
/// unanswered until it is given a login answer, and it records every call.
/// </summary>
public sealed class FakeBackend(World world) : IBackendClient
{
    public static readonly BackendError Offline = new("offline", "Network unreachable (test)");

    public bool Fails;

    /// <summary>What a login answers; null leaves logins unanswered, as a server that has not replied yet.</summary>
    public LoginResult? LoginAnswer;

    /// <summary>What a player-data fetch answers; null is an answer without data.</summary>
    public IReadOnlyDictionary<string, string>? PlayerData = new Dictionary<string, string>();

    public IReadOnlyDictionary<string, string>? TitleData = new Dictionary<string, string>();

    /// <summary>How many title-data fetches fail before they are answered again.</summary>
    public int TitleDataFailures;

    public LeaderboardPage Board = new("2026-51", []);

    /// <summary>The reason a display name is refused, or null to take every name.</summary>
    public BackendError? NameRefusal;

    /// <summary>The player's own place that the own-position call answers; null: no score this season.</summary>
    public LeaderboardPosition? OwnPosition;

    public List<(string CustomId, bool Create)> Logins { get; } = new();
    public List<(string Email, string Password)> EmailLogins { get; } = new();
    public List<IReadOnlyList<KeyValuePair<string, string>>> Saves { get; } = new();
    public List<(string Statistic, int Value)> Statistics { get; } = new();
    public List<string> Names { get; } = new();
    public List<string> BoardFetches { get; } = new();
    public List<string> PositionFetches { get; } = new();
    public List<string> Registrations { get; } = new();
    public List<string> Recoveries { get; } = new();
    public int TitleDataFetches { get; private set; }

    public void LoginWithCustomId(string customId, bool create, Action<LoginResult> onSuccess, Action<BackendError> onError)
    {
        Logins.Add((customId, create));
        AnswerLogin(onSuccess, onError);
    }

    public void LoginWithEmail(string email, string password, Action<LoginResult> onSuccess, Action<BackendError> onError)
    {
        EmailLogins.Add((email, password));
        AnswerLogin(onSuccess, onError);
    }

    public void GetPlayerData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError) =>
        Answer(() => onSuccess(PlayerData), onError);

    public void UpdatePlayerData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        Saves.Add([.. data]);
        Answer(onSuccess, onError);
    }

    public void GetTitleData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError)
    {
        TitleDataFetches++;
        if (TitleDataFailures > 0)
        {
            TitleDataFailures--;
            world.MainThread.Post(() => onError(Offline));
        }
        else Answer(() => onSuccess(TitleData), onError);
    }

    public void UpdatePlayerStatistics(string statisticName, int value, Action onSuccess, Action<BackendError> onError)
    {
        Statistics.Add((statisticName, value));
        Answer(onSuccess, onError);
    }

    public void GetLeaderboard(string statisticName, int start, int maxResults, Action<LeaderboardPage> onSuccess, Action<BackendError> onError)
    {
        BoardFetches.Add(statisticName);
        Answer(() => onSuccess(Board), onError);
    }

    public void GetLeaderboardPosition(string statisticName, Action<LeaderboardPosition?> onSuccess, Action<BackendError> onError)
    {
        PositionFetches.Add(statisticName);
        Answer(() => onSuccess(OwnPosition), onError);
    }

    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError)
    {
        Names.Add(displayName);
        if (NameRefusal is { } refusal) world.MainThread.Post(() => onError(refusal));
        else Answer(() => onSuccess(displayName.Trim()), onError);
    }

    public void RegisterEmail(string email, string password, Action onSuccess, Action<BackendError> onError)
    {
        Registrations.Add(email);
        Answer(onSuccess, onError);
    }

    public void SendRecoveryMail(string email, Action onSuccess, Action<BackendError> onError)
    {
        Recoveries.Add(email);
        Answer(onSuccess, onError);
    }

    public void SendFeedback(string email, string message, Action onSuccess, Action<BackendError> onError) => Answer(onSuccess, onError);

    public void SendEvents(IReadOnlyList<AnalyticsEvent> events, Action onSuccess, Action<BackendError> onError) => Answer(onSuccess, onError);

    private void AnswerLogin(Action<LoginResult> onSuccess, Action<BackendError> onError)
    {
        if (Fails) world.MainThread.Post(() => onError(Offline));
        else if (LoginAnswer is { } answer) world.MainThread.Post(() => onSuccess(answer));
    }

    private void Answer(Action onSuccess, Action<BackendError> onError)
    {
        if (Fails) world.MainThread.Post(() => onError(Offline));
        else world.MainThread.Post(onSuccess);
    }

    /// <summary>Makes this the backend of the scene's "CloudManager" object.</summary>
    public static FakeBackend AddTo(World world, bool fails = false)
    {
        var backend = new FakeBackend(world) { Fails = fails };
        GameServices.Current = GameServices.Current with { Backend = backend };
        return backend;
    }
}
