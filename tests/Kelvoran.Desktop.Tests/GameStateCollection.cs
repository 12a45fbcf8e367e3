namespace Kelvoran.Desktop.Tests;

/// <summary>Tests that start the game or switch its language share its class-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
