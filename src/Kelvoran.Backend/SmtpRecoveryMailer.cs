/*
 * Sends each recovery mail over a new SMTP connection: build, connect, log in if a user is set,
 * send, disconnect. A failure at any step is thrown to the caller; nothing is retried here.
 */
using MailKit.Net.Smtp;
using MailKit.Security;

namespace Kelvoran.Backend;

/// <summary>Sends recovery mails through the configured SMTP server.</summary>
public sealed class SmtpRecoveryMailer(SmtpSettings settings, string fromAddress) : IRecoveryMailer
{
    public async Task SendAsync(string toAddress, string resetLink, CancellationToken cancellationToken = default)
    {
        using var message = RecoveryMail.Build(fromAddress, toAddress, resetLink);
        using var client = new SmtpClient();
        await client.ConnectAsync(settings.Host ?? throw new InvalidOperationException("No mail server is configured."), settings.Port, Security(settings.Security), cancellationToken);
        // Without a user the login is skipped, for servers that accept mail without one.
        if (!string.IsNullOrEmpty(settings.User)) await client.AuthenticateAsync(settings.User, settings.Password ?? "", cancellationToken);
        await client.SendAsync(message, cancellationToken);
        // True sends the QUIT command, which ends the session properly before the client is
        // disposed.
        await client.DisconnectAsync(true, cancellationToken);
    }

    /// <summary>
    /// Case does not matter, and an unknown word falls back to Auto, the same as "auto".
    /// </summary>
    private static SecureSocketOptions Security(string name) => name.ToLowerInvariant() switch
    {
        "none" => SecureSocketOptions.None,
        "starttls" => SecureSocketOptions.StartTls,
        "tls" => SecureSocketOptions.SslOnConnect,
        _ => SecureSocketOptions.Auto,
    };
}
