/*
 * Plans taps for a machine whose drinks share one group of cookers and one group of ready places.
 * Moves serves from both groups and sets drinks aside from the first to the second. A brew is
 * started only for an order that neither group covers.
 */
using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>Several drinks on shared cookers. They are made to order, since one that nobody wants cannot be thrown away.</summary>
internal sealed class DrinksStation(MultipleDrinksMechanic machine) : Station
{
    private IEnumerable<MultipleDrinksMechanic.CookingVariant> OpenVariants =>
        machine.CookingVariants.Where(variant => variant.FoodProvider.IsActiveAndEnabled);

    public override IEnumerable<Move> Moves(List<Dish> orders) =>
    [
        .. Serve(machine.CookingPlaces, orders), .. SetAside(machine.CookingPlaces, machine.ReadyPlaces),
        .. Serve(machine.ReadyPlaces, orders), .. Brew(orders), .. ClearBurnt(machine.CookingPlaces.AvailablePlaces),
    ];

    protected override IEnumerable<Dish> Dishes() => OpenVariants.Select(DrinkOf);

    private Dish DrinkOf(MultipleDrinksMechanic.CookingVariant variant) => Cooked(variant.RawFood, HeatOf(machine.CookingPlaces));

    /// <summary>
    /// Several orders may each yield a move for the same free cooker; the bot makes one tap and
    /// then asks again, so the check for an empty place is repeated.
    /// </summary>
    private IEnumerable<Move> Brew(List<Dish> orders) =>
        from order in Without(orders, [.. ComingFrom(machine.CookingPlaces), .. DishesOn(machine.ReadyPlaces)])
        from variant in OpenVariants
        where machine.CookingPlaces.HasEmptyPlaces && order.Equals(DrinkOf(variant))
        select new Move(Purpose.Cook, variant.FoodProvider.TapListener);
}
