/*
 * Picks the energy, the soft currency and the boosters out of a pack's rewards, searching the list
 * anew on each read.
 */
namespace Brasko.Windows.Shop;

/// <summary>The groups in which offers show a reward pack.</summary>
public static class RewardPackParts
{
    extension(RewardPackInfo pack)
    {
        public RewardItemInfo? EnergyReward => pack.Rewards.Find(reward => reward.Type == RewardItemType.Energy);

        // Currency rewards share one type, so only the name tells soft from the others.
        public RewardItemInfo? SoftReward =>
            pack.Rewards.Find(reward => reward is { Type: RewardItemType.Currency, Name: nameof(CurrencyType.Soft) });

        public List<RewardItemInfo> BoosterRewards =>
            pack.Rewards.FindAll(reward => reward.Type is RewardItemType.Booster or RewardItemType.EndlessBooster);
    }
}
