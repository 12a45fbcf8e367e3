using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>Logins by custom identifier, and the sessions that every other call needs.</summary>
public sealed class AccountService(IBackendStore store, TimeProvider clock)
{
    public const int MinCustomIdLength = 6;
    public const int MaxCustomIdLength = 128;
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(7);

    /// <summary>Logs in with the device's (or a moved account's) identifier; with <paramref name="create"/> an unknown one gets a new account.</summary>
    public async Task<LoginResult> LoginAsync(string? customId, bool create, CancellationToken cancellationToken = default)
    {
        var id = ValidCustomId(customId);
        // One instant for creation and login, so a new account's first login time is the one its next login reports.
        var now = clock.GetUtcNow();
        var player = create
            ? await store.FindOrCreatePlayerAsync(id, now.ToUnixTimeMilliseconds(), cancellationToken)
            : await store.FindPlayerByCustomIdAsync(id, cancellationToken)
              ?? throw new BackendException(BackendFailure.NotFound, "There is no account with this identifier.");
        return await OpenSessionAsync(player, now, cancellationToken);
    }

    /// <summary>Opens a session for an account whose owner has proved who they are.</summary>
    public Task<LoginResult> OpenSessionAsync(PlayerRecord player, CancellationToken cancellationToken = default) =>
        OpenSessionAsync(player, clock.GetUtcNow(), cancellationToken);

    private async Task<LoginResult> OpenSessionAsync(PlayerRecord player, DateTimeOffset now, CancellationToken cancellationToken)
    {
        var ticket = SecretToken.Create();
        var previous = await store.RecordLoginAsync(
            player.Id, SecretToken.Hash(ticket), now.ToUnixTimeMilliseconds(), (now + SessionLifetime).ToUnixTimeMilliseconds(), cancellationToken);
        return new LoginResult(player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), ticket,
            DateTimeOffset.FromUnixTimeMilliseconds(previous), player.DisplayName);
    }

    /// <summary>The player whose session this ticket is; a missing, unknown or expired ticket is refused.</summary>
    public async Task<long> AuthenticateAsync(string? ticket, CancellationToken cancellationToken = default)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 256)
            throw new BackendException(BackendFailure.Unauthorized, "Please log in again.");
        var player = await store.FindSessionPlayerAsync(SecretToken.Hash(ticket), clock.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);
        return player ?? throw new BackendException(BackendFailure.Unauthorized, "Your session has expired. Please log in again.");
    }

    private static string ValidCustomId(string? customId)
    {
        if (customId is null || customId.Length < MinCustomIdLength || customId.Length > MaxCustomIdLength)
            throw BackendException.Invalid($"The identifier must have {MinCustomIdLength} to {MaxCustomIdLength} characters.");
        foreach (var character in customId)
        {
            if (char.IsWhiteSpace(character) || char.IsControl(character))
                throw BackendException.Invalid("The identifier may not contain spaces or control characters.");
        }

        if (!TextRules.IsPrintable(customId)) throw BackendException.Invalid("The identifier contains characters that cannot be used.");
        return customId;
    }
}
