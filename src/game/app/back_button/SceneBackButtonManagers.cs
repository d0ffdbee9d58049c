using Brasko.Context;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;

namespace Brasko.Manager.Common.BackButton;

/// <summary>In the hub the back key first returns to the home panel, and there asks whether to quit.</summary>
public sealed class StartBackButtonManager : BaseBackButtonManager
{
    protected override void TryGoToBack()
    {
        if (GameState.TryGetManager<MetaPanelManager>() is { CurrentPanel: not MetaPanelType.Home } panels)
            panels.SelectPanel(MetaPanelType.Home);
        else
            CommonWindowsHelper.TryShowExitConfirmationWindow();
    }
}

/// <summary>In a kitchen the back key pauses the level.</summary>
public sealed class KitchenBackButtonManager : BaseBackButtonManager
{
    protected override void TryGoToBack() => GameState.TryGetManager<LevelProcessManager>()?.ShowPauseWindow();
}

/// <summary>In a dining room the back key returns to the hub.</summary>
public sealed class RoomBackButtonManager : BaseBackButtonManager
{
    protected override void TryGoToBack()
    {
        if (KelvoranContext.Instance.LoadingService is { LoadingInProcess: false } loading)
            loading.GoToStart();
    }
}
