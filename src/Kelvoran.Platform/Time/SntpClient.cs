using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Kelvoran.Platform.Time;

/// <summary>
/// One SNTP exchange over UDP: resolve the server, send one request, wait for a good reply. Every way this can
/// go wrong ends in a failed answer with a text that says what happened; nothing is thrown.
/// </summary>
public static class SntpClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    private const int ReceiveBufferSize = 512;

    public static Task<NetworkTimeAnswer> QueryAsync(TimeServer server) => QueryAsync(server, DefaultTimeout);

    /// <summary>Asks <paramref name="server"/> once; the whole exchange, name lookup included, gets <paramref name="timeout"/>.</summary>
    public static async Task<NetworkTimeAnswer> QueryAsync(TimeServer server, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            var address = await ResolveAsync(server, deadline.Token).ConfigureAwait(false);
            if (address is null)
            {
                return NetworkTimeAnswer.Failed($"The time server name \"{server.Host}\" has no address.");
            }
            return await ExchangeAsync(server, new IPEndPoint(address, server.Port), deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return NetworkTimeAnswer.Failed($"No answer from the time server {server} within {timeout.TotalSeconds:0.###} seconds.");
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain or SocketError.NoRecovery)
        {
            return NetworkTimeAnswer.Failed($"The time server name \"{server.Host}\" could not be resolved: {e.Message}");
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionRefused)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} refused the request: nothing answers on that port.");
        }
        catch (SocketException e)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} cannot be reached: {e.Message} ({e.SocketErrorCode}).");
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} could not be asked: {e.Message}");
        }
    }

    private static async Task<IPAddress?> ResolveAsync(TimeServer server, CancellationToken cancel)
    {
        if (IPAddress.TryParse(server.Host, out var literal)) return literal;
        // The system resolver may not heed cancellation; the wait for it does.
        var addresses = await Dns.GetHostAddressesAsync(server.Host, cancel).WaitAsync(cancel).ConfigureAwait(false);
        // Many names carry IPv6 addresses that hosts without an IPv6 route cannot reach, so IPv4 comes first.
        foreach (var address in addresses)
        {
            if (address.AddressFamily == AddressFamily.InterNetwork) return address;
        }
        return addresses.Length > 0 ? addresses[0] : null;
    }

    private static async Task<NetworkTimeAnswer> ExchangeAsync(TimeServer server, IPEndPoint endpoint, CancellationToken cancel)
    {
        using var socket = new Socket(endpoint.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        // A connected socket only hears the server, and learns of an unreachable port from the system.
        await socket.ConnectAsync(endpoint, cancel).ConfigureAwait(false);

        var transmit = SntpPacket.Timestamp(DateTime.UtcNow, (ushort)RandomNumberGenerator.GetInt32(0, 1 << 16));
        await socket.SendAsync(SntpPacket.Request(transmit), SocketFlags.None, cancel).ConfigureAwait(false);

        // A stray or forged datagram must not decide the answer: wait on for a good reply until the deadline, and
        // only then report the last one that was turned down.
        var buffer = new byte[ReceiveBufferSize];
        NetworkTimeAnswer? rejected = null;
        while (true)
        {
            int received;
            try
            {
                received = await socket.ReceiveAsync(buffer, SocketFlags.None, cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested && rejected is not null)
            {
                return rejected.Value;
            }
            var answer = SntpPacket.ReadReply(buffer.AsSpan(0, received), transmit, server);
            if (answer.Success) return answer;
            rejected = answer;
        }
    }
}
