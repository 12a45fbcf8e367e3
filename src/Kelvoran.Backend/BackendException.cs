namespace Kelvoran.Backend;

/// <summary>A refused call. The message is a sentence a player may read; it never carries a secret.</summary>
public sealed class BackendException : Exception
{
    public BackendException(BackendFailure failure, string message, TimeSpan? retryAfter = null, Exception? inner = null)
        : base(message, inner)
    {
        Failure = failure;
        RetryAfter = retryAfter;
    }

    public BackendFailure Failure { get; }

    /// <summary>For a throttled call: how long until a try can succeed.</summary>
    public TimeSpan? RetryAfter { get; }

    public static BackendException Invalid(string message) => new(BackendFailure.Invalid, message);

    public static BackendException Unavailable(Exception inner) =>
        new(BackendFailure.Unavailable, "The game service is not available right now. Please try again later.", TimeSpan.FromSeconds(5), inner);
}
