using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The battle-and-menu scene's system component: shared sounds, event texts, the date.</summary>
public sealed class SystemScript : Component
{
}
