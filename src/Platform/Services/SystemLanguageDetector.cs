using System.Globalization;

namespace Shelterfall.Platform.Services;

/// <summary>Works out the player's language from a culture, a locale tag, or the process environment.</summary>
public static class SystemLanguageDetector
{
    private static readonly string[] LinuxVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of a .NET culture (its name, e.g. "zh-Hant-TW").</summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => FromTag(culture.Name);

    /// <summary>The language of the running system: the locale variables on Linux, else the UI culture.</summary>
    public static SystemLanguage FromEnvironment() =>
        OperatingSystem.IsLinux()
            ? FromVariables(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture)
            : FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The language from POSIX locale variables read through <paramref name="getVariable"/>, in glibc's order of
    /// precedence (LANGUAGE, LC_ALL, LC_MESSAGES, LANG); <paramref name="fallback"/> when none names a language.
    /// </summary>
    public static SystemLanguage FromVariables(Func<string, string?> getVariable, CultureInfo fallback)
    {
        foreach (string name in LinuxVariables)
        {
            string? value = getVariable(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE is a colon-separated preference list ("zh_TW:zh:en"); the first entry wins.
            foreach (string entry in value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (IsNeutralLocale(entry)) continue;
                return FromTag(entry);
            }
        }
        return FromCulture(fallback);
    }

    /// <summary>
    /// The language of a locale tag in BCP 47 form ("zh-Hans-CN") or POSIX form ("zh_TW.UTF-8@stroke").
    /// </summary>
    public static SystemLanguage FromTag(string tag)
    {
        string clean = tag;
        int cut = clean.IndexOfAny(['.', '@']);
        if (cut >= 0) clean = clean[..cut];
        string[] parts = clean.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return SystemLanguage.Unknown;

        string language = parts[0].ToLowerInvariant();
        if (language == "zh") return ChineseVariant(parts);
        return language switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "it" => SystemLanguage.Italian,
            _ => SystemLanguage.Unknown,
        };
    }

    // A script subtag decides outright; otherwise the region does; a bare "zh" stays plain Chinese.
    private static SystemLanguage ChineseVariant(string[] parts)
    {
        SystemLanguage byRegion = SystemLanguage.Chinese;
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS":
                    return SystemLanguage.ChineseSimplified;
                case "HANT":
                    return SystemLanguage.ChineseTraditional;
                case "CN" or "SG" or "MY":
                    if (byRegion == SystemLanguage.Chinese) byRegion = SystemLanguage.ChineseSimplified;
                    break;
                case "TW" or "HK" or "MO":
                    if (byRegion == SystemLanguage.Chinese) byRegion = SystemLanguage.ChineseTraditional;
                    break;
            }
        }
        return byRegion;
    }

    private static bool IsNeutralLocale(string value) =>
        value.Equals("C", StringComparison.OrdinalIgnoreCase)
        || value.StartsWith("C.", StringComparison.OrdinalIgnoreCase)
        || value.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
}
