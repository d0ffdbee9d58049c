namespace Brasko.Core.Controller.Analytics;

/// <summary>How often one booster was used in an attempt: those that the player paid for, and all.</summary>
public readonly record struct BoosterUseAmount(int PurchasedBoostsUsageAmount, int AllUsagesAmount);

/// <summary>The attempt that is being played.</summary>
/// <param name="globalIndex">The regular levels that were finished when it started.</param>
internal sealed class LevelContext(LevelId levelId, int globalIndex, bool isReplay)
{
    public LevelId LevelId { get; } = levelId;

    public int GlobalIndex { get; } = globalIndex;

    public bool IsReplay { get; } = isReplay;

    public bool AlreadySentPauseOrQuitEvent { get; set; }

    public Dictionary<BoosterType, BoosterUseAmount> UsedBoosters { get; } = [];

    public void SafeAddUsage(BoosterType boosterType, bool isPurchased)
    {
        var (purchased, all) = UsedBoosters.GetValueOrDefault(boosterType);
        UsedBoosters[boosterType] = new BoosterUseAmount(purchased + (isPurchased ? 1 : 0), all + 1);
    }
}
