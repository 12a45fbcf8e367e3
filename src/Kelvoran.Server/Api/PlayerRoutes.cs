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

        routes.MapPut("/v1/player/data", async (HttpContext context, GameBackend backend) =>
        {
            var player = await Session.PlayerAsync(context, backend);
            var request = await JsonBody.ReadAsync<DataRequest>(context.Request);
            await backend.PlayerData.UpdateAsync(player, request.Data, context.RequestAborted);
            ServerMetrics.Saves.Inc();
            return Results.Json(Done.Instance, JsonBody.Options);
        });

        routes.MapGet("/v1/title", async (HttpContext context, GameBackend backend) =>
        {
            await Session.PlayerAsync(context, backend);
            var data = await backend.Store.GetTitleDataAsync(context.RequestAborted);
            return Results.Json(new DataResponse(data), JsonBody.Options);
        });
    }
}
