using System.Collections.Concurrent;

namespace Kelvoran.Engine;

/// <summary>
/// Completions of asynchronous platform calls, posted from any thread and run on the main thread
/// at the start of the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action completion) => _pending.Enqueue(completion);

    public int Count => _pending.Count;

    /// <summary>Runs what was queued before this call; completions posted meanwhile wait for the next frame.</summary>
    internal void Drain()
    {
        // Most frames have nothing queued; the queue's count takes a look at all its segments, emptiness only at one.
        if (_pending.IsEmpty) return;
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var completion); i++)
        {
            completion();
        }
    }
}
