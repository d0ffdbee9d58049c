/*
 * Looks up the ad window's texts by key in JSON dictionaries, one resource for each language. The
 * constructor picks the language and loads English as the fallback; the current language's texts
 * are loaded only at the first lookup, and again after OverrideLanguage. A missing or broken
 * resource yields an empty dictionary, so lookups fall through to English and then to an empty
 * string instead of throwing.
 */
using Newtonsoft.Json;

namespace Pelkora.AdCommon.UI;

/// <summary>
/// The lookup is case-sensitive, so these must match the keys in the locale resources exactly.
/// </summary>
public static class LocaleKeys
{
    public const string Loading = "Loading";
    public const string CallToAction = "CallToAction";
}

/// <summary>The ad window's few texts, in the device's language or the stored override, with English as the fallback.</summary>
public sealed class LocalizationManager
{
    /// <summary>
    /// Overrides are stored on the device under this key; with another key, those already stored
    /// would no longer be found.
    /// </summary>
    public const string OverrideLanguageKey = "Pelkora.OrvaneAdNetwork.OverrideLanguage";

    private const string LocaleFolder = "PelkoraAdCommon/Locales/";

    private readonly AdCommonSettings _common;
    private readonly Dictionary<string, string> _fallbackLocaleStorage;
    private Dictionary<string, string> _currentLocaleStorage = [];
    private SystemLanguage _currentLanguage;

    /// <summary>The language that <see cref="_currentLocaleStorage"/> was loaded for.</summary>
    private SystemLanguage _currentLocaleLanguage = SystemLanguage.Unknown;

    /// <summary>
    /// Forces a load where comparing languages is not enough: at the first lookup on a device whose
    /// language is Unknown, and after an override with the same language.
    /// </summary>
    private bool _isCurrentLocaleStorageInitialized;

    public LocalizationManager(AdCommonSettings commonSettings)
    {
        // Comes first, because both loads below write to the log through it.
        _common = commonSettings;
        _currentLanguage = LoadLanguage();
        _fallbackLocaleStorage = LoadLocaleStorage(SystemLanguage.English);
    }

    /// <summary>Empty when neither the current language nor English has the key.</summary>
    public string GetLocalizedValueByKey(string key)
    {
        // A load that found nothing also counts as done, so a missing resource is not searched for
        // again at each lookup.
        if (_currentLanguage != _currentLocaleLanguage || !_isCurrentLocaleStorageInitialized)
        {
            _currentLocaleStorage = LoadLocaleStorage(_currentLanguage);
            (_isCurrentLocaleStorageInitialized, _currentLocaleLanguage) = (true, _currentLanguage);
        }

        // If French lacks CallToAction but English has it, the English text is returned; the
        // warning below is for keys that both lack.
        if (_currentLocaleStorage.TryGetValue(key, out var text) || _fallbackLocaleStorage.TryGetValue(key, out text))
            return text;

        _common.LogWarning(
            "Pelkora.LocalizationManager.GetLocalizedValueByKey: key = {0}, language = {1}, not found", key, _currentLanguage);
        return "";
    }

    /// <summary>Picks the current language's entry from texts that are keyed by language name.</summary>
    public string? GetLocalizedValueFrom(IReadOnlyDictionary<string, string>? storage, string? defaultValue) =>
        storage?.GetValueOrDefault(_currentLanguage.ToString()) ?? defaultValue;

    /// <summary>Switches this manager now, and every manager that is made later, in this run or another.</summary>
    public void OverrideLanguage(SystemLanguage language)
    {
        _common.Log("Pelkora.LocalizationManager.OverrideLanguage: language = {0}", language);
        (_currentLanguage, _isCurrentLocaleStorageInitialized) = (language, false);
        // Stored as the enum's name, such as "French", which LoadLanguage parses back.
        Preferences.SetString(OverrideLanguageKey, language.ToString());
        Preferences.Save();
    }

    /// <summary>
    /// Nothing stored, an unreadable name and Unknown all lead to the device's language. Overriding
    /// with Unknown therefore drops the override for managers made later.
    /// </summary>
    private SystemLanguage LoadLanguage()
    {
        var stored = Preferences.GetString(OverrideLanguageKey);
        _common.Log("Pelkora.LocalizationManager.LoadLanguage: overrideLanguageStr = {0}", stored);
        if (Enum.TryParse<SystemLanguage>(stored, out var language) && language != SystemLanguage.Unknown)
            return language;

        _common.Log("Pelkora.LocalizationManager.LoadLanguage: systemLanguage = {0}", Device.Language);
        return Device.Language;
    }

    /// <summary>
    /// Never returns null. For English the path is "PelkoraAdCommon/Locales/English". A missing
    /// resource is an ordinary case and only logged, while one that cannot be read as JSON is
    /// reported as an error.
    /// </summary>
    private Dictionary<string, string> LoadLocaleStorage(SystemLanguage language)
    {
        var path = LocaleFolder + language;
        if (Resources.LoadText(path) is not { } json)
        {
            _common.Log(
                "Pelkora.LocalizationManager.LoadLocaleStorage: localeStorageAsset is null, language = {0}, localeStoragePath = {1}",
                language, path);
            return [];
        }

        try
        {
            var storage = Json.Read<Dictionary<string, string>>(json);
            _common.Log("Pelkora.LocalizationManager.LoadLocaleStorage: language = {0}, success ({1} entries)", language, storage.Count);
            return storage;
        }
        catch (JsonException e)
        {
            _common.LogError("Pelkora.LocalizationManager.LoadLocaleStorage: language = {0}, exception = {1}", language, e);
            _common.LogExceptionCallback(e);
            return [];
        }
    }
}
