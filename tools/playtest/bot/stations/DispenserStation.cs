using Brasko.Kitchen;
using Brasko.Kitchen.Models;

namespace Tarvik.Playtest;

/// <summary>A machine that fills its row by itself.</summary>
internal sealed class DispenserStation(FoodModel raw, BaseCookingPlace heat, PlaceGroup row) : Station
{
    public override IEnumerable<Move> Moves(List<Dish> orders) => Serve(row, orders, byRow: true);

    protected override IEnumerable<Dish> Dishes() => [Cooked(raw, heat)];
}
