using Kelvoran.Engine;

namespace Kelvoran.Platform.Time;

/// <summary>The network time service on SNTP: each request is one exchange on a worker, its answer posted to the main thread.</summary>
public sealed class SntpNetworkTime : INetworkTime
{
    private readonly TimeServer _server;
    private readonly MainThreadQueue _mainThread;
    private readonly TimeSpan _timeout;

    public SntpNetworkTime(TimeServer server, MainThreadQueue mainThread) : this(server, mainThread, SntpClient.DefaultTimeout)
    {
    }

    public SntpNetworkTime(TimeServer server, MainThreadQueue mainThread, TimeSpan timeout)
    {
        _server = server;
        _mainThread = mainThread;
        _timeout = timeout;
    }

    public void GetUtcTime(Action<NetworkTimeAnswer> completion)
    {
        // Even the start of the exchange (the name lookup may block) stays off the caller's thread.
        _ = Task.Run(async () =>
        {
            var answer = await SntpClient.QueryAsync(_server, _timeout).ConfigureAwait(false);
            _mainThread.Post(() => completion(answer));
        });
    }
}
