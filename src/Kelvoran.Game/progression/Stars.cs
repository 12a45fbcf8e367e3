using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>A star decoration that turns about the viewing axis by <see cref="w"/> degrees every frame.</summary>
public sealed class Stars : Component
{
    public float w = 0.01f;

    protected override void Step() => Transform.Rotation += w;
}
