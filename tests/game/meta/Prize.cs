/*
 * Builds reward descriptions and puts them in the pending queue of the running game, from which
 * the reward windows take them. Queue needs a live GameState, while the builders only create
 * objects.
 */
namespace Brasko.Tests.Meta;

/// <summary>Rewards for the tests to queue.</summary>
internal static class Prize
{
    public static RewardItemInfo Coins(int amount) =>
        new() { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Soft), Value = amount };

    public static RewardItemInfo Energy(int amount) => new() { Type = RewardItemType.Energy, Name = "Energy", Value = amount };

    /// <summary>
    /// The minutes go into both Value and Duration.
    /// </summary>
    public static RewardItemInfo Endless(int minutes) =>
        new() { Type = RewardItemType.EndlessEnergy, Value = minutes, Duration = TimeDelta.FromSpan(TimeSpan.FromMinutes(minutes)) };

    public static void Queue(params RewardItemInfo[] rewards) => GameState.Instance.RewardsController.AddPendingRewards(rewards, "test");
}
