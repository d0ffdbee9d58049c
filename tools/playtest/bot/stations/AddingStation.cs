using Brasko.Kitchen.Mechanics;

namespace Tarvik.Playtest;

/// <summary>Stocks an adding for another machine, and serves nothing itself.</summary>
internal sealed class AddingStation(AddingCooker machine) : Station
{
    public override IEnumerable<Move> Moves(List<Dish> orders) =>
        machine is AddingDefaultCooker { CookingPlace.Place.IsEmpty: true, FoodProvider.FoodModels.Count: 0 }
            ? [new Move(Purpose.Cook, machine.CookingPlace.Place.TapListener)]
            : [];

    protected override IEnumerable<Dish> Dishes() => [];
}
