using Brasko.Kitchen;

namespace Brasko.Manager.Kitchen;

// TODO
public sealed class KitchenLevelManager : BaseManager
{
    public KitchenLevelManager(KitchenWindowsHelper windowsHelper, LevelId level) { }

    public LevelId CurrentLevelId => LevelId.Empty;

    public LevelTargetInfo? TargetInfo => null;

    public float BurnTimeModifier => 1;

    public bool IsImprovedDishLogicEnabled => false;

    public List<FoodPlace> GetAllFoodPlaces() => [];
}
