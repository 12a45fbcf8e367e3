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

    /// <summary>The radius at a scale in the world.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float RadiusAt(float scaleX, float scaleY) => Radius * MathF.Max(MathF.Abs(scaleX), MathF.Abs(scaleY));
}
