namespace Kelvoran.Platform.Device;

/// <summary>The system language as a two-letter lowercase code, read from the POSIX locale variables.</summary>
public static class SystemLanguage
{
    private const string Fallback = "en";

    // In the order the C library's message lookup gives them precedence.
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string FromEnvironment() => Detect(Environment.GetEnvironmentVariable);

    /// <summary>"ru_RU.UTF-8" gives "ru", "ru:en" gives "ru"; "C", "POSIX" and anything unset or unreadable give "en".</summary>
    public static string Detect(Func<string, string?> environment)
    {
        foreach (var variable in Variables)
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return LanguageOf(value);
            }
        }

        return Fallback;
    }

    /// <summary>The language asked for with --lang: "en" or "ru" in any case; anything else is null.</summary>
    public static string? ParseOverride(string value)
    {
        if (string.Equals(value, "en", StringComparison.OrdinalIgnoreCase))
        {
            return "en";
        }

        return string.Equals(value, "ru", StringComparison.OrdinalIgnoreCase) ? "ru" : null;
    }

    private static string LanguageOf(string locale)
    {
        var first = locale.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (first.Length == 0)
        {
            return Fallback;
        }

        var language = first[0];
        var end = language.IndexOfAny(['_', '-', '.', '@']);
        if (end >= 0)
        {
            language = language[..end];
        }

        if (language.Length != 2 || !char.IsAsciiLetter(language[0]) || !char.IsAsciiLetter(language[1]))
        {
            return Fallback;
        }

        return language.ToLowerInvariant();
    }
}
