using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvoran.Engine;

/// <summary>
/// Position, scale and rotation (degrees about the view axis) relative to the parent; children follow their parent.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself, for the engine's hot loops: no interface call per entry.</summary>
    internal List<Transform> ChildList => _children;

    public Vector3 LocalPosition;
    public Vector3 LocalScale = Vector3.One;
    public float LocalRotation;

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
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var x = inParent.X - LocalPosition.X;
        var y = inParent.Y - LocalPosition.Y;
        var z = inParent.Z - LocalPosition.Z;
        var (sin, cos) = SinCosDegrees(-LocalRotation);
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
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (Object.IsRegistered) Object.World.NoteActivationChange();
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = rotation;
        }
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Object.ForgetActiveInHierarchy();
    }
}
