/*
 * Reports what the player owns and buys: currencies, energy, boosters, upgrades and paid
 * purchases. The base class calls Subscribe before the saves are loaded and UpdateUserProperties
 * after, and later the game's events call the update again. Each update reads the current values
 * from the game state, so a repeated one does no harm. Subscriptions go through UpdateOn and
 * Listen, because Reset ends only those. Records sets the analytics records apart from game events
 * of the same name, such as EnergyDepleted.
 */
using Brasko.Analytics;
using Brasko.Manager.Common;
using Vosk.Analytics.Custom;
using Records = Brasko.Analytics.Amplitude.Events;

namespace Brasko.Core.Controller.Analytics;

/// <summary>
/// Both balances are sent again on a change of either currency, because the update does not look at
/// which one changed.
/// </summary>
internal sealed class BalanceAnalyticsSubController : BaseAnalyticsSubController
{
    protected override void Subscribe() => UpdateOn<CurrencyChanged>();

    protected override void UpdateUserProperties()
    {
        Facade.SetUserProperty("soft_currency", Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        Facade.SetUserProperty("hard_currency", Game.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
    }
}

/// <summary>The energy in stock, its purchases, and the moments at which it stops the player.</summary>
internal sealed class EnergyAnalyticsSubController : BaseAnalyticsSubController
{
    protected override void Subscribe()
    {
        UpdateOn<EndlessEnergyChanged>();
        // Every change refreshes the stock, but only purchased energy is also an event; energy
        // gained in other ways is not.
        Listen<EnergyChanged>(e =>
        {
            UpdateUserProperties();
            if (e.IsPurchased)
                Facade.LogEvent(new Records.EnergyPurchased(e.ChangeAmount, e.PriceHard, e.Reason));
        });
        // The two listeners send the same record for different moments. This one passes on the
        // game's own depletion event, marked as triggered by the user. The next finds, when a
        // level ends, that another cannot be started.
        Listen<EnergyDepleted>(e => Facade.LogEvent(new Records.EnergyDepleted(e.CurrentAmount, userTriggered: true)));
        Listen<LevelFinished>(_ =>
        {
            if (Game.EnergyController is { CanStartLevel: false } energy)
                Facade.LogEvent(new Records.EnergyDepleted(energy.EnergyAmount, userTriggered: false));
        });
    }

    protected override void UpdateUserProperties() => Facade.SetUserProperty("energy_total", Game.EnergyController.EnergyAmount);
}

/// <summary>The boosters in stock, and what they are worth together.</summary>
internal sealed class BoostersAnalyticsSubController : BaseAnalyticsSubController
{
    /// <summary>
    /// True from the start of a level to its end. Meanwhile a change of endless boosters does not
    /// refresh the properties.
    /// </summary>
    private bool _levelStarted;

    protected override void Subscribe()
    {
        UpdateOn<BoosterAmountChanged>();
        // Such a change during a level is not stored for later. The values catch up at the next
        // update, for instance when a booster's amount changes.
        Listen<BoosterEndlessChanged>(_ =>
        {
            if (!_levelStarted)
                UpdateUserProperties();
        });
        Listen<LevelStarted>(_ =>
        {
            UpdateUserProperties();
            _levelStarted = true;
        });
        Listen<LevelFinished>(_ => _levelStarted = false);
    }

    protected override void UpdateUserProperties()
    {
        // The sum of amount times single price: 3 boosters at 10 and 2 at 25 make 80.
        var worth = 0.0;
        foreach (var type in BoosterTypeFactory.GetValues().Where(type => !IsSkipBooster(type)))
        {
            var amount = Game.BoostersController.GetBoosterAmount(type);
            // A type without a property name gets no count of its own, but its worth still goes
            // into the sum below.
            if (AnalyticsHelper.BoosterTypeToPropertyName(type) is { Length: > 0 } name)
                Facade.SetUserProperty($"booster_{name}_count", amount);
            worth += amount * Game.BoostersController.GetSingleBoosterPrice(type);
        }

        Facade.SetUserProperty("boosters_in_hard", worth);
    }

    /// <summary>Those of the last chance are used as they are bought, so there is no stock of them.</summary>
    private static bool IsSkipBooster(BoosterType type) => type == BoosterType.None || type.IsPostLevelBooster();
}

/// <summary>Bought upgrades, and what the upgrade shop has on offer.</summary>
internal sealed class UpgradeAnalyticsController : BaseAnalyticsSubController
{
    protected override void Subscribe()
    {
        UpdateOn<UpgradePanelOpened>();
        UpdateOn<SceneLoadCompleted>();
        Listen<UpgradePurchased>(e =>
        {
            // The number of regular levels finished so far, which places the purchase in the
            // player's progress.
            var levelIndex = Game.ProgressController.FinishedRegularLevelsCount;
            // The last argument marks a free upgrade: it is true when the cost is zero.
            Facade.LogEvent(new Records.UpgradePurchasedEvent(levelIndex, e.UpgradeInfo.Name, e.UpgradeLevel, e.Cost, e.Cost.IsZero));
            UpdateUserProperties();
        });
    }

    protected override void UpdateUserProperties()
    {
        // The manager is not there in every state of the game. Without it nothing is sent, and the
        // properties keep their last values. The update after a scene has loaded is another chance
        // to find it.
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades)
            return;

        Facade.SetUserProperty("upgrade_shop_available_items", upgrades.GetAvailableToBuyUpgradeLevelsCount(showOnlyRecommended: false));
        Facade.SetUserProperty("upgrade_shop_recommended_items", upgrades.GetAvailableToBuyUpgradeLevelsCount(showOnlyRecommended: true));
        Facade.SetUserProperty("upgrade_shop_bought_items", upgrades.GetBoughtUpgradesCount());
    }
}

/// <summary>
/// The start and the end of a double purchase offer change the flag, and a processed purchase can
/// change the total spent. Any of these events sends both values again.
/// </summary>
internal sealed class IapAnalyticsSubController : BaseAnalyticsSubController
{
    protected override void Subscribe()
    {
        UpdateOn<DoublePurchaseStarted>();
        UpdateOn<DoublePurchaseEnded>();
        UpdateOn<PurchaseProcessed>();
    }

    protected override void UpdateUserProperties()
    {
        Facade.SetUserProperty("double_purchase_enabled", Game.PurchasesController.IsDoubleFirstPurchaseActive);
        Facade.SetUserProperty(UserProperties.TotalSpent, Game.PurchasesController.LifetimeIapRevenue);
    }
}
