/*
 * Plans taps for a machine that fries one food in pans and finishes it on plates. Plate moves
 * cooked food out of the pans, the worktop plans the work on the plates, and Fry restocks the
 * pans. Fry counts both plated and frying food, so that it can tell a portion for an order from
 * one cooked ahead.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>Pans and plates: keeps something cooked on every plate, and garnishes it when an order comes.</summary>
internal sealed class FryingStation : Station
{
    private readonly DefaultFryingMechanic _machine;
    private readonly Dish _cooked;
    private readonly Worktop _plates;

    public FryingStation(DefaultFryingMechanic machine, IDishBuildingInfo rules)
    {
        _machine = machine;
        _cooked = Cooked(machine.BaseCookingFoodName, HeatOf(machine.CookingPlaces));
        _plates = new Worktop(machine.ReadyPlaces, machine.Addings, rules, _cooked, dish => dish.Contains(_cooked) ? dish : null);
    }

    public override IEnumerable<Move> Moves(List<Dish> orders)
    {
        var (pans, plates) = (_machine.CookingPlaces, _machine.ReadyPlaces);
        return [.. Plate(), .. Serve(plates, orders), .. Serve(pans, orders, byRow: true), .. Fry(orders), .. _plates.Moves(orders),
            .. ClearBurnt(pans.AvailablePlaces)];
    }

    /// <summary>
    /// Where the pans share a tap area, food can be served straight from them, so the plain cooked
    /// food counts as a dish too.
    /// </summary>
    protected override IEnumerable<Dish> Dishes() =>
        !_machine.CookingFoodProvider.IsActiveAndEnabled ? []
        : _machine.CookingPlaces.GroupTapListener is null ? _plates.Outcomes(new Dish(_machine.PlateFoodName))
        : _plates.Outcomes(new Dish(_machine.PlateFoodName)).Append(_cooked);

    /// <summary>
    /// Food stays in its pan while no plate can take it. The pan furthest along its timer goes
    /// first, and one without a timer goes last.
    /// </summary>
    private IEnumerable<Move> Plate() =>
        from pan in _machine.CookingPlaces.FryPlaces
        where pan.Place.HasReadyFood && _plates.Takers(_cooked).Count > 0
        orderby pan.Timer?.TimerState.NormalizedTime descending
        select new Move(Purpose.TakeOffHeat, pan.Place.TapListener ?? _machine.CookingPlaces.GroupTapListener);

    private IEnumerable<Move> Fry(List<Dish> orders)
    {
        // Garnished plates count as well. With one plated and one frying, three orders give Cook
        // (2 < 3); two orders give CookAhead, if Takers finds at least two plates.
        var plated = DishesOn(_machine.ReadyPlaces).Count(dish => dish.Contains(_cooked));
        var frying = ComingFrom(_machine.CookingPlaces).Count(_cooked.Equals);
        var isWanted = plated + frying < orders.Count;
        if (_machine.CookingPlaces.HasEmptyPlaces && (isWanted || frying < _plates.Takers(_cooked).Count))
            yield return new Move(isWanted ? Purpose.Cook : Purpose.CookAhead, _machine.CookingFoodProvider.TapListener);
    }
}
