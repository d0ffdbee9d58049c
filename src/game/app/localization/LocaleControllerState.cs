/*
 * Stores the chosen language; Unknown means none yet, until LocaleController.PostLoad replaces it.
 */
namespace Brasko.Core.Controller.State;

public sealed class LocaleControllerState : BaseState
{
    public SystemLanguage CurrentLocale { get; set; } = SystemLanguage.Unknown;
}
