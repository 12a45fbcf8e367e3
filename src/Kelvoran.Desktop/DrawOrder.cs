using Kelvoran.Engine;

namespace Kelvoran.Desktop;

/// <summary>A renderer queued for this frame's world pass, with the keys it is sorted by.</summary>
internal readonly record struct DrawEntry(float Depth, int SortOrder, int Sequence, Renderer Renderer);

/// <summary>
/// Far to near: the camera looks towards +z, so greater depth is drawn first; then sort order ascending;
/// then creation order, which keeps the unstable array sort deterministic.
/// </summary>
internal sealed class DrawOrder : IComparer<DrawEntry>
{
    public static readonly DrawOrder Instance = new();

    /// <summary>The same order as a delegate made once: sorting with an <see cref="IComparer{T}"/> would make one per sort.</summary>
    public static readonly Comparison<DrawEntry> Comparison = Instance.Compare;

    public int Compare(DrawEntry a, DrawEntry b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0) return byDepth;
        var bySortOrder = a.SortOrder.CompareTo(b.SortOrder);
        return bySortOrder != 0 ? bySortOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
