using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Randomness;

namespace Kelvoran.Game;

/// <summary>
/// The one motion and pickup rule of the battle's falling loot, coins and skill pickups alike: a short arc out of
/// the dying orb, a landing on the ground line, collection by the cannon driving under it, and a blink before it goes.
/// </summary>
internal static class FallingLoot
{
    private const float RestHeight = 0.15f;
    private const float TurnPerFrame = 1.5f;
    private const float CannonReach = 0.5f;
    private const float LowestLaunchSpeed = 0.01f;
    private const float LaunchSpeedRange = 0.07f;
    private const float BlinkDimAlpha = 0.3f;

    /// <summary>The spawner's sideways speed and a random upward kick.</summary>
    public static Vector3 LaunchVelocity(float velocityX, IRandomSource random) =>
        new(velocityX, LowestLaunchSpeed + LaunchSpeedRange * random.Value(), 0f);

    /// <summary>One frame of the fall; false once the loot has landed. Nothing stops it at the side borders.</summary>
    public static bool Fall(Transform transform, ref Vector3 velocity, ref Vector3 position, float accelerationY)
    {
        // Worked out whole and stored whole (see ShotFlight.Rise).
        var v = velocity;
        v.Y -= accelerationY;
        velocity = v;
        var p = position + v;
        var landed = p.Y < RestHeight;
        if (landed) p.Y = RestHeight;
        position = p;
        transform.Position = p;
        transform.LocalRotation += TurnPerFrame;
        return !landed;
    }

    /// <summary>The cannon stands under loot lying at <paramref name="x"/>.</summary>
    public static bool CannonWithinReach(float x) =>
        Constants.Player is { } cannon && MathF.Abs(x - cannon.Transform.Position.X) < CannonReach;

    /// <summary>Collected loot charges the cannon's aura one step, while the cannon has one.</summary>
    public static void ChargeAura()
    {
        var cannon = Constants.Player?.GetComponent<Cannon>();
        if (cannon is { UseAura: true, Aura: { IsGone: false } aura }) aura.GetComponent<Aura>()?.UpgradeRadius();
    }

    /// <summary>Dim on counts divisible by 5, bright on counts divisible by 10; other counts keep the last look.</summary>
    public static Color Blink(int counter, Color color)
    {
        if (counter % 5 == 0) color = color.WithAlpha(BlinkDimAlpha);
        if (counter % 10 == 0) color = color.WithAlpha(1f);
        return color;
    }
}
