using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>A row on which dishes are built. An adding lands on the fullest dish that takes it, so not every tap is safe.</summary>
/// <param name="cooked">What the machine itself puts onto the row's dishes, if anything.</param>
/// <param name="finish">What a visitor would get if the dish left the row as it is; none if it cannot leave.</param>
internal sealed class Worktop(
    PlaceGroup row, List<FoodProviderDescription> addings, IDishBuildingInfo rules, Dish? cooked, Func<Dish, Dish?> finish)
{
    private readonly List<(Dish Food, FoodProvider Provider)> _addings =
    [
        .. from adding in addings
           let provider = adding.Provider
           where provider is { IsActiveAndEnabled: true } && IsSupplied(provider)
           select (new Dish(adding.Food), provider),
    ];

    private readonly Dictionary<Dish, HashSet<Dish>> _outcomes = [];

    /// <summary>Everything that the dish can still become.</summary>
    public HashSet<Dish> Outcomes(Dish dish)
    {
        if (_outcomes.TryGetValue(dish, out var known))
            return known;

        HashSet<Dish> outcomes = finish(dish) is { } served ? [served] : [];
        foreach (var ingredient in _addings.Select(adding => adding.Food).Append(cooked).OfType<Dish>())
        {
            if (rules.IsAbleToAdd(dish.Foods, ingredient.Foods))
                outcomes.UnionWith(Outcomes(dish.With(ingredient)));
        }

        return _outcomes[dish] = outcomes;
    }

    /// <summary>The addings that bring the orders nearer, and the trash for dishes that went wrong.</summary>
    public IEnumerable<Move> Moves(List<Dish> orders)
    {
        var dishes = row.AvailablePlaces.Select(Dish.On).ToList();
        var useful = Assign(dishes, orders);
        foreach (var (food, provider) in _addings.Where(adding => adding.Provider.FoodModels.Count > 0))
        {
            var takers = Takers(food);
            bool Gains(int taker) => IsBetter(useful, dishes, [.. dishes.Select((dish, i) => i == taker ? dish.With(food) : dish)], orders);

            // A dish that nobody wants may stand in the way: it gets its portion first.
            if (takers is [var first, ..] && (Gains(first) || (!useful.Contains(first) && takers.Exists(Gains))))
                yield return new Move(Purpose.Garnish, provider.TapListener);
        }

        if (orders.Count > useful.Count && row.AvailablePlaces.Where((place, i) => place.AbleToThrowToTrash && !useful.Contains(i)).Any())
            yield return new Move(Purpose.ThrowAway, null);
    }

    /// <summary>The places that would accept the food, the one that gets it first.</summary>
    public List<int> Takers(Dish food) =>
    [
        .. from entry in row.AvailablePlaces.Index()
           where entry.Item.CanCombine(food.Foods)
           orderby entry.Item.Foods.Count descending
           select entry.Index,
    ];

    private static bool IsSupplied(FoodProvider provider) =>
        provider.AutoFill || Scenes.FindAll<AddingCooker>().Exists(cooker => cooker.FoodProvider == provider);

    private bool IsBetter(HashSet<int> useful, List<Dish> before, List<Dish> after, List<Dish> orders)
    {
        var usefulAfter = Assign(after, orders);
        return usefulAfter.Count >= useful.Count && usefulAfter.Sum(i => after[i].Foods.Count) > useful.Sum(i => before[i].Foods.Count);
    }

    /// <summary>Pairs as many dishes as possible with an order each, the fullest first, and returns the indices of those dishes.</summary>
    private HashSet<int> Assign(List<Dish> dishes, List<Dish> orders)
    {
        Dictionary<int, int> dishOfOrder = [];
        foreach (var dish in Enumerable.Range(0, dishes.Count).OrderByDescending(i => dishes[i].Foods.Count))
            TryPair(dish, []);

        return [.. dishOfOrder.Values];

        bool TryPair(int dish, HashSet<int> tried)
        {
            for (var order = 0; order < orders.Count; order++)
            {
                if (!Outcomes(dishes[dish]).Contains(orders[order]) || !tried.Add(order))
                    continue;

                if (!dishOfOrder.TryGetValue(order, out var rival) || TryPair(rival, tried))
                {
                    dishOfOrder[order] = dish;
                    return true;
                }
            }

            return false;
        }
    }
}
