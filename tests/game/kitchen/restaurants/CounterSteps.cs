using Brasko.Core.Config;
using Brasko.Kitchen.Visitor;
using Brasko.Manager.Kitchen;

namespace Brasko.Tests.Restaurants;

/// <summary>Lets a test decide who comes to the counter of an open kitchen.</summary>
internal static class CounterSteps
{
    /// <summary>Sends the level's own visitors away and stops its clock.</summary>
    public static VisitorsManager EmptyCounter(this GameDriver game)
    {
        var visitors = GameState.GetManager<VisitorsManager>();
        game.Until(() => visitors.SpawnActive);
        GameState.GetManager<LevelProcessManager>().PauseUpdateLevelHandler();
        var gone = visitors.FinishVisitors();
        game.Until(() => gone.IsDone);
        return visitors;
    }

    /// <summary>
    /// Orders each dish on the restaurant's menu in turn, lets <paramref name="serve"/> make it and hand it over, and waits until it
    /// is served.
    /// </summary>
    public static void ServeEveryDish(this GameDriver game, string restaurant, Action<AliasInfo> serve)
    {
        Assert.True(GameState.Instance.KitchenController.TryGetKitchenConfig(restaurant, out var kitchen));
        foreach (var alias in kitchen.Aliases)
        {
            var slot = game.Order(alias.Name);
            serve(alias);
            game.Until(() => slot.IsFree, what: $"{alias.Name} to be served");
        }
    }

    /// <summary>Brings a visitor to the first slot, and waits until the order shows.</summary>
    public static VisitorOrderController Order(this GameDriver game, params string[] aliases)
    {
        var visitors = GameState.GetManager<VisitorsManager>();
        var slot = visitors.VisitorsHolder.VisitorOrderControllers[0];
        visitors.SpawnSpecialOrderVisitor(force: false, slot, [.. aliases]);
        game.Until(() => !slot.IsFreeOrder);
        return slot;
    }
}
