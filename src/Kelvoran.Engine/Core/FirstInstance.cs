namespace Kelvoran.Engine;

/// <summary>
/// For components that must exist once across scene loads: the first one created stays and is carried over into
/// every later scene; one that a newly loaded scene brings along removes its own object.
/// </summary>
public static class FirstInstance
{
    /// <summary>Called from the component's creation hook; true when <paramref name="candidate"/> is (or already was) the one kept.</summary>
    public static bool Keep<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance is { IsGone: false } kept && kept != candidate)
        {
            candidate.World.Remove(candidate.Object);
            return false;
        }
        instance = candidate;
        candidate.World.KeepAcrossLoads(candidate.Object);
        return true;
    }
}
