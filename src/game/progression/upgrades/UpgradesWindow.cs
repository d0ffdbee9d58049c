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

        // Experience that is still in the air goes with the window and would never arrive.
        GameState.Instance.PlayerLevelController.GainPendingExperience();
    }
}
