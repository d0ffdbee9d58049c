using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;
using Brasko.Kitchen;
using Brasko.Kitchen.Place;
using Brasko.Manager.Common;

namespace Brasko.Manager.Kitchen;

/// <summary>The rules of the level in the open kitchen.</summary>
public sealed class KitchenLevelManager(
    KitchenWindowsHelper windowsHelper, LevelId currentLevel, LevelController levels, KitchenController kitchens,
    DifficultyController difficulty, BoostersController boosters)
    : BaseLevelManager(windowsHelper, currentLevel, levels, kitchens, difficulty, boosters)
{
    /// <summary>The manager of the level played in a kitchen, over the game's own controllers.</summary>
    public static KitchenLevelManager For(GameState game, KitchenWindowsHelper windowsHelper, LevelId currentLevel) => new(
        windowsHelper, currentLevel, game.LevelController, game.KitchenController, game.DifficultyController, game.BoostersController);

    /// <summary>After a win, the level that was just played.</summary>
    public LevelId PreviousLevelId { get; private set; } = LevelId.Empty;

    public LevelType LevelType => CurrentLevelInfo is { IsTimed: true } ? LevelType.Time : LevelType.Visitors;

    public int VisitorsAmount => GameState.TryGetManager<AutobalanceManager>()?.Orders.Count ?? CurrentLevelInfo?.Orders.Count ?? 0;

    public bool IsCurLevelWithTips => TipsEnabledByBooster || TipsEnabledByLevel;

    public bool TipsEnabledByBooster => GameState.TryGetManager<BoosterManager>() is { IsBoosterTipsEnabled: true };

    public bool TipsEnabledByLevel => CurrentLevelInfo is { IsTipsEnabled: true };

    /// <summary>Multiplies the time that ready food takes to burn.</summary>
    public float BurnTimeModifier => Modifier?.BurnCoefficient ?? 1;

    /// <summary>Whether an add-on goes onto a dish only when a visitor wants it so.</summary>
    public bool IsImprovedDishLogicEnabled => Kitchens.IsNeedToCheckAddonsInOrder(CurrentLevelId);

    public List<FoodPlace> GetAllFoodPlaces() => [.. BaseKitchenComponent.Instances.OfType<FoodPlace>()];

    public void ReplayLevel(IEnumerable<BoosterType> activeBoosters, List<BoosterType>? recommendedBoosters) =>
        StartLevel(new LevelStartParams(CurrentLevelId, activeBoosters, recommendedBoosters, FromReplayWindow: true));

    /// <summary>Returns to the hub.</summary>
    public void ExitLevel() => Levels.ReturnFromLevel();

    protected override void OnUpdateProgress(UpdateProgress e)
    {
        PreviousLevelId = CurrentLevelId;
        base.OnUpdateProgress(e);
    }
}
