/*
 * Checks the food rules that work on names and sets alone, with no kitchen or clock: the cooking
 * state of a set, the renaming for orders, the transition table and the layer trees that decide
 * what may be added to a dish. Foods turns a string such as "A+B" into the list that each rule
 * takes.
 */
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;
using static Brasko.Tests.Cooking.TestKitchen;

namespace Brasko.Tests.Cooking;

public class FoodRulesTests
{
    /// <summary>
    /// Burnt outweighs raw, and raw outweighs ready. The end of the name decides: "BurntReady" is
    /// ready and "RawBurnt" is burnt, while the "raw" inside "Strawberry" does not count.
    /// </summary>
    [Theory]
    [InlineData("", CookingState.Free)]
    [InlineData("Plate+EggReady", CookingState.Ready)]
    [InlineData("BurntReady", CookingState.Ready)]
    [InlineData("Strawberry", CookingState.Ready)]
    [InlineData("EggReady+CheeseRaw", CookingState.Raw)]
    [InlineData("CheeseRaw+RawBurnt", CookingState.Burnt)]
    public void The_names_tell_the_state_of_a_set(string foods, CookingState state) =>
        Assert.Equal(state, FoodModelUtils.FoodsCookingState(Foods(foods)));

    [Fact]
    public void Only_raw_foods_are_renamed_for_orders() =>
        Assert.Equal(Foods("EggReady+Plate+RawBurnt"), FoodUtils.ConvertRawFoodToReady(Foods("EggRaw+Plate+RawBurnt")));

    [Fact]
    public void Transitions_match_whole_sets_and_the_earlier_wins()
    {
        var pair = new StateModel { Before = ["B", "A"], After = ["Pie"] };
        var single = StateModel.Between("A", "X");
        var table = new CombinationInfo([pair, single, StateModel.Between("A", "Y")]);

        // A repeated A does no harm, and the pair wins over the single A because it stands earlier
        // in the table. An extra C, which the pair does not know, rules out a match.
        Assert.Same(pair, table.GetNextStateModel(Foods("A+A+B")));
        Assert.Null(table.GetNextStateModel(Foods("A+B+C")));
        Assert.Null(table.GetNextStateModel([]));
        // This lookup takes foods one by one: B alone has no transition, so A supplies the answer.
        // The replacement below keeps each food's position.
        Assert.Same(single, table.GetStateModelOfFirstSuitableFood(Foods("B+A")));
        Assert.Equal(Foods("B+X+C"), table.TransitAllFoodsToNextState(Foods("B+A+C")));
    }

    [Theory]
    [InlineData("P", "Q", true)]
    [InlineData("P", "S", false)]
    [InlineData("P+Q", "S", true)]
    [InlineData("P+R", "Q", true)]
    [InlineData("P+Q+R", "S", true)]
    [InlineData("P+Q", "Q", false)]
    [InlineData("Q", "S", false)]
    [InlineData("P+S", "Q", false)]
    [InlineData("", "P", false)]
    [InlineData("P+Q", "T", false)]
    [InlineData("P+R", "T", true)]
    [InlineData("P", "Q+R", true)]
    [InlineData("P", "Q+S", false)]
    [InlineData("Cup", "Straw", true)]
    public void Dishes_grow_along_their_layer_trees(string dish, string added, bool isAllowed)
    {
        // Q carries S and refuses T. S therefore needs Q in the dish first, and T fits beside R
        // but not beside Q. Foods added together must each fit the dish as it stands, so "Q+R"
        // passes on P while "Q+S" fails.
        var q = new DishLayer("Q", new DishLayer("S")) { IgnoredFoods = ["T"] };
        var rules = new DishBuildingInfo(
        [
            new() { FirstDishLayer = new("P", q, new DishLayer("R"), new DishLayer("T")) },
            new() { FirstDishLayer = new("Cup", new DishLayer("Straw")) },
        ]);

        Assert.Equal(isAllowed, rules.IsAbleToAdd(Foods(dish), Foods(added)));
    }
}
