using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Kelvoran.Platform.Time;

namespace Kelvoran.Platform.Tests.Time;

/// <summary>
/// A small SNTP server on 127.0.0.1 for tests: each request gets the reply that <c>answer</c> makes of it,
/// or none when it gives null (a silent server).
/// </summary>
public sealed class SntpResponder : IDisposable
{
    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Func<byte[], IReadOnlyList<byte[]>> _answers;
    private readonly Task _loop;

    public SntpResponder(Func<byte[], byte[]?> answer) : this(request => answer(request) is { } reply ? [reply] : Array.Empty<byte[]>())
    {
    }

    /// <summary>A server that answers each request with all the datagrams <paramref name="answers"/> makes of it, in turn.</summary>
    public static SntpResponder Sending(Func<byte[], IReadOnlyList<byte[]>> answers) => new(answers);

    private SntpResponder(Func<byte[], IReadOnlyList<byte[]>> answers)
    {
        _answers = answers;
        Server = new TimeServer("127.0.0.1", ((IPEndPoint)_socket.Client.LocalEndPoint!).Port);
        _loop = Task.Run(ServeAsync);
    }

    public TimeServer Server { get; }

    public int RequestCount;

    public byte[]? LastRequest;

    /// <summary>A correct reply from a stratum 2 server whose clock reads <paramref name="serverTime"/>.</summary>
    public static byte[] GoodReply(byte[] request, DateTime serverTime)
    {
        var reply = new byte[SntpPacket.Length];
        reply[0] = (4 << 3) | SntpPacket.ServerMode;
        reply[1] = 2;
        request.AsSpan(SntpPacket.TransmitOffset, 8).CopyTo(reply.AsSpan(SntpPacket.OriginOffset));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(SntpPacket.TransmitOffset), SntpPacket.Timestamp(serverTime));
        return reply;
    }

    private async Task ServeAsync()
    {
        while (true)
        {
            UdpReceiveResult request;
            try
            {
                request = await _socket.ReceiveAsync();
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException)
            {
                return;
            }
            LastRequest = request.Buffer;
            Interlocked.Increment(ref RequestCount);
            foreach (var reply in _answers(request.Buffer)) await _socket.SendAsync(reply, request.RemoteEndPoint);
        }
    }

    public void Dispose()
    {
        _socket.Dispose();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
