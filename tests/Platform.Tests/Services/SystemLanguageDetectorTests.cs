/*
 * Checks how the system language is worked out from a locale tag, from a .NET culture and from the
 * environment variables of a Unix system. The three theories go from the simplest input to the
 * full search, in which variables are tried in order and a culture is the last resort. Results are
 * a fixed set of languages, with Unknown for a tag that matches none.
 */
using System.Globalization;
using Shelterfall.Platform.Services;

namespace Shelterfall.Platform.Tests.Services;

public class SystemLanguageDetectorTests
{
    /// <summary>
    /// Tags may use a hyphen or an underscore, any letter case, and an encoding or modifier after
    /// the region. For Chinese the script decides first and then the region; a bare zh stays plain
    /// Chinese instead of being guessed as one script.
    /// </summary>
    [Theory]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)] // the script outranks the region
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW.Big5@stroke", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-MO", SystemLanguage.ChineseTraditional)]
    [InlineData("ZH_hk", SystemLanguage.ChineseTraditional)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("fi_FI", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void TagTable(string tag, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageDetector.FromTag(tag));

    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("", SystemLanguage.Unknown)] // the invariant culture
    public void CultureTable(string name, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageDetector.FromCulture(CultureInfo.GetCultureInfo(name)));

    /// <summary>
    /// The order is LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then the culture. A value that names no
    /// language does not end the search: C.UTF-8 in LC_ALL lets zh_CN in LANG decide.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "en_US.UTF-8", null, "zh_CN.UTF-8", SystemLanguage.English)] // LC_ALL beats LANG
    [InlineData("zh_CN:en", "en_US.UTF-8", null, null, SystemLanguage.ChineseSimplified)] // LANGUAGE first, first entry
    [InlineData("", null, "zh_HK.UTF-8", "en_US", SystemLanguage.ChineseTraditional)] // empty values are skipped
    [InlineData(null, "C.UTF-8", null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)] // C names no language
    [InlineData(null, "POSIX", null, null, SystemLanguage.German)] // nothing usable: the culture
    [InlineData(null, null, null, null, SystemLanguage.German)]
    public void EnvironmentVariablesInPrecedence(string? language, string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var vars = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang,
        };
        // No row has German in a variable, so a German result shows that the culture was used.
        var fallback = CultureInfo.GetCultureInfo("de-DE");
        // Variables come in through a function, so the test neither reads nor changes the
        // environment of its process.
        Assert.Equal(expected, SystemLanguageDetector.FromVariables(n => vars.GetValueOrDefault(n), fallback));
    }
}
