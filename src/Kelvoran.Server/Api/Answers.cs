/*
 * Formats backend values for the JSON contract in the invariant culture, so the host's locale
 * cannot alter them.
 */
using System.Globalization;
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>Turns backend results into the contract's response bodies.</summary>
internal static class Answers
{
    /// <summary>
    /// The time is converted to UTC first because the pattern's Z is a literal: 14:00 at +02:00
    /// goes out as 12:00.
    /// </summary>
    public static LoginResponse Login(LoginResult result) => new(
        result.PlayerId,
        result.SessionTicket,
        result.PreviousLoginTime.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        result.DisplayName);

    public static string PlayerId(long id) => id.ToString(CultureInfo.InvariantCulture);
}
