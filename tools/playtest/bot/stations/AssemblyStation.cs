/*
 * Plans taps for two kinds of machine that build a dish raw on boards and cook it whole in ovens.
 * Each constructor maps its machine onto the same fields, so one plan in Moves suits both. Moves
 * first takes out the orders that the ovens or the shelf already cover, and Bake and the worktop
 * see only the rest.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>Dishes that are put together raw and cooked whole. They are made to order only.</summary>
internal sealed class AssemblyStation : Station
{
    private readonly PlaceGroup _boards;
    private readonly CookingPlaceGroup _ovens;
    private readonly PlaceGroup? _shelf;
    private readonly FoodProvider? _baseProvider;
    private readonly Dish _base;
    private readonly Dish _required;
    private readonly Worktop _worktop;

    public AssemblyStation(AddThenFryMechanic machine, IDishBuildingInfo rules)
    {
        (_boards, _ovens) = (machine.RawPlaces, machine.CookingPlaces);
        // Null where the machine fills its boards itself, which stops Bake from asking for a base.
        _baseProvider = machine.AutoFillRawPlaces ? null : machine.BaseRawFoodProvider;
        (_base, _required) = (new Dish(machine.BaseRawFoodName), new Dish(machine.RequiredRawFoods));
        _worktop = new Worktop(_boards, machine.Addings, rules, null, Baked);
    }

    public AssemblyStation(AssembledCookingMechanic machine, IDishBuildingInfo rules)
    {
        (_boards, _ovens, _shelf) = (machine.AssemblyPlaces, machine.CookingPlaces, machine.ReadyPlaces);
        (_base, _required) = (new Dish(machine.BaseFoodName), new Dish(machine.RequiredFoodName));
        _worktop = new Worktop(_boards, machine.Addings, rules, null, Baked);
    }

    public override IEnumerable<Move> Moves(List<Dish> orders)
    {
        var toMake = Without(orders, [.. ComingFrom(_ovens), .. DishesOn(_shelf)]);
        IEnumerable<Move> shelf = _shelf is null ? [] : [.. SetAside(_ovens, _shelf), .. Serve(_shelf, orders)];
        // Cook.Moves sorts by purpose, so the new label puts emptying an oven ahead of serving
        // from the shelf.
        var fromOvens = Serve(_ovens, orders).Select(move => move with { Purpose = Purpose.TakeOffHeat });
        return [.. fromOvens, .. shelf, .. Bake(toMake), .. _worktop.Moves(toMake), .. ClearBurnt(_ovens.AvailablePlaces)];
    }

    protected override IEnumerable<Dish> Dishes() => _worktop.Outcomes(_base);

    /// <summary>
    /// Null while a required food is missing, so Bake leaves such a board alone.
    /// </summary>
    private Dish? Baked(Dish raw) => raw.Contains(_required) ? raw.CookedOn(HeatOf(_ovens)) : null;

    private IEnumerable<Move> Bake(List<Dish> toMake)
    {
        foreach (var board in _boards.AvailablePlaces)
        {
            if (_ovens.HasEmptyPlaces && Baked(Dish.On(board)) is { } dish && toMake.Contains(dish))
                yield return new Move(Purpose.Cook, board.TapListener);
        }

        if (_baseProvider is not null && _boards.HasEmptyPlaces)
        {
            // With two dishes to make, one filled board gives Cook (1 < 2); two give CookAhead,
            // which sorts after all other purposes.
            var isWanted = _boards.AvailablePlaces.Count(board => !board.IsEmpty) < toMake.Count;
            yield return new Move(isWanted ? Purpose.Cook : Purpose.CookAhead, _baseProvider.TapListener);
        }
    }
}
