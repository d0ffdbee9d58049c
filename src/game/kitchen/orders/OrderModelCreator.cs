using Brasko.Kitchen.Models;
using Brasko.Manager.Kitchen;
using Brasko.Utils.Pool.PoolHolders;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>Turns dish names into orders. Every item made takes the next value of the milestone event's pattern.</summary>
public static class OrderModelCreator
{
    /// <summary>The level's regular orders, in the order of arrival.</summary>
    public static Queue<OrderModel> GetOrderModels(IFoodPool foodPool) => new(
        from order in GameState.TryGetManager<AutobalanceManager>()?.Orders ?? []
        select new OrderModel(order.Aliases.ConvertAll(alias => CreateItem(foodPool, alias.Name, alias.Count)), IsSpecial: false));

    /// <summary>Each dish that the level's regular orders ask for, once, as its foods; none that could never be served.</summary>
    public static List<List<FoodModel>> DishesOfLevel(IFoodPool foodPool) =>
    [
        .. from name in (GameState.TryGetManager<AutobalanceManager>()?.Orders ?? []).SelectMany(order => order.Aliases)
                .Select(alias => alias.Name).Distinct()
            let foods = foodPool.FoodModels(FindAlias(name))
            where foods.Count > 0 && !foods.Exists(food => foodPool.GetFoodModel(food.Name) is null)
            select foods,
    ];

    public static OrderModel GetSpecialOrder(IFoodPool foodPool, IEnumerable<string> aliases) =>
        new([.. aliases.Select(alias => CreateItem(foodPool, alias, count: 1))], IsSpecial: true);

    private static OrderItemModel CreateItem(IFoodPool foodPool, string aliasName, int count)
    {
        var isEventOrder = GameState.Instance.CascadeEventController.GetNextPatternValueForOrderItem();
        var foods = foodPool.FoodModels(FindAlias(aliasName));

        // A dish with a food that the kitchen lacks could never be served, and its visitor would wait for ever.
        return new OrderItemModel(foods.Exists(food => foodPool.GetFoodModel(food.Name) is null) ? [] : foods, count, isEventOrder);
    }

    private static AliasInfo? FindAlias(string name)
    {
        var level = GameState.TryGetManager<KitchenLevelManager>()?.CurrentLevelId ?? LevelId.Empty;
        var aliases = GameState.Instance.KitchenController.GetAliasInfos(level);
        if (aliases?.Find(alias => alias.Name == name) is { } found)
            return found;

        Log.TraceError(BraskoLogTag.Visitor, aliases is null
            ? $"OrderModelCreator.AliasInfo: Can't find aliasInfos for level: {level}"
            : "OrderModelCreator.AliasInfo: Can't find alias: " + name);
        return null;
    }
}
