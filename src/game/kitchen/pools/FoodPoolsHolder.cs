/*
 * Keeps a pool and a model under each food name. InitByObjects fills both tables from template
 * objects; GetFood and GetFoods then lend pooled objects, while GetFoodModel and FoodModels look
 * up models only. An unknown name met while lending or resolving an alias is logged, not thrown.
 */
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Utils.Pool.PoolHolders;

/// <summary>One pool for each food of the kitchen; raw, ready and burnt forms are different foods.</summary>
public sealed class FoodPoolsHolder : PoolsHolderBase<PoolFoodController, FoodController>, IFoodPool
{
    private readonly Dictionary<string, PoolFoodController> _pools = [];
    private readonly Dictionary<string, FoodModel> _models = [];
    private Func<string, int>? _getUpgradeLevel;

    public IReadOnlyDictionary<string, FoodModel> NameToModel => _models;

    public void InitByObjects(IEnumerable<FoodController> foodControllers, Func<string, int> getUpgradeLevel)
    {
        _getUpgradeLevel = getUpgradeLevel;
        foreach (var template in foodControllers)
        {
            // The first template of a name wins: a second one fails TryAdd and gets no pool.
            var food = template.Food;
            if (food.IsEmpty)
                ReportMissingModel(template.Name);
            else if (_models.TryAdd(food.Name, food))
                _pools[food.Name] = CreatePool(template, $"FoodPool_{food.Name}", food.PreheatPoolCount);
        }
    }

    public FoodController? GetFood(FoodModel food, Transform receiverTransform)
    {
        if (_pools.GetValueOrDefault(food.Name)?.GetItem(receiverTransform) is not { } item)
        {
            ReportMissingModel(food.Name);
            return null;
        }

        item.GetUpgradeLevel = _getUpgradeLevel;
        return item;
    }

    /// <summary>
    /// Keeps the requested order but drops foods without a pool, so three foods with one unknown
    /// give two objects.
    /// </summary>
    public List<FoodController> GetFoods(IEnumerable<FoodModel> foods, Transform receiverTransform) =>
        [.. foods.Select(food => GetFood(food, receiverTransform)).OfType<FoodController>()];

    public FoodModel? GetFoodModel(string name) => _models.GetValueOrDefault(name);

    public List<FoodModel> FoodModels(AliasInfo? alias)
    {
        // A null alias and one without foods end alike, in a log entry and an empty list.
        if (alias is { Foods.Count: > 0 })
            return alias.Foods.ConvertAll(ModelOf);

        Log.TraceErrorFormat(BraskoLogTag.Visitor, "Alias is: {0}", alias?.Name);
        return [];
    }

    private FoodModel ModelOf(AliasFoodIngredient ingredient)
    {
        if (GetFoodModel(ingredient.Name) is { } model)
            return model;

        ReportMissingModel(ingredient.Name);
        // A bare model holds the place of the unknown ingredient, so the list stays as long as the
        // alias's own.
        return new FoodModel(ingredient.Name);
    }

    private void ReportMissingModel(string name) => Log.TraceError(BraskoLogTag.Foods, SceneObject, $"{name} have no foodModel");
}
