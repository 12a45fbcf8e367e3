namespace Kelvoran.Engine.Audio;

/// <summary>
/// One background thread that makes the samples of every playing streamed voice ahead of need. A voice the mixer has
/// let go is dropped here once the collector has taken it, so nothing needs to tell the feeder that a voice ended.
/// </summary>
internal static class StreamFeeder
{
    private static readonly List<WeakReference<ReadAhead>> Fed = [];
    private static readonly AutoResetEvent Wanted = new(false);
    private static Thread? _thread;

    public static void Add(ReadAhead ahead)
    {
        lock (Fed)
        {
            Fed.Add(new WeakReference<ReadAhead>(ahead));
            _thread ??= Start();
        }
        Wanted.Set();
    }

    /// <summary>Tells the feeder that a voice has read on, so there is room to make more.</summary>
    public static void Nudge() => Wanted.Set();

    private static Thread Start()
    {
        var thread = new Thread(Feed) { IsBackground = true, Name = "Music streaming", Priority = ThreadPriority.AboveNormal };
        thread.Start();
        return thread;
    }

    private static void Feed()
    {
        var batch = new List<ReadAhead>();
        while (true)
        {
            lock (Fed)
            {
                batch.Clear();
                Fed.RemoveAll(reference => !reference.TryGetTarget(out _));
                foreach (var reference in Fed)
                {
                    if (reference.TryGetTarget(out var ahead)) batch.Add(ahead);
                }
            }
            var made = false;
            foreach (var ahead in batch) made |= ahead.TopUp();
            batch.Clear();
            if (!made) Wanted.WaitOne(50);
        }
    }
}
