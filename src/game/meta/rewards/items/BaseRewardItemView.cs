using Brasko.Core.Config.RewardItems;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>Shows one reward.</summary>
public abstract class BaseRewardItemView : GameComponent
{
    /// <summary>Null until <see cref="Init"/>.</summary>
    public RewardItemInfo? RewardItemInfo { get; protected set; }

    /// <summary>The view's own canvas, if it has one.</summary>
    public Canvas? Canvas => field ??= Get<Canvas>();

    /// <summary>The count that suits the reward's type.</summary>
    public abstract RewardCountView? ActiveCountView { get; }

    public abstract void Init(RewardItem rewardItem);

    public abstract void ShowGlow();

    public abstract void HideGlow();

    public abstract ShowRewardAnimation? GetShowRewardAnimation();

    public abstract RewardEffect? GetRewardEffect();
}
