/*
 * Turns dotted text ids into the player's language. PostLoad settles the language, loads the
 * embedded default table and then, when locales are enabled, the current one; setting
 * CurrentLocale reloads the current table and announces the change. Lookups go through Find, which
 * reads a single table: the current one, or the default while the current is empty, so an id
 * absent from a filled current table is not sought in the default. The span overloads of
 * TranslateFormat write into the caller's buffer from parsed formats kept in _formats.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Features.Localization.Events;
using Vosk.Configs;
using Vosk.EngineEnums;

namespace Brasko.Features.Localization;

/// <summary>Keeps the player's language and looks texts up by their dotted ids.</summary>
public sealed class LocaleController(GameState owner, IConfigsLoader configsLoader)
    : BaseStateController<LocaleControllerState, BaseState>(owner)
{
    /// <summary>What a missing or broken text translates to.</summary>
    public const string MissingText = "---";

    private const int MinutesPerHour = 60;

    private Dictionary<string, string> _currentLocale = [];
    private Dictionary<string, string> _defaultLocale = [];

    // By the text of the translation, which stays the same string for as long as its table does.
    private readonly Dictionary<string, CompositeFormat?> _formats = [];

    public SystemLanguage CurrentLocale
    {
        get => State.CurrentLocale;
        set
        {
            // The order matters: the font and the table both read the stored language, and the
            // event follows the reload so that listeners who translate again get the new texts.
            State.CurrentLocale = LocaleUtils.FixLanguage(value);
            DrawTextsInCurrentLocale();
            ReloadCurrentLocale();
            EventManager.Fire(new SettingsLanguageChanged(State.CurrentLocale));
            Owner.Save(false);
        }
    }

    public string CurrentLocaleCode => SystemLanguageToLocaleCode(CurrentLocale);

    private Dictionary<string, string> Table => _currentLocale.Count > 0 ? _currentLocale : _defaultLocale;

    public static string SystemLanguageToLocaleCode(SystemLanguage language)
    {
        if (LocaleUtils.SupportedLanguages.TryGetValue(language, out var code))
            return code;

        // ChineseSimplified, for one, has no entry of its own: passed here without FixLanguage it
        // is logged and answered with "en".
        Log.TraceError(BraskoLogTag.Locale, $"Could not find locale code for language {language}");
        return LocaleUtils.SupportedLanguages[LocaleUtils.DefaultLanguage];
    }

    public override void PostLoad()
    {
        // Unknown is the state's initial value, so the device's language is taken only while none
        // is stored, and before the font and the tables need it.
        if (State.CurrentLocale == SystemLanguage.Unknown)
            State.CurrentLocale = LocaleUtils.FixedSystemLanguage;

        DrawTextsInCurrentLocale();
        base.PostLoad();
        // Comes before the current table, which falls back to whatever _defaultLocale holds at
        // that moment.
        ReloadDefaultLocale();
        TryRefreshConfig();
    }

    public override void TryRefreshConfig()
    {
        if (Configs.Current.EnableLocales)
            ReloadCurrentLocale();
    }

    public bool CanTranslate(string? id) => Find(id) is not null;

    public string Translate(string? id) => Find(id) ?? MissingText;

    /// <summary>The text of the first id that has one.</summary>
    public string TranslateWithFallback(params string?[] ids) => Translate(Array.Find(ids, CanTranslate));

    public string TranslateFormat(string? id, params object?[] args)
    {
        try
        {
            // A text "{0} of {1}" with a single argument throws here and becomes MissingText.
            return string.Format(Translate(id), args);
        }
        catch (FormatException e)
        {
            Log.TraceError(BraskoLogTag.Locale, $"LocaleController.TransFormat({id}) Format error: {e.Message}");
            return MissingText;
        }
    }

    /// <summary>
    /// <see cref="TranslateFormat(string?, object?[])"/> into <paramref name="destination"/>, for texts that change every second: it makes
    /// no string and boxes no value. It answers the number of characters written.
    /// </summary>
    public int TranslateFormat<T0>(Span<char> destination, string? id, T0 argument) =>
        TryFormat(id, 1, out var format) && destination.TryWrite(CultureInfo.InvariantCulture, format, out var written, argument)
            ? written
            : Missing(destination, id);

    /// <inheritdoc cref="TranslateFormat{T0}(Span{char}, string?, T0)"/>
    public int TranslateFormat<T0, T1>(Span<char> destination, string? id, T0 argument0, T1 argument1) =>
        TryFormat(id, 2, out var format)
        && destination.TryWrite(CultureInfo.InvariantCulture, format, out var written, argument0, argument1)
            ? written
            : Missing(destination, id);

    /// <summary>Whole minutes as "45m", "2h" or "2h 05m".</summary>
    public string FormatTimeMinutes(float minutes)
    {
        // 125.7 floors to 125 and splits into 2 and 5, shown as "2h 05m"; 120 leaves no rest and
        // gives "2h". The first arm joins the parts again for negative input: -90 splits into -1
        // and -30 and shows as "-90m".
        var (hours, rest) = Math.DivRem((int)MathF.Floor(minutes), MinutesPerHour);
        var (h, m) = (Translate("Common.TimeHours"), Translate("Common.TimeMinutes"));
        return (hours, rest) switch
        {
            ( <= 0, _) => $"{hours * MinutesPerHour + rest}{m}",
            (_, 0) => $"{hours}{h}",
            _ => $"{hours}{h} {rest:D2}{m}",
        };
    }

    private static int Missing(Span<char> destination, string? id)
    {
        Log.TraceError(BraskoLogTag.Locale, $"LocaleController.TranslateFormat({id}): the text cannot be written with its values");
        // A buffer shorter than the three characters gets nothing, and the answer 0 keeps the
        // caller's count true.
        return MissingText.TryCopyTo(destination) ? MissingText.Length : 0;
    }

    private bool TryFormat(string? id, int arguments, [NotNullWhen(true)] out CompositeFormat? format)
    {
        var text = Translate(id);
        if (!_formats.TryGetValue(text, out format))
        {
            try
            {
                format = CompositeFormat.Parse(text);
            }
            catch (FormatException)
            {
                format = null;
            }

            // A text that fails to parse is kept as null, so a ticking clock does not parse it
            // again each time.
            _formats[text] = format;
        }

        // TryWrite throws when a placeholder has no argument, so "{0} {1}" with one argument is
        // refused here, while spare arguments are accepted.
        return format is not null && format.MinimumArgumentCount <= arguments;
    }

    /// <summary>
    /// An empty text counts as absent, so TranslateWithFallback moves on to its next id. Null is
    /// stopped first because the dictionary lookup would throw on it.
    /// </summary>
    private string? Find(string? id) => id is not null && Table.GetValueOrDefault(id) is { Length: > 0 } text ? text : null;

    private void ReloadDefaultLocale()
    {
        var variant = LocaleUtils.DefaultLanguage.ConvertToString();
        if (configsLoader.GetEmbedded<LocaleConfig>(variant) is { } config)
            _defaultLocale = config.Translations;
        else
            Log.TraceError(BraskoLogTag.Locale, $"LocaleController.ReloadDefaultLocale(). Loading embedded locale fail! {variant}");
    }

    // Characters that the game's font lacks come from the system's fonts, which draw Han characters in Chinese, Japanese or Korean forms.
    private void DrawTextsInCurrentLocale() => Font.Language = LanguageTags.Of(CurrentLocale);

    private void ReloadCurrentLocale() =>
        _currentLocale = configsLoader.GetLatest<LocaleConfig>(CurrentLocale.ConvertToString())?.Translations ?? _defaultLocale;
}
