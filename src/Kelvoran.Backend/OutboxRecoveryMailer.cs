using Microsoft.Extensions.Logging;

namespace Kelvoran.Backend;

/// <summary>With no mail server configured, recovery mails are written as .eml files into an outbox folder.</summary>
public sealed class OutboxRecoveryMailer(string folder, string fromAddress, ILogger<OutboxRecoveryMailer> logger) : IRecoveryMailer
{
    public async Task SendAsync(string toAddress, string resetLink, CancellationToken cancellationToken = default)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml");
        using var message = RecoveryMail.Build(fromAddress, toAddress, resetLink);
        await message.WriteToAsync(path, cancellationToken);
        logger.LogInformation("No mail server is configured: the password recovery mail was written to {Path}", path);
    }
}
