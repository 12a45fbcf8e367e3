using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>
/// Counts attempts (failed e-mail logins, recovery mails) in a sliding window, kept in the database so that every
/// server in front of it counts the same tries.
/// </summary>
public sealed class AttemptThrottle(IBackendStore store, TimeProvider clock)
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    /// <summary>Refuses with 429 (and when to try again) if any scope already has its limit of attempts in the window.</summary>
    public async Task CheckAsync(IReadOnlyList<(string Scope, int Limit)> limits, CancellationToken cancellationToken = default)
    {
        var now = clock.GetUtcNow();
        var since = (now - Window).ToUnixTimeMilliseconds();
        TimeSpan? wait = null;
        foreach (var (scope, limit) in limits)
        {
            var attempts = await store.RecentAttemptsAsync(scope, since, cancellationToken);
            if (attempts.Count < limit) continue;
            // The scope frees up when enough of its attempts have left the window to fall below the limit.
            var freedAt = DateTimeOffset.FromUnixTimeMilliseconds(attempts[attempts.Count - limit]) + Window;
            var untilFree = freedAt - now;
            if (wait is null || untilFree > wait) wait = untilFree;
        }

        if (wait is { } retryAfter)
        {
            var seconds = TimeSpan.FromSeconds(Math.Max(1, Math.Ceiling(retryAfter.TotalSeconds)));
            throw new BackendException(BackendFailure.Throttled, "Too many tries. Please wait a few minutes and try again.", seconds);
        }
    }

    public Task RecordAsync(IReadOnlyList<string> scopes, CancellationToken cancellationToken = default)
    {
        var now = clock.GetUtcNow();
        return store.RecordAttemptAsync(scopes, now.ToUnixTimeMilliseconds(), (now - Window).ToUnixTimeMilliseconds(), cancellationToken);
    }
}
