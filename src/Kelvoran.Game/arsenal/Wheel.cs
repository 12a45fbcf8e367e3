using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>A cannon wheel: it rides with its owner and rolls with the owner's speed. A stationary cannon's wheels stand still.</summary>
public sealed class Wheel : Component
{
    public bool ItIsMiniPlayer;
    public bool ItIsStaticCannon;
    public Transform? ownerTransform;

    /// <summary>The turn of this frame, degrees.</summary>
    public Vector3 w;

    /// <summary>Offset from the owner.</summary>
    public Vector3 relativePosition;

    /// <summary>Degrees of wheel turn per world unit of speed.</summary>
    public float Const1 = 280f;

    protected override void SetUp()
    {
        if (ItIsStaticCannon) return;
        if (ItIsMiniPlayer)
        {
            ownerTransform = World.FindByTag(Tags.PlayerMini)?.Transform;
            Transform.LocalScale *= 0.5f;
        }
        else
        {
            ownerTransform = World.FindByTag(Tags.Player)?.Transform;
        }
        if (ownerTransform is null) return;
        relativePosition = Transform.Position - ownerTransform.Position;
        if (ItIsMiniPlayer) relativePosition *= 0.5f;
        w = Vector3.Zero;
    }

    protected override void Step()
    {
        if (ItIsStaticCannon) return;
        var ownerMissing = ownerTransform is null || ownerTransform.Object.IsGone;
        if (!Play.ItIsPlay || ownerMissing)
        {
            if (ownerMissing) SetUp();
            return;
        }
        Transform.Position = ownerTransform!.Position + relativePosition;
        w.Z = -Const1 * (ItIsMiniPlayer ? Constants.PlayerMiniVelocity : Constants.PlayerVelocity);
        Transform.LocalRotation += w.Z;
    }
}
