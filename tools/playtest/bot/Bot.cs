using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Kitchen;
using Brasko.Manager.Kitchen;
using Brasko.Starter;
using Brasko.Windows.Kitchen;

namespace Tarvik.Playtest;

/// <summary>Plays a level as a person would: it looks at the kitchen, and acts only through taps, at a hand's pace.</summary>
public sealed class Bot(GameDriver game, double tapsPerSecond = Bot.FastestPace)
{
    public const double FastestPace = 3;

    private const string TrashButton = "TrashButton";
    private const double GlanceSeconds = 0.1;
    private const double SecondsBeforeRetry = 1.5;
    private const double SecondsUntilStuck = 60;

    /// <summary>Taps that changed nothing, and when each may be tried again.</summary>
    private readonly Dictionary<Move, double> _retryAt = [];

    private double _nextTapAt;

    public int Taps { get; private set; }

    /// <summary>Waits for a level to begin, and plays until it is over or offers a last chance.</summary>
    public void PlayLevel() => PlayLevel(answer: null);

    /// <inheritdoc cref="PlayLevel()"/>
    /// <param name="answer">
    /// What to do with a window that opens over the level, other than the start ribbon and the last chance: without it, the bot plays
    /// on as if the window were not there.
    /// </param>
    public void PlayLevel(Action<WindowController>? answer)
    {
        game.Until(() => GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true }, what: "a level to begin");
        var (level, starter) = (GameState.GetManager<LevelProcessManager>(), game.Until<KitchenStarter>());
        var cook = new Cook(starter.VisitorsHolder, starter.DishBuildingInfo);
        var (orders, changedAt) = (cook.Orders, game.Seconds);
        _retryAt.Clear();
        while (level.IsLevelActive && !KelvoranContext.Instance.WindowManager.HasWindow<LoseLastChanceWindow>())
        {
            game.FollowLesson();
            if (answer is not null && KelvoranContext.Instance.WindowManager.CurrentWindow is { Window: not StartRibbonWindow } window)
            {
                answer(window);
                game.Wait(GlanceSeconds);
                changedAt = game.Seconds;
                continue;
            }

            if (!TryMove(cook))
                game.Wait(GlanceSeconds);

            if (cook.Orders is var now && now.Count != orders.Count)
                (orders, changedAt) = (now, game.Seconds);
            else if (game.Seconds - changedAt > SecondsUntilStuck)
                throw Stuck(cook);
        }
    }

    /// <summary>Taps the object if a tap can reach it now.</summary>
    public bool TryTap(SceneObject? target)
    {
        Rest();
        if (!target.IsAlive() || SceneView.TapPointOf(target) is not { } point)
            return false;

        Tap(point);
        return true;
    }

    /// <summary>Taps as soon as the hand is ready again.</summary>
    public void Tap(Vec2 point)
    {
        Rest();
        game.Tap(point.X, point.Y);
        Taps++;
        _nextTapAt = game.Seconds + 1 / Math.Min(tapsPerSecond, FastestPace);
    }

    private static Vec2? PointOf(Move move) => move switch
    {
        // A place's own area keeps a tap from the area of its row.
        { Area: { } area } => SceneView.TapPointOf(area.SceneObject, hit => hit.GetInParents<TapListener>() == area),
        { Purpose: Purpose.ThrowAway } when SceneView.Find(TrashButton) is { } trash => SceneView.TapPointOf(trash),
        _ => null,
    };

    private static PlaytestException Stuck(Cook cook)
    {
        var orders = cook.Orders.Select(dish => cook.Menu.Contains(dish) ? $"{dish}" : $"{dish} (no machine makes this)");
        var moves = cook.Moves().Distinct().Select(move => (move.Area, PointOf(move)) switch
        {
            (var area, not null) => $"{move.Purpose} on '{area?.Name ?? TrashButton}' does not help",
            ({ } area, _) => $"{move.Purpose} on '{area.Name}': {SceneView.WhyNotTappable(area.SceneObject)}",
            _ => $"{move.Purpose} has no tap area",
        });
        return new PlaytestException(
            $"""
            no order came or went for {SecondsUntilStuck} s in {GameState.Instance.LevelController.CurLevelId}
              orders: {string.Join(", ", orders)}
              places: {cook.Places}
              moves: {string.Join("; ", moves)}
            """);
    }

    private bool TryMove(Cook cook)
    {
        Rest();
        foreach (var move in cook.Moves())
        {
            if (_retryAt.GetValueOrDefault(move) > game.Seconds || PointOf(move) is not { } point)
                continue;

            var before = (cook.Places, cook.Orders.Count);
            Tap(point);
            if (before == (cook.Places, cook.Orders.Count))
                _retryAt[move] = game.Seconds + SecondsBeforeRetry;

            return true;
        }

        return false;
    }

    private void Rest()
    {
        // The press and the release of the next tap take a frame each.
        while (game.Seconds + 2.0 / GameDriver.FrameRate < _nextTapAt)
            game.Step();
    }
}
