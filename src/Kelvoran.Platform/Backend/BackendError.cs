namespace Kelvoran.Platform.Backend;

/// <summary>Why a backend call failed: a short message and the full report that goes to the diagnostic log.</summary>
public sealed record BackendError(string Message, string ErrorReport);
