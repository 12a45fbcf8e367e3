/*
 * Holds one spooled report and makes it fit for storage before it is queued. BackendReports builds
 * a report with Event or Feedback, passes it through Storable, and writes it as a JSON line; lines
 * read back at start must pass IsComplete. Storable cleans each text before cutting it, so the
 * lengths are measured on what is really stored.
 */
using System.Text;

namespace Kelvoran.Platform.Analytics;

/// <summary>One line of the reports spool: an analytics event or the player's feedback.</summary>
public sealed record SpooledReport(string Kind, string? Service, string? Name, string? Parameters, DateTime Time, string? Email, string? Message)
{
    /// <summary>
    /// Both kind strings are written into the spool: change one and IsComplete rejects the lines an
    /// earlier run left behind.
    /// </summary>
    public const string EventKind = "event";
    public const string FeedbackKind = "feedback";

    public static SpooledReport Event(string service, string name, string parameters, DateTime time) =>
        new(EventKind, service, name, parameters, time, null, null);

    public static SpooledReport Feedback(string email, string message) => new(FeedbackKind, null, null, null, DateTime.UtcNow, email, message);

    /// <summary>
    /// Checked after reading a line, since JSON can leave any of these fields null. Empty
    /// parameters are allowed; an unknown kind is not.
    /// </summary>
    public bool IsComplete => Kind switch
    {
        EventKind => !string.IsNullOrEmpty(Service) && !string.IsNullOrEmpty(Name),
        FeedbackKind => !string.IsNullOrWhiteSpace(Message),
        _ => false,
    };

    /// <summary>The report as the backend stores it: no NUL characters, and texts cut to the backend's lengths.</summary>
    public SpooledReport Storable(int maxNameLength, int maxParametersLength, int maxFeedbackBytes) => Kind == EventKind
        ? this with { Name = Cut(Clean(Name), maxNameLength), Parameters = Cut(Clean(Parameters), maxParametersLength) }
        : this with { Email = Cut(Clean(Email), 254), Message = CutBytes(Clean(Message), maxFeedbackBytes - Encoding.UTF8.GetByteCount(Cut(Clean(Email), 254))) };

    /// <summary>Drops NUL characters and turns a lone surrogate into the replacement character: neither can be stored.</summary>
    private static string Clean(string? text)
    {
        var value = text ?? "";
        var clean = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '\0') continue;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                // The increment skips the low half, which is already copied with its high half.
                clean.Append(c).Append(value[++i]);
            }
            else
            {
                clean.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return clean.ToString();
    }

    private static string Cut(string text, int length)
    {
        if (text.Length <= length) return text;
        // Never ends on half a pair: a letter and an emoji cut to 2 chars keep only the letter.
        if (length > 0 && char.IsHighSurrogate(text[length - 1])) length--;
        return text[..length];
    }

    private static string CutBytes(string text, int bytes)
    {
        if (Encoding.UTF8.GetByteCount(text) <= bytes) return text;
        // A char needs at least one byte, so no longer prefix could fit. The byte budget must not
        // be negative.
        var length = Math.Min(text.Length, bytes);
        while (length > 0 && Encoding.UTF8.GetByteCount(text.AsSpan(0, length)) > bytes) length--;
        // A split pair's high half counts as 3 bytes and may seem to fit, so it is dropped here.
        if (length > 0 && char.IsHighSurrogate(text[length - 1])) length--;
        return text[..length];
    }
}
