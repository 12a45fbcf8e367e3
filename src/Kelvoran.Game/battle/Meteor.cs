using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>An orb of the battle; the registry of live orbs holds these by slot.</summary>
public sealed class Meteor : Component
{
}
