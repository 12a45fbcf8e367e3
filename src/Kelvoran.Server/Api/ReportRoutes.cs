using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>Feedback and analytics events.</summary>
internal static class ReportRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/v1/feedback", async (HttpContext context, GameBackend backend) =>
        {
            var player = await Session.PlayerAsync(context, backend);
            var request = await JsonBody.ReadAsync<FeedbackRequest>(context.Request);
            await backend.Reports.AddFeedbackAsync(player, request.Email, request.Message, context.RequestAborted);
            return Results.Json(Done.Instance, JsonBody.Options);
        });

        routes.MapPost("/v1/events", async (HttpContext context, GameBackend backend) =>
        {
            var player = await Session.PlayerAsync(context, backend);
            var request = await JsonBody.ReadAsync<EventsRequest>(context.Request);
            await backend.Reports.AddEventsAsync(player, request.Events, context.RequestAborted);
            return Results.Json(Done.Instance, JsonBody.Options);
        });
    }
}
