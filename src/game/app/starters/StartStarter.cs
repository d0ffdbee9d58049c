/*
 * Builds the hub scene's managers during Init and, once the scene reports that it has loaded,
 * plays the sequence that greets the player. Init registers the managers first, because the choice
 * of the upgrades panel looks them up through GameState. SceneLoadCompletedPost then starts an
 * asynchronous flow: collected event items are animated, the cascade view is waited for, the panel
 * choice is tried again, and MetaLoadCompleted is fired last. One MetaWindowsHelper is shared by
 * the managers that open windows and lives until DeInit.
 */
using Brasko.Core.Controller;
using Brasko.Core.Controller.Progress;
using Brasko.Kitchen.UI;
using Brasko.Kitchen.UI.DesktopAdapter;
using Brasko.Manager.Common;
using Brasko.Manager.Common.BackButton;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.Room.UI;
using Brasko.Tutorial;

namespace Brasko.Starter;

/// <summary>Starts the hub, and once it is on screen shows what the player has brought back from a level.</summary>
public sealed class StartStarter : CommonStarter<StartStarter>
{
    [ExpectNotNull] public required DesktopAdapterGroup RootAdapter;
    [ExpectNotNull] public required CascadeEventView CascadeEventView;
    [ExpectNotNull] public required RewardsCollectionAnimator RewardAnimator;

    private MetaWindowsHelper? _windowsHelper;

    /// <summary>
    /// Created on first use, which is normally InitManagers. DeInit reads the field instead, so
    /// tearing down never creates a helper.
    /// </summary>
    public MetaWindowsHelper WindowsHelper => _windowsHelper ??= new MetaWindowsHelper();

    private static CascadeEventController CascadeEventController => GameState.Instance.CascadeEventController;

    private static ProgressController Progress => GameState.Instance.ProgressController;

    protected override void Init()
    {
        InitManagers();
        InitComponents();

        // Behind the loading screen, so that the hub appears on the panel where it will stay. Selected a moment after it appeared,
        // the strip would slide away from under a tap aimed at home. Event items still to be shown keep it at home until they have.
        if (!CascadeEventController.HasPendingItems && !CascadeEventController.HasUnshownPendingItems)
            TrySetupUpgradePanel();

        PostInitComponents();
        RootAdapter.ApplyOnCurrentPlatform();
        EventManager.Subscribe<SceneLoadCompletedPost>(this, OnSceneLoadCompleted);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<SceneLoadCompletedPost>(OnSceneLoadCompleted);
        base.DeInit();
        // Comes last because managers made in InitManagers were handed this helper.
        _windowsHelper?.DeInit();
    }

    protected override void InitManagers()
    {
        base.InitManagers();
        var (game, windows, level) = (GameState.Instance, WindowsHelper, Progress.CurrentLevelId);
        var levelManager = MetaLevelManager.For(game, windows, level);
        AddManager(BoosterManager.For(game, windows));
        AddManager(levelManager);
        AddManager(new EnergyManager(windows, game, game.EnergyController, game.DefsController));
        AddManager(new CurrencyManager(windows, game.CurrencyController));
        var tutorials = AddManager(
            new TutorialsManager(level.RestaurantName, game.TutorialsController, game.SceneController, game.BoostersController));
        AddManager(PurchaseManager.For(game, windows));
        AddManager(new StartBackButtonManager());
        AddManager(new AutobalanceManager(level, game.AutobalanceController, game.DifficultyController));
        AddManager(new WindowHelperHolder(windows));
        AddManager(UpgradeManager.For(game, level));
        AddManager(new PlayLevelFlowManager());
        AddManager(new MetaPanelManager());
        AddManager(new NoAdsOfferManager(game.AdvertisementController, game.ProgressController));

        // The reset after a lost level comes before Init, so the tutorials start from the state it
        // leaves.
        tutorials.ResetCurrentLevelTutorialsOnLevelLose();
        tutorials.Init();
        AddManager(new RateDialogManager(windows, game.RateDialogController, game.HelpshiftController));
        windows.Init();
        game.CrossPromoController.TryStartPromo();
    }

    /// <summary>
    /// Null when nothing is pending; with 3 pending items, the result is a CascadeEvent reward of
    /// value 3.
    /// </summary>
    private static RewardItemInfo? CreateEventItemsRewardsInfo() =>
        CascadeEventController.PendingItemsCount is var count and not 0
            ? new RewardItemInfo { Type = RewardItemType.CascadeEvent, Value = count }
            : null;

    /// <summary>A player who comes back from a level with enough money lands on the upgrades.</summary>
    private static void TrySetupUpgradePanel()
    {
        // A missing manager is tolerated: without a TutorialsManager no tutorial counts as active,
        // while without an UpgradeManager the comparison with true fails and the panel stays as it
        // is.
        if (Progress.MovedFromLevel
            && GameState.TryGetManager<TutorialsManager>() is not { IsActiveTutorial: true }
            && GameState.TryGetManager<UpgradeManager>()?.HasMoneyToBuyAnyUpgrade() == true)
        {
            GameState.TryGetManager<MetaPanelManager>()?.SelectPanel(MetaPanelType.Upgrades);
        }
    }

    private void OnSceneLoadCompleted(SceneLoadCompletedPost e)
    {
        // The 1 counts the level about to be played: with a MinLevel of 5, the request is made
        // from 4 finished levels on.
        if (Progress.FinishedRegularLevelsCount + 1 >= GameState.Instance.DefsController.NotificationsInfo.MinLevel)
            NotificationFlow.RequestNotificationPermission();

        RunSceneOpenFlow(DestroyToken).Forget();
    }

    private async Task RunSceneOpenFlow(CancellationToken token)
    {
        await ShowRewardsAnimations(token).SafeInvoke();
        // A cancelled token ends the flow here, so no panel is selected and MetaLoadCompleted is
        // not fired.
        token.ThrowIfCancellationRequested();
        // Covers the case that Init skipped because event items were still waiting.
        TrySetupUpgradePanel();
        EventManager.Fire(new MetaLoadCompleted());
    }

    private async Task ShowRewardsAnimations(CancellationToken token)
    {
        if (CascadeEventController.HasUnshownPendingItems)
        {
            await RewardAnimator.RunCollectionAnimation(CreateEventItemsRewardsInfo());
            // Cleared only after the animation has finished; if that throws, the items still count
            // as unshown.
            CascadeEventController.ResetUnshownPendingItems();
        }

        // Runs even when there was nothing to animate, since items can be pending without being
        // unshown.
        CascadeEventController.ProcessPendingEventItems();
        await Tasks.While(() => CascadeEventView.IsFlowRunning, token);
    }
}
