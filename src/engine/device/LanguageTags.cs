/*
 * Maps a locale name to a SystemLanguage by its first part, the language code; the second part
 * matters only for Chinese. A code without an arm of its own gives Unknown, as an empty name does.
 */
namespace Tarvik.Engine;

/// <summary>Reads the system's locale names, such as "pt-BR" or "zh_TW".</summary>
public static class LanguageTags
{
    /// <summary>
    /// Null throws, since the name is lowered before anything is checked.
    /// </summary>
    public static SystemLanguage Parse(string tag)
    {
        var parts = tag.ToLowerInvariant().Split('-', '_', '.');
        // Only the part straight after "zh" picks the script: "zh_TW" and "zh-Hant-HK" give
        // Traditional, while "zh-Hans-HK" has "hans" there and falls through to Simplified, as a
        // bare "zh" does.
        return parts[0] switch
        {
            "zh" when parts is [_, "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
            "zh" => SystemLanguage.ChineseSimplified,
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "hr" or "sr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }
}
