/*
 * Accepts mail clients on a loopback port, one at a time, and stores the text of each message in
 * Messages. The constructor starts the accept loop; DisposeAsync cancels it and waits for it to
 * end. A test points its mail client at Port and reads Messages once the client has finished.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kelvoran.Server.Tests;

/// <summary>
/// The smallest mail server that takes a message: it answers the plain SMTP dialogue on loopback and keeps what
/// DATA carried, so the server's mail client can be tested end to end.
/// </summary>
public sealed class LoopbackSmtpServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Port reports once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    public LoopbackSmtpServer()
    {
        listener.Start();
        serving = ServeAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public List<string> Messages { get; } = [];

    public async ValueTask DisposeAsync()
    {
        // Cancelling first lets the pending accept or read end as a cancellation, which is
        // swallowed below.
        await stop.CancelAsync();
        listener.Stop();
        try
        {
            await serving;
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            await using var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII);
            await using var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await writer.WriteLineAsync("220 localhost ready");
            while (await reader.ReadLineAsync(stop.Token) is { } line)
            {
                // SMTP verbs have four letters and ignore case, so "mail FROM:<a>" becomes MAIL.
                var command = line.Length >= 4 ? line[..4].ToUpperInvariant() : line.ToUpperInvariant();
                if (command is "EHLO" or "HELO") await writer.WriteLineAsync("250 localhost");
                else if (command is "MAIL" or "RCPT" or "RSET" or "NOOP") await writer.WriteLineAsync("250 OK");
                else if (command == "DATA")
                {
                    await writer.WriteLineAsync("354 end with a dot");
                    var message = new StringBuilder();
                    while (await reader.ReadLineAsync(stop.Token) is { } data && data != ".") message.AppendLine(data);
                    // The loop runs beside the test, so a reader that may overlap it must lock the
                    // same list.
                    lock (Messages) Messages.Add(message.ToString());
                    await writer.WriteLineAsync("250 queued");
                }
                else if (command == "QUIT")
                {
                    await writer.WriteLineAsync("221 bye");
                    // Ends this conversation only; the outer loop then accepts the next client.
                    break;
                }
                else await writer.WriteLineAsync("502 not here");
            }
        }
    }
}
