namespace Brasko.Common.UI.CommonWindows.RewardView;

// TODO
public abstract class BaseRewardItemView : GameComponent;
