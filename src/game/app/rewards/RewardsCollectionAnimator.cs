/*
 * Sends a burst of icons from the hub to the element that counts the reward.
 * RunCollectionAnimation finds that target, settles the number of icons, loads the picture and
 * starts one AnimateItem task per view, each a little later than the one before. The end of the
 * first task starts the counter and its effect, and the end of the last resets the views. The
 * views are a fixed pool that each run resets at both ends, which is why two runs would disturb
 * each other.
 */
using System.Numerics;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Controller;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Utils.Sound;

namespace Brasko.Starter;

/// <summary>One icon of a <see cref="RewardsCollectionAnimator"/>.</summary>
public sealed class FlyingReward : Behaviour
{
    [ExpectNotNull] public required FlyingRewardBehaviour FlyingComponent;
    [ExpectNotNull] public required Image RewardImage;
    [ExpectNotNull] public required SkeletonGraphicsWrapper AppearAnimation;
}

/// <summary>Shows what was collected in a level bursting out on the hub and flying to its counter. Runs must not overlap.</summary>
public sealed class RewardsCollectionAnimator : Behaviour
{
    public const string BurstAnimation = "burst";
    private const float BurstTimeScale = 0.5f;
    private const float DelayBetweenItems = 0.02f;
    private const float ConsumeDelay = 0.8f;

    /// <summary>No more icons fly than there are views.</summary>
    [ExpectNotNullOrEmptyCollection] public required List<FlyingReward> Views;

    [ExpectNotNull] public required SoundId ItemAppearSound;
    [ExpectNotNull] public required SoundId ItemConsumedSound;

    public void Init() => ResetAllViews();

    public async Task RunCollectionAnimation(RewardItemInfo? info)
    {
        if (info is null)
            return;

        if (FlyingRewardsHelper.GetRewardTarget(info) is not { } target)
        {
            Log.TraceError(BraskoLogTag.Room, $"RunCollectionAnimation: can't find target for type [{info.Type}, {info.Name}]");
            return;
        }

        // A reward with a duration flies as a single icon. Otherwise the value counts, up to the
        // number of views: with 10 views, 3 gives 3 icons and 5000 gives 10. A huge value is cut
        // down before the cast to int.
        var count = info.Duration.IsZero ? (int)BigInteger.Min(info.Value, Views.Count) : 1;
        // Leaving on a count of zero also guarantees that flights[0] exists below.
        if (count <= 0 || (info.Type == RewardItemType.CascadeEvent && !GameState.Instance.CascadeEventController.IsEventActive))
            return;

        var picture = await LoadPicture(info);
        ResetAllViews();
        List<Task> flights = [.. Views.Take(count).Select((view, i) => AnimateItem(view, picture, target, DelayBetweenItems * i))];
        SoundHelper.PlaySound(ItemAppearSound);

        // The first icon has no start delay, so the counter reacts to it while others are still
        // flying. All tasks run already, so awaiting them in turn does not delay them.
        await flights[0];
        (target as IRewardCounterUi)?.StartAnimation();
        target.PlayRewardCollectEffect();
        foreach (var flight in flights)
            await flight;

        ResetAllViews();
    }

    /// <summary>
    /// A failed load, or a reward that converts to no item, gives a null picture, and the animation
    /// then runs with the image switched off.
    /// </summary>
    private static Promise<Sprite?> LoadPicture(RewardItemInfo info) =>
        RewardsController.ConvertRewardInfoToRewardItem(info)?.Sprite().Recover(_ => null) ?? Promise.Resolved<Sprite?>(null);

    private void ResetAllViews()
    {
        foreach (var view in Views)
        {
            view.SetActive(false);
            // A flight moves and scales this transform, so both values must be put back before the
            // view can start again from its place.
            view.FlyingComponent.Transform.LocalPosition = view.FlyingComponent.Transform.LocalScale = Vec3.Zero;
            view.AppearAnimation.RewindToStartFrame();
            // Holds the skeleton on its first frame until AnimateItem sets BurstTimeScale.
            view.AppearAnimation.SetupTimeScale(0);
        }
    }

    private async Task AnimateItem(FlyingReward view, Sprite? picture, FlyingRewardTarget target, float startDelay)
    {
        view.SetActive(true);
        (view.RewardImage.Sprite, view.RewardImage.Enabled) = (picture, picture is not null);
        await Delay(startDelay);

        view.AppearAnimation.PlayAnimation(BurstAnimation);
        view.AppearAnimation.SetupTimeScale(BurstTimeScale);
        // The overload for a Transform does not call OnFlyingItemAcquired. RunCollectionAnimation
        // reports the arrival itself, once for the whole burst.
        var flight = view.FlyingComponent.GetFlyingAnimation(target.RewardTarget);
        await Delay(startDelay + ConsumeDelay);

        SoundHelper.PlaySound(ItemConsumedSound);
        // There is no flight if the target was gone when it was asked for, and the task then ends
        // after the sound. DestroyToken ends the wait if this object is destroyed.
        if (flight is not null)
            await flight.ToTask(DestroyToken);
    }

    private Task Delay(float seconds) => Tasks.Delay(seconds, DestroyToken);
}
