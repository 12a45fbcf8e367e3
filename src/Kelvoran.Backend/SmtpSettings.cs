namespace Kelvoran.Backend;

/// <summary>The mail server recovery mails go through; without a host they go to the outbox folder instead.</summary>
public sealed record SmtpSettings
{
    public string? Host { get; init; }

    public int Port { get; init; } = 587;

    public string? User { get; init; }

    public string? Password { get; init; }

    /// <summary>"auto" (STARTTLS when offered), "starttls", "tls" or "none".</summary>
    public string Security { get; init; } = "auto";
}
