namespace Kelvoran.Game;

/// <summary>
/// Decimal texts of small numbers, made once and shared, so that counters shown every frame build no strings.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
