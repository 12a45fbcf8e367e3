using System.Numerics;

namespace Kelvoran.Engine;

/// <summary>
/// A trigger shape on a scene object. Contacts are tested only between layers whose masks name each other,
/// so shots test against orbs and nothing else.
/// </summary>
public abstract class Trigger : Component
{
    protected Trigger() : this(TriggerShape.Other)
    {
    }

    private protected Trigger(TriggerShape shape) : base(ComponentKind.Trigger) => Shape = shape;

    /// <summary>Which shape this is: the contact pass tells them by this instead of type tests.</summary>
    internal readonly TriggerShape Shape;

    /// <summary>Layer number 0 to 31.</summary>
    public int Layer;

    /// <summary>Bit mask of the layers this trigger reports contacts with.</summary>
    public uint ContactMask;

    /// <summary>Centre of the shape relative to the object, before scale.</summary>
    public Vector2 Offset;

    internal int Id;

    /// <summary>
    /// The shape in the world as the contact pass last worked it out (<see cref="ShapeAt"/> tells which pass): the
    /// centre, and the radius (in x) or the half size.
    /// </summary>
    internal Vector2 ShapeCenter, ShapeSize;
    internal long ShapeAt;

    /// <summary>Whether the trigger takes part, as the contact pass last worked it out (<see cref="LiveAt"/> tells which pass).</summary>
    internal bool Live;
    internal long LiveAt;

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

internal enum TriggerShape : byte
{
    Other,
    Circle,
    Box,
}
