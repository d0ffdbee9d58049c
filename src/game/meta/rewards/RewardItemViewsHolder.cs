/*
 * Exposes a list of reward views that starts empty; neither Init overload adds to it.
 */
using Brasko.Core.Config.RewardItems;

namespace Brasko.Common.UI.CommonWindows.RewardView;

// TODO
public class RewardItemViewsHolder : Behaviour
{
    public List<BaseRewardItemView> ActiveItems { get; } = [];

    public void Init(RewardItem rewardItem) { }

    public void Init(List<RewardItem> rewardItems) { }
}
