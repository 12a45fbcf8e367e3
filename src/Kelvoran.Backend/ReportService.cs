/*
 * Validates feedback and analytics events and hands them to the store stamped with the server's
 * clock. Each call is checked completely before it is stored, so a batch with one bad event leaves
 * nothing behind. Missing optional text is stored as an empty string, never as null.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>What players tell the studio: feedback from the rating dialog and analytics events, kept with the player id.</summary>
public sealed class ReportService(IBackendStore store, TimeProvider clock)
{
    public const int MaxFeedbackBytes = 4096;
    public const int MaxEventsPerBatch = 100;
    public const int MaxEventNameLength = 256;
    public const int MaxServiceLength = 64;
    public const int MaxParametersLength = 4096;

    public async Task AddFeedbackAsync(long playerId, string? email, string? message, CancellationToken cancellationToken = default)
    {
        // The address is optional and is not checked for being a real e-mail address. It is
        // trimmed, while the message below is stored exactly as sent.
        var address = (email ?? "").Trim();
        var text = message ?? "";
        if (text.Trim().Length == 0) throw BackendException.Invalid("The message is empty.");
        if (!TextRules.IsStorable(text) || !TextRules.IsStorable(address)) throw BackendException.Invalid("The message contains invalid characters.");
        // Message and address share one limit, counted in UTF-8 bytes and not characters: 4090
        // bytes of text with a 10-byte address make 4100 and are refused.
        if (System.Text.Encoding.UTF8.GetByteCount(text) + System.Text.Encoding.UTF8.GetByteCount(address) > MaxFeedbackBytes)
            throw BackendException.Invalid("The message is too long.");
        await store.AddFeedbackAsync(playerId, address, text, clock.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);
    }

    public async Task AddEventsAsync(long playerId, IReadOnlyList<EventEntry?>? events, CancellationToken cancellationToken = default)
    {
        if (events is null || events.Count == 0) throw BackendException.Invalid("The request has no events.");
        if (events.Count > MaxEventsPerBatch) throw BackendException.Invalid($"At most {MaxEventsPerBatch} events can be sent at once.");
        var valid = new List<AnalyticsEvent>(events.Count);
        foreach (var entry in events)
        {
            if (entry is null) throw BackendException.Invalid("An event is missing.");
            var service = Checked(entry.Service, MaxServiceLength, "service", required: true);
            var name = Checked(entry.Name, MaxEventNameLength, "name", required: true);
            var parameters = Checked(entry.Parameters, MaxParametersLength, "parameters", required: false);
            if (entry.Time is not { } time) throw BackendException.Invalid("An event has no time.");
            // This is the game's own time, turned into Unix milliseconds whatever its offset. The
            // time of receipt is passed separately below, so a wrong device clock affects only
            // this value.
            valid.Add(new AnalyticsEvent(service, name, parameters, time.ToUnixTimeMilliseconds()));
        }

        await store.AddEventsAsync(playerId, valid, clock.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);
    }

    /// <summary>
    /// Returns the text with null turned into an empty string, or throws. The limit counts UTF-16
    /// characters, unlike the byte limit for feedback.
    /// </summary>
    private static string Checked(string? text, int maxLength, string what, bool required)
    {
        var value = text ?? "";
        if (required && value.Length == 0) throw BackendException.Invalid($"An event has no {what}.");
        if (value.Length > maxLength || !TextRules.IsStorable(value))
            throw BackendException.Invalid($"An event's {what} must be text of at most {maxLength} characters.");
        return value;
    }
}
