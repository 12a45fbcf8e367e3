using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The constellation scene's system component.</summary>
public sealed class AscensionSystemScript : Component
{
}
