/*
 * Maps the routes for logging in, naming a player and using an e-mail account. Each handler passes
 * the fields of its JSON body to a backend service and shapes the answer; the rules for those
 * fields are left to the services. Setting a name and registering an e-mail act on a player who is
 * already known, while the logins and the recovery start without one.
 */
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>Logins, display names and e-mail accounts.</summary>
internal static class AccountRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/v1/login", async (HttpContext context, GameBackend backend) =>
        {
            var request = await JsonBody.ReadAsync<LoginRequest>(context.Request);
            var result = await backend.Accounts.LoginAsync(request.CustomId, request.Create ?? false, context.RequestAborted);
            // Counted after the login has returned, so an attempt that throws does not raise the
            // number.
            ServerMetrics.Logins.WithLabels("custom").Inc();
            return Results.Json(Answers.Login(result), JsonBody.Options);
        });

        routes.MapPut("/v1/player/name", async (HttpContext context, GameBackend backend) =>
        {
            // The player comes from the session, as the body carries no id, and is settled before
            // the body is read.
            var player = await Session.PlayerAsync(context, backend);
            var request = await JsonBody.ReadAsync<NameRequest>(context.Request);
            var name = await backend.DisplayNames.SetAsync(player, request.DisplayName, context.RequestAborted);
            // Answers with the name the backend returned, which is the one to show, rather than
            // the requested text.
            return Results.Json(new NameResponse(name), JsonBody.Options);
        });

        routes.MapPlayerWrite<EmailLoginRequest>("POST", "/v1/email/register", (backend, player, request, cancellation) =>
            backend.EmailAccounts.RegisterAsync(player, request.Email, request.Password, cancellation));

        routes.MapPost("/v1/email/login", async (HttpContext context, GameBackend backend) =>
        {
            var request = await JsonBody.ReadAsync<EmailLoginRequest>(context.Request);
            // A connection without a remote IP address is passed on as "unknown", so such clients
            // share one label.
            var client = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
            var result = await backend.EmailAccounts.LoginAsync(request.Email, request.Password, client, context.RequestAborted);
            ServerMetrics.Logins.WithLabels("email").Inc();
            return Results.Json(Answers.Login(result), JsonBody.Options);
        });

        routes.MapPost("/v1/email/recover", async (HttpContext context, GameBackend backend) =>
        {
            var request = await JsonBody.ReadAsync<RecoverRequest>(context.Request);
            // No result is looked at: each call that returns without throwing gets the same empty
            // object.
            await backend.EmailAccounts.RecoverAsync(request.Email, context.RequestAborted);
            return Results.Json(Done.Instance, JsonBody.Options);
        });
    }
}
