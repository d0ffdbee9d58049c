/*
 * Runs popup queues against real windows and scenes. One test adds its own Queue with recording
 * Popups to a game in the hub, so that opening and closing a window drives it; the others rely on
 * the game's own handlers, preparing rewards or progress first and then waiting for the window or
 * scene that must follow.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;
using static Brasko.Manager.Common.PopupEventType;
using static Brasko.Tests.App.PopupQueueTests;

namespace Brasko.Tests.App;

/// <summary>The queue of a booted game, in a game of its own for each test.</summary>
[Collection(nameof(PopupsInGameTests))]
public sealed class PopupsInGameTests
{
    [Fact]
    public void A_handlers_own_event_waits_while_a_window_is_up() => GameDriver.Run(game =>
    {
        game.OpenHub();
        List<string> asked = [];
        var popup = new Popup("reward", ByEvent | AllWindowsClosed, PopupSeverity.Normal, asked);
        var queue = new Queue(popup, new Popup("any close", WindowClosed | AllWindowsClosed, PopupSeverity.Maximum, asked));
        popup.OnEventTrigger.Fire(popup);

        CommonWindowsHelper.TryShowNoticeWindow("In the way", showButton: true);
        game.Until<NoticeWindow>();
        // The first event, with no window up, was asked about at once. These two must wait for the
        // notice to go, and they merge into one ask.
        popup.OnEventTrigger.Fire(popup);
        popup.OnEventTrigger.Fire(popup);
        Assert.Equal(["reward: ByEvent"], asked);

        game.Press(Key.Escape);
        game.UntilGone(nameof(NoticeWindow));
        queue.DeInit();
        popup.OnEventTrigger.Fire(popup);
        // The merged ask carries both ByEvent and AllWindowsClosed, and it comes before the other
        // handler's despite that one's Maximum severity. The event fired after DeInit adds
        // nothing.
        Assert.Equal(["reward: ByEvent", "reward: ByEvent, AllWindowsClosed", "any close: WindowClosed"], asked);
    });

    [Fact]
    public void Waiting_rewards_are_shown_as_the_hub_opens() => GameDriver.Run(game =>
    {
        game.Until(() => GameState.SafeInstance is not null);
        // The rewards must be waiting before the hub opens, since its opening is what brings up
        // their window.
        GameState.Instance.RewardsController.AddPendingRewards([new RewardItemInfo { Type = RewardItemType.Energy, Value = 1 }], "test");

        game.OpenHub();

        game.Until<CommonRewardWindow>();
    });

    [Fact]
    public void Buying_the_way_to_the_next_restaurant_moves_on_once_and_restarts_the_game() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var progress = GameState.Instance.ProgressController;
        // Wins levels until the current one is no longer primary, which brings progress to the
        // point where the upgrade is bought.
        while (progress.CurrentLevelId.IsPrimary)
            progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);

        progress.AcquireMarketingUpgrade();
        EventManager.Fire(new MarketingUpgradePurchased());
        game.Until(() =>
        {
            // Closes whatever window is current at each check, so that no popup holds up the
            // restart.
            KelvoranContext.Instance.WindowManager.CurrentWindow?.HideForce();
            return Scenes.Active.Name == "EntryPoint";
        });

        Assert.Equal(1, progress.CompletedKitchensCount);
        game.UntilScene("Start");
    });
}
