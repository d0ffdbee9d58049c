/*
 * Checks how energy is spent, restored with time, overfilled by a purchase and made free for a
 * while, and how the level reward bet multiplies the price of a level. The rig's configuration
 * gives a new player a maximum of 10 energy, 3 more per 30 minutes and a level cost of 1. Tests
 * move the game clock by hand, with Pass while the game runs and Restart while it is closed.
 */
using Brasko.Manager.Common;

namespace Brasko.Tests.Progression;

public sealed class EnergyTests : IDisposable
{
    private readonly ProgressionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// In 70 minutes two full periods bring 2 × 3 = 6 energy, and the third still needs 20 minutes.
    /// A clock put back by a day must not make the player wait that day as well, only one period of
    /// 30 minutes.
    /// </summary>
    [Theory]
    [InlineData(29, 0, 1)]
    [InlineData(70, 6, 20)]
    [InlineData(100_000, 10, 0)]
    [InlineData(-1440, 0, 30)]
    public void Energy_comes_back_while_the_game_is_closed_and_keeps_its_phase_and_a_clock_put_back_waits_a_period_at_most(int minutesClosed, int energy, int minutesToNext)
    {
        Assert.True(_rig.Energy.TrySpendEnergy(10, "test"));
        _rig.Pass(0);

        _rig.Restart(minutesClosed);

        Assert.Equal(energy, _rig.Energy.EnergyAmount);
        Assert.Equal(minutesToNext, _rig.Energy.GetDeliveryTimeDelta().Minutes, 0.1);
    }

    /// <summary>
    /// With 2 energy the price of 1 × 3 is out of reach, so the bet falls to 1 and the level takes
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 3)]
    [InlineData(2, 1, 1)]
    public void A_level_costs_the_bet_and_a_bet_that_cannot_be_paid_is_dropped(int energy, int energyAfter, int betAfter)
    {
        var bets = _rig.Game.LevelRewardBetsController;
        bets.CurLevelRewardBetMultiplier = 3;
        _rig.Energy.Cheat_DecreaseEnergy(10 - energy);

        _rig.Energy.TrySpendLevelStartEnergy();

        Assert.Equal((energyAfter, betAfter), (_rig.Energy.EnergyAmount, bets.CurLevelRewardBetMultiplier));
    }

    /// <summary>
    /// 1,000,000,000 × 3 does not fit an int and would wrap to a negative price, so the cost has to
    /// stop at int.MaxValue.
    /// </summary>
    [Fact]
    public void A_huge_start_cost_times_a_bet_is_never_cheap()
    {
        _rig.Publish<DefsConfig>("""
            <level_reward_bets><bet multiplier="1" /><bet multiplier="3" /></level_reward_bets>
            <energy level_start_cost="1000000000" restore_time="30m">
              <player_energy_info player_level="1" max_energy="10" add_energy_amount="3" />
            </energy>
            """);
        var bets = _rig.Game.LevelRewardBetsController;
        bets.CurLevelRewardBetMultiplier = 3;

        Assert.Null(bets.GetAvailableLevelRewardBetMultipliers());
        Assert.Equal(int.MaxValue, _rig.Energy.GetLevelStartCostWithMultiplier());
        _rig.Energy.TrySpendLevelStartEnergy();
        Assert.Equal((10, 1), (_rig.Energy.EnergyAmount, bets.CurLevelRewardBetMultiplier));
    }

    /// <summary>
    /// The active booster adds the bet of 5, but opens nothing before the first win. After two
    /// wins, 4 energy rules out 5 and 2 energy rules out 3 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 10, null)]
    [InlineData(1, 10, new[] { 1, 2, 5 })]
    [InlineData(2, 4, new[] { 1, 2, 3 })]
    [InlineData(2, 2, new[] { 1, 2 })]
    public void Bets_are_offered_by_progress_and_energy(int wins, int energy, int[]? expected)
    {
        _rig.Win(wins);
        _rig.Energy.Cheat_DecreaseEnergy(10 - energy);
        _rig.Boosters.AddEndlessBooster(BoosterType.AdditionalLevelRewardBets, TimeSpan.FromHours(1), isActive: true);

        Assert.Equal(expected, _rig.Game.LevelRewardBetsController.GetAvailableLevelRewardBetMultipliers());
    }

    [Fact]
    public void Endless_energy_fills_the_bar_and_makes_levels_free_until_it_ends()
    {
        var changes = _rig.Record<EndlessEnergyChanged>();
        _rig.Energy.Cheat_DecreaseEnergy(8);

        _rig.Energy.AddEndlessEnergy(TimeSpan.FromMinutes(20));
        _rig.Energy.AddEndlessEnergy(TimeSpan.FromMinutes(60));
        // Both grants add up to 80 minutes. Restoring alone would have brought 2 + 6 = 8 by now,
        // so the 10 below comes from the filled bar.
        _rig.Pass(79);
        _rig.Energy.TrySpendLevelStartEnergy();
        Assert.Equal(10, _rig.Energy.EnergyAmount);

        _rig.Pass(1);
        _rig.Energy.TrySpendLevelStartEnergy();
        Assert.Equal(9, _rig.Energy.EnergyAmount);
        Assert.Equal([true, true, false], changes.Select(e => e.Enabled));
    }

    [Fact]
    public void A_package_is_tested_and_paid_in_the_restore_currency_and_may_overfill_which_a_capped_gift_keeps()
    {
        var manager = GameState.GetManager<EnergyManager>();
        var package = manager.GetEnergyPackage("five");
        _rig.Game.CurrencyController.AddCurrency(CurrencyType.Hard, 1000);
        // 1000 hard currency does not help, because the package is priced in soft currency.
        Assert.False(manager.CanBuyPackage(package, byAds: true));

        _rig.Soft = 45;
        Assert.True(manager.TryBuyPackage(package, byAds: false));
        _rig.Pass(60);

        Assert.Equal((5, 15), ((int)_rig.Soft, _rig.Energy.EnergyAmount));

        // A gift that stops at the maximum, such as the refund of a failed load, neither cuts what is above it nor adds to it.
        _rig.Energy.AddEnergyAmount(1, isPurchase: false, checkMaxValue: true, priceHard: 0, reason: "");
        Assert.Equal(15, _rig.Energy.EnergyAmount);
    }
}
