using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Controller;
using Brasko.Manager.Common;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Finds where rewards fly to and by which way, and makes their icons in the holder on its object.</summary>
public sealed class FlyingRewardsHelper : Behaviour
{
    private RewardItemViewsHolder ViewsHolder => field ??= Require<RewardItemViewsHolder>();

    public static FlyingRewardTarget? GetRewardTarget(RewardItemInfo rewardItemInfo) =>
        GameState.TryGetManager<UiManager>()?.GetUiForReward(rewardItemInfo).FirstOrDefault();

    /// <summary>An endless reward flies to where the counted one does.</summary>
    public static RewardItemType ConvertToFlyingRewardType(RewardItemType type) => type switch
    {
        RewardItemType.EndlessEnergy => RewardItemType.Energy,
        RewardItemType.EndlessBooster => RewardItemType.Booster,
        _ => type,
    };

    /// <summary>Three points, the middle one off the straight line by up to a share of the distance.</summary>
    public static Vec3[] GetRandomizedPath(Vec3 start, Vec3 end, float variation) =>
        [start, (start + end) / 2 + (Vec3)(Rng.InsideUnitCircle * Vec3.Distance(start, end) * variation), end];

    /// <summary>Shows one reward's icon somewhere near a point. None for a reward of an unknown kind.</summary>
    public BaseRewardItemView? SpawnFlyIcon(RewardItemInfo itemInfo, Vec3 basePosition, float maxVariation)
    {
        if (RewardsController.ConvertRewardInfoToRewardItem(itemInfo) is not { } item)
            return null;

        ViewsHolder.Init(item);
        var view = ViewsHolder.ActiveItems.LastOrDefault();
        view?.Transform.Position = basePosition + (Vec3)(Rng.InsideUnitCircle * maxVariation);
        return view;
    }
}
