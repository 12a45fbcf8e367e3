namespace Kelvoran.Backend;

/// <summary>Sends the password-recovery mail with its link.</summary>
public interface IRecoveryMailer
{
    Task SendAsync(string toAddress, string resetLink, CancellationToken cancellationToken = default);
}
