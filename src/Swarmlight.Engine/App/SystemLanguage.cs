/*
 * Reduces a .NET culture to the few languages the game distinguishes, using the culture name for
 * Chinese variants and the two-letter code for the rest. AppServices calls FromCulture with the
 * current UI culture to choose its initial SystemLanguage.
 */
using System.Globalization;

namespace Swarmlight.Engine;

/// <summary>The device languages the game tells apart.</summary>
public enum SystemLanguage
{
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Japanese,
    Other,
}

public static class SystemLanguages
{
    /// <summary>Maps a culture to a language: zh-CN/zh-SG/zh-Hans simplified, zh-TW/zh-HK/zh-MO/zh-Hant traditional, bare zh unspecified.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        string name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Script tags are searched anywhere in the name, regions only at its end: "zh-Hant-TW"
            // already matches on script, while "zh-TW" needs the region test.
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseTraditional;
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase) || name.EndsWith("CN", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("SG", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseSimplified;
            return SystemLanguage.Chinese;
        }
        // The two-letter code ignores the region, so "en-GB" and "en-US" both give English.
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            _ => SystemLanguage.Other,
        };
    }
}
