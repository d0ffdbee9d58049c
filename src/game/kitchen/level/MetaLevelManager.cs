using Brasko.Common.UI.WindowManagement;
using Brasko.Core.Controller;
using Brasko.Manager.Common;

namespace Brasko.Manager.Room;

/// <summary>The hub's view of the level that the play button starts.</summary>
public sealed class MetaLevelManager : BaseLevelManager
{
    public MetaLevelManager(MetaWindowsHelper windowsHelper, LevelId curLevel) : base(windowsHelper, curLevel)
    {
        RestaurantName = curLevel.RestaurantName;
        GameState.Instance.ProgressController.TryMarkCurrentKitchenAsStarted();
    }

    public string RestaurantName { get; }

    public override void StartLevel(LevelStartParams levelStartParams)
    {
        EventManager.Fire(new KitchenBackSnapshot());
        WindowManager.SafeInstance?.TryToHideAllWindows();
        base.StartLevel(levelStartParams);
    }
}
