namespace Kelvoran.Backend;

/// <summary>What a login gives the game: who it is, the session ticket for every later call, the login before this one and the display name ("" for none).</summary>
public sealed record LoginResult(string PlayerId, string SessionTicket, DateTimeOffset PreviousLoginTime, string DisplayName);
