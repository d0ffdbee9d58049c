using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Models;

namespace Tarvik.Playtest;

/// <summary>What a player knows about working one kind of machine.</summary>
internal abstract class Station
{
    /// <summary>The dishes that the machine can serve with what is open in this level.</summary>
    public HashSet<Dish> Menu => field ??= [.. Dishes()];

    public static Station For(KitchenMechanic mechanic, IDishBuildingInfo rules) => mechanic switch
    {
        DefaultFryingMechanic machine => new FryingStation(machine, rules),
        AutoCookingMechanic machine => new OvenStation(machine, rules),
        SeparatePlacesAutoCooker machine => new SelfFillingStation(machine, rules),
        DefaultDrinkMechanic machine => new DispenserStation(machine.RawDrinkName, machine.CookingPlace, machine.ReadyPlaces),
        ConveyorCookingMechanic machine => new DispenserStation(machine.RawFoodName, machine.CookingPlace, machine.ReadyPlaces),
        MultipleDrinksMechanic machine => new DrinksStation(machine),
        MultipleFoodsMechanic machine => new VariantsStation(machine),
        MultipleFlavorsFoodMechanic machine => new FlavorsStation(machine, rules),
        AddThenFryMechanic machine => new AssemblyStation(machine, rules),
        AssembledCookingMechanic machine => new AssemblyStation(machine, rules),
        AddingCooker machine => new AddingStation(machine),
        _ => throw new PlaytestException($"the bot cannot work a {mechanic.GetType().Name}"),
    };

    /// <param name="orders">The portions wanted from this machine's menu.</param>
    public abstract IEnumerable<Move> Moves(List<Dish> orders);

    protected abstract IEnumerable<Dish> Dishes();

    protected static Dish Cooked(FoodModel raw, BaseCookingPlace heat) => new Dish(raw).CookedOn(heat);

    /// <summary>The places of a row are all of one kind.</summary>
    protected static BaseCookingPlace HeatOf(CookingPlaceGroup row) => row.AllPlaces[0].Require<BaseCookingPlace>();

    /// <summary>Serves by a tap on the place itself or, where it has no area of its own, on its row.</summary>
    protected static IEnumerable<Move> Serve(PlaceGroup row, List<Dish> orders, bool byRow = false) =>
        from order in orders
        from place in row.AvailablePlaces
        where order.Equals(Dish.On(place))
        select new Move(Purpose.Serve, byRow ? row.GroupTapListener : place.TapListener ?? row.GroupTapListener);

    protected static IEnumerable<Move> ClearBurnt(params IEnumerable<FoodPlace> places) =>
        places.Any(place => place.ContainsBurnt) ? [new Move(Purpose.ThrowAway, null)] : [];

    /// <summary>Empties a row of cookers whose places serve what is wanted and set the rest aside.</summary>
    protected static IEnumerable<Move> SetAside(CookingPlaceGroup cookers, PlaceGroup shelf) =>
        from place in cookers.AvailablePlaces
        where place.HasReadyFood && shelf.HasEmptyPlaces
        select new Move(Purpose.TakeOffHeat, place.TapListener);

    /// <summary>The orders that are left when those dishes have been served.</summary>
    protected static List<Dish> Without(List<Dish> orders, IEnumerable<Dish> dishes)
    {
        List<Dish> rest = [.. orders];
        foreach (var dish in dishes)
            rest.Remove(dish);

        return rest;
    }

    protected static IEnumerable<Dish> DishesOn(PlaceGroup? row) => row?.AvailablePlaces.Select(Dish.On) ?? [];

    protected static IEnumerable<Dish> ComingFrom(CookingPlaceGroup row) =>
        row.FryPlaces.Select(heat => Dish.On(heat.Place).CookedOn(heat));
}
