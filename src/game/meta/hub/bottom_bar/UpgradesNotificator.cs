/*
 * Checks again after each purchase, delivery, currency change or progress update, and once in
 * Init, and switches its own object on or off to match. Without an UpgradeManager it leaves the
 * object as it is.
 */
using Brasko.Manager.Common;
using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>A marker that shows while the player can afford an upgrade.</summary>
public sealed class UpgradesNotificator : BaseMetaComponent
{
    public override void Init(StartStarter starter)
    {
        this.Listen<UpgradePurchased>(_ => UpdateView());
        this.Listen<UpgradeDeliveryComplete>(_ => UpdateView());
        this.Listen<CurrencyChanged>(_ => UpdateView());
        this.Listen<UpdateProgress>(_ => UpdateView());
        UpdateView();
    }

    private void UpdateView()
    {
        if (GameState.TryGetManager<UpgradeManager>() is { } upgrades)
            SetActive(upgrades.HasMoneyToBuyAnyUpgrade());
    }
}
