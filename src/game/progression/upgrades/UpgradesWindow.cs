using Brasko.Common.UI;

namespace Brasko.Windows.Room;

/// <summary>The list of upgrades as a window, which any scene can open.</summary>
public sealed class UpgradesWindow : BaseWindow
{
    [ExpectNotNull] public required UpgradeWindowView View;

    public void Init()
    {
        View.Init();
        View.OnShown();
    }

    public override void DeInit()
    {
        View.DeInit();

        // The window is kept for the next time, and its rows would go on redrawing themselves out of sight.
        View.DeInitRows();

        // Experience that is still in the air goes with the window and would never arrive.
        GameState.Instance.PlayerLevelController.GainPendingExperience();
    }
}
