using Brasko.Common.UI.WindowManagement;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;
using Brasko.Core.Controller.Progress;
using Brasko.Manager.Common;

namespace Brasko.Manager.Room;

/// <summary>The hub's view of the level that the play button starts.</summary>
public sealed class MetaLevelManager : BaseLevelManager
{
    /// <param name="progress">Marks the restaurant as started as the hub opens on it.</param>
    public MetaLevelManager(
        MetaWindowsHelper windowsHelper, LevelId curLevel, LevelController levels, KitchenController kitchens,
        DifficultyController difficulty, BoostersController boosters, ProgressController progress)
        : base(windowsHelper, curLevel, levels, kitchens, difficulty, boosters)
    {
        RestaurantName = curLevel.RestaurantName;
        progress.TryMarkCurrentKitchenAsStarted();
    }

    /// <summary>The manager of the level that the hub starts, over the game's own controllers.</summary>
    public static MetaLevelManager For(GameState game, MetaWindowsHelper windowsHelper, LevelId curLevel) => new(
        windowsHelper, curLevel, game.LevelController, game.KitchenController, game.DifficultyController, game.BoostersController,
        game.ProgressController);

    public string RestaurantName { get; }

    public override void StartLevel(LevelStartParams levelStartParams)
    {
        EventManager.Fire(new KitchenBackSnapshot());
        WindowManager.SafeInstance?.TryToHideAllWindows();
        base.StartLevel(levelStartParams);
    }
}
