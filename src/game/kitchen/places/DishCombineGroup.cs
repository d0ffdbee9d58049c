using Brasko.Kitchen.Models;

namespace Brasko.Kitchen;

/// <summary>A row that can also add a food silently and in row order, and say where it went.</summary>
public sealed class DishCombineGroup : PlaceGroup
{
    public bool CanReceiveFood(FoodModel food) => AvailablePlaces.Any(place => place.CanCombine(food));

    public FoodPlace? TryAddFoodToPlace(FoodModel food) => AvailablePlaces.FirstOrDefault(place => TryAdd(place, food));

    public List<FoodPlace> TryAddFoodToAllPlaces(FoodModel food) => [.. AvailablePlaces.Where(place => TryAdd(place, food))];

    private static bool TryAdd(FoodPlace place, FoodModel food)
    {
        if (!place.CanCombine(food))
            return false;

        place.ReceiveFood(food);
        return true;
    }
}
