/*
 * Makes a tap on the button open the settings window, replacing earlier listeners so that a
 * repeated Init adds no second one.
 */
using Brasko.Room.UI;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>The hub's way to the settings.</summary>
public sealed class SettingsWindowButton : BaseMetaComponent
{
    [ExpectNotNull] public required ButtonWrapper Button;

    public override void Init(StartStarter starter) => Button.RemoveAllAndAddListener(starter.WindowsHelper.ShowSettingsWindow);
}
