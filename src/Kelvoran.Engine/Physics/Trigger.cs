using System.Numerics;

namespace Kelvoran.Engine;

/// <summary>
/// A trigger shape on a scene object. Contacts are tested only between layers whose masks name each other,
/// so shots test against orbs and nothing else.
/// </summary>
public abstract class Trigger : Component
{
    /// <summary>Layer number 0 to 31.</summary>
    public int Layer;

    /// <summary>Bit mask of the layers this trigger reports contacts with.</summary>
    public uint ContactMask;

    /// <summary>Centre of the shape relative to the object, before scale.</summary>
    public Vector2 Offset;

    internal int Id;

    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    internal bool IsLive => !IsGone && Enabled && !Object.IsRemoving && Object.ActiveInHierarchy;
}

public sealed class CircleTrigger : Trigger
{
    public float Radius = 0.5f;

    /// <summary>Radius in world units: scaled by the larger of the object's x and y scales.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}

/// <summary>An axis-aligned box (the object's rotation is not applied).</summary>
public sealed class BoxTrigger : Trigger
{
    public Vector2 Size = Vector2.One;

    public Vector2 WorldHalfSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) / 2f;
        }
    }
}
