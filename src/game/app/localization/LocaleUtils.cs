using static Tarvik.Engine.SystemLanguage;

namespace Brasko.Features.Localization;

/// <summary>The languages that the player can choose.</summary>
public static class LocaleUtils
{
    public const SystemLanguage DefaultLanguage = English;

    /// <summary>Each language with the code that our servers know it by, which is not always the ISO one.</summary>
    public static IReadOnlyDictionary<SystemLanguage, string> SupportedLanguages { get; } = new OrderedDictionary<SystemLanguage, string>
    {
        [English] = "en",
        [German] = "de",
        [French] = "fr",
        [Chinese] = "cn",
        [Portuguese] = "br",
        [Spanish] = "es",
        [Japanese] = "jp",
        [Korean] = "ko",
        [Russian] = "ru",
        [Italian] = "it",
        [SerboCroatian] = "sr",
        [Greek] = "gr",
        [Ukrainian] = "ua",
        [Czech] = "cs",
        [Danish] = "da",
        [Dutch] = "nl",
        [Finnish] = "fin",
        [Hungarian] = "hu",
        [Norwegian] = "no",
        [Polish] = "pl",
        [Romanian] = "ro",
        [Swedish] = "sv",
        [Turkish] = "tr",
        [Bulgarian] = "bg",
        [Vietnamese] = "vi",
    };

    public static IReadOnlyList<SystemLanguage> AsianLanguages { get; } = [Japanese, Chinese, ChineseSimplified, Korean];

    public static SystemLanguage FixedSystemLanguage => FixLanguage(Device.Language);

    /// <summary>The supported language that stands for the given one.</summary>
    public static SystemLanguage FixLanguage(SystemLanguage language) => language switch
    {
        ChineseSimplified => Chinese,
        _ => SupportedLanguages.ContainsKey(language) ? language : DefaultLanguage,
    };
}

public static class SystemLanguageExtension
{
    public static bool IsAsianLanguage(this SystemLanguage language) => LocaleUtils.AsianLanguages.Contains(language);
}
