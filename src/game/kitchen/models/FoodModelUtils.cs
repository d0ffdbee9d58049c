using Brasko.Kitchen.PlaceFry;

namespace Brasko.Kitchen.Models;

/// <summary>The rules for sets of foods that places, orders and machines share.</summary>
public static class FoodModelUtils
{
    /// <summary>The same foods, whatever their order and however often each occurs.</summary>
    public static bool Equals(IEnumerable<FoodModel> left, IEnumerable<FoodModel> right) => left.ToHashSet().SetEquals(right);

    /// <summary>One burnt food spoils the set; otherwise it is raw until all of it is ready.</summary>
    public static CookingState FoodsCookingState(IReadOnlyCollection<FoodModel>? foods) => foods switch
    {
        null or { Count: 0 } => CookingState.Free,
        _ when foods.Any(food => food.State == CookingState.Burnt) => CookingState.Burnt,
        _ when foods.Any(food => food.State == CookingState.Raw) => CookingState.Raw,
        _ => CookingState.Ready,
    };
}
