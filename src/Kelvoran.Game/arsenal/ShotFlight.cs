using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>What the regular shots of one, two and three barrels share: the climb and the hit.</summary>
internal static class ShotFlight
{
    private const float Climb = 0.2f;

    /// <summary>Rises one frame's step; above <paramref name="leaveHeight"/> the shot is gone.</summary>
    public static void Rise(Component shot, ref Vector3 positionVector, float leaveHeight)
    {
        // Worked out whole and stored whole: a vector read back at once after one of its numbers was stored alone
        // waits until that store has reached the cache, as the processor cannot hand it on.
        var position = positionVector;
        position.Y += Climb;
        positionVector = position;
        shot.Transform.Position = position;
        if (position.Y > leaveHeight) shot.World.Remove(shot.Object);
    }

    /// <summary>One shot hits one orb: the damage, a hit particle, and the shot is gone.</summary>
    public static void Hit(Component shot, Trigger other, int damage)
    {
        if (shot.Object.IsRemoving || other.Object.Tag != Tags.Meteor) return;
        var meteor = other.Object.GetComponent<Meteor>();
        if (meteor is null) return;
        meteor.ChangeWounds(damage);

        Constants.ParticalCounter = (Constants.ParticalCounter + 1) % 5;
        var particle = Constants.ParticalCounter switch
        {
            0 => Constants.ParticalPrefabOne,
            1 => Constants.ParticalPrefabTwo,
            2 => Constants.ParticalPrefabThree,
            3 => Constants.ParticalPrefabFour,
            _ => Constants.ParticalPrefabFife,
        };
        if (particle is not null) shot.World.Spawn(particle, shot.Transform.Position, Constants.ZeroQuaternion);
        shot.World.Remove(shot.Object);
    }
}
