namespace Kelvoran.Backend.Storage;

/// <summary>One player's best value on a board for a season, with its position counted from 0.</summary>
public sealed record BoardRow(int Position, long PlayerId, string DisplayName, int Value);
