using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;

namespace Brasko.Utils.Pool.PoolHolders;

/// <summary>A kitchen's foods by name.</summary>
public interface IFoodPool
{
    IReadOnlyDictionary<string, FoodModel> NameToModel { get; }

    /// <summary>Takes an object of the food and puts it under the receiver; null, and an error, for a food without a template.</summary>
    FoodController? GetFood(FoodModel food, Transform receiverTransform);

    /// <summary>Takes an object of each food, in order. Foods without a template are left out.</summary>
    List<FoodController> GetFoods(IEnumerable<FoodModel> foods, Transform receiverTransform);

    FoodModel? GetFoodModel(string name);

    /// <summary>The foods that make up a dish of the kitchen's balance.</summary>
    List<FoodModel> FoodModels(AliasInfo? alias);
}
