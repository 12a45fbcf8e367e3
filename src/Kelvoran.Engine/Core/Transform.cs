using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine;

/// <summary>
/// Position, scale and rotation (degrees about the view axis) relative to the parent; children follow their parent.
/// Every transform is the one of a <see cref="SceneObject"/>, which is built on it: an object and its transform are
/// made as one, which halves what a spawn allocates for them and keeps both on the same cache lines.
/// </summary>
public abstract class Transform
{
    /// <summary>Most objects never get a child: they share this empty list, which nothing adds to, until their first.</summary>
    private static readonly List<Transform> NoChildren = new(0);

    private List<Transform>? _children;

    private protected Transform()
    {
    }

    public SceneObject Object => Unsafe.As<SceneObject>(this);
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children ?? NoChildren;

    /// <summary>The children side by side, for the engine's loops that change none of them: no call per child, and
    /// none at all for an object without children, as most are.</summary>
    internal ReadOnlySpan<Transform> ChildSpan => _children is null ? default : CollectionsMarshal.AsSpan(_children);

    /// <summary>How many children there are now, for loops that call into the game: one may add a child, which the
    /// loop, reading this again at every turn, then reaches too.</summary>
    internal int ChildCount => _children?.Count ?? 0;

    internal Transform ChildAt(int index) => _children![index];

    public Vector3 LocalPosition;
    public float LocalRotation;

    private Vector3 _localScale = Vector3.One;

    /// <summary>What the hit test last worked out for this subtree, once it has reached it; see <see cref="ForgetHit"/>.</summary>
    internal KeptHit? Hit;

    /// <summary>The scale relative to the parent; an interface element's rectangle grows with it.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            // Objects the hit test never reached keep no answer: a sprite's scale costs no more than before.
            if (Hit is { Known: true } && !SameBits(value, _localScale)) ForgetHit();
            _localScale = value;
        }
    }

    /// <summary>
    /// Drops the hit test's kept answer of this object and of every ancestor whose answer depends on it: what the hit
    /// test reads of this object has changed. An ancestor's answer depends on this one only if its walk reached this
    /// object, which kept an answer then; so the climb stops at the first object that keeps none.
    /// </summary>
    internal void ForgetHit()
    {
        for (var t = this; t?.Hit is { Known: true } hit; t = t.Parent) hit.Known = false;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The scale in world terms: the product of the scales up the parent chain.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    // Both work coordinate by coordinate, each the same single operations a vector would do for it, which spares the
    // compiled code putting three-number vectors together in memory.
    public Vector3 TransformPoint(Vector3 local)
    {
        var x = local.X * LocalScale.X;
        var y = local.Y * LocalScale.Y;
        var z = local.Z * LocalScale.Z;
        var (sin, cos) = SinCosDegrees(LocalRotation);
        var own = new Vector3(x * cos - y * sin + LocalPosition.X, x * sin + y * cos + LocalPosition.Y, z + LocalPosition.Z);
        return Parent is null ? own : Parent.TransformPoint(own);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (Parent is { } parent) world = parent.InverseTransformPoint(world);
        return FromParent(world.X, world.Y, world.Z);
    }

    /// <summary>A point in the parent's terms, in this transform's own. It takes the three numbers apart: a point handed
    /// on as a whole was stored to memory piece by piece and read back at once, which the processor cannot forward.</summary>
    private Vector3 FromParent(float inParentX, float inParentY, float inParentZ)
    {
        var radians = -LocalRotation * (MathF.PI / 180f);
        // Most objects are not turned: a zero angle has itself (with its sign) as its sine and 1 as its cosine, exactly
        // what the library call would give. Only a turned one makes the call, and keeps the numbers around it in memory.
        if (radians != 0f) return FromParentTurned(inParentX, inParentY, inParentZ, radians);
        return Unturned(inParentX, inParentY, inParentZ, radians, 1f);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Vector3 FromParentTurned(float inParentX, float inParentY, float inParentZ, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return Unturned(inParentX, inParentY, inParentZ, sin, cos);
    }

    /// <summary>Moves a point in the parent's terms back by the position, turns it back by the angle whose sine and
    /// cosine these are (the negated own angle), and divides it by the scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector3 Unturned(float inParentX, float inParentY, float inParentZ, float sin, float cos)
    {
        var x = inParentX - LocalPosition.X;
        var y = inParentY - LocalPosition.Y;
        var z = inParentZ - LocalPosition.Z;
        var unrotatedX = x * cos - y * sin;
        var unrotatedY = x * sin + y * cos;
        var scale = LocalScale;
        // Dividing by a scale of 1 gives the number itself.
        if (scale.X == 1 && scale.Y == 1 && scale.Z == 1) return new Vector3(unrotatedX, unrotatedY, z);
        return new Vector3(
            scale.X == 0 ? 0 : unrotatedX / scale.X,
            scale.Y == 0 ? 0 : unrotatedY / scale.Y,
            scale.Z == 0 ? 0 : z / scale.Z);
    }

    /// <summary>The sine and cosine of an angle in degrees. Most objects are not turned: a zero angle gives its sine (the
    /// zero itself, with its sign) and a cosine of 1 without the library call, exactly what the call would give.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (float Sin, float Cos) SinCosDegrees(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return radians == 0f ? (radians, 1f) : MathF.SinCos(radians);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        var world = Position;
        var rotation = Rotation;
        Parent?.ForgetHit();
        Parent?._children!.Remove(this);
        Parent = parent;
        if (parent is not null) (parent._children ??= new List<Transform>()).Add(this);
        parent?.ForgetHit();
        if (Object.IsRegistered) Object.World.NoteActivationChange();
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = rotation;
        }
    }

    internal void DetachFromParent()
    {
        Parent?.ForgetHit();
        Parent?._children!.Remove(this);
        Parent = null;
        Object.ForgetActiveInHierarchy();
    }
}
