using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Kelvoran.Engine.Ui;

/// <summary>
/// The hit test's last answer for one object's subtree: the topmost hit target under a point, given the rectangle the
/// object was placed in. It holds while <see cref="Known"/> stays set; every write to what the hit test reads of the
/// object (its rectangle, scale, activity, children, graphics and their flags) clears it here and up the parent chain
/// (<see cref="Transform.ForgetHit"/>), so a finger held still over an unchanged interface is answered without walking it.
/// </summary>
internal struct KeptHit
{
    public bool Known;
    private Vector2 _point;
    private RectF _parentRect;
    public Graphic? Answer;

    /// <summary>Whether the kept answer is the one for this point and parent rectangle. The inputs are compared bit for
    /// bit: the same bits give the same walk.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Holds(Vector2 point, RectF parentRect) =>
        Known
        && Unsafe.BitCast<Vector2, ulong>(point) == Unsafe.BitCast<Vector2, ulong>(_point)
        && Unsafe.BitCast<RectF, Vector128<int>>(parentRect) == Unsafe.BitCast<RectF, Vector128<int>>(_parentRect);

    public void Keep(Vector2 point, RectF parentRect, Graphic? answer)
    {
        _point = point;
        _parentRect = parentRect;
        Answer = answer;
        Known = true;
    }
}
