namespace Kelvoran.Desktop;

/// <summary>
/// Hands a scene's start-up garbage back to the system while the scene is still in its first second: three quarters of
/// a second after a scene begins, one full, compacting collection that also lets go of the memory it frees. Left to
/// itself the collector would keep the start-up's garbage for the whole run, since a steady scene allocates too little
/// to ask for a full collection. Between those, the young generation is collected every few megabytes allocated, so
/// that the window's background work (music, painting, the embedded server) reuses the same memory instead of touching
/// fresh memory up to the runtime's much larger budget.
/// </summary>
internal sealed class SceneSettle
{
    /// <summary>World steps after a scene's first frame at which it is settled: well inside its first second.</summary>
    public const int StepsIn = 45;

    /// <summary>Bytes allocated between two young collections at most: the runtime's own budget follows the processor's cache (32 MB here), and every byte of it is fresh memory until a collection comes.</summary>
    public const long YoungBytes = 4 << 20;

    private int _scene = -1;
    private int _youngCollections = -1;
    private long _allocatedAtYoung;
    private int _settleAt = int.MaxValue;

    /// <summary>Called once a shown frame with the scene on screen and the world steps run so far.</summary>
    public void Observe(int scene, int steps)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _settleAt = steps + StepsIn;
        }
        if (steps >= _settleAt)
        {
            _settleAt = int.MaxValue;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        KeepYoungSmall();
    }

    /// <summary>A young collection once <see cref="YoungBytes"/> have been allocated since the last one, whoever made it.</summary>
    private void KeepYoungSmall()
    {
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetTotalAllocatedBytes();
        if (collections != _youngCollections)
        {
            _youngCollections = collections;
            _allocatedAtYoung = allocated;
        }
        else if (allocated - _allocatedAtYoung > YoungBytes) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }
}
