/*
 * Checks the upgrade rules without the game's screens: buying, waiting for a delivery, completing
 * it, and what a save keeps of all that. A test drives UpgradeManager through a ProgressionRig,
 * which passes minutes, wins levels and restarts the game, then reads status, level and balance
 * back. Purchase and level are separate steps: a bought upgrade goes into delivery, and its level
 * rises only when CompleteDelivery runs. Several tests call CompleteDelivery directly, to raise a
 * level with no purchase before it.
 */
using Brasko.Manager.Common;

namespace Brasko.Tests.Progression;

public sealed class UpgradeTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so every test has its own rig with 1000 soft
    /// coins, and the balances asserted below count from there.
    /// </summary>
    private readonly ProgressionRig _rig = new() { Soft = 1000 };

    /// <summary>
    /// Read from the rig at each use, so a call after Restart goes to the manager the rig holds by
    /// then.
    /// </summary>
    private UpgradeManager Upgrades => _rig.Upgrades;
    /// <summary>
    /// Pan and Toppings are found by position, so they depend on the order of the visible list,
    /// which the group test pins down.
    /// </summary>
    private UpgradeInfo Pan => Upgrades.GetVisibleUpgradeInfos()[0];
    private UpgradeInfo Toppings => Upgrades.GetVisibleUpgradeInfos()[1];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_bought_level_counts_once_it_is_delivered_even_over_a_restart()
    {
        var due = _rig.Record<UpgradeDeliveryTimerComplete>();
        // One coin more than the balance of 1000 must be refused. The real price of 100 then
        // leaves the 900 asserted at the end.
        Assert.False(Upgrades.TryBuyUpgrade(Pan, 1001, showWindows: false));
        Assert.True(Upgrades.TryBuyUpgrade(Pan, Upgrades.GetUpgradePrice(Pan).PriceSoft, showWindows: false));

        _rig.Pass(9);
        Assert.Equal((UpgradeStatus.Delivery, 1), (Upgrades.GetUpgradeStatus(Pan), Upgrades.GetCurrentUpgradeLevelInfo(Pan)?.Portions));
        Assert.Empty(due);

        // Nine minutes played and two closed make eleven, past the ten that a Pan delivery takes.
        // The second restart shows that the completed level was saved and that the timer event is
        // not raised again.
        _rig.Restart(minutesClosed: 2);
        Upgrades.CompleteDelivery(Assert.Single(Upgrades.GetReadyToDeliverUpgrades()));
        _rig.Restart();

        Assert.Single(due);
        Assert.Equal((UpgradeStatus.LevelLocked, 2), (Upgrades.GetUpgradeStatus(Pan), Upgrades.GetCurrentUpgradeLevelInfo(Pan)?.Portions));
        Assert.Equal(900, _rig.Soft);
        Assert.Empty(_rig.Loop.Errors);
    }

    [Fact]
    public void A_saved_level_below_the_first_is_taken_as_the_first()
    {
        Upgrades.CompleteDelivery(Pan);
        _rig.Restart(editStates: states => states.upgrades.Upgrades.RestaurantStatesByName.A.UpgradeLevels.Pan = int.MinValue);
        Assert.Single(_rig.Loop.Errors);

        // One delivery must reach level 1, which holds only if the saved int.MinValue was read as
        // 0.
        Upgrades.CompleteDelivery(Pan);
        Assert.Equal((1, 2), (Upgrades.GetCurrentUpgradeLevel("Pan"), Upgrades.GetCurrentUpgradeLevelInfo(Pan)?.Portions));
    }

    [Fact]
    public void A_saved_balance_below_nothing_is_taken_as_nothing()
    {
        _rig.Restart(editStates: states => states.currency.Currencies.Soft = long.MinValue);
        Assert.Equal(0, _rig.Soft);
        Assert.Single(_rig.Loop.Errors);

        // Pan costs exactly 100, so the purchase succeeds only if the sum started from 0 and not
        // from the saved value.
        _rig.Game.CurrencyController.AddCurrency(CurrencyType.Soft, 100);
        Assert.True(Upgrades.TryBuyUpgrade(Pan, Upgrades.GetUpgradePrice(Pan).PriceSoft, showWindows: false));
    }

    [Fact]
    public void A_group_stands_for_its_members_and_raises_them_with_it()
    {
        Assert.Equal(["Pan", "Toppings"], Upgrades.GetVisibleUpgradeInfos().Select(info => info.Name));
        Assert.Equal(UpgradeStatus.LevelLocked, Upgrades.GetUpgradeStatus(Toppings));

        _rig.Win();
        Assert.Equal(2, Upgrades.GetAvailableToBuyUpgradeLevelsCount(showOnlyRecommended: false));
        Upgrades.CompleteDelivery(Toppings);

        Assert.Equal((UpgradeStatus.FullyUpgraded, 1), (Upgrades.GetUpgradeStatus(Toppings), Upgrades.GetCurrentUpgradeLevel("Tomato")));
    }

    [Fact]
    public void On_secondary_levels_everything_is_on_sale_whatever_index_was_drawn()
    {
        Upgrades.CompleteDelivery(Pan);
        Upgrades.CompleteDelivery(Toppings);
        _rig.Win(3);

        Assert.Equal(UpgradeStatus.Available, Upgrades.GetUpgradeStatus(Pan));
        Assert.True(Upgrades.HasMoneyToBuyAnyUpgrade());
    }

    [Fact]
    public void A_level_above_a_shortened_list_is_fully_upgraded()
    {
        for (var i = 0; i < 5; i++)
            Upgrades.CompleteDelivery(Pan);

        Assert.Equal(UpgradeStatus.FullyUpgraded, Upgrades.GetUpgradeStatus(Pan));
    }

    [Fact]
    public void The_marketing_upgrade_is_paid_once_and_the_next_visit_starts_from_nothing()
    {
        _rig.Win(3);
        Upgrades.Cheat_UpgradeAllToMaxAvailable();
        Assert.True(Upgrades.HasMoneyToBuyAnyUpgrade());

        // The balance ends at 500, so 500 was charged once. The second call is refused although
        // the 500 left would cover the same charge again.
        Assert.True(Upgrades.TryBuyMarketingUpgrade(Upgrades.GetMarketingUpgradePrice(), showWindows: false));
        Assert.False(Upgrades.TryBuyMarketingUpgrade(Upgrades.GetMarketingUpgradePrice(), showWindows: false));
        _rig.Progress.Cheat_AdvanceToNextKitchen("A");

        Assert.Equal((500, 0), ((int)_rig.Soft, Upgrades.GetBoughtUpgradesCount()));
        Assert.Empty(_rig.Loop.Errors);
    }

    [Fact]
    public void Ads_halve_a_delivery_until_it_is_short_enough_to_end()
    {
        Upgrades.PurchaseUpgrade(Pan);

        // Select is lazy, so the comparison itself plays the ads, one per element. Ten minutes
        // become 5, then 2.5, and the third ad ends the delivery instead of leaving 1.25.
        Assert.Equal([5, 2.5f, 0], Enumerable.Range(0, 3).Select(_ =>
        {
            Upgrades.AdSpeedupDelivery(Pan);
            return Upgrades.GetDeliveryTimeDelta("Pan").Minutes;
        }));
    }

    [Fact]
    public void A_clock_put_back_makes_a_delivery_wait_its_length_from_now_and_no_longer()
    {
        Upgrades.PurchaseUpgrade(Pan);
        _rig.Pass(4);

        // A negative closing time sets the clock back a day. Six minutes were left, so an
        // uncorrected delivery would now wait 1446; it must start again at its full ten.
        _rig.Restart(minutesClosed: -24 * 60);
        _rig.Pass(0);

        Assert.Equal(10, Upgrades.GetDeliveryTimeDelta("Pan").Minutes, 0.1);
        Assert.Equal(10, Upgrades.GetDeliveryFullTimeDelta("Pan").Minutes, 0.1);
        _rig.Pass(10);
        Assert.True(Upgrades.HasReadyDeliveries());
    }

    [Fact]
    public void Paying_ends_the_wait_once()
    {
        Upgrades.PurchaseUpgrade(Pan);

        // The second call finds the delivery already over and must charge nothing: 1000 less one
        // price of 12 is 988. PurchaseUpgrade itself takes no coins.
        Upgrades.TryBuySpeedupDelivery(Pan, Upgrades.GetCompleteDeliveryPrice(Pan, "A"));
        Upgrades.TryBuySpeedupDelivery(Pan, Upgrades.GetCompleteDeliveryPrice(Pan, "A"));

        Assert.Equal((988, true), ((int)_rig.Soft, Upgrades.HasReadyDeliveries()));
    }

    /// <summary>
    /// The expected prices fit multiplier × (1 + logarithm of the minutes to base 1.23), rounded:
    /// 60 minutes at 2.5 give 2.5 × 20.78 = 51.9, so 52. Below one minute the price stays that of a
    /// full minute, the multiplier itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0.5f, 3, 3)]
    [InlineData(5, 1, 9)]
    [InlineData(1440, 1, 36)]
    [InlineData(60, 2.5f, 52)]
    public void Skipping_costs_the_logarithm_of_the_minutes(float minutes, float multiplier, int price) =>
        Assert.Equal(price, UpgradeManager.CalculateCompleteDeliveryPrice(TimeDelta.FromMin(minutes), multiplier, 1.23f));
}
