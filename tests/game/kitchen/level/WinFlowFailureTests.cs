/*
 * Makes a won level fail partway and checks that the player still lands in the "Start" scene. One
 * test takes a helper away from the level's manager, the other puts a null among the pending
 * rewards. Both name the expected error before they start the win, and both end in
 * AssertBackInHub.
 */
using System.Reflection;
using Brasko.Core.Controller.State;
using Brasko.Manager.Kitchen;

namespace Brasko.Tests.Kitchen;

[Collection(nameof(WinFlowFailureTests))]
public sealed class WinFlowFailureTests
{
    [Fact]
    public void A_win_returns_to_the_hub_when_a_step_of_its_flow_throws() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        game.AllowErrors("WinLevelFlow");
        typeof(LevelProcessManager).GetField("_windowsHelper", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(level, null);

        level.StartCompleteLevel();

        AssertBackInHub(game);
    });

    [Fact]
    public void A_win_returns_to_the_hub_when_its_window_cannot_be_set_up() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        game.AllowErrors("WinWindow");
        level.StartCompleteLevel();

        // The window is the first to read the queue of rewards.
        var queue = Assert.IsType<RewardsControllerState>(GameState.Instance.RewardsController.Save()).PendingRewards;
        queue.Add(null!);
        game.Until(() => game.Log.Any(entry => entry.IsFailure));
        // The null stays only until the failure is logged, so that later readers of the same list
        // do not meet it.
        queue.RemoveAll(batch => batch is null);

        AssertBackInHub(game);
    });

    private static void AssertBackInHub(GameDriver game)
    {
        game.UntilScene("Start");
        Assert.Contains(game.Log, entry => entry.IsFailure);
        Assert.Equal(2, GameState.Instance.ProgressController.FinishedRegularLevelsCount);
    }
}
