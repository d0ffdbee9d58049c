namespace Brasko.Core.Controller;

/// <summary>A request to start a level, with the boosters that the player chose and those that were recommended.</summary>
public readonly record struct LevelStartParams(
    LevelId LevelId,
    IEnumerable<BoosterType>? ActiveBoosters,
    List<BoosterType>? RecommendedBoosterTypes,
    bool FromReplayWindow);

/// <summary>A booster in force in the running level.</summary>
public sealed class ActiveBoosterInfo(BoosterType type, bool isPurchased)
{
    public BoosterType BoosterType { get; } = type;

    /// <summary>The player paid parts for it, as opposed to a free, endless, tutorial or ad booster.</summary>
    public bool IsPurchased { get; set; } = isPurchased;
}
