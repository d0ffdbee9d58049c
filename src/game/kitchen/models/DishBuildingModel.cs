namespace Brasko.Kitchen.Models;

/// <summary>The ways in which one kind of dish can be stacked, from its bottom layer up.</summary>
public sealed class DishBuildingModel : Asset
{
    public required DishLayer FirstDishLayer;

    /// <summary>True when the tree accounts for every food of the dish and offers the new one on top of one of them.</summary>
    public bool AbleToAdd(IReadOnlyCollection<FoodModel> foodsInDish, FoodModel foodToAdd)
    {
        if (foodsInDish.Contains(foodToAdd))
            return false;

        // The branches share these two on purpose: a dish may take its toppings from several sibling branches.
        var unexplained = foodsInDish.ToHashSet();
        var foodToAddFound = false;
        return CheckLayerAndSubLayers(FirstDishLayer);

        bool CheckLayerAndSubLayers(DishLayer layer)
        {
            if (!unexplained.Remove(layer.Food) || layer.IgnoredFoods.Contains(foodToAdd))
                return false;

            foodToAddFound |= layer.UpperLayers.Any(upper => upper.Food.Equals(foodToAdd));
            return unexplained.Count == 0 ? foodToAddFound : layer.UpperLayers.Any(CheckLayerAndSubLayers);
        }
    }
}
