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
