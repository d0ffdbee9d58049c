/*
 * Checks how the percentages of a restaurant scale prices, soft rewards and the saved balance. The
 * rounding is tested directly on the controller; the other tests publish new percentages to a rig
 * and restart it, since the balance is adjusted when a save is loaded.
 */
using Brasko.Core.Controller;

namespace Brasko.Tests.Progression;

public sealed class InflationTests
{
    /// <summary>
    /// Rounding to hundreds works on the number that is already rounded: 12,345 becomes 12,350 and
    /// then 12,400, where a single step would give 12,300. An amount of 40 stays 40 instead of
    /// dropping to zero.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 0, 0)]
    [InlineData(40, 100, 40, 40)]
    [InlineData(123, 100, 123, 100)]
    [InlineData(999, 100, 999, 1_000)]
    [InlineData(1_234, 100, 1_230, 1_200)]
    [InlineData(12_345, 100, 12_350, 12_400)]
    [InlineData(12_345, 250, 30_860, 30_900)]
    [InlineData(987_654_321, 100, 987_650_000, 987_650_000)]
    public void Prices_keep_two_decimals_of_their_leading_thousands(long price, int percent, long food, long upgrade)
    {
        Assert.Equal(food, InflationController.GetAdjustedNumber(price * percent, 0.01f, roundToHundreds: false));
        Assert.Equal(upgrade, InflationController.GetAdjustedNumber(price * percent, 0.01f, roundToHundreds: true));
    }

    /// <summary>
    /// A change by more than a factor of 1.5 either way counts, so 150 percent leaves the balance
    /// alone and 151 does not. The cap is the upgrade prices 50 + 100 + 200 = 350, here doubled to
    /// 700; the 999 of Tomato is not part of it.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 100)]
    [InlineData(100, 151, 151)]
    [InlineData(100, 66, 66)]
    [InlineData(5000, 200, 700)]
    public void A_large_change_of_prices_rescales_the_balance_once_up_to_what_the_upgrades_cost(int soft, int percent, int expected)
    {
        using var rig = new ProgressionRig { Soft = soft };

        rig.Publish<InflationConfig>(ProgressionRig.Inflation(percent));
        rig.Restart();

        Assert.Equal(expected, rig.Soft);
    }

    [Fact]
    public void The_next_restaurant_inflates_soft_rewards_but_not_the_balance()
    {
        using var rig = new ProgressionRig { Soft = 5000 };
        rig.Publish<InflationConfig>(ProgressionRig.Inflation(100, 250));
        RewardItemInfo[] rewards =
            [new() { Type = RewardItemType.Currency, Name = "Soft", Value = 3 }, new() { Type = RewardItemType.Currency, Name = "Hard", Value = 3 }];

        rig.Progress.AdvanceKitchen();
        rig.Restart();

        // 3 × 2.5 = 7.5 is rounded to 8. The rewards passed in must keep their 3, or a second call
        // would inflate them again.
        Assert.Equal([8, 3], rig.Game.CurrencyController.TryOverrideSoftInRewards(rewards).Select(reward => reward.IntValue));
        Assert.Equal((3, 5000), (rewards[0].IntValue, (int)rig.Soft));
    }

    [Fact]
    public void Only_a_migrated_save_has_its_balance_capped()
    {
        using var rig = new ProgressionRig { Soft = 5000 };
        rig.Restart();
        Assert.Equal(5000, rig.Soft);

        rig.Restart(editStates: states => states.inflation.cfg_ver = 0);
        Assert.Equal(350, rig.Soft);
    }
}
