namespace Kelvoran.Desktop;

/// <summary>
/// Hands a scene's start-up garbage back to the system while the scene is still in its first second: three quarters of
/// a second after a scene begins, one full, compacting collection that also lets go of the memory it frees. Left to
/// itself the collector would keep the start-up's garbage for the whole run, since a steady scene allocates too little
/// to ask for a full collection.
/// </summary>
internal sealed class SceneSettle
{
    /// <summary>World steps after a scene's first frame at which it is settled: well inside its first second.</summary>
    public const int StepsIn = 45;

    private int _scene = -1;
    private int _settleAt = int.MaxValue;

    /// <summary>Called once a shown frame with the scene on screen and the world steps run so far.</summary>
    public void Observe(int scene, int steps)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _settleAt = steps + StepsIn;
        }
        if (steps < _settleAt) return;
        _settleAt = int.MaxValue;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
