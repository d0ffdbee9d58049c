using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Place;

/// <summary>The food objects that lie together on a place or in an order item, in the order they arrived.</summary>
public sealed class FoodsItem(List<FoodController> foods)
{
    public FoodsItem() : this([]) { }

    public List<FoodController> Foods { get; } = foods;

    public bool IsEmpty => Foods.Count == 0;

    /// <summary>A new list, so it can be kept while the foods change.</summary>
    public List<FoodModel> FoodModels => Foods.ConvertAll(static food => food.Food);

    /// <summary>The same foods, in any order.</summary>
    public bool Equals(FoodsItem? other) => other is not null && Equals(other.FoodModels);

    /// <inheritdoc cref="Equals(FoodsItem)"/>
    public bool Equals(IEnumerable<FoodModel> foods) => FoodModelUtils.Equals(FoodModels, foods);

    public void Clear() => Foods.Clear();

    public override string ToString() => string.Concat(Foods.Select(food => $"{food.Food} "));
}
