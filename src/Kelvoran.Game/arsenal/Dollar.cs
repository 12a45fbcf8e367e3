using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A coin knocked out of an orb: it flies in a short arc, lands, and waits on the ground for the cannon to drive
/// under it, blinking before it goes.
/// </summary>
public sealed class Dollar : Component
{
    private const float RestHeight = 0.15f;
    private const float TurnPerFrame = 1.5f;
    private const float CannonReach = 0.5f;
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
        velocity = new Vector3(VelocityX, 0.01f + 0.07f * World.Random.Value(), 0f);
        positionVector = Transform.Position;
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null) DollarColor = _renderer.Color;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (ItIsUnderGround)
        {
            Fall();
            return;
        }

        var cannon = Constants.Player;
        if (cannon is not null && MathF.Abs(positionVector.X - cannon.Transform.Position.X) < CannonReach)
        {
            TotalDollarCounter++;
            World.Remove(Object);
            return;
        }

        DollarCounter++;
        if (DollarCounter > BlinkAfter) Blink();
        if (DollarCounter > GoneAfter) World.Remove(Object);
    }

    private void Fall()
    {
        velocity.Y -= AccelerationY;
        positionVector += velocity;
        if (positionVector.Y < RestHeight)
        {
            ItIsUnderGround = false;
            positionVector.Y = RestHeight;
        }
        Transform.Position = positionVector;
        Transform.LocalRotation += TurnPerFrame;
    }

    /// <summary>Five frames dim, five frames bright, until the coin is gone.</summary>
    private void Blink()
    {
        if (DollarCounter % 5 == 0) DollarColor = DollarColor.WithAlpha(0.3f);
        if (DollarCounter % 10 == 0) DollarColor = DollarColor.WithAlpha(1f);
        if (_renderer is not null) _renderer.Color = DollarColor;
    }
}
