using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Place;

/// <summary>A spot in the kitchen where foods lie, as events and machines see it.</summary>
public interface IPlace
{
    PlaceInfo Info { get; }

    /// <summary>A new list of the foods, in the order they arrived.</summary>
    List<FoodModel> FoodModels { get; }

    bool IsEmpty { get; }

    bool AbleToThrowToTrash { get; }

    bool ContainsBurnt { get; }

    void FreePlace(bool callEvent = true);

    void ReceiveFoods(IEnumerable<FoodModel> foods, bool isFlyingFood = false);

    bool CanCombine(IReadOnlyCollection<FoodModel> foods);

    void ThrowToTrash();
}

/// <summary>The contents of a place.</summary>
public readonly record struct PlaceInfo(FoodsItem FoodsItem)
{
    public List<FoodModel> FoodModels => FoodsItem.FoodModels;

    public bool ContainsRaw => FoodsItem.Foods.Exists(static food => food.Food.State == PlaceFry.CookingState.Raw);

    public bool ContainsBurnt => FoodsItem.Foods.Exists(static food => food.Food.State == PlaceFry.CookingState.Burnt);
}
