using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>Marks the poison cloud beside a poisoned orb; the orb keeps the cloud at its side and removes it when it dies.</summary>
public sealed class Poison : Component
{
}
