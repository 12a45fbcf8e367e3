using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>A cloud drifting to the right, a fixed distance every frame, that re-enters from the left edge once past x = 9.</summary>
public sealed class Cloud : Component
{
    public const float RightEdge = 9f;
    public const float LeftEdge = -9f;

    /// <summary>World units per frame.</summary>
    public float speed = 0.01f;

    public Transform? CloudPlacement;
    public Vector3 CloudPosition;
    public Vector3 CloudVelocity;

    protected override void Created()
    {
        CloudPlacement = Transform;
        CloudPosition = Transform.Position;
        CloudVelocity = new Vector3(speed, 0, 0);
    }

    /// <summary>The speed may be set after creation (by a spawner), so the velocity is taken again before the first step.</summary>
    protected override void SetUp() => CloudVelocity = new Vector3(speed, 0, 0);

    protected override void Step()
    {
        CloudPosition += CloudVelocity;
        if (CloudPosition.X > RightEdge) CloudPosition.X = LeftEdge;
        if (CloudPlacement is not null) CloudPlacement.Position = CloudPosition;
    }
}
