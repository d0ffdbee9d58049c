/*
 * Puts the game into a chosen moment of a kitchen level, or of the hub before and after one, and
 * returns with that moment on screen. A Gallery attribute gives the scene's name and then the
 * values for the parameters after the driver. Scenes that start from a level already running go
 * through Show, which opens the level, lets it run, calls the scene's action and waits again. The
 * rest drive the game themselves, because they need another level, the hub or a wait of their own.
 * Windows are reached by tapping as a player would, or through the helper of the open kitchen.
 */
using Brasko.Common.Enum;
using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Core.Controller;
using Brasko.Events;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Kitchen.WinWindow;
using Vosk.Events;

namespace Tarvik.Playtest;

internal static class LevelWindowsGallery
{
    /// <summary>By then all three boosters, the bets and the wheel are open.</summary>
    private const int Experienced = 12;

    /// <summary>
    /// Win names the argument of OpenLevel levelsWon, so read this 2 as two wins behind the player,
    /// not as a level number.
    /// </summary>
    private const int FirstTimedLevel = 2;

    /// <summary>
    /// Looked up anew on each access, so it must be read after a level has been opened. Before that
    /// the helper is null and this throws with a clear message.
    /// </summary>
    private static KitchenWindowsHelper Windows =>
        GameState.GetManager<WindowHelperHolder>().KitchenWindowsHelper ?? throw new PlaytestException("no kitchen is open");

    [Gallery("Kitchen_Common")]
    private static void Bars(GameDriver game)
    {
        game.OpenLevel(Experienced);
        game.Wait(5);
        // The progress is announced by an event instead of being earned by serving, after the
        // level has had five seconds to start.
        EventManager.Fire(new LevelTargetProgressChanged(128));
        game.Wait(0.2);
    }

    [Gallery("Kitchen_Common_Closing")]
    private static void Closing(GameDriver game)
    {
        // The time is cut right after opening, and the wait is kept to 0.6 seconds so that the
        // level is caught as it closes.
        game.OpenLevel(FirstTimedLevel).DebugSetupLevelTime(5);
        game.Wait(0.6);
    }

    [Gallery("Start_Bet")]
    private static void Bet(GameDriver game)
    {
        game.OpenHubAfter(Experienced);
        game.Tap("BetButton");
        game.Wait(0.5);
    }

    [Gallery(nameof(StartRibbonWindow))]
    private static void Ribbon(GameDriver game)
    {
        // Goes in from the hub with EnterLevel instead of OpenLevel. Nothing here asks for the
        // window with Until, so the 0.9 seconds alone decide what is seen.
        game.OpenHubAfter(levelsWon: 2);
        game.EnterLevel();
        game.Wait(0.9);
    }

    [Gallery(nameof(PauseWindow))]
    private static void Pause(GameDriver game) => Show(game, () => game.Tap("PauseButton"));

    [Gallery(nameof(ExitLevelConfirmWindow))]
    private static void ExitConfirm(GameDriver game) => Show(game, () =>
    {
        game.Tap("PauseButton");
        // Until hands back the window once it is there, so the tap goes to that window's own
        // button and cannot come too early.
        game.Tap(game.Until<PauseWindow>().ExitLevelButton);
    });

    [Gallery(nameof(LoseLastChanceWindow))]
    private static void LastChance(GameDriver game) => Show(game, () => Windows.TryShowLastChanceWindowByVisitor());

    [Gallery($"{nameof(LoseLastChanceWindow)}_Time")]
    private static void LastChanceByTime(GameDriver game) => Show(game, () =>
    {
        var state = GameState.Instance;
        // Counts as many boosters used as are free: with 2 free, 2 are used and no free one is
        // left. This must come before the window is asked for.
        state.BoostersController.UsedPostLevelBoosters = state.DefsController.BoostersInfo.FreePostLevelBoostersCount;
        Windows.TryShowLastChanceWindowByTime();
    });

    [Gallery(nameof(ReplayWindow))]
    private static void Replay(GameDriver game) => Show(game, () =>
    {
        // A lost level recommends the boosters that the player owns, and that label is the tightest text here.
        foreach (var type in BoosterTypeExtensions.PreLevelBoosters)
            GameState.Instance.BoostersController.AddBoosters(type, 1, "gallery");
        // The boosters are added first so that the recommendation finds them. Until then makes the
        // last wait in Show count from the window's appearance.
        GameState.GetManager<LevelProcessManager>().StartCompleteLevelWithRecommendation();
        game.Until<ReplayWindow>();
    });

    [Gallery($"{nameof(ReplayWindow)}_Left", false)]
    [Gallery($"{nameof(ReplayWindow)}_Left_TargetMet", true)]
    private static void ReplayAfterLeaving(GameDriver game, bool targetMet) => Show(game, () =>
    {
        // Must come before the pause, while the level is still being played. With no target
        // handler the call is skipped without a word.
        if (targetMet)
            GameState.GetManager<LevelProcessManager>().LevelTargetHandler?.DebugMaxProgress();
        game.Tap("PauseButton");
        game.Tap(game.Until<PauseWindow>().ExitLevelButton);
        game.Tap(game.Until<ExitLevelConfirmWindow>().ExitLevelButton);

        // A level left is an occasion for an advertisement, and the offer to play it again follows that.
        game.Tap("CloseAdButton");
        game.Until<ReplayWindow>();
    });

    [Gallery(nameof(PostLevelBoosterRecommendationWindow))]
    private static void Recommendation(GameDriver game) =>
        Show(game, () => Windows.TryShowBoosterRecommendWindow(BoosterType.KitchenKnight));

    /// <summary>
    /// The values are levels won, bet, coins and seconds. Three of the scenes differ in the seconds
    /// alone: 0.75, 1.2 and 3.2 show the same window at successive moments.
    /// </summary>
    [Gallery(nameof(WinWindow), 2, 1, 162, 3.2)]
    [Gallery($"{nameof(WinWindow)}_Opening", 2, 1, 162, 1.2)]
    [Gallery($"{nameof(WinWindow)}_Takings", 2, 1, 162, 0.75)]
    [Gallery($"{nameof(WinWindow)}_Wheel", Experienced, 2, 162, 3.2)]
    [Gallery($"{nameof(WinWindow)}_Wheel_Large", Experienced, 1, 1250, 3.2)]
    private static void Win(GameDriver game, int levelsWon, int bet, int coins, double seconds)
    {
        var level = game.OpenLevel(levelsWon);
        GameState.Instance.LevelRewardBetsController.CurLevelRewardBetMultiplier = bet;
        // A bet of 2 on 162 coins gives 324 coins and 1 energy. A bet of 1 gives 162 coins and an
        // energy item of value 0, which stays in the list.
        RewardItemInfo[] takings =
        [
            new() { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Soft), Value = coins * bet },
            new() { Type = RewardItemType.Energy, Value = bet - 1 },
        ];
        // The rewards must be pending, and the multiplier set, before the level completes, as the
        // window opens from that.
        GameState.Instance.RewardsController.AddPendingRewards(takings, "gallery");
        level.StartCompleteLevel();
        game.Until<WinWindow>();
        game.Wait(seconds);
    }

    /// <summary>
    /// The action runs after the level has been open for four seconds, so it can rely on the
    /// kitchen and its managers.
    /// </summary>
    private static void Show(GameDriver game, Action open)
    {
        game.OpenLevel(Experienced);
        game.Wait(4);
        open();
        game.Wait(2);
    }
}
