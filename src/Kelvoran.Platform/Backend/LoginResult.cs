namespace Kelvoran.Platform.Backend;

/// <summary>
/// A successful login: the backend's player id, the account's previous login (UTC; null on the account's first)
/// and its display name (null or empty when it has none yet).
/// </summary>
public sealed record LoginResult(string PlayerId, DateTime? PreviousLoginTime, string? DisplayName);
