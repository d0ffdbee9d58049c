/*
 * Shows a message with an optional button, which hides the window; SetupHideAction adds a
 * follow-up for when it has hidden.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Tells the player one thing.</summary>
public sealed class NoticeWindow : BaseWindow
{
    [ExpectNotNull] public required TextWrapper MainText;
    [ExpectNotNull] public required ButtonWrapper OkButton;

    public void SetupMessage(string message, bool useButton)
    {
        MainText.SetupText(message);
        OkButton.SetActive(useButton);
        // Clears earlier listeners first, so repeated setups of one window don't stack several
        // Hide calls on a click.
        OkButton.RemoveAllAndAddListener(Controller.Hide);
    }

    /// <summary>The action runs when the window has hidden.</summary>
    public void SetupHideAction(Action? action) => Controller.Hidden.Then(() => action?.Invoke()).Done();

    public override void DeInit() => OkButton.RemoveAllListeners();
}
