/*
 * Declares a reward view whose Init leaves it unchanged.
 */
using Brasko.Core.Config.RewardItems;

namespace Brasko.Common.UI.CommonWindows.RewardView;

// TODO
public class RewardItemView : BaseRewardItemView
{
    public void Init(RewardItem rewardItem) { }
}
