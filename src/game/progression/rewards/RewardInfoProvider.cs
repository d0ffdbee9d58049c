using System.Numerics;
using Brasko.Core.Config.RewardItems;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>Looks up a won level's extra rewards and the multipliers of the win window's wheel.</summary>
public sealed class RewardInfoProvider(IConfigsLoader loader)
{
    private RewardsConfig _config = new();

    public void TryLoadConfig() => _config = loader.GetLatest<RewardsConfig>() ?? _config;

    public List<RewardItem>? GetLevelDifficultyRewardItems(DifficultyGrade grade) =>
        _config.DifficultyRewards.Find(reward => reward.DifficultyGrade == grade)?.DifficultRewardItems;

    /// <summary>The wheel with the highest coin threshold that the result reaches.</summary>
    public MultiplicationInfo? GetMultiplierInfo(BigInteger currentCoins, int currentLevel) => _config.MultiplicationInfos
        .Where(info => info.StartLevel <= currentLevel && info.MinCoinsForMult <= currentCoins)
        .MaxBy(info => info.MinCoinsForMult);

    /// <summary>0 without a wheel; a position that the wheel leaves out, or gives no finite number, multiplies by 1.</summary>
    public float GetMultiplicationRewards(SkillCheckPosition position, BigInteger curCoins, int curLevel) =>
        GetMultiplierInfo(curCoins, curLevel) is { } wheel
            ? wheel.MultiplicationRewards.Find(reward => reward.Position == position)?.MultValue is { } value && float.IsFinite(value)
                ? value
                : 1
            : 0;

    public SkillCheckTextType GetRewardsVisualType(BigInteger curCoins, int curLevel) =>
        GetMultiplierInfo(curCoins, curLevel)?.TextVariant ?? SkillCheckTextType.Mult;

    public bool CanShowSkillCheckBlock(BigInteger coins, int level) => GetMultiplierInfo(coins, level) is not null;
}
