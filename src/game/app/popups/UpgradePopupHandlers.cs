/*
 * Leads the player to upgrades in two cases: their tutorial is due and affordable, or a delivery
 * has completed. The tutorial handler runs on scene opening and selects a panel. The delivery
 * handler runs on events alone: scene loads keep a flag up to date, and a completed timer fires
 * the trigger only while that flag is set.
 */
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Tutorial;
using static Brasko.Manager.Common.PopupEventType;

namespace Brasko.Windows.PopupHandlers;

/// <summary>Turns to the upgrades when their tutorial is due and the player can pay for one.</summary>
public sealed class TutorialUpgradeWindowPopUpHandler() : PopupHandler(SceneOpen, PopupSeverity.Low, PopupPriority.Upgrades)
{
    /// <summary>
    /// The comparison with true makes a missing UpgradeManager count as no money, and money is
    /// asked about only once the tutorial is known to be due.
    /// </summary>
    public override bool ShouldShow => IsTutorialDue() && GameState.TryGetManager<UpgradeManager>()?.HasMoneyToBuyAnyUpgrade() == true;

    protected override bool TryShow()
    {
        GameState.TryGetManager<MetaPanelManager>()?.SelectPanel(MetaPanelType.Upgrades);
        return true;
    }

    private static bool IsTutorialDue()
    {
        var tutorials = GameState.Instance.TutorialsController;
        // A tutorial that is not in the list is not due. Neither is one whose TutorialsManager is
        // missing, because null does not equal false.
        return tutorials.GetAllTutorials("Common").Find(info => info.Name == "UpgradeShop") is { } tutorial
            && GameState.TryGetManager<TutorialsManager>()?.IsShownTutorial(tutorial) == false
            && tutorials.IsRequiredLevelReached(tutorial);
    }
}

/// <summary>Announces an upgrade that is delivered while the player is in the hub.</summary>
public sealed class UpgradeDeliveryWindowPopupHandler() : PopupHandler(ByEvent, PopupSeverity.Important, PopupPriority.Upgrades)
{
    /// <summary>
    /// Follows the last completed scene load: Start sets it and any other scene clears it. It is
    /// false until the first load after Init.
    /// </summary>
    private bool _sceneOpened;

    public override bool ShouldShow => GameState.TryGetManager<UpgradeManager>()?.HasReadyDeliveries() == true;

    public override void Init()
    {
        EventManager.Subscribe<UpgradeDeliveryTimerComplete>(this, OnDelivered);
        EventManager.Subscribe<SceneLoadCompletedPost>(this, OnSceneLoaded);
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe<UpgradeDeliveryTimerComplete>(OnDelivered);
        EventManager.Unsubscribe<SceneLoadCompletedPost>(OnSceneLoaded);
    }

    protected override bool TryShow()
    {
        GameState.TryGetManager<WindowHelperHolder>()?.CommonHelper.ShowUpgradesDeliveryWindow();
        return true;
    }

    private void OnSceneLoaded(SceneLoadCompletedPost e) => _sceneOpened = e.SceneType == SceneType.Start;

    private void OnDelivered(UpgradeDeliveryTimerComplete e)
    {
        if (_sceneOpened)
            OnEventTrigger.Fire(this);
    }
}
