using Brasko.Manager.Common;
using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>A marker that shows while the player can afford an upgrade.</summary>
public sealed class UpgradesNotificator : BaseMetaComponent
{
    public override void Init(StartStarter starter)
    {
        EventManager.Subscribe<UpgradePurchased>(this, OnChanged);
        EventManager.Subscribe<UpgradeDeliveryComplete>(this, OnChanged);
        EventManager.Subscribe<CurrencyChanged>(this, OnChanged);
        EventManager.Subscribe<UpdateProgress>(this, OnChanged);
        UpdateView();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<UpgradePurchased>(OnChanged);
        EventManager.Unsubscribe<UpgradeDeliveryComplete>(OnChanged);
        EventManager.Unsubscribe<CurrencyChanged>(OnChanged);
        EventManager.Unsubscribe<UpdateProgress>(OnChanged);
    }

    private void OnChanged<TEvent>(TEvent e) => UpdateView();

    private void UpdateView()
    {
        if (GameState.TryGetManager<UpgradeManager>() is { } upgrades)
            SetActive(upgrades.HasMoneyToBuyAnyUpgrade());
    }
}
