using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>A muzzle flash: it is shown for one frame and removes itself on its first frame step.</summary>
public sealed class CannonFire : Component
{
    protected override void Step() => World.Remove(Object);
}
