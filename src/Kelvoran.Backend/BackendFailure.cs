namespace Kelvoran.Backend;

/// <summary>Why the backend refused a call; the HTTP layer turns each into its status code.</summary>
public enum BackendFailure
{
    /// <summary>The request itself is malformed or out of bounds (400).</summary>
    Invalid,

    /// <summary>No session, or one that has expired (401).</summary>
    Unauthorized,

    /// <summary>The account or entry asked for does not exist (404).</summary>
    NotFound,

    /// <summary>A name or address that belongs to someone else (409).</summary>
    Conflict,

    /// <summary>Too many tries in a short time (429).</summary>
    Throttled,

    /// <summary>The database cannot be reached right now (503).</summary>
    Unavailable,
}
