/*
 * Fills a fixed set of reward slots with the rewards listed for a level's grade, and hides the
 * whole object when the grade is normal or has no rewards.
 */
using Brasko.Common.UI.CommonWindows.RewardView;

namespace Brasko.Windows.Common;

/// <summary>The extra rewards of a hard level.</summary>
public sealed class DifficultyGradeRewardView : BaseDifficultyGradeView
{
    [ExpectNotNullOrEmptyCollection] public required List<RewardItemView> RewardItemViews;

    public override void Setup(DifficultyGrade difficultyGrade) => this.SetActive(difficultyGrade != DifficultyGrade.Normal);

    public override void Setup(LevelInfo? levelInfo)
    {
        var grade = levelInfo?.DifficultyGrade ?? DifficultyGrade.Normal;
        var rewards = GameState.Instance.RewardsController.RewardInfoProvider.GetLevelDifficultyRewardItems(grade) ?? [];
        this.SetActive(grade != DifficultyGrade.Normal && rewards.Count > 0);
        // Every slot is hidden first because Zip stops at the shorter list, so slots beyond the
        // reward count would otherwise keep an earlier level's reward.
        DeInit();
        foreach (var (view, reward) in RewardItemViews.Zip(rewards))
            view.Init(reward);
    }

    public override void DeInit() => RewardItemViews.ForEach(view => view.Hide());
}
