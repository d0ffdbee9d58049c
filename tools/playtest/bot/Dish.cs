using Brasko.Kitchen;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;

namespace Tarvik.Playtest;

/// <summary>Some foods taken as a set, as a place holds them or a visitor wants them.</summary>
public sealed class Dish : IEquatable<Dish>
{
    private readonly string _name;

    // The bot looks at every place and bubble several times a second, between the frames that the bench measures; a query here left
    // enough garbage to have the game collect it in a frame every few seconds.
    public Dish(params IEnumerable<FoodModel> foods)
    {
        var sorted = new List<FoodModel>();
        foreach (var food in foods)
        {
            if (food.IsEmpty || sorted.Contains(food))
                continue;

            // After the last of a name that does not come later, so that foods of one name keep their order.
            var at = sorted.Count;
            while (at > 0 && string.CompareOrdinal(sorted[at - 1].Name, food.Name) > 0)
                at--;
            sorted.Insert(at, food);
        }

        Foods = sorted;
        _name = string.Join('+', Foods);
    }

    public IReadOnlyList<FoodModel> Foods { get; }

    public CookingState State => FoodModelUtils.FoodsCookingState(Foods);

    public static Dish On(FoodPlace place) => new(place.FoodModels);

    public Dish With(Dish other) => new([.. Foods, .. other.Foods]);

    public bool Contains(Dish part) => part.Foods.All(Foods.Contains);

    /// <summary>What lies on that place when the cooking is done. Anything but raw food stays as it is.</summary>
    public Dish CookedOn(BaseCookingPlace heat) =>
        State != CookingState.Raw || heat.CombinationInfo is not { } transitions ? this
        : heat is SeparatedCookingPlace ? new Dish(transitions.TransitAllFoodsToNextState(Foods))
        : new Dish(transitions.GetNextStateModel(Foods)?.After ?? Foods);

    public bool Equals(Dish? other) => other?._name == _name;

    public override bool Equals(object? obj) => Equals(obj as Dish);

    public override int GetHashCode() => _name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => _name;
}
