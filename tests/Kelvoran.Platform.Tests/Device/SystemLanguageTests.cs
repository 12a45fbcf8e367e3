/*
 * Checks how a language code is chosen from the locale variables and from an explicit request.
 * Detect takes a lookup function, so the rows need not change the environment of the test process
 * and do not depend on the machine.
 */
using Kelvoran.Platform.Device;

namespace Kelvoran.Platform.Tests.Device;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// An empty variable counts as unset, and an empty entry in a LANGUAGE list is skipped, so
    /// ":fr:en" gives "fr". The search ends at the first variable that is set: "C.UTF-8" in LC_ALL
    /// gives English although LANG is Russian. A three-letter code such as "fil" falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "ru_RU.UTF-8", "ru")]
    [InlineData(null, null, null, "uk_UA", "uk")]
    [InlineData("ru:en", null, null, "en_US.UTF-8", "ru")]
    [InlineData(":fr:en", null, null, null, "fr")]
    [InlineData(null, "de_DE@euro", null, "ru_RU.UTF-8", "de")]
    [InlineData(null, null, "RU_ru", "en_US", "ru")]
    [InlineData("", "", "", "ru_RU", "ru")]
    [InlineData(null, null, null, "C", "en")]
    [InlineData(null, null, null, "POSIX", "en")]
    [InlineData(null, "C.UTF-8", null, "ru_RU.UTF-8", "en")]
    [InlineData(null, null, null, "fil_PH", "en")]
    [InlineData(null, null, null, null, "en")]
    public void TheFirstSetLocaleVariableGivesTheLanguage(
        string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };

        Assert.Equal(expected, SystemLanguage.Detect(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Case is ignored, but unlike detection nothing is trimmed or cut, so "ru_RU" is turned down.
    /// Null means the value was not accepted.
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("RU", "ru")]
    [InlineData("Ru", "ru")]
    [InlineData("de", null)]
    [InlineData("", null)]
    [InlineData(" en", null)]
    [InlineData("ru_RU", null)]
    public void OnlyEnglishOrRussianCanBeAskedFor(string value, string? expected)
    {
        Assert.Equal(expected, SystemLanguage.ParseOverride(value));
    }
}
