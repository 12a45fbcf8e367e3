/*
 * Adds an e-mail address and password to an existing player, logs in with them, and resets a
 * forgotten password through a mailed link. Each public call validates its input first and then
 * works through the store, where addresses are matched by their lower-case Key. Login and recovery
 * ask AttemptThrottle before they look up the account. A successful login ends in AccountService,
 * which opens the session. Recovery stores a token's hash and mails the token itself, and
 * ResetPasswordAsync later exchanges that token for the player's id.
 */
using System.Net.Mail;
using Kelvoran.Backend.Storage;
using Microsoft.AspNetCore.Identity;

namespace Kelvoran.Backend;

/// <summary>
/// E-mail and password logins added to an account, so it can be opened on another device, and password recovery by
/// mail. Passwords are kept only as PBKDF2 hashes and never written anywhere else.
/// </summary>
public sealed class EmailAccountService(
    IBackendStore store,
    AccountService accounts,
    AttemptThrottle throttle,
    IRecoveryMailer mailer,
    TimeProvider clock,
    Func<string> publicAddress)
{
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 128;
    public const int MaxEmailLength = 254;
    /// <summary>
    /// These limits count within AttemptThrottle.Window, ten minutes: after five failures for an
    /// address, the next try is refused until enough of them have aged out.
    /// </summary>
    public const int FailuresPerAddress = 5;
    public const int FailuresPerClient = 10;
    public const int RecoveryMailsPerAddress = 5;
    public static readonly TimeSpan RecoveryLifetime = TimeSpan.FromHours(1);

    private static readonly EmailAccountRecord NoAccount = new(0, "", "");
    private readonly PasswordHasher<EmailAccountRecord> hasher = new();
    /// <summary>
    /// Hashed once, on first use, from a random token that is not kept. It gives the hasher
    /// something to verify when the address has no account.
    /// </summary>
    private readonly Lazy<string> unknownAddressHash = new(() => new PasswordHasher<EmailAccountRecord>().HashPassword(NoAccount, SecretToken.Create()));

    public async Task RegisterAsync(long playerId, string? email, string? password, CancellationToken cancellationToken = default)
    {
        var address = ValidEmail(email);
        var secret = ValidPassword(password);
        // The hash is left empty because this record only serves as the hasher's user argument.
        var record = new EmailAccountRecord(playerId, address, "");
        // The address is stored as typed beside its key. A false answer from the store is reported
        // as an address already in use.
        if (!await store.SetEmailAccountAsync(playerId, address, Key(address), hasher.HashPassword(record, secret), cancellationToken))
            throw new BackendException(BackendFailure.Conflict, "This e-mail address is already in use.");
    }

    /// <param name="clientAddress">Where the request came from, so one client cannot try addresses without end.</param>
    public async Task<LoginResult> LoginAsync(string? email, string? password, string clientAddress, CancellationToken cancellationToken = default)
    {
        var address = ValidEmail(email);
        // Refused before any hashing and with the same message as a wrong password. It is not
        // recorded as a failed attempt.
        if (string.IsNullOrEmpty(password) || password.Length > MaxPasswordLength)
            throw new BackendException(BackendFailure.Unauthorized, "The e-mail address or the password is wrong.");
        // The prefixes keep these counts apart from each other and from the recovery scope of the
        // same address.
        var scopes = new[] { "email-login:" + Key(address), "client-login:" + clientAddress };
        await throttle.CheckAsync([(scopes[0], FailuresPerAddress), (scopes[1], FailuresPerClient)], cancellationToken);

        var account = await store.FindEmailAccountAsync(Key(address), cancellationToken);
        // An unknown address costs as much time as a wrong password, so the answer time does not tell which it was.
        var verdict = hasher.VerifyHashedPassword(account ?? NoAccount, account?.PasswordHash ?? unknownAddressHash.Value, password);
        if (account is null || verdict == PasswordVerificationResult.Failed)
        {
            // Only failures are recorded, under both scopes, so successful logins do not use up
            // the limits.
            await throttle.RecordAsync(scopes, cancellationToken);
            throw new BackendException(BackendFailure.Unauthorized, "The e-mail address or the password is wrong.");
        }

        // The hasher reports this when the stored hash uses older settings. The plain password is
        // at hand only during a login, so the hash is renewed here.
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
            await store.SetPasswordHashAsync(account.PlayerId, hasher.HashPassword(account, password), cancellationToken);
        var player = await store.FindPlayerAsync(account.PlayerId, cancellationToken)
            ?? throw new BackendException(BackendFailure.NotFound, "There is no account with this address.");
        return await accounts.OpenSessionAsync(player, cancellationToken);
    }

    /// <summary>Sends a recovery link when the address has an account; the answer is the same either way.</summary>
    public async Task RecoverAsync(string? email, CancellationToken cancellationToken = default)
    {
        var address = ValidEmail(email);
        var scope = "recovery:" + Key(address);
        await throttle.CheckAsync([(scope, RecoveryMailsPerAddress)], cancellationToken);
        // Recorded before the lookup, so requests for unknown addresses count just like those for
        // known ones. Unlike a login, each request that passes the check counts.
        await throttle.RecordAsync([scope], cancellationToken);
        var account = await store.FindEmailAccountAsync(Key(address), cancellationToken);
        if (account is null) return;

        var token = SecretToken.Create();
        var now = clock.GetUtcNow();
        // Stored before the mail goes out, so the link can already be redeemed when it arrives.
        // Only the hash is kept; the token itself travels in the mail.
        await store.CreateRecoveryTokenAsync(SecretToken.Hash(token), account.PlayerId, now.ToUnixTimeMilliseconds(),
            (now + RecoveryLifetime).ToUnixTimeMilliseconds(), cancellationToken);
        // The public address is asked for anew with each mail. Trimming its final slash avoids a
        // double one before the path.
        await mailer.SendAsync(account.Email, publicAddress().TrimEnd('/') + "/reset?token=" + Uri.EscapeDataString(token), cancellationToken);
    }

    /// <summary>Sets a new password with the token of a recovery link; a token works once and for one hour.</summary>
    public async Task ResetPasswordAsync(string? token, string? password, CancellationToken cancellationToken = default)
    {
        // The password is checked before the token is consumed, so a password that is too short
        // does not use up the link.
        var secret = ValidPassword(password);
        if (string.IsNullOrEmpty(token) || token.Length > 256)
            throw BackendException.Invalid("This link is not valid. Please ask for a new one in the game.");
        var playerId = await store.ConsumeRecoveryTokenAsync(SecretToken.Hash(token), clock.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken)
            ?? throw BackendException.Invalid("This link has expired or has already been used. Please ask for a new one in the game.");
        await store.SetPasswordHashAsync(playerId, hasher.HashPassword(new EmailAccountRecord(playerId, "", ""), secret), cancellationToken);
    }

    /// <summary>The address trimmed, if it has the form of one.</summary>
    public static string ValidEmail(string? email)
    {
        var address = (email ?? "").Trim();
        // Comparing the parsed address with the input refuses forms that the parser would reduce,
        // such as an address in angle brackets. The host needs a dot, so a bare localhost is
        // refused.
        if (address.Length is 0 or > MaxEmailLength || !TextRules.IsPrintable(address) || address.Any(char.IsWhiteSpace)
            || !MailAddress.TryCreate(address, out var parsed) || parsed.Address != address || !parsed.Host.Contains('.'))
            throw BackendException.Invalid("Please enter a valid e-mail address.");
        return address;
    }

    /// <summary>
    /// Passwords are not trimmed, so spaces at either end count. Text that cannot be stored is
    /// refused with the same message as one that is too long.
    /// </summary>
    private static string ValidPassword(string? password)
    {
        if (password is null || password.Length < MinPasswordLength)
            throw BackendException.Invalid($"The password is too short: it needs at least {MinPasswordLength} characters.");
        if (password.Length > MaxPasswordLength || !TextRules.IsStorable(password))
            throw BackendException.Invalid($"The password may have at most {MaxPasswordLength} characters.");
        return password;
    }

    /// <summary>
    /// Registration, lookup and throttle scopes must all use this same form, or one address in two
    /// spellings would count as two.
    /// </summary>
    private static string Key(string address) => address.ToLowerInvariant();
}
