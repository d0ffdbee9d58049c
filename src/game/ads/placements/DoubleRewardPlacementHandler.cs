/*
 * Pays soft currency for a watched doubling ad by queueing it as a pending reward and collecting
 * the queue at once.
 */
namespace Brasko.Manager.Common;

/// <summary>Pays a level's coins a second time.</summary>
public sealed class DoubleRewardPlacementHandler : IAdPlacementHandler
{
    private const string RewardSource = "ad_level_double_reward";

    public void OnDoubleRewardAdComplete(bool success, int addCurrencyAmount)
    {
        if (!success || GameState.TryGetManager<AdvertisementManager>() is null)
            return;

        var game = GameState.Instance;
        var coins = new RewardItemInfo { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Soft), Value = addCurrencyAmount };
        // Held until the method returns, so queueing and collecting fall within one group save.
        using var oneSave = game.BeginGroupSave();
        game.RewardsController.AddPendingRewards([coins], RewardSource);
        game.RewardsController.CollectAllPendingRewards();
    }
}
