using System.Numerics;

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
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}
