using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;

namespace Brasko.Kitchen.Food;

public static class FoodUtils
{
    /// <summary>The foods as they will be once cooked, which is how orders name them.</summary>
    public static List<FoodModel> ConvertRawFoodToReady(IEnumerable<FoodModel> foods) => [.. foods.Select(ToReady)];

    private static FoodModel ToReady(FoodModel food) =>
        food.State == CookingState.Raw ? new FoodModel(food.Name.Replace(FoodModel.RawWord, FoodModel.ReadyWord)) : food;
}
