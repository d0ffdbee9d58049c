/*
 * Checks how rewards are queued, multiplied, granted and kept over a restart, and how the wheel's
 * multiplier is chosen. A finished level goes through the level processor, which adds the
 * configured rewards to the earned ones and puts them in the pending queue. Nothing reaches the
 * balance until the queue is collected, so tests restart before and after collecting to show that
 * nothing is lost or paid twice.
 */
using Brasko.Core.Controller;
using Brasko.Core.Controller.Level;

namespace Brasko.Tests.Progression;

public sealed class RewardTests : IDisposable
{
    private readonly ProgressionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_win_queues_its_rewards_times_the_bet_and_they_are_granted_once()
    {
        var collected = _rig.Record<RewardCollected>();
        _rig.Rewards.AddPendingRewards([Soft(1)], "older");
        _rig.Game.LevelRewardBetsController.CurLevelRewardBetMultiplier = 3;

        Finish(LevelFinishReason.LevelWon, Soft(100));
        _rig.Restart();
        // The first level adds 10 soft currency of its own and 2 energy for its grade, so the bet
        // of 3 gives (100 + 10) × 3 = 330 and 2 × 3 = 6. The older reward of 1 is added without
        // the bet.
        Assert.Equal([331, 6], _rig.Rewards.GetAllPendingRewards().Select(item => item.IntValue));
        Assert.Equal(0, _rig.Soft);

        _rig.Rewards.CollectAllPendingRewards();
        _rig.Restart();
        _rig.Rewards.CollectAllPendingRewards();
        // Energy rewards may go over the maximum: 10 + 6 = 16. The second collection finds an
        // empty queue and adds nothing.
        Assert.Equal((331, 16), ((int)_rig.Soft, _rig.Energy.EnergyAmount));
        // Each source is announced as its own batch: one older reward, then the earned currency,
        // the level's currency and the energy.
        Assert.Equal([1, 3], collected.Select(batch => batch.Items.Count));
        Assert.Empty(_rig.Loop.Errors);
    }

    [Fact]
    public void A_cheat_pays_nothing_and_a_level_without_rewards_still_pays_for_its_grade()
    {
        Finish(LevelFinishReason.Cheat, Soft(100));
        Assert.False(_rig.Rewards.HasPendingRewards);

        Finish(LevelFinishReason.LevelWon);
        // The cheat pays nothing but still moves on to the second level, which has a grade and no
        // rewards. The first level would have paid currency as well.
        Assert.Equal(RewardItemType.Energy, Assert.Single(_rig.Rewards.GetAllPendingRewards()).RewardItemType);
    }

    [Fact]
    public void A_failing_grant_costs_no_other_reward_and_doubles_none()
    {
        // Far more minutes than a date can hold.
        var impossible = new RewardItemInfo { Type = RewardItemType.EndlessEnergy, Value = int.MaxValue };
        _rig.Rewards.AddPendingRewards([Soft(1), impossible, impossible, Soft(10)], "chest");

        _rig.Rewards.CollectAllPendingRewards();
        _rig.Restart();
        _rig.Rewards.CollectAllPendingRewards();

        // The rewards before and after the failing ones both arrive, 1 + 10, and collecting again
        // after the restart does not repeat them.
        Assert.Equal(11, _rig.Soft);
        Assert.Single(_rig.Loop.Errors);
    }

    [Fact]
    public void Timed_rewards_add_up_their_durations_and_keep_them_over_a_restart()
    {
        var timed = new RewardItemInfo { Type = RewardItemType.EndlessBooster, Name = "KingsFeast", Duration = TimeDelta.FromMin(10) };

        _rig.Rewards.AddPendingRewards([timed], "chest");
        _rig.Rewards.AppendToLastPendingReward(RewardsController.ConvertRewardInfosToRewardItems([timed], "chest"));
        _rig.Restart();
        _rig.Rewards.CollectAllPendingRewards();

        Assert.Equal(TimeSpan.FromMinutes(20), _rig.Boosters.GetEndlessBoosterPendingTime(BoosterType.KingsFeast));
        // The durations have to be added on a copy. Otherwise the reward description, which can be
        // used again, would grow from 10 to 20 minutes.
        Assert.Equal(10, timed.Duration.Minutes);
    }

    /// <summary>
    /// 99 coins reach no threshold and give 0. With 1200 coins the wheel for 1000 also asks for
    /// level 10, so a player at level 5 gets the one for 500.
    /// </summary>
    [Theory]
    [InlineData(99, 5, 0)]
    [InlineData(700, 5, 3)]
    [InlineData(1200, 5, 3)]
    [InlineData(1200, 12, 2)]
    public void The_wheel_is_the_one_with_the_highest_threshold_reached(int coins, int level, float multiplier)
    {
        // The thresholds are out of order, so taking the first or the last match would give a
        // wrong wheel.
        _rig.Publish<RewardsConfig>("""
            <multiplication_rewards>
              <multiplication min_coins_for_mult="1000" start_level="10"><multiplication_reward mult_value="2" /></multiplication>
              <multiplication min_coins_for_mult="100"><multiplication_reward mult_value="4" /></multiplication>
              <multiplication min_coins_for_mult="500"><multiplication_reward mult_value="3" /></multiplication>
            </multiplication_rewards>
            """);

        Assert.Equal(multiplier, _rig.Rewards.RewardInfoProvider.GetMultiplicationRewards(SkillCheckPosition.Max, coins, level));
    }

    /// <summary>
    /// 1e39 is beyond the largest float, about 3.4e38. Such a value must count as 1, because
    /// multiplying by it would spoil the reward.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("1e39")]
    public void A_wheel_position_without_a_finite_multiplier_multiplies_by_one(string multiplier)
    {
        _rig.Publish<RewardsConfig>($"""
            <multiplication_rewards>
              <multiplication min_coins_for_mult="100"><multiplication_reward mult_value="{multiplier}" /></multiplication>
            </multiplication_rewards>
            """);

        Assert.Equal(1, _rig.Rewards.RewardInfoProvider.GetMultiplicationRewards(SkillCheckPosition.Max, 700, 5));
    }

    private static RewardItemInfo Soft(int amount) => new() { Type = RewardItemType.Currency, Name = "Soft", Value = amount };

    /// <summary>
    /// Goes through the processor and not through Win of the rig, which only moves the progress on
    /// and would queue no rewards.
    /// </summary>
    private void Finish(LevelFinishReason reason, params RewardItemInfo[] earned) => new NormalLevelProcessor(_rig.Game)
        .FinishLevel(_rig.Progress.CurrentLevelId, reason, RewardsController.ConvertRewardInfosToRewardItems(earned, "level"));
}
