namespace Kelvoran.Backend.Storage;

/// <summary>A message a player sent from the rating dialog.</summary>
public sealed record FeedbackRecord(long PlayerId, string Email, string Message, long CreatedAt);
