/*
 * Offers serving, garnishing and clearing moves for a row of cookers that gets no cooking move,
 * with one Worktop answering both what to garnish and what the menu holds.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>Places that cook by themselves and are garnished and served where they stand.</summary>
internal sealed class SelfFillingStation(SeparatePlacesAutoCooker machine, IDishBuildingInfo rules) : Station
{
    /// <summary>
    /// Finishing applies the row's heat, so a garnished raw dish already counts as the cooked dish
    /// it will become.
    /// </summary>
    private readonly Worktop _row =
        new(machine.CookingPlaces, machine.Addings, rules, null, dish => dish.CookedOn(HeatOf(machine.CookingPlaces)));

    public override IEnumerable<Move> Moves(List<Dish> orders) =>
    [
        .. Serve(machine.CookingPlaces, orders, byRow: machine.Addings.Count == 0), .. _row.Moves(orders),
        .. ClearBurnt(machine.CookingPlaces.AvailablePlaces),
    ];

    protected override IEnumerable<Dish> Dishes() =>
        [.. _row.Outcomes(new Dish(machine.RawFoodName)), .. _row.Outcomes(Cooked(machine.RawFoodName, HeatOf(machine.CookingPlaces)))];
}
