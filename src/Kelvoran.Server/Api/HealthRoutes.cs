/*
 * Maps two monitoring routes, both exempt from rate limiting so that frequent probes are not
 * turned away. /health pings the store on each request and answers "ok" once the ping returns.
 */
using Kelvoran.Backend;
using Microsoft.AspNetCore.RateLimiting;
using Prometheus;

namespace Kelvoran.Server.Api;

/// <summary>/health (is the database answering) and /metrics (Prometheus text).</summary>
internal static class HealthRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/health", async (HttpContext context, GameBackend backend) =>
        {
            try
            {
                await backend.Store.PingAsync(context.RequestAborted);
                return Results.Json(new HealthResponse("ok"), JsonBody.Options);
            }
            catch (BackendException exception) when (exception.Failure == BackendFailure.Unavailable)
            {
                // Only an Unavailable failure becomes a 503; other exceptions pass the filter by
                // and leave the handler.
                return Results.Problem(title: "The database is not answering.", statusCode: StatusCodes.Status503ServiceUnavailable);
            }
        }).DisableRateLimiting();

        routes.MapMetrics("/metrics").DisableRateLimiting();
    }
}
