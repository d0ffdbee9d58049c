/*
 * Sells the target restaurant's upgrades and the marketing upgrade that opens the next one, and
 * offers cheats that change levels without payment. Both purchases go through TryPay, which checks
 * the balance, spends and runs the delivery callback inside one group save; their UpgradePurchased
 * and MarketingUpgradePurchased events fire only after it returns true. An ordinary purchase
 * either starts a timed delivery or completes at once, depending on the UpgradeDeliveries flag.
 */
using System.Numerics;
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Manager.Room;

namespace Brasko.Manager.Common;

// Buying upgrades, all of which are paid in soft currency.
public sealed partial class UpgradeManager
{
    /// <summary>Analytics number the secondary levels from here, to keep them apart from the primary ones.</summary>
    private const int FirstSecondaryLevelNumber = 101;

    /// <param name="showWindows">Open the shop when the player cannot pay.</param>
    public bool TryBuyUpgrade(UpgradeInfo info, BigInteger price, bool showWindows)
    {
        if (!TryPay(price, showWindows, () => PurchaseUpgrade(info)))
            return false;

        // With deliveries switched on, the purchase has only started a timer, so the level sent
        // here is still the one before it.
        EventManager.Fire(new Events.UpgradePurchased(RestaurantName, info, GetCurrentUpgradeLevel(info.Name), price));
        if (IsAllUpgraded())
            GameState.TryGetManager<RateDialogManager>()?.TryShowRateDialogByTrigger(RateDialogueTriggerType.BoughtAllUpgrades);
        return true;
    }

    /// <summary>Orders the next level without taking payment.</summary>
    public void PurchaseUpgrade(UpgradeInfo? info)
    {
        if (info is null)
            return;

        if (_defs.FeaturesInfo.UpgradeDeliveries)
            _saved.StartDelivery(info.Name, RestaurantName, Now + GetDeliveryDuration(info).Span, Now);
        else
            CompleteDelivery(info);
    }

    /// <summary>Buys the upgrade that opens the next restaurant.</summary>
    public bool TryBuyMarketingUpgrade(BigInteger marketingUpgradePrice, bool showWindows)
    {
        // Checked before TryPay, so a restaurant whose marketing upgrade is already acquired is
        // not charged again.
        if (_progress.IsCurrentKitchenMarketingUpgradeAcquired || _progress.IsCurrentKitchenCompleted)
            return false;
        if (!TryPay(marketingUpgradePrice, showWindows, () => AcquireMarketingUpgrade(marketingUpgradePrice)))
            return false;

        EventManager.Fire(new MarketingUpgradePurchased());
        return true;
    }

    public void Cheat_ResetUpgrades()
    {
        using var group = _game.BeginGroupSave();
        _saved.ResetAllUpgrades(RestaurantName);
        _saved.ResetAllDeliveries(RestaurantName);
    }

    public void Cheat_UpgradeAllRecommendedOnce()
    {
        using var group = _game.BeginGroupSave();
        _saved.ResetAllDeliveries(RestaurantName);
        // FindAll completes its list before the first delivery, so an upgrade that becomes
        // recommended along the way is not added.
        GetVisibleUpgradeInfos().FindAll(IsRecommended).ForEach(CompleteDelivery);
    }

    public void Cheat_UpgradeAllToMaxAvailable() => UpgradeAllWhile(status => status == UpgradeStatus.Available);

    public void Cheat_BuyMarketingUpgrade()
    {
        using var group = _game.BeginGroupSave();
        // Locked levels are bought as well: this loop ends only at FullyUpgraded, while
        // Cheat_UpgradeAllToMaxAvailable ends at any status other than Available.
        UpgradeAllWhile(status => status != UpgradeStatus.FullyUpgraded);
        _progress.AcquireMarketingUpgrade();
        EventManager.Fire(new MarketingUpgradePurchased());
    }

    /// <summary>The payment and what it buys reach the disk in one save.</summary>
    private bool TryPay(BigInteger price, bool showWindows, Action deliver)
    {
        if (GameState.TryGetManager<CurrencyManager>() is not { } currency)
            return false;

        if (!currency.IsEnough(CurrencyType.Soft, price))
        {
            if (showWindows)
                currency.ShowCurrencyStoreWindow(CurrencyType.Soft, currency.GetCurrencyCountToBuy(CurrencyType.Soft, price), "upgrades");
            return false;
        }

        // Disposed when the method returns, so deliver must finish its changes synchronously to
        // share the save with the payment.
        using var group = _game.BeginGroupSave();
        currency.TrySpendCurrency(CurrencyType.Soft, price, out _);
        deliver();
        return true;
    }

    private void AcquireMarketingUpgrade(BigInteger price)
    {
        // Read before the acquisition changes the progress. A primary level with index 4 is
        // reported as 5; on a secondary level, 2 completed ones give 2 + 101 = 103.
        var level = _progress.CurrentLevelId;
        var episodeLevel = level.IsPrimary
            ? level.LevelIndex + 1
            : _progress.CurrentKitchenCompletedSecondaryLevelsCount + FirstSecondaryLevelNumber;
        _progress.AcquireMarketingUpgrade();
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(
            new MarketingBudgetUpgradeAcquired(price, level.RestaurantName, episodeLevel, _progress.FinishedRegularLevelsCount + 1));
    }

    private void UpgradeAllWhile(Func<UpgradeStatus, bool> condition)
    {
        using var group = _game.BeginGroupSave();
        _saved.ResetAllDeliveries(RestaurantName);
        foreach (var info in GetVisibleUpgradeInfos())
        {
            // The status is read again after each delivery, so one upgrade can climb several
            // levels. The condition has to turn false at some level, or the loop would not end.
            while (condition(GetUpgradeStatus(info)))
                CompleteDelivery(info);
        }
    }
}
