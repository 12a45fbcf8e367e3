using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvoran.Engine;

public sealed class CircleTrigger : Trigger
{
    public float Radius = 0.5f;

    public CircleTrigger() : base(TriggerShape.Circle)
    {
    }

    /// <summary>Radius in world units: scaled by the larger of the object's x and y scales.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return RadiusAt(scale.X, scale.Y);
        }
    }

    /// <summary>The radius at a scale in the world; an even scale (most are) is its own larger half, without the maximum's fix-ups.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float RadiusAt(float scaleX, float scaleY) =>
        Radius * (scaleX == scaleY ? MathF.Abs(scaleX) : MathF.Max(MathF.Abs(scaleX), MathF.Abs(scaleY)));
}
