using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A coin knocked out of an orb: it flies in a short arc, lands, and waits on the ground for the cannon to drive
/// under it, blinking before it goes.
/// </summary>
public sealed class Dollar : Component
{
    private const int BlinkAfter = 400;
    private const int GoneAfter = 500;

    /// <summary>Coins collected in the current battle.</summary>
    public static int TotalDollarCounter;

    public float VelocityX;
    public Vector3 velocity;
    public Vector3 positionVector;
    public float AccelerationY = 0.003f;
    public bool ItIsUnderGround = true;
    public int DollarCounter;
    public Color DollarColor;

    private SpriteRenderer? _renderer;

    public static void ResetStatics() => TotalDollarCounter = 0;

    protected override void SetUp()
    {
        velocity = FallingLoot.LaunchVelocity(VelocityX, World.Random);
        positionVector = Transform.Position;
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null) DollarColor = _renderer.Color;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (ItIsUnderGround)
        {
            ItIsUnderGround = FallingLoot.Fall(Transform, ref velocity, ref positionVector, AccelerationY);
            return;
        }

        if (FallingLoot.CannonWithinReach(positionVector.X))
        {
            FallingLoot.ChargeAura();
            TotalDollarCounter++;
            World.Remove(Object);
            return;
        }

        DollarCounter++;
        if (DollarCounter > BlinkAfter) Blink();
        if (DollarCounter > GoneAfter) World.Remove(Object);
    }

    /// <summary>Five frames dim, five frames bright, until the coin is gone.</summary>
    private void Blink()
    {
        DollarColor = FallingLoot.Blink(DollarCounter, DollarColor);
        if (_renderer is not null) _renderer.Color = DollarColor;
    }
}
