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
    public float WorldRadius => RadiusAt(Transform.LossyScale);

    /// <summary>The radius at a scale in the world.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float RadiusAt(Vector3 scale) => Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
