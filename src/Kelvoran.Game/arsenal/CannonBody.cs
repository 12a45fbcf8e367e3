using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A recoiling part of a cannon (the barrel): it rides with its owner and dips on every shot. Serves the player's
/// cannon, the extra cannon (half size, smaller recoil) and the stationary cannons. The recoil also finishes while
/// play is stopped.
/// </summary>
public sealed class CannonBody : Component
{
    private const float MiniCannonRecoil = 0.008f;
    private const int RecoilDownFrames = 3;
    private const int RecoilEndFrame = 6;

    /// <summary>A recoil is requested; the owner sets it on every shot.</summary>
    public bool ItIsBodeImpact;

    public bool ItIsMiniCannon;
    public bool ItIsStaticCannon;
    public Transform? ownerTransform;

    /// <summary>Where the part is put each frame.</summary>
    public Vector3 PositionVector;

    public int BodeImpactCounter;

    /// <summary>Recoil step per frame.</summary>
    public float BodeImpactDeltaY = 0.015f;

    /// <summary>Rest height.</summary>
    public float BodeImpactStartY;

    protected override void SetUp()
    {
        if (ItIsMiniCannon)
        {
            ownerTransform = World.FindByTag(Tags.PlayerMini)?.Transform;
            Transform.LocalScale *= 0.5f;
            BodeImpactDeltaY = MiniCannonRecoil;
            var player = Constants.Player is { IsGone: false } cannon ? cannon.Transform.Position : ownerTransform?.Position ?? Vector3.Zero;
            BodeImpactStartY = (player + CannonMini.RelativePosition).Y;
        }
        else if (ItIsStaticCannon)
        {
            ownerTransform = Transform;
            BodeImpactStartY = World.FindByTag(Tags.Player)?.Transform.Position.Y ?? Transform.Position.Y;
        }
        else
        {
            ownerTransform = World.FindByTag(Tags.Player)?.Transform;
            BodeImpactStartY = ownerTransform?.Position.Y ?? Transform.Position.Y;
        }
        if (ownerTransform is not null) PositionVector = ownerTransform.Position;
    }

    protected override void Step()
    {
        var ownerFound = ownerTransform is { Object.IsGone: false };
        if (!ownerFound)
        {
            SetUp();
            if (ownerTransform is null) return;
        }

        // Worked out whole and stored whole (see ShotFlight.Rise).
        var position = PositionVector;
        if (ownerFound) position.X = ownerTransform!.Position.X;
        if (ItIsBodeImpact)
        {
            BodeImpactCounter++;
            if (BodeImpactCounter <= RecoilDownFrames) position.Y -= BodeImpactDeltaY;
            else if (BodeImpactCounter < RecoilEndFrame) position.Y += BodeImpactDeltaY;
            else
            {
                BodeImpactCounter = 0;
                ItIsBodeImpact = false;
                position.Y = BodeImpactStartY;
            }
        }
        PositionVector = position;
        Transform.Position = position;
    }
}
