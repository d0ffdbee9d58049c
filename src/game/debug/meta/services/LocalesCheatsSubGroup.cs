/*
 * Offers the supported languages as a grid, three to a row, and sets the locale controller's
 * current locale from the chosen name.
 */
using Brasko.Cheats;
using Brasko.Features.Localization;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Switches the language.</summary>
public sealed class LocalesCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// Enum.Parse throws on an unknown name, so the labels must stay exact SystemLanguage names.
    /// </summary>
    public LocalesCheatsSubGroup() => ChildElements =
    [
        new DebugSelectionGrid(
            [.. LocaleUtils.SupportedLanguages.Keys.Select(language => language.ToString())],
            Game.LocaleController.CurrentLocale.ToString(),
            itemsInRow: 3,
            name => Game.LocaleController.CurrentLocale = Enum.Parse<SystemLanguage>(name)),
    ];
}
