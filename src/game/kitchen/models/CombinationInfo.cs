using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Info;

/// <summary>A kitchen's table of cooking transitions. Where two apply, the earlier one wins.</summary>
public sealed class CombinationInfo(IEnumerable<StateModel> stateModels)
{
    private readonly List<StateModel> _stateModels = [.. stateModels];

    /// <summary>The number of transitions of each timer type in use.</summary>
    public Dictionary<TimerType, int> TimersCount => _stateModels.CountBy(model => model.TimerType).ToDictionary();

    /// <summary>The transition for exactly this set of foods.</summary>
    public StateModel? GetNextStateModel(IReadOnlyCollection<FoodModel> foods) => _stateModels.Find(model => model.AppliesTo(foods));

    /// <summary>What the food turns into when cooked alone; the food itself when cooking leaves it as it is.</summary>
    public IReadOnlyList<FoodModel> GetNextCookingStateForFood(FoodModel food) => GetNextStateModel([food])?.After ?? [food];

    public List<FoodModel> TransitAllFoodsToNextState(IEnumerable<FoodModel> foods) => [.. foods.SelectMany(GetNextCookingStateForFood)];

    public StateModel? GetStateModelOfFirstSuitableFood(IEnumerable<FoodModel> foods) =>
        foods.Select(food => GetNextStateModel([food])).FirstOrDefault(model => model is not null);
}
