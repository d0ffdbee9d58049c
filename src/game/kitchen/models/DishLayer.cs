namespace Brasko.Kitchen.Models;

/// <summary>One food in a tree of the ways a dish can be stacked. A layer may be shared by several others, but never in a cycle.</summary>
public sealed class DishLayer : Asset
{
    /// <summary>Foods that can no longer be added once this layer is in the dish.</summary>
    public List<FoodModel> IgnoredFoods = [];

    public DishLayer(FoodModel food, params IEnumerable<DishLayer> upperLayers)
    {
        Name = food.IsEmpty ? FoodModel.NoneName : food.Name;
        Food = food;
        UpperLayers = [.. upperLayers];
    }

    public FoodModel Food { get; }

    /// <summary>The layers that may lie directly on this one.</summary>
    public IReadOnlyList<DishLayer> UpperLayers { get; }
}
