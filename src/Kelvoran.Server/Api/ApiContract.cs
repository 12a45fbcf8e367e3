using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

// The JSON bodies of the /v1 routes (camelCase on the wire). Request fields are nullable: a missing field is
// reported by the rules with a reason, not by the JSON reader.

public sealed record LoginRequest(string? CustomId, bool? Create);

public sealed record LoginResponse(string PlayerId, string SessionTicket, string PreviousLoginTime, string DisplayName);

public sealed record DataRequest(Dictionary<string, string?>? Data);

public sealed record DataResponse(IReadOnlyDictionary<string, string> Data);

public sealed record StatisticsRequest(List<StatisticEntry?>? Statistics);

public sealed record LeaderboardEntry(int Position, string PlayerId, string DisplayName, int Value);

public sealed record LeaderboardResponse(string Season, IReadOnlyList<LeaderboardEntry> Entries);

public sealed record PositionResponse(int Position, int Value);

public sealed record NameRequest(string? DisplayName);

public sealed record NameResponse(string DisplayName);

public sealed record EmailLoginRequest(string? Email, string? Password);

public sealed record RecoverRequest(string? Email);

public sealed record FeedbackRequest(string? Email, string? Message);

public sealed record EventsRequest(List<EventEntry?>? Events);

public sealed record HealthResponse(string Status);

/// <summary>The empty object most writes answer with.</summary>
public sealed record Done
{
    public static readonly Done Instance = new();
}
