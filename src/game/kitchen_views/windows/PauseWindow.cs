/*
 * Ties three switches to the sound and vibration controllers, refreshes the progress panel and
 * shows the window. Leaving takes two steps: the exit button only asks for the confirm window, and
 * ExitLevelConfirmWindow calls LeaveLevel once the player agrees.
 */
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Kitchen;

/// <summary>
/// The sound switches, how far the level has got, and the way out of a running level, which asks first. Closing it resumes the level.
/// </summary>
public sealed class PauseWindow : BaseWindow
{
    [ExpectNotNull] public required ButtonWrapper ExitLevelButton;
    [ExpectNotNull] public required GiveUpPauseWindow GiveUpPanel;
    [ExpectNotNull] public required ToggleSwitch MusicSwitch;
    [ExpectNotNull] public required ToggleSwitch SoundSwitch;
    [ExpectNotNull] public required ToggleSwitch VibrationSwitch;

    public void Setup()
    {
        var (sound, vibration) = (GameState.Instance.SoundController, GameState.Instance.VibrationController);
        // Each switch starts from the controller's present value and writes every change straight
        // back, so there is nothing to apply on closing.
        MusicSwitch.Setup(sound.MusicEnabled, on => sound.MusicEnabled = on);
        SoundSwitch.Setup(sound.SoundsEnabled, on => sound.SoundsEnabled = on);
        VibrationSwitch.Setup(vibration.Enabled, on => vibration.Enabled = on);
        GiveUpPanel.Init();
        // Replacing the listeners keeps a repeated Setup from asking twice for one tap.
        ExitLevelButton.RemoveAllAndAddListener(ConfirmLeave);
        Controller.Show();
    }

    private static void ConfirmLeave() =>
        GameState.TryGetManager<WindowHelperHolder>()?.KitchenWindowsHelper?.TryShowExitConfirmWindow();

    internal static void LeaveLevel()
    {
        KelvoranContext.Instance.WindowManager.TryToHideAllWindows();
        // The player has already agreed in the confirm window, so no further warning is wanted.
        GameState.TryGetManager<LevelProcessManager>()?.LeaveLevel(tryShowWarning: false);
    }
}
