/*
 * Plays the level routes in a running game and checks, from the events raised on the way, which
 * windows came on top, how the levels finished and at which level the game ends up.
 */
using Brasko.Core.Controller;
using Brasko.Manager.Kitchen;
using Brasko.Windows.Kitchen;

namespace Brasko.Tests.Playtest;

[Collection(nameof(LevelRouteTests))]
public class LevelRouteTests
{
    [Fact]
    public void The_routes_open_the_windows_of_a_failed_level_and_end_in_the_hub() => GameDriver.Run(game =>
    {
        HashSet<string> opened = [];
        // Both subscriptions come before the play, so that the two sets of records cover it from
        // its first event on.
        EventManager.Subscribe<WindowTopWindowChanged>(game, changed =>
        {
            if (changed.NewWindow is { } window)
                opened.Add(window.Window.GetType().Name);
        });
        List<LevelFinishReason> finishes = [];
        EventManager.Subscribe<LevelFinished>(game, finished => finishes.Add(finished.FinishReason));

        LevelRoutes.Play(game);

        // The first set must lie within the second, so other windows may open as well without
        // failing this.
        Assert.Superset(new HashSet<string> { nameof(ReplayWindow), nameof(PostLevelBoosterRecommendationWindow) }, opened);
        // The levels counted as won on the way are not played.
        Assert.Equal(
            [LevelFinishReason.PlayerLeft, LevelFinishReason.PlayerLeft, LevelFinishReason.LevelLost],
            finishes.Where(reason => reason != LevelFinishReason.LevelWon));
        Assert.Equal(12, GameState.Instance.ProgressController.CurrentLevelId.LevelIndex);
    });
}
