using Brasko.Room.UI;

namespace Brasko.Common.UI.CommonWindows.RewardView;

// TODO
public abstract class FlyingRewardTarget : BaseUI
{
    public abstract bool IsOfType(RewardItemInfo rewardItemInfo);
}
