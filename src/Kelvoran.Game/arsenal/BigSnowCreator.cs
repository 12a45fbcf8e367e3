using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>Marks the large frost template of the record; nothing spawns it and it has no behaviour of its own.</summary>
public sealed class BigSnowCreator : Component
{
}
