using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Info;

/// <summary>Says which foods may go onto a partly built dish.</summary>
public interface IDishBuildingInfo
{
    bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, FoodModel foodToAdd);

    /// <summary>Each food is judged against the dish as it is, without the others.</summary>
    bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, IEnumerable<FoodModel> foodsToAdd);
}

/// <summary>A kitchen's dish-building rules: a food may be added when any of its layer trees allows it.</summary>
public sealed class DishBuildingInfo(IEnumerable<DishBuildingModel> models) : IDishBuildingInfo
{
    private readonly List<DishBuildingModel> _models = [.. models];

    public bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, FoodModel foodToAdd) =>
        _models.Exists(model => model.AbleToAdd(dish, foodToAdd));

    public bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, IEnumerable<FoodModel> foodsToAdd) =>
        foodsToAdd.All(food => IsAbleToAdd(dish, food));
}
