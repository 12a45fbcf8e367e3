using System.Runtime.InteropServices;

namespace Kelvoran.Engine;

/// <summary>
/// Drops gone entries from the world's lists, which keep objects and components in the order they joined the scene:
/// nothing that joined before the earliest one gone can be gone, so the lists are searched from there on. What goes
/// is mostly young (shots, sparks), so a removal touches the lists' tails only.
/// </summary>
internal static class GoneEntries
{
    public static void Drop(List<SceneObject> objects, long earliestGone)
    {
        var span = CollectionsMarshal.AsSpan(objects);
        int low = 0, high = span.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (span[middle].Sequence < earliestGone) low = middle + 1;
            else high = middle;
        }
        // Entries are moved only from the first gone one on: every move of a reference costs a write barrier.
        var kept = low;
        while (kept < span.Length && !span[kept].IsGone) kept++;
        for (var i = kept + 1; i < span.Length; i++)
        {
            if (!span[i].IsGone) span[kept++] = span[i];
        }
        CollectionsMarshal.SetCount(objects, kept);
    }

    /// <summary>Drops the gone components; returns how many of the first <paramref name="boundary"/> entries are left.</summary>
    public static int Drop<T>(List<T> components, long earliestGone, int boundary = 0) where T : Component
    {
        var span = CollectionsMarshal.AsSpan(components);
        int low = 0, high = span.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (span[middle].Sequence < earliestGone) low = middle + 1;
            else high = middle;
        }
        var kept = low;
        while (kept < span.Length && !span[kept].IsGone) kept++;
        var keptBeforeBoundary = Math.Min(kept, boundary);
        for (var i = kept + 1; i < span.Length; i++)
        {
            if (span[i].IsGone) continue;
            if (i < boundary) keptBeforeBoundary++;
            span[kept++] = span[i];
        }
        CollectionsMarshal.SetCount(components, kept);
        return keptBeforeBoundary;
    }
}
