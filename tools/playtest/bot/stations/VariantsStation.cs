using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>Several foods that cook in turn for one row. They are made to order, so that the row always keeps a free place.</summary>
internal sealed class VariantsStation(MultipleFoodsMechanic machine) : Station
{
    private IEnumerable<MultipleFoodsMechanic.CookingVariant> OpenVariants =>
        machine.CookingVariants.Where(variant => variant.CookingPlace.ActiveInHierarchy);

    public override IEnumerable<Move> Moves(List<Dish> orders) => [.. Serve(machine.ReadyPlaces, orders), .. Bake(orders), .. Clear(orders)];

    protected override IEnumerable<Dish> Dishes() => OpenVariants.Select(variant => Cooked(variant.RawFood, variant.CookingPlace));

    private IEnumerable<Move> Bake(List<Dish> orders) =>
        from order in Without(orders, DishesOn(machine.ReadyPlaces))
        from variant in OpenVariants
        where machine.ReadyPlaces.HasEmptyPlaces && OpenVariants.All(other => other.CookingPlace.Place.IsEmpty)
        where order.Equals(Cooked(variant.RawFood, variant.CookingPlace))
        select new Move(Purpose.Cook, variant.CookingPlace.Place.TapListener);

    /// <summary>Someone else may have filled the row with what nobody wants, and then nothing that is wanted can come out.</summary>
    private IEnumerable<Move> Clear(List<Dish> orders)
    {
        var row = machine.ReadyPlaces;
        if (!row.HasEmptyPlaces && Without(orders, DishesOn(row)).Count > 0 && Without(DishesOn(row).ToList(), orders).Count > 0
            && row.AvailablePlaces.Any(place => place.AbleToThrowToTrash))
            yield return new Move(Purpose.ThrowAway, null);
    }
}
