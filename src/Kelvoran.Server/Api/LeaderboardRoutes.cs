/*
 * Maps the HTTP routes for submitting statistics and reading leaderboards onto the backend's
 * leaderboard service. The write goes through MapPlayerWrite, which handles session, body and
 * empty answer; the two reads authenticate themselves, take their query values through Single and
 * Number, and reshape the rows into response records. A bad query value is thrown as an Invalid
 * refusal, which the exception handler answers with a 400.
 */
using System.Globalization;
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>Statistics and the per-season leaderboards made from them.</summary>
internal static class LeaderboardRoutes
{
    public const int DefaultMax = 25;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPlayerWrite<StatisticsRequest>("POST", "/v1/statistics", (backend, player, request, cancellation) =>
            backend.Leaderboards.SubmitAsync(player, request.Statistics, cancellation));

        routes.MapGet("/v1/leaderboards/{name}", async (HttpContext context, GameBackend backend, string name) =>
        {
            // The player is not used, since a board reads the same for everyone; the call stays
            // because it refuses a request without a valid session.
            await Session.PlayerAsync(context, backend);
            var query = context.Request.Query;
            var page = await backend.Leaderboards.GetBoardAsync(
                name, Single(query, "season"), Number(query, "start", 0), Number(query, "max", DefaultMax), context.RequestAborted);
            var entries = page.Entries
                .Select(row => new LeaderboardEntry(row.Position, Answers.PlayerId(row.PlayerId), row.DisplayName, row.Value))
                .ToList();
            return Results.Json(new LeaderboardResponse(page.Season.ToString(), entries), JsonBody.Options);
        });

        routes.MapGet("/v1/leaderboards/{name}/me", async (HttpContext context, GameBackend backend, string name) =>
        {
            var player = await Session.PlayerAsync(context, backend);
            // No row means no score in that season, which becomes a 404 and not an empty answer.
            var row = await backend.Leaderboards.GetPositionAsync(player, name, Single(context.Request.Query, "season"), context.RequestAborted)
                ?? throw new BackendException(BackendFailure.NotFound, "You have no score on this leaderboard this season.");
            return Results.Json(new PositionResponse(row.Position, row.Value), JsonBody.Options);
        });
    }

    private static string? Single(IQueryCollection query, string key)
    {
        // A missing key has a count of 0 and gives null, while "?season=" has a count of 1 and
        // gives an empty string.
        var values = query[key];
        if (values.Count > 1) throw BackendException.Invalid($"\"{key}\" is given more than once.");
        return values.Count == 0 ? null : values[0];
    }

    private static int Number(IQueryCollection query, string key, int fallback)
    {
        var text = Single(query, key);
        if (text is null) return fallback;
        // NumberStyles.None takes digits only, so "-1", "+5", " 5" and an empty value are refused,
        // and so is 2147483648, which overflows. The result is therefore zero or more; no upper
        // bound is set here.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw BackendException.Invalid($"\"{key}\" must be a whole number.");
    }
}
