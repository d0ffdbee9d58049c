/*
 * Offers the supported languages as toggles of which one is selected at a time. Init gives each
 * toggle its language and the Select callback, a click on a toggle moves the selection, and the
 * apply button writes the selected language to the LocaleController and hides the window. Until
 * then the choice lives only in the toggles' switches.
 */
using Brasko.Features.Localization;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Lets the player pick a language, which takes effect when it is applied.</summary>
public sealed class LanguageSelectionWindow : BaseWindow
{
    /// <summary>At least one for each supported language.</summary>
    public required LocaleToggle[] LocaleToggles;

    [ExpectNotNull] public required ButtonWrapper ApplySelectedLanguageButton;

    public void Init()
    {
        // Toggles left over below stay hidden and deselected, so ApplySelectedLanguage cannot find
        // one that has no language.
        foreach (var toggle in LocaleToggles)
        {
            toggle.ForceSelection(false);
            toggle.Hide();
        }

        // Pairs by position and stops at the shorter side: with ten toggles and eight languages,
        // the last two stay hidden.
        foreach (var (toggle, language) in LocaleToggles.Zip(LocaleUtils.SupportedLanguages.Keys))
        {
            toggle.Show();
            toggle.Init(language, Select);
        }

        ApplySelectedLanguageButton.RemoveAllAndAddListener(ApplySelectedLanguage);
    }

    private void Select(LocaleToggle selected) => Array.ForEach(LocaleToggles, toggle => toggle.ForceSelection(toggle == selected));

    private void ApplySelectedLanguage()
    {
        // With nothing selected the locale is left as it is, and the window still closes.
        if (Array.Find(LocaleToggles, toggle => toggle.IsSelected) is { } selected)
            GameState.Instance.LocaleController.CurrentLocale = selected.Language;

        Controller.Hide();
    }
}

/// <summary>One language of a <see cref="LanguageSelectionWindow"/>.</summary>
public sealed class LocaleToggle : GameComponent
{
    public const string CurrentLocaleTextIdFormat = "Windows.SettingsWindow.AvailableLanguage.{0}";

    [ExpectNotNull] public required GameObjectToggleSwitch SelectLocaleButtonToggleSwitch;
    [ExpectNotNull] public required LocaleTextDynamic SelectedLocaleNameText;
    [ExpectNotNull] public required LocaleTextDynamic DeselectedLocaleNameText;

    private Action<LocaleToggle>? _onSelect;

    public SystemLanguage Language { get; private set; }

    public bool IsSelected => SelectLocaleButtonToggleSwitch.CurrentState;

    public void Init(SystemLanguage language, Action<LocaleToggle> onSelect)
    {
        (Language, _onSelect) = (language, onSelect);
        // French, for example, gives "Windows.SettingsWindow.AvailableLanguage.French".
        var nameId = string.Format(CurrentLocaleTextIdFormat, language);
        SelectedLocaleNameText.SetText(nameId);
        DeselectedLocaleNameText.SetText(nameId);
        ForceSelection(language == GameState.Instance.LocaleController.CurrentLocale);
    }

    /// <summary>
    /// The switch's new state is ignored: a click only reports this toggle, and Select then sets
    /// the state of them all, so clicking the selected one keeps it selected.
    /// </summary>
    public void ForceSelection(bool isSelected) => SelectLocaleButtonToggleSwitch.Init(isSelected, _ => _onSelect?.Invoke(this));
}
