using Brasko.Common.UI;
using Brasko.Kitchen;
using Brasko.Utils.ComponentWrapper;
using Brasko.Windows.Common;

namespace Brasko.Windows.Kitchen;

/// <summary>Asks whether the player really wants to leave the level, dressed in its difficulty grade.</summary>
public sealed class ExitLevelConfirmWindow : BaseWindow
{
    [ExpectNotNull] public required MultiImageButtonWrapper ExitLevelButton;
    [ExpectNotNull] public required DifficultyGradeViewsGroup ViewGroup;

    public void Setup()
    {
        ViewGroup.Setup(KitchenServices.Level?.CurrentLevelInfo);
        ExitLevelButton.RemoveAllAndAddListener(() =>
        {
            Controller.Hide();
            PauseWindow.LeaveLevel();
        });
        Controller.Show();
    }
}
