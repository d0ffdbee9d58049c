using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>Several foods that cook in turn for one row. They are made to order, so that the row always keeps a free place.</summary>
internal sealed class VariantsStation(MultipleFoodsMechanic machine) : Station
{
    private IEnumerable<MultipleFoodsMechanic.CookingVariant> OpenVariants =>
        machine.CookingVariants.Where(variant => variant.CookingPlace.ActiveInHierarchy);

    public override IEnumerable<Move> Moves(List<Dish> orders) => [.. Serve(machine.ReadyPlaces, orders), .. Bake(orders)];

    protected override IEnumerable<Dish> Dishes() => OpenVariants.Select(variant => Cooked(variant.RawFood, variant.CookingPlace));

    private IEnumerable<Move> Bake(List<Dish> orders) =>
        from order in Without(orders, DishesOn(machine.ReadyPlaces))
        from variant in OpenVariants
        where machine.ReadyPlaces.HasEmptyPlaces && OpenVariants.All(other => other.CookingPlace.Place.IsEmpty)
        where order.Equals(Cooked(variant.RawFood, variant.CookingPlace))
        select new Move(Purpose.Cook, variant.CookingPlace.Place.TapListener);
}
