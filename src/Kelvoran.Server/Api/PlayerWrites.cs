using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>The shape most player calls share: a live session, a JSON body, one backend call, the empty answer.</summary>
internal static class PlayerWrites
{
    public static RouteHandlerBuilder MapPlayerWrite<TRequest>(
        this IEndpointRouteBuilder routes, string method, string pattern, Func<GameBackend, long, TRequest, CancellationToken, Task> write)
        where TRequest : class =>
        routes.MapMethods(pattern, [method], async (HttpContext context, GameBackend backend) =>
        {
            var player = await Session.PlayerAsync(context, backend);
            var request = await JsonBody.ReadAsync<TRequest>(context.Request);
            await write(backend, player, request, context.RequestAborted);
            return Results.Json(Done.Instance, JsonBody.Options);
        });
}
