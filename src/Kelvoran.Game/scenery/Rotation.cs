using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// Turns its object every frame by the given degrees about each axis, times <see cref="speedMultiplier"/>. The turn
/// about z spins the picture in the view; a flat picture turned about x or y is seen ever more edge-on, so those
/// turns narrow its height or width (by the cosine of the angle reached).
/// </summary>
public sealed class Rotation : Component
{
    public enum Space { Self, World }

    /// <summary>Degrees per frame about each axis.</summary>
    public float xForceDirection, yForceDirection, zForceDirection;

    public float speedMultiplier = 1f;

    /// <summary>Turn about the world's axes instead of the object's own.</summary>
    public bool worldPivote;

    /// <summary>
    /// The axes turned about, the world's when <see cref="worldPivote"/> is set. For a flat picture under the
    /// orthographic camera both give the same view: a turn about z adds to the world angle as much as to the own one,
    /// and turns about x and y narrow the picture alike.
    /// </summary>
    public Space spacePivot = Space.Self;

    private float _aboutX, _aboutY;
    private float _scaleX = 1f, _scaleY = 1f;

    protected override void Created()
    {
        if (worldPivote) spacePivot = Space.World;
        _scaleX = Transform.LocalScale.X;
        _scaleY = Transform.LocalScale.Y;
    }

    protected override void Step()
    {
        var transform = Transform;
        transform.LocalRotation += zForceDirection * speedMultiplier;
        if (xForceDirection == 0f && yForceDirection == 0f) return;
        _aboutX = (_aboutX + xForceDirection * speedMultiplier) % 360f;
        _aboutY = (_aboutY + yForceDirection * speedMultiplier) % 360f;
        var scale = transform.LocalScale;
        scale.X = _scaleX * MathF.Cos(_aboutY * MathF.PI / 180f);
        scale.Y = _scaleY * MathF.Cos(_aboutX * MathF.PI / 180f);
        transform.LocalScale = scale;
    }
}
