using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Controller;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>
/// Sends the rewards of a closed window to the counters that are sliding back in. It is only for show: they have been granted
/// already.
/// </summary>
internal static class RewardFlights
{
    public static void Launch(RewardItemViewsHolder holder)
    {
        if (UICanvas.Instance is not { } canvas)
            return;

        foreach (var view in holder.ActiveItems)
        {
            if (view.RewardItemInfo is { } info && FlyingRewardsHelper.GetRewardTarget(info) is { IsShown: true } target)
                Fly(holder.ItemView.CreateInstance(canvas.UIElementsParent), info, view.Transform.Position, target);
        }
    }

    private static void Fly(RewardItemView icon, RewardItemInfo info, Vec3 start, FlyingRewardTarget target)
    {
        icon.Transform.Position = start;
        if (RewardsController.ConvertRewardInfoToRewardItem(info) is not { } item
            || icon.RewardBehaviour?.GetFlyingAnimation(target) is not { } flight)
        {
            icon.SceneObject.Destroy();
            return;
        }

        icon.Init(item);
        icon.StripToIcon();
        icon.Transform.LocalScale = Vec3.Zero;
        (target as IRewardCounterUi)?.SetupCounterAnimation(info.Value);
        flight.AppendCallback(() => icon.DoRewardCounterAction(target)).AppendCallback(icon.SceneObject.Destroy);
    }
}
