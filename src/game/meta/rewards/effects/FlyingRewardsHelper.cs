using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Controller;
using Brasko.Manager.Common;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Finds where a reward flies to and by which way. As a component it makes flying icons with the holder on its object.</summary>
public sealed class FlyingRewardsHelper : Behaviour
{
    private const float FlightDepth = 140;
    private const float SpawnDepth = 130;

    private RewardItemViewsHolder ViewsHolder => field ??= Require<RewardItemViewsHolder>();

    public static FlyingRewardTarget? GetRewardTarget(RewardItemInfo rewardItemInfo) =>
        GameState.TryGetManager<UiManager>()?.GetUiForReward(rewardItemInfo).FirstOrDefault();

    /// <summary>A timed reward flies to the counter of its plain kind.</summary>
    public static RewardItemType ConvertToFlyingRewardType(RewardItemType type) => type switch
    {
        RewardItemType.EndlessEnergy => RewardItemType.Energy,
        RewardItemType.EndlessBooster => RewardItemType.Booster,
        _ => type,
    };

    /// <param name="variation">How far the middle point may stray, as a fraction of the distance.</param>
    public static Vec3[] GetRandomizedPath(Vec3 start, Vec3 end, float variation)
    {
        var lift = new Vec3(0, 0, FlightDepth);
        Vec3 stray = Rng.InsideUnitCircle * (Vec3.Distance(start, end) * variation);
        return [start + lift, (start + end) / 2 + 2 * lift + stray, end + lift];
    }

    /// <summary>Shows one reward somewhere near a world position. Null for a reward of no known type.</summary>
    public BaseRewardItemView? SpawnFlyIcon(RewardItemInfo itemInfo, Vec3 basePosition, float maxVariation)
    {
        if (RewardsController.ConvertRewardInfoToRewardItem(itemInfo) is not { } item)
            return null;

        ViewsHolder.Init(item);
        var view = ViewsHolder.ActiveItems[^1];
        var scatter = Rng.InsideUnitCircle * maxVariation;
        view.Transform.Position = basePosition + new Vec3(scatter.X, scatter.Y, SpawnDepth);
        return view;
    }
}
