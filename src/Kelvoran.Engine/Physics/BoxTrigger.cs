using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvoran.Engine;

/// <summary>An axis-aligned box (the object's rotation is not applied).</summary>
public sealed class BoxTrigger : Trigger
{
    public Vector2 Size = Vector2.One;

    public BoxTrigger() : base(TriggerShape.Box)
    {
    }

    public Vector2 WorldHalfSize => HalfSizeAt(Transform.LossyScale);

    /// <summary>The half size at a scale in the world.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector2 HalfSizeAt(Vector3 scale) => new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) / 2f;
}
