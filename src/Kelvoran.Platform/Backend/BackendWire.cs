using System.Text.Json;

namespace Kelvoran.Platform.Backend;

/// <summary>The JSON bodies of the backend's HTTP routes; names go over the wire in camelCase.</summary>
internal static class BackendWire
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public sealed record CustomIdLogin(string CustomId, bool Create);

    public sealed record EmailCredentials(string Email, string Password);

    public sealed record LoginAnswer(string? PlayerId, string? SessionTicket, DateTimeOffset? PreviousLoginTime, string? DisplayName);

    public sealed record DataBody(IReadOnlyDictionary<string, string>? Data);

    public sealed record Statistic(string Name, int Value);

    public sealed record StatisticsBody(IReadOnlyList<Statistic> Statistics);

    public sealed record LeaderboardAnswer(string? Season, IReadOnlyList<Entry?>? Entries);

    public sealed record Entry(int Position, string? PlayerId, string? DisplayName, int Value);

    public sealed record PositionAnswer(int Position, int Value);

    public sealed record NameBody(string? DisplayName);

    public sealed record RecoveryBody(string Email);

    public sealed record FeedbackBody(string Email, string Message);

    public sealed record Event(string Service, string Name, string Parameters, DateTime Time);

    public sealed record EventsBody(IReadOnlyList<Event> Events);

    /// <summary>The parts of a problem-details error the game uses; its title is written for the player.</summary>
    public sealed record Problem(string? Title, string? Detail);
}
