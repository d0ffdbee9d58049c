/*
 * Tells listeners the corrected language once LocaleController has reloaded its table.
 */
namespace Brasko.Features.Localization.Events;

public readonly record struct SettingsLanguageChanged(SystemLanguage Language);
