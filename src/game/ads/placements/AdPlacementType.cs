namespace Brasko.Manager.Common;

/// <summary>The places in the game where an ad can be shown.</summary>
public enum AdPlacementType
{
    Life = 0,
    DoubleReward = 1,
    Upgrade = 2,
    PreLevelBoost = 3,
    PostLevelBoost = 4,
    SponsorChest = 5,
    InterstitialEndOfLevel = 6,
    TaskWindowReward = 7,
    InterstitialLevelLeft = 8,
    InterstitialFailedLevel = 9,
    DoubleRewardsInRewardWindow = 10,
    ReplayBoosterRecommendation = 11,
    UpgradeDelivery = 12,
    MultiplicationRewards = 13,
    AdOffer = 14,
}
