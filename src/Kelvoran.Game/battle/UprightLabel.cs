using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>Keeps a label upright while the object it sits on spins, so an orb's number always reads the right way up.</summary>
public sealed class UprightLabel : Component
{
    protected override void Step() => Transform.Rotation = 0f;
}
