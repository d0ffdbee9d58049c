using Brasko.Context;
using Brasko.Manager.Kitchen;
using Brasko.Windows.Common;
using Brasko.Windows.Kitchen;

namespace Tarvik.Playtest;

/// <summary>
/// The ways through a level that a player meets only by failing it, played by taps from the hub: leaving a level and replaying it from
/// the window that leaving offers, and turning down the last chance of a level gone badly to take the booster recommended instead.
/// </summary>
public static class LevelRoutes
{
    /// <summary>A visitors level with a money target that a player who has bought no upgrade falls short of.</summary>
    private const int ShortOfMoneyLevel = 12;

    /// <summary>Gems of a player who has saved enough for a booster or two.</summary>
    private const int SavedGems = 100;

    /// <summary>
    /// Plays every route in a game of its own; <paramref name="watch"/> is handed the game before its first frame. The levels counted as
    /// won on the way are not played, and their lessons count as seen, as they would for a player who played them.
    /// </summary>
    public static void Play(GameOptions options, Action<GameDriver> watch) => GameDriver.Run(options with { Tutorials = false }, game =>
    {
        watch(game);
        Play(game);
    });

    /// <summary>Plays every route, from a new profile that is taken past its first level.</summary>
    public static void Play(GameDriver game)
    {
        game.OpenHubAfter(levelsWon: 1);
        LeaveAndReplay(game);
        game.WinLevels(ShortOfMoneyLevel - GameState.Instance.ProgressController.CurrentLevelId.LevelIndex);
        GameState.Instance.CurrencyController.AddCurrency(CurrencyType.Hard, SavedGems);
        LoseAndTakeTheRecommendation(game);
    }

    /// <summary>From the hub, leaves a level, replays it from the window that leaving offers, leaves it again and closes that window.</summary>
    public static void LeaveAndReplay(GameDriver game)
    {
        Enter(game, () => game.Tap("PlayButton"));
        Leave(game);
        Enter(game, () => game.Tap("ReplayButton"));
        Leave(game);
        game.CloseReplay();
    }

    /// <summary>
    /// From the hub, plays a level to its last visitor with the target not met, closes the last chance, takes the booster recommended in its place,
    /// buying it first when the player has none, and closes the replay that follows.
    /// </summary>
    public static void LoseAndTakeTheRecommendation(GameDriver game)
    {
        Enter(game, () => game.Tap("PlayButton"));
        new Bot(game).PlayLevel();

        var lastChance = game.Until<LoseLastChanceWindow>();
        game.Until(() => lastChance.Controller.IsInteractable);
        game.Tap("LoseLastChanceWindow/CloseButton");
        var offer = game.Until<PostLevelBoosterRecommendationWindow>();
        game.Until(() => offer.Controller.IsInteractable);
        if (!offer.UseButton.SceneObject.ActiveInHierarchy)
        {
            game.Tap(offer.BuyButton);
            game.Tap(game.Until<BoosterWindow>().BoosterShopItem.BuyButton);
            game.UntilGone(nameof(BoosterWindow));
            game.Until(() => offer.UseButton.SceneObject.ActiveInHierarchy && offer.Controller.IsInteractable);
        }

        game.Tap(offer.UseButton);
        game.CloseReplay();
    }

    private static void Enter(GameDriver game, Action tap)
    {
        tap();
        game.Until<StartRibbonWindow>();
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);
    }

    private static void Leave(GameDriver game)
    {
        game.Tap("PauseButton");
        game.Tap(game.Until<PauseWindow>().ExitLevelButton);
        game.Tap(game.Until<ExitLevelConfirmWindow>().ExitLevelButton);
        game.Until<ReplayWindow>();
    }
}
