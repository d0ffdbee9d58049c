using Brasko.Features.Localization.Events;

namespace Brasko.Features.Localization;

/// <summary>Keeps the text on its object in the player's language.</summary>
public abstract class BaseLocaleText : GameComponent
{
    /// <summary>The line spacing of all scripts but the Asian ones, which need the full height of a line.</summary>
    public float SpacingOffsetForNonAsianLanguages = -48;

    public Text Text => field ??= Require<Text>();

    protected override void OnStart()
    {
        UpdateText();
        EventManager.Subscribe<SettingsLanguageChanged>(this, OnLanguageChanged);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<SettingsLanguageChanged>(OnLanguageChanged);

    /// <param name="locale">None while there is no game state.</param>
    protected abstract string Compose(LocaleController? locale);

    protected void UpdateText()
    {
        var locale = GameState.SafeInstance?.LocaleController;
        Text.Value = Compose(locale);
        FitLineSpacing(locale);
    }

    protected void FitLineSpacing(LocaleController? locale) =>
        Text.LineSpacing = locale?.CurrentLocale.IsAsianLanguage() == true ? 0 : SpacingOffsetForNonAsianLanguages;

    private void OnLanguageChanged(SettingsLanguageChanged e) => UpdateText();
}
