using Kelvoran.Engine;

namespace Kelvoran.Platform.Time;

/// <summary>The network time service on SNTP: each request is one exchange on a worker, its answer posted to the main thread.</summary>
public sealed class SntpNetworkTime : INetworkTime
{
    private readonly TimeServer _server;
    private readonly MainThreadQueue _mainThread;
    private readonly Func<Task<NetworkTimeAnswer>> _query;

    public SntpNetworkTime(TimeServer server, MainThreadQueue mainThread) : this(server, mainThread, SntpClient.DefaultTimeout)
    {
    }

    public SntpNetworkTime(TimeServer server, MainThreadQueue mainThread, TimeSpan timeout)
        : this(server, mainThread, () => SntpClient.QueryAsync(server, timeout))
    {
    }

    internal SntpNetworkTime(TimeServer server, MainThreadQueue mainThread, Func<Task<NetworkTimeAnswer>> query)
    {
        _server = server;
        _mainThread = mainThread;
        _query = query;
    }

    public void GetUtcTime(Action<NetworkTimeAnswer> completion)
    {
        // Even the start of the exchange (the name lookup may block) stays off the caller's thread.
        _ = Task.Run(async () =>
        {
            NetworkTimeAnswer answer;
            try
            {
                answer = await _query().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // The exchange turns every failure it knows into an answer; whatever else goes wrong must still answer,
                // or the game would wait for the date for ever.
                answer = NetworkTimeAnswer.Failed($"The time server {_server} could not be asked: {e.Message}");
            }
            _mainThread.Post(() => completion(answer));
        });
    }
}
