namespace Kelvoran.Backend.Storage;

/// <summary>An e-mail login of an account: the address as registered and its password hash.</summary>
public sealed record EmailAccountRecord(long PlayerId, string Email, string PasswordHash);
