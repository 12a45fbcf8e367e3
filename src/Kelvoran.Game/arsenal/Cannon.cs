using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The player's cannon.</summary>
public sealed class Cannon : Component
{
    /// <summary>The player is dead, or the battle is won and over.</summary>
    public static bool IsDead;

    /// <summary>Level-up skills taken in this battle, 1 to 5.</summary>
    public static int CannonLevel = 1;

    /// <summary>The shield is up: orbs and orb lasers do not kill the cannon.</summary>
    public static bool UseShield;

    /// <summary>The cannon has an aura.</summary>
    public bool UseAura;

    public static void ResetStatics()
    {
        IsDead = false;
        CannonLevel = 1;
        UseShield = false;
    }
}
