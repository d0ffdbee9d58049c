using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Asks whether the player really wants to leave the game.</summary>
public sealed class ExitConfirmationWindow : BaseWindow
{
    [ExpectNotNull] public required ButtonWrapper ConfirmButton;

    public void Init() => ConfirmButton.RemoveAllAndAddListener(Quit);

    public override void DeInit() => ConfirmButton.RemoveAllListeners();

    private void Quit()
    {
        Loop.Quit();
        Controller.Hide();
    }
}
