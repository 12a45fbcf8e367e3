using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The cannon's one-barrel shot: it rises until it leaves the view or hits the first orb it touches.</summary>
public sealed class Shot : Component
{
    public Vector3 positionVector;
    public float Const1;

    protected override void SetUp()
    {
        positionVector = Transform.Position;
        Const1 = Constants.MaxViewY + 0.1f;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        ShotFlight.Rise(this, ref positionVector, Const1);
    }

    protected override void ContactBegins(Trigger other) => ShotFlight.Hit(this, other, Constants.DamagePlayerInt);
}
