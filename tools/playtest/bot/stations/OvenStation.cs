/*
 * Suggests moves for one AutoCookingMechanic: serving from the ready row, baking, garnishing that
 * row through a Worktop, and clearing burnt food, in that order. Bake weighs the cooked dishes on
 * the row against the orders. Station.Menu is filled from Dishes, which asks the same Worktop what
 * a dish can still become.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>One batch fills a row: starts the next when the orders will leave nothing over.</summary>
internal sealed class OvenStation : Station
{
    private readonly AutoCookingMechanic _machine;
    private readonly Dish _cooked;
    private readonly Worktop _shelf;

    public OvenStation(AutoCookingMechanic machine, IDishBuildingInfo rules)
    {
        _machine = machine;
        _cooked = Cooked(machine.RawFoodName, machine.CookingPlace);
        // A dish without the cooked food finishes as null, so an unfilled plate is no outcome
        // itself but may lead to one.
        _shelf = new Worktop(machine.ReadyPlaces, machine.Addings, rules, _cooked, dish => dish.Contains(_cooked) ? dish : null);
    }

    public override IEnumerable<Move> Moves(List<Dish> orders) =>
    [
        .. Serve(_machine.ReadyPlaces, orders, byRow: _machine.Addings.Count == 0), .. Bake(orders), .. _shelf.Moves(orders),
        .. ClearBurnt(_machine.CookingPlace.Place),
    ];

    protected override IEnumerable<Dish> Dishes() =>
        _shelf.Outcomes(_machine.PlateFoodName.IsEmpty ? _cooked : new Dish(_machine.PlateFoodName));

    private IEnumerable<Move> Bake(List<Dish> orders)
    {
        var oven = _machine.CookingPlace.Place;
        // With an empty oven, a free place and two orders, a stock of 1 gives Cook, 2 gives
        // CookAhead and 3 gives nothing.
        var stock = DishesOn(_machine.ReadyPlaces).Count(dish => dish.Contains(_cooked));
        if (stock == _machine.ReadyPlaces.Count)
            yield break;

        var starter = oven.TapListener ?? _machine.CookingFoodProvider?.TapListener;
        if (oven.HasReadyFood)
            yield return new Move(Purpose.TakeOffHeat, oven.TapListener);
        else if (oven.IsEmpty && stock <= orders.Count)
            yield return new Move(stock < orders.Count ? Purpose.Cook : Purpose.CookAhead, starter);
    }
}
