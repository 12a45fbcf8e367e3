/*
 * Builds the plain-text recovery message that both the SMTP and the outbox mailer use. The caller
 * owns the returned message and disposes it.
 */
using MimeKit;

namespace Kelvoran.Backend;

/// <summary>The text of the password-recovery mail, the same whichever way it leaves.</summary>
public static class RecoveryMail
{
    public static MimeMessage Build(string fromAddress, string toAddress, string resetLink)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(fromAddress));
        message.To.Add(MailboxAddress.Parse(toAddress));
        message.Subject = "Kelvoran: set a new password";
        // These promises must match the token handling: ConsumeRecoveryTokenAsync deletes a token
        // on first use, and the lifetime is whatever expiry CreateRecoveryTokenAsync was given.
        message.Body = new TextPart("plain")
        {
            Text = "Someone (hopefully you) asked to set a new password for the Kelvoran account of this address.\n\n" +
                   "Open this link within one hour to choose a new password:\n\n" +
                   resetLink + "\n\n" +
                   "The link works once. If you did not ask for it, ignore this mail: your password stays as it is.\n",
        };
        return message;
    }
}
