/*
 * Checks how a runtime picks its system language from the locale variables LC_ALL, LC_MESSAGES and
 * LANG. Each case goes through a helper that builds a runtime on a made-up environment, so the
 * locale of the machine running the tests plays no part.
 */
namespace Engine.Tests;

public class SystemLanguageTests
{
    private static SystemLanguage LanguageWith(string? lcAll, string? lcMessages, string? lang)
    {
        // A null entry stands for an unset variable, and GetValueOrDefault answers null for names
        // outside these three as well.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        return new Runtime(new RuntimeOptions { Environment = n => env.GetValueOrDefault(n) }).Application.SystemLanguage;
    }

    /// <summary>
    /// An empty value counts as unset and passes the choice on, but "C", "POSIX" and unrecognised
    /// names count as set and end the search: "xx_YY" before "ru_RU" gives Unknown, not Russian.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData(null, null, "de_DE", SystemLanguage.German)]
    [InlineData(null, null, "en_GB.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "uk_UA.UTF-8", SystemLanguage.Ukrainian)]
    [InlineData(null, null, "ru", SystemLanguage.Russian)]
    [InlineData("ru_RU.UTF-8", "de_DE", "en_US", SystemLanguage.Russian)]
    [InlineData(null, "de_DE.UTF-8", "ru_RU.UTF-8", SystemLanguage.German)]
    [InlineData("", "de_DE", "ru_RU", SystemLanguage.German)]
    [InlineData("", "", "ru_RU", SystemLanguage.Russian)]
    [InlineData("C", null, "ru_RU.UTF-8", SystemLanguage.English)]
    [InlineData(null, "POSIX", "ru_RU.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "C", SystemLanguage.English)]
    [InlineData(null, null, "POSIX", SystemLanguage.English)]
    [InlineData(null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, null, SystemLanguage.English)]
    [InlineData("", "", "", SystemLanguage.English)]
    [InlineData(null, null, "xx_YY", SystemLanguage.Unknown)]
    [InlineData("xx_YY", null, "ru_RU", SystemLanguage.Unknown)]
    [InlineData(null, null, "r", SystemLanguage.Unknown)]
    public void TheFirstLocaleVariableSetNamesTheLanguage(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        Assert.Equal(expected, LanguageWith(lcAll, lcMessages, lang));
    }
}
