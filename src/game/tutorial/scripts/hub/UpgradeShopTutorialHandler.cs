using Brasko.Manager.Common;
using Brasko.Room.UI;

namespace Brasko.Tutorial;

/// <summary>Has the player buy the first upgrade that is for sale.</summary>
public sealed class UpgradeShopTutorialHandler : BaseTutorialHandler
{
    public override string TutorialName => TutorialsManager.UpgradeShop;

    public override string Restaurant => TutorialsManager.CommonRestaurant;

    protected override void Init() => Listen<MetaPanelShown>(OnPanelShown);

    private void OnPanelShown(MetaPanelShown e)
    {
        if (e.MetaPanel is not UpgradeWindowViewPanel panel || GameState.TryGetManager<UpgradeManager>()?.HasMoneyToBuyAnyUpgrade() != true)
            return;

        EventManager.Unsubscribe<MetaPanelShown>(OnPanelShown);
        if (panel.View.UpgradeViews.Find(row => row.IsAvailable)?.ActiveUpgradeView?.BuyUpgradeButton is not { } buyButton
            || !TryStartStep(0, buyButton))
            return;

        Listen(buyButton, () => TryCompleteTutorial());

        // The button loses its listeners whenever the list is refreshed, as by a delivery that arrives meanwhile.
        Listen<UpgradePurchased>(_ => TryCompleteTutorial());
    }
}
