/*
 * Checks what a player submits or asks about leaderboards and passes it to the store in clean
 * form. A submission is tied to the season of the clock's current UTC time, while a read may name
 * an earlier season. Board names are checked for form only and not against a list, so a board
 * exists as soon as a score is stored under a new name. Bad input throws BackendException before
 * the store is called.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>
/// Statistics and their leaderboards: one board per statistic name, each keeping every player's best value of the
/// season. Boards start empty each season; earlier seasons stay readable.
/// </summary>
public sealed class LeaderboardService(IBackendStore store, TimeProvider clock)
{
    /// <summary>
    /// Length and count limits here bound a single request; they say nothing about how many boards
    /// or seasons may exist.
    /// </summary>
    public const int MaxNameLength = 64;
    public const int MaxStatisticsPerCall = 25;
    public const int MaxEntriesPerFetch = 100;
    /// <summary>
    /// Caps the OFFSET that SqlBackendStore puts into its query, since the database has to step
    /// over that many rows first.
    /// </summary>
    public const int MaxStart = 10_000_000;

    /// <summary>
    /// The whole list is checked before the store call, so one bad entry rejects the request and no
    /// score of it is written.
    /// </summary>
    public async Task SubmitAsync(long playerId, IReadOnlyList<StatisticEntry?>? statistics, CancellationToken cancellationToken = default)
    {
        if (statistics is null || statistics.Count == 0) throw BackendException.Invalid("The request has no statistics.");
        if (statistics.Count > MaxStatisticsPerCall) throw BackendException.Invalid($"At most {MaxStatisticsPerCall} statistics can be sent at once.");
        var scores = new List<ScoreUpdate>(statistics.Count);
        foreach (var statistic in statistics)
        {
            if (statistic is null) throw BackendException.Invalid("A statistic is missing.");
            var name = ValidBoardName(statistic.Name);
            // The range is checked while the value is still a long. Cast first, 2147483648 would
            // wrap to a negative int and pass as a number; here it is refused, as is a null value.
            if (statistic.Value is not { } value || value < 0 || value > int.MaxValue)
                throw BackendException.Invalid($"A statistic value must be a whole number from 0 to {int.MaxValue}.");
            scores.Add(new ScoreUpdate(name, (int)value));
        }

        // The clock is read once, so the season and the reached time agree even when the call runs
        // across a season change.
        var now = clock.GetUtcNow();
        await store.SubmitScoresAsync(playerId, Season.Of(now).ToString(), scores, now.ToUnixTimeMilliseconds(), cancellationToken);
    }

    /// <summary>Entries from position <paramref name="start"/>; the current season unless <paramref name="season"/> names one.</summary>
    public async Task<BoardPage> GetBoardAsync(string? name, string? season, int start, int max, CancellationToken cancellationToken = default)
    {
        var board = ValidBoardName(name);
        if (start < 0 || start > MaxStart) throw BackendException.Invalid($"The start position must be from 0 to {MaxStart}.");
        if (max < 1 || max > MaxEntriesPerFetch) throw BackendException.Invalid($"A fetch returns 1 to {MaxEntriesPerFetch} entries.");
        // The resolved season goes back with the rows, which tells a caller that named none which
        // season it received.
        var chosen = SeasonOrCurrent(season);
        var rows = await store.GetBoardAsync(board, chosen.ToString(), start, max, cancellationToken);
        return new BoardPage(chosen, rows);
    }

    /// <summary>The player's own row on a board, or null when the player has no value that season.</summary>
    public async Task<BoardRow?> GetPositionAsync(long playerId, string? name, string? season, CancellationToken cancellationToken = default)
    {
        var board = ValidBoardName(name);
        return await store.GetBoardPositionAsync(board, SeasonOrCurrent(season).ToString(), playerId, cancellationToken);
    }

    private Season SeasonOrCurrent(string? season)
    {
        // Null and empty both mean the current season; other text must parse. "2026-52" is
        // accepted and "2026-53" is not, because the highest number is 366 / 7 = 52.
        if (string.IsNullOrEmpty(season)) return Season.Of(clock.GetUtcNow());
        return Season.TryParse(season, out var parsed)
            ? parsed
            : throw BackendException.Invalid("A season is written as year and number, for example 2026-51.");
    }

    private static string ValidBoardName(string? name)
    {
        // Length is tested first, as the loop below would let an empty name through.
        if (name is null || name.Length is 0 or > MaxNameLength)
            throw BackendException.Invalid($"A leaderboard name must have 1 to {MaxNameLength} characters.");
        foreach (var character in name)
        {
            if (!char.IsAsciiLetterOrDigit(character) && character is not ('_' or '-' or '.'))
                throw BackendException.Invalid("A leaderboard name may hold only letters, digits, '_', '-' and '.'.");
        }

        return name;
    }
}
