using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Config.RewardItems;

namespace Brasko.Common.UI;

/// <summary>Keeps a hint for each reward view that has asked for one, and shows one hint at a time.</summary>
public sealed class RewardHintsHolder : Behaviour
{
    [ExpectNotNull] public required RewardHint RewardHintPrefab;

    private readonly Dictionary<Transform, RewardHint> _rewardHints = [];

    /// <param name="rewards">Read only the first time for each view.</param>
    public void ShowRewardHint(Transform rewardView, List<RewardItem> rewards)
    {
        foreach (var (_, other) in _rewardHints.Where(pair => pair.Key != rewardView))
            other.Hide(force: false);

        if (!_rewardHints.TryGetValue(rewardView, out var hint))
        {
            _rewardHints[rewardView] = hint = RewardHintPrefab.CreateInstance(Transform);
            hint.Init(rewards);
        }

        hint.Transform.Position = rewardView.Position with { Z = hint.Transform.Position.Z };
        hint.Show();
    }

    public void Hide(bool force)
    {
        foreach (var hint in _rewardHints.Values)
            hint.Hide(force);
    }
}
