/*
 * The owner calls Init to make the play button hide the window, UpdateView whenever the energy
 * numbers should be read again, and Deinit to remove the button's listeners.
 */
using Brasko.Common.UI;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>The energy window's page for a full tank.</summary>
public sealed class AllLivesRestoredSubWindow : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper PlayButton;
    [ExpectNotNull] public required Text EnergyCounterText;

    public void Init(WindowController controller) => PlayButton.RemoveAllAndAddListener(controller.Hide);

    public void Deinit() => PlayButton.RemoveAllListeners();

    public void UpdateView(EnergyManager energy) => EnergyCounterText.Value = $"{energy.CurrentEnergy}/{energy.MaxEnergy}";
}
