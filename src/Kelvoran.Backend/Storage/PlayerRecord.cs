namespace Kelvoran.Backend.Storage;

/// <summary>An account as stored: its number, its custom identifier, its display name ("" for none) and its last login (Unix ms).</summary>
public sealed record PlayerRecord(long Id, string CustomId, string DisplayName, long LastLoginAt);
