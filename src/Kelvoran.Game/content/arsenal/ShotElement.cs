namespace Kelvoran.Game.Content;

/// <summary>What a coloured big shot or rain does to the orb it hits: burn, freeze, poison or pay out coins.</summary>
internal enum ShotElement { Fire, Ice, Poison, Coins }
