/*
 * Brings visitors outside the level's own queue, with orders built from food aliases. A request
 * for a number of dishes first checks that the free slots can hold them, then picks one alias per
 * dish, splits the aliases into orders of at most MaxDishesPerVisitor and sends one visitor to a
 * slot. Neither LevelOrders nor DeparturesLeft is touched. Regular arrivals stop only after those
 * visitors have been sent.
 */
using Brasko.Core.Controller.Autobalance;
using Brasko.Kitchen;
using Brasko.Kitchen.Visitor;
using Brasko.Kitchen.Visitor.Order;

namespace Brasko.Manager.Kitchen;

public sealed partial class VisitorsManager
{
    /// <summary>
    /// Rounds up, so a partly filled order still counts as a visitor: with three dishes each, 7
    /// dishes give (7 + 2) / 3 = 3, and 0 give 0.
    /// </summary>
    public static int GetNeededVisitorsAmountForBooster(int totalDishes) => (totalDishes + MaxDishesPerVisitor - 1) / MaxDishesPerVisitor;

    /// <summary>Brings a visitor outside the level's queue and count, who wants each of the dishes once.</summary>
    public bool SpawnSpecialOrderVisitor(bool force, VisitorOrderController? orderController, IEnumerable<string> aliases) =>
        orderController is not null
            && TrySpawn(orderController, OrderModelCreator.GetSpecialOrder(_starter.FoodPoolsHolder, aliases), force);

    /// <summary>Brings special visitors who want that many dishes between them, and stops the regular arrivals.</summary>
    public bool TryGenerateRandomVisitors(int totalDishes)
    {
        var freeSlots = VisitorsHolder.VisitorOrderControllers.Where(slot => slot.IsFree).ToList();
        if (freeSlots.Count * MaxDishesPerVisitor < totalDishes)
            return Refuse("Can't spawn visitors - not enough free visitors");

        var aliases = SelectAliasesForVisitors(totalDishes);
        // For a positive total, the selection falls short only when it comes back empty, for want
        // of a level or of active aliases.
        if (aliases.Count < totalDishes)
            return Refuse("Can't spawn visitors - not enough aliases selected");

        // Seven dishes make chunks of 3, 3 and 1. Zip ends with the shorter sequence, so surplus
        // free slots get nobody.
        foreach (var (slot, order) in freeSlots.Zip(aliases.Chunk(MaxDishesPerVisitor)))
            SpawnSpecialOrderVisitor(force: false, slot, order);
        // Must follow the spawning: it waits for those at the counter or on their way at this
        // moment, and the new visitors have to be among them.
        StopSpawnVisitor();
        return true;
    }

    private static bool Refuse(string message)
    {
        Log.TraceError(BraskoLogTag.Gameplay, message);
        return false;
    }

    private List<string> SelectAliasesForVisitors(int totalDishes)
    {
        if (Level is not { } level)
            return [];

        var config = _autobalance.GetBalanceConfigProvider(level.CurrentLevelId);
        var names = config.GetLevelActiveAliasNames();
        if (names.Count == 0)
        {
            Refuse("Can't spawn visitors - aliases are not available");
            return [];
        }

        // Dishes already standing on places come first, capped at the total. Random names, which
        // may repeat, fill up the rest.
        List<string> selection =
            level.IsImprovedDishLogicEnabled ? [.. FindAliasesForDishesOnPlaces(level, config, names).Take(totalDishes)] : [];
        while (selection.Count < totalDishes)
            selection.Add(names[Rng.Range(0, names.Count)]);
        return selection;
    }

    /// <summary>An alias once for every place that holds its foods, in their order.</summary>
    private static IEnumerable<string> FindAliasesForDishesOnPlaces(
        KitchenLevelManager level, BalanceConfigProvider config, List<string> names) =>
        from name in names
        let foods = config.GetFoodsForAlias(name)
        from place in level.GetAllFoodPlaces()
        where HasAliasFoodsOnPlace(place, foods)
        select name;

    /// <summary>The place holds exactly the alias's foods, in its order.</summary>
    private static bool HasAliasFoodsOnPlace(FoodPlace place, List<string> foods) =>
        place.FoodModels.Select(food => food.Name).SequenceEqual(foods);
}
