namespace Kelvoran.Platform.Backend;

/// <summary>Carries a call's <see cref="BackendError"/> out of the exchange that found it.</summary>
internal sealed class BackendFailure(BackendError error) : Exception(error.Message)
{
    public BackendError Error { get; } = error;
}
