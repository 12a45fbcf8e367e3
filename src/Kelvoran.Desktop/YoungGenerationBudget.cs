namespace Kelvoran.Desktop;

/// <summary>
/// Collects the young generation every few megabytes allocated, so that the window's background work (music, painting,
/// the embedded server) reuses the same memory instead of touching fresh memory up to the runtime's own budget, which
/// follows the processor's cache (32 MB here) and can only be set from outside the process.
/// </summary>
internal sealed class YoungGenerationBudget
{
    /// <summary>Bytes allocated between two young collections at most.</summary>
    public const long Bytes = 4 << 20;

    private int _collections = -1;
    private long _allocatedAtLast;

    /// <summary>Called once a shown frame: a young collection once <see cref="Bytes"/> have been allocated since the last one, whoever made it.</summary>
    public void Observe()
    {
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetTotalAllocatedBytes();
        if (collections != _collections)
        {
            _collections = collections;
            _allocatedAtLast = allocated;
        }
        else if (allocated - _allocatedAtLast > Bytes) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }
}
