using System.Globalization;
using System.Reflection;

namespace Kelvoran.Platform.Time;

/// <summary>
/// The dates a time server can truly answer: none before the year this game was built, none more than a few
/// decades later. The game pays rewards when the season changes, so a server that jumps to 1970 or 2100 must
/// count as a failed answer, never as a date.
/// </summary>
public static class PlausibleDates
{
    public const int YearsAhead = 30;

    /// <summary>The first moment of the build's year (UTC).</summary>
    public static DateTime Earliest { get; } = new(BuildYear(), 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The first moment no longer believed: the start of the year <see cref="YearsAhead"/> after the build's.</summary>
    public static DateTime End { get; } = Earliest.AddYears(YearsAhead + 1);

    public static bool Contains(DateTime utc) => utc >= Earliest && utc < End;

    private static int BuildYear()
    {
        foreach (var metadata in typeof(PlausibleDates).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == "BuildYear" && int.TryParse(metadata.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var year)) return year;
        }
        throw new InvalidOperationException("The build year is missing from the Kelvoran.Platform assembly.");
    }
}
