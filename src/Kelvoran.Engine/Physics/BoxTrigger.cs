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

    public Vector2 WorldHalfSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return HalfSizeAt(scale.X, scale.Y);
        }
    }

    /// <summary>The half size at a scale in the world (halved by a multiplication, which gives exactly what a division by 2 does, without its wait).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector2 HalfSizeAt(float scaleX, float scaleY) => new Vector2(MathF.Abs(Size.X * scaleX), MathF.Abs(Size.Y * scaleY)) * 0.5f;
}
