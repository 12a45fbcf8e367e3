namespace Kelvoran.Game.Content;

/// <summary>Trigger layers of the battle; each trigger tests only the layers its mask names, so shots meet orbs and nothing else.</summary>
public static class ContactLayers
{
    public const int Orb = 1;
    public const int Shot = 2;
    public const int Cannon = 3;
    public const int Loot = 4;
    public const int Weapon = 5;

    public static uint Mask(int layer) => 1u << layer;
}
