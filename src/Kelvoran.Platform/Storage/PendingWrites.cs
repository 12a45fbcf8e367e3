namespace Kelvoran.Platform.Storage;

/// <summary>
/// Writes the store has accepted but not yet put on disk, newest value per key, in the order the keys were first
/// written. Reads look here before the file, so the game never sees an older value than it wrote. The writer takes
/// everything queued at once; whole batches are added at once, so what it takes holds only whole batches.
/// </summary>
internal sealed class PendingWrites
{
    /// <summary>The value of a deleted key.</summary>
    public static readonly object Deleted = new();

    private readonly object _gate = new();
    private OrderedDictionary<string, object> _queued = new();
    private OrderedDictionary<string, object>? _inFlight;

    public bool HasQueued
    {
        get
        {
            lock (_gate) return _queued.Count > 0;
        }
    }

    /// <summary>The newest pending value of <paramref name="key"/> (<see cref="Deleted"/> for a deletion), if any.</summary>
    public bool TryGet(string key, out object value)
    {
        lock (_gate)
        {
            if (_queued.TryGetValue(key, out value!)) return true;
            return _inFlight is not null && _inFlight.TryGetValue(key, out value!);
        }
    }

    public void Add(string key, object value)
    {
        lock (_gate) _queued[key] = value;
    }

    /// <summary>Adds several writes at once, so that the writer takes all of them or none.</summary>
    public void AddAll(IEnumerable<KeyValuePair<string, object>> writes)
    {
        lock (_gate)
        {
            foreach (var (key, value) in writes) _queued[key] = value;
        }
    }

    /// <summary>Everything queued, for the writer, or null when nothing is; stays readable until <see cref="Written"/> or <see cref="Failed"/>.</summary>
    public IReadOnlyList<KeyValuePair<string, object>>? Take()
    {
        lock (_gate)
        {
            if (_queued.Count == 0 || _inFlight is not null) return null;
            _inFlight = _queued;
            _queued = new OrderedDictionary<string, object>();
            return _inFlight;
        }
    }

    /// <summary>What was taken is on disk.</summary>
    public void Written()
    {
        lock (_gate)
        {
            _inFlight = null;
            if (_queued.Count == 0) Monitor.PulseAll(_gate);
        }
    }

    /// <summary>What was taken did not reach the disk: it goes back in front of what was queued since, to be tried again.</summary>
    public void Failed()
    {
        lock (_gate)
        {
            if (_inFlight is null) return;
            foreach (var (key, value) in _queued) _inFlight[key] = value;
            _queued = _inFlight;
            _inFlight = null;
        }
    }

    /// <summary>Waits until nothing is pending; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitUntilEmpty(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_queued.Count > 0 || _inFlight is not null)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return _queued.Count == 0 && _inFlight is null;
            }
            return true;
        }
    }
}
