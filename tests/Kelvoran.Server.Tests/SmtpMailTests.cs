/*
 * Sends a password recovery mail from a real host to a loopback SMTP server and inspects what
 * arrives. The player must register an address before asking for recovery, and the host is
 * disposed before the message and the data folder are checked.
 */
namespace Kelvoran.Server.Tests;

public sealed class SmtpMailTests
{
    [Fact]
    public async Task With_a_mail_server_configured_the_recovery_mail_goes_through_smtp_and_nothing_lands_in_the_outbox()
    {
        await using var smtp = new LoopbackSmtpServer();
        var dataDir = Path.Combine(Path.GetTempPath(), "kelvoran-smtp-" + Guid.NewGuid().ToString("N")[..12]);
        await using (var host = await BackendHost.StartAsync(new ServerSettings
        {
            DataDir = dataDir,
            Urls = BackendHost.LoopbackAnyPort,
            PublicUrl = "https://play.example.com",
            MailFrom = "Kelvoran <support@example.com>",
            Smtp = new Kelvoran.Backend.SmtpSettings { Host = "127.0.0.1", Port = smtp.Port, Security = "none" },
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        }))
        {
            using var api = new ApiClient(host.Address);
            var player = await api.LoginAsync("device-smtp-0001");
            await api.CallAsync(HttpMethod.Post, "/v1/email/register", """{"email":"mailed@example.com","password":"secret-1"}""", player.Ticket);

            await api.CallAsync(HttpMethod.Post, "/v1/email/recover", """{"email":"mailed@example.com"}""", null);
        }

        // Exactly one message may arrive, so registering must not send a mail of its own.
        var message = Assert.Single(smtp.Messages);
        Assert.Contains("To: mailed@example.com", message);
        // The link is built on PublicUrl, not on the loopback address the host listens on.
        Assert.Contains("https://play.example.com/reset?token=", message);
        Assert.DoesNotContain("secret-1", message);
        // The outbox would be this folder, so its absence shows that no mail was written to disk.
        Assert.False(Directory.Exists(Path.Combine(dataDir, "mail")));
        Directory.Delete(dataDir, recursive: true);
    }
}
