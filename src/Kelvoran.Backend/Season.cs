using System.Globalization;

namespace Kelvoran.Backend;

/// <summary>
/// A leaderboard season: seven-day blocks of the UTC day of the year (day 1 based, divided by 7), each year on its
/// own, so a new year always begins a new season. Written "YYYY-SS", for example "2026-51".
/// </summary>
public readonly record struct Season(int Year, int Number)
{
    public const int DaysPerSeason = 7;

    public static Season Of(DateTimeOffset time)
    {
        var utc = time.UtcDateTime;
        return new Season(utc.Year, utc.DayOfYear / DaysPerSeason);
    }

    public static bool TryParse(string? text, out Season season)
    {
        season = default;
        if (text is not { Length: 7 } || text[4] != '-') return false;
        if (!int.TryParse(text.AsSpan(0, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var year)) return false;
        if (!int.TryParse(text.AsSpan(5, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
        if (year < 1 || number > 366 / DaysPerSeason) return false;
        season = new Season(year, number);
        return true;
    }

    public override string ToString() =>
        Year.ToString("D4", CultureInfo.InvariantCulture) + "-" + Number.ToString("D2", CultureInfo.InvariantCulture);
}
