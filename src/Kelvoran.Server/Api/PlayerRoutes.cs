/*
 * Serves a player's saved data and the title data shared by all players. The reads authenticate
 * through Session and wrap the result in a DataResponse; the save goes through MapPlayerWrite,
 * which handles session, body and empty answer.
 */
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>The player's own data and the title-wide settings.</summary>
internal static class PlayerRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/v1/player/data", async (HttpContext context, GameBackend backend) =>
        {
            var player = await Session.PlayerAsync(context, backend);
            var data = await backend.PlayerData.GetAsync(player, context.RequestAborted);
            return Results.Json(new DataResponse(data), JsonBody.Options);
        });

        routes.MapPlayerWrite<DataRequest>("PUT", "/v1/player/data", async (backend, player, request, cancellation) =>
        {
            await backend.PlayerData.UpdateAsync(player, request.Data, cancellation);
            // Reached only when UpdateAsync did not throw, so refused or failed saves are not
            // counted.
            ServerMetrics.Saves.Inc();
        });

        routes.MapGet("/v1/title", async (HttpContext context, GameBackend backend) =>
        {
            // Called for its refusal alone: title data needs a valid session but does not depend
            // on the player.
            await Session.PlayerAsync(context, backend);
            var data = await backend.Store.GetTitleDataAsync(context.RequestAborted);
            return Results.Json(new DataResponse(data), JsonBody.Options);
        });
    }
}
