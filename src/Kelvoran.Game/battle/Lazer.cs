using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The beam a black orb fires straight down. It stays where it was fired; while it lasts, a cannon under it dies
/// unless shielded. Its template decides how long it lasts.
/// </summary>
public sealed class Lazer : Component
{
    private const float CannonReach = 0.55f;

    protected override void Created()
    {
        var fired = Transform.Position;
        Transform.Position = new Vector3(fired.X, fired.Y - 2.15f, fired.Z + 0.01f);
    }

    protected override void Step()
    {
        if (Cannon.UseShield || !Play.ItIsPlay) return;
        var cannon = Constants.Player;
        if (cannon is not null && MathF.Abs(Transform.Position.X - cannon.Transform.Position.X) < CannonReach) Meteor.KillPlayer(cannon);
    }
}
