/*
 * Plans taps for a machine that cooks one base, keeps it in a row for each flavour and serves from
 * ready places. Refill looks only at the churn and the rows, so stock is kept up without orders.
 * Fetch brings a portion forward for an order that the ready places do not cover.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>One base poured into a row for each flavour: refills when a row is empty, and fetches a portion when it is wanted.</summary>
internal sealed class FlavorsStation(MultipleFlavorsFoodMechanic machine, IDishBuildingInfo rules) : Station
{
    private readonly Dish _base = Cooked(machine.RawFoodName, machine.CookingPlace);

    public override IEnumerable<Move> Moves(List<Dish> orders) =>
        [.. Serve(machine.ReadyPlaces, orders), .. Fetch(orders), .. Refill(), .. ClearBurnt(machine.CookingPlace.Place)];

    protected override IEnumerable<Dish> Dishes() =>
        from variant in machine.FlavorVariants
        where variant.TapListener.ActiveInHierarchy && rules.IsAbleToAdd(_base.Foods, variant.Flavor)
        select _base.With(new Dish(variant.Flavor));

    private IEnumerable<Move> Fetch(List<Dish> orders) =>
        from order in Without(orders, DishesOn(machine.ReadyPlaces))
        from variant in machine.FlavorVariants
        where machine.ReadyPlaces.HasEmptyPlaces && DishesOn(variant.Places).Contains(order)
        select new Move(Purpose.Garnish, variant.TapListener);

    /// <summary>
    /// A cooked base is taken off once any row has a gap, but a new one is started only when some
    /// row is wholly empty. Rows of three holding two and one would accept a ready base, yet leave
    /// an empty churn idle.
    /// </summary>
    private IEnumerable<Move> Refill()
    {
        var churn = machine.CookingPlace.Place;
        if (churn.HasReadyFood && machine.FlavorVariants.Exists(variant => variant.Places.HasEmptyPlaces))
            yield return new Move(Purpose.TakeOffHeat, churn.TapListener);
        else if (churn.IsEmpty && machine.FlavorVariants.Exists(variant => variant.Places.AvailablePlaces.All(place => place.IsEmpty)))
            yield return new Move(Purpose.Cook, churn.TapListener);
    }
}
