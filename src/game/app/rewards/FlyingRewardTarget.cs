using Brasko.Room.UI;
using Brasko.Utils.Sound;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>An on-screen element that collected rewards fly to.</summary>
public abstract class FlyingRewardTarget : BaseUI
{
    /// <summary>What the icons aim at.</summary>
    [ExpectNotNull] public required Transform RewardTarget;

    /// <summary>Another element whose sliding carries this one along.</summary>
    public BaseUI? ExternalPositionController;

    public SoundId RewardCollectSound = new("Flying_Reward", SoundId.CommonRestaurantName);

    /// <summary>The kinds of reward that it takes.</summary>
    public abstract IReadOnlyList<RewardItemType> Types { get; }

    public UiRewardCollectEffect? RewardCollectEffect => field ??= Get<UiRewardCollectEffect>();

    /// <summary>Where <see cref="RewardTarget"/> is, or will be once the element has slid into view.</summary>
    public Vec3 RewardTargetPosition
    {
        get
        {
            var carrier = ExternalPositionController ?? this;
            var parentScale = carrier.Transform.Parent?.WorldScale.X ?? 1;
            return RewardTarget.Position - (carrier.Transform.LocalPosition - carrier.StartLocalPosition) * parentScale;
        }
    }

    public virtual bool IsOfType(RewardItemInfo info) => Types.Contains(FlyingRewardsHelper.ConvertToFlyingRewardType(info.Type));

    /// <summary>An icon has arrived.</summary>
    public virtual void OnFlyingItemAcquired() { }

    public void PlayRewardCollectEffect()
    {
        SoundHelper.PlaySound(RewardCollectSound);
        RewardCollectEffect?.Play();
    }
}
