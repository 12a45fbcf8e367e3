/*
 * Takes the session ticket from a request's Authorization header and has the backend resolve it to
 * a player id.
 */
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>The player behind a request's "Authorization: Bearer TICKET" header.</summary>
internal static class Session
{
    private const string Scheme = "Bearer ";

    public static Task<long> PlayerAsync(HttpContext context, GameBackend backend)
    {
        var header = context.Request.Headers.Authorization.ToString();
        // A missing header or another scheme gives null, and AuthenticateAsync decides what that
        // means; "bearer  abc " gives "abc".
        var ticket = header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? header[Scheme.Length..].Trim() : null;
        return backend.Accounts.AuthenticateAsync(ticket, context.RequestAborted);
    }
}
