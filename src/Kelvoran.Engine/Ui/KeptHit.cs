using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Kelvoran.Engine.Ui;

/// <summary>
/// What the hit test last worked out for one object's subtree, given the rectangle the object was placed in: the
/// bounds of everything in it that can catch a touch. A point outside them finds nothing there, so a walk skips the
/// subtree. It holds while <see cref="Known"/> stays set; every write to what the hit test reads of the object (its
/// rectangle, scale, activity, children, graphics and their flags) clears it here and up the parent chain
/// (<see cref="Transform.ForgetHit"/>). Only objects the hit test has reached, and interface objects, have one.
/// </summary>
internal sealed class KeptHit
{
    /// <summary>
    /// The object's first interface rectangle, first mask and first graphic, and how many graphics it has, kept as
    /// components are added (they are never taken off): the hit test looks at every interface object each frame. They
    /// live here, not in the object, as most objects are not part of an interface.
    /// </summary>
    public UiRect? FirstRect;
    public Mask? FirstMask;
    public Graphic? FirstGraphic;
    public int Graphics;

    public bool Known;
    private RectF _parentRect;
    public HitBounds Bounds;

    /// <summary>The object's own rectangle, placed, when it has one.</summary>
    public RectF Own;

    /// <summary>Each child's bounds, in the order of the children, side by side for a walk that looks at them all; null
    /// when the survey did not look inside.</summary>
    public HitBounds[]? Children;

    /// <summary>Whether the kept bounds are those for this parent rectangle, compared bit for bit: the same bits give the
    /// same rectangles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Holds(RectF parentRect) =>
        Known && Unsafe.BitCast<RectF, Vector128<int>>(parentRect) == Unsafe.BitCast<RectF, Vector128<int>>(_parentRect);

    public void Keep(RectF parentRect, HitBounds bounds, RectF own, HitBounds[]? children)
    {
        _parentRect = parentRect;
        Bounds = bounds;
        Own = own;
        Children = children;
        Known = true;
    }
}

/// <summary>
/// The smallest box holding a set of rectangles, with their edges worked out as <see cref="RectF.Contains"/> works
/// them out: every point one of them contains, the box contains. A rectangle that contains nothing (an edge not a
/// number) may leave it as it was.
/// </summary>
internal struct HitBounds
{
    // The low edges and the negated high edges, so that one lane-wise comparison tells a point inside: x ≥ low and
    // y ≥ low, −x ≥ −high and −y ≥ −high. Negating is exact and turns "greater" into "less" for every number.
    private Vector128<float> _edges;

    public static HitBounds Empty => new() { _edges = Vector128.Create(float.PositiveInfinity) };

    public static HitBounds Everywhere => new() { _edges = Vector128.Create(float.NegativeInfinity) };

    /// <summary>Whether the point may lie in one of the rectangles; a point that is not a number is let through, for the
    /// walk to decide as it always has.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Contains(Vector2 point) => !Vector128.LessThanAny(Vector128.Create(point.X, point.Y, -point.X, -point.Y), _edges);

    public void Add(RectF rect) => Widen(Vector128.Create(rect.X, rect.Y, -(rect.X + rect.Width), -(rect.Y + rect.Height)));

    public void Add(HitBounds other) => Widen(other._edges);

    // A comparison per edge, not a lane-wise minimum: a NaN edge is passed over instead of taking the whole box with it.
    private void Widen(Vector128<float> edges) => _edges = Vector128.ConditionalSelect(Vector128.LessThan(edges, _edges), edges, _edges);
}
