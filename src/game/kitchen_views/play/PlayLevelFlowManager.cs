using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager;
using Brasko.Manager.Common;
using Brasko.Manager.Room;

namespace Brasko.Kitchen.UI;

/// <summary>What a press of a play or replay button leads to.</summary>
public sealed class PlayLevelFlowManager : BaseManager<PlayLevelFlowManager>
{
    private const string FirstLevelBoosterSource = "first_level_secret_booster";

    /// <summary>Starts the current level, unless there is something that the player should see first.</summary>
    public void MetaPlayButtonFlow(List<BoosterType> activeBoosters, List<BoosterType> recommendedBoosters)
    {
        // The hub is on its way out, as after the tap that started the level: a second tap of a double click would start it again,
        // for its energy, once the kitchen had loaded. The hub's own arrival is no leaving, and takes taps as soon as it shows.
        var loading = KelvoranContext.Instance.LoadingService;
        if ((loading.LoadingInProcess && loading.LastTargetScene.Value != Scenes.Active.Name)
            || GameState.TryGetManager<BaseLevelManager>() is not { } levels
            || !LevelId.CheckLevelValid(levels.CurrentLevelId)
            || GameState.TryGetManager<WindowHelperHolder>()?.WindowsHelper is not { } windows
            || GameState.TryGetManager<UpgradeManager>() is not { } upgrades)
            return;

        var game = GameState.Instance;
        if (upgrades.HasMoneyToBuyAnyUpgrade() && !upgrades.IsUpgradeWindowShown)
            windows.ShowUpgradeWindow();
        else if (upgrades.HasReadyDeliveries())
            windows.ShowUpgradesDeliveryWindow();
        else if (game.EnergyController.EnergyAmount == 0)
            windows.TryShowEnergyWindow();
        else if (!game.ProgressController.IsCurrentKitchenMarketingUpgradeAcquired)
            TryPlayCurrentLevel(activeBoosters, recommendedBoosters, fromReplayWindow: false);
        else
            GameState.TryGetManager<MetaPanelManager>()?.SelectPanel(MetaPanelType.Upgrades);
    }

    /// <param name="activeBoosters">In the game's first level it gains a hidden booster that keeps food from burning.</param>
    /// <returns>Whether the level is being started.</returns>
    public bool TryPlayCurrentLevel(List<BoosterType> activeBoosters, List<BoosterType> recommendedBoosters, bool fromReplayWindow)
    {
        if (GameState.TryGetManager<BaseLevelManager>() is not { } levels || !levels.CanStartLevel(levels.CurrentLevelId))
            return false;

        var game = GameState.Instance;
        if (levels.CurrentLevelId == game.ProgressController.FirstLevelId)
        {
            game.BoostersController.AddBoosters(BoosterType.HiddenNoOvercook, 1, FirstLevelBoosterSource);
            activeBoosters.Add(BoosterType.HiddenNoOvercook);
        }

        levels.StartLevel(new LevelStartParams(levels.CurrentLevelId, activeBoosters, recommendedBoosters, fromReplayWindow));
        return true;
    }
}
