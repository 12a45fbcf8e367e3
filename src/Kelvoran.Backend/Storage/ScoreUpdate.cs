namespace Kelvoran.Backend.Storage;

/// <summary>A value a player reached on a board.</summary>
public sealed record ScoreUpdate(string Board, int Value);
