/*
 * Opens three hub windows unasked: waiting rewards, a level-up reward and the notice of amounts
 * migrated to energy. Each handler passes its triggers, severity and priority to the PopupHandler
 * base, answers ShouldShow from the current game state and opens its window in TryShow. The
 * level-up handler also listens for PlayerLevelUp between Init and DeInit, and fires the trigger
 * itself.
 */
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using static Brasko.Manager.Common.PopupEventType;

namespace Brasko.Windows.PopupHandlers;

/// <summary>Hands over the rewards that wait as the hub opens.</summary>
public sealed class RewardCollectionPopupHandler() : PopupHandler(SceneOpen, PopupSeverity.Normal, PopupPriority.DailyReward)
{
    public override bool ShouldShow => GameState.Instance.RewardsController.HasPendingRewards;

    protected override bool TryShow()
    {
        CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
        return true;
    }
}

/// <summary>Hands over the reward for a new player level as soon as the screen is free.</summary>
public sealed class PlayerLevelUpRewardPopupHandler()
    : PopupHandler(SceneOpen | ByEvent | AllWindowsClosed, PopupSeverity.Important, PopupPriority.LevelUpReward)
{
    public override bool ShouldShow => GameState.Instance.RewardsController.HasPendingRewardWithSource("level_up_reward");

    public override void Init() => EventManager.Subscribe<PlayerLevelUp>(this, OnPlayerLevelUp);

    public override void DeInit() => EventManager.Unsubscribe<PlayerLevelUp>(OnPlayerLevelUp);

    protected override bool TryShow()
    {
        CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
        return true;
    }

    private void OnPlayerLevelUp(PlayerLevelUp e)
    {
        // A level-up without a pending reward from its source fires nothing here, which leaves the
        // showing to the SceneOpen and AllWindowsClosed triggers.
        if (ShouldShow)
            OnEventTrigger.Fire(this);
    }
}

/// <summary>Tells the player of an old save what was turned into energy.</summary>
public sealed class EnergyMigrationAutoOpenPopupHandler()
    : PopupHandler(SceneOpen | WindowClosed | AppResumed | AllWindowsClosed, PopupSeverity.Maximum, PopupPriority.UpdateAvailable)
{
    /// <summary>
    /// One positive amount is enough, so 0, 0 and 5 still show the window. A controller that is
    /// null merely fails its pattern.
    /// </summary>
    public override bool ShouldShow => GameState.Instance
        is { BoostersController.CompleteAllOrdersMigrationAmount: > 0 }
        or { BoostersController.TrashCanMigrationAmount: > 0 }
        or { CurrencyController.HardMigrationAmount: > 0 };

    protected override bool TryShow()
    {
        // A running tutorial holds the window back on every trigger, but open windows do so only
        // when the app resumes.
        if (TutorialActive || (CurrentEventArgs.EventType == AppResumed && KelvoranContext.Instance.WindowManager.HasWindows))
            return false;

        GameState.TryGetManager<WindowHelperHolder>()?.WindowsHelper?.ShowEnergyMigrationWindow();
        return true;
    }
}
