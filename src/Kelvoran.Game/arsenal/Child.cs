using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A template part that keeps its offset from its parent's position: it follows the parent's moves, but the parent's
/// turns do not swing it around. Runs also while play is stopped.
/// </summary>
public sealed class Child : Component
{
    public Transform? partTransform;
    public Vector3 ChildRelativePosition;

    protected override void SetUp()
    {
        partTransform = Transform;
        if (partTransform.Parent is { } parent) ChildRelativePosition = partTransform.Position - parent.Position;
    }

    protected override void Step()
    {
        if (partTransform?.Parent is { } parent) partTransform.Position = parent.Position + ChildRelativePosition;
    }
}
