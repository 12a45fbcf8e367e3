namespace Kelvoran.Platform.Backend;

/// <summary>
/// Why a backend call failed: a short message and the full report that goes to the diagnostic log; <see cref="Taken"/>
/// when the backend refused because what was asked for (a name) belongs to another player.
/// </summary>
public sealed record BackendError(string Message, string ErrorReport, bool Taken = false);
