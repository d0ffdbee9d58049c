using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Food;

/// <summary>A view that plays one animation of a skeleton, once.</summary>
public abstract class AnimationViewBase : CommonViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
{
    [ExpectNotNull] public required SkeletonData SkeletonData;
    public float TimeScale = 1;

    /// <summary>Places redraw all their foods whenever one is added; this keeps that from restarting the animation.</summary>
    protected bool IsShown { get; private set; }

    protected bool IsOnCookingPlace => GetInParents<BaseCookingPlace>(includeInactive: true) is not null;

    public override void Hide()
    {
        base.Hide();
        IsShown = false;
    }

    public override void SetupOrderInLayer(string sortingLayer, int startIndex) =>
        ViewComponent.SetupSortingLayer(sortingLayer, startIndex + SortingOrder);

    /// <param name="isFinished">Show the last frame at once.</param>
    protected void Play(string animation, string skin, Vec2 offset, bool isFinished)
    {
        var view = ViewComponent;
        if (view.SkeletonDataAsset == SkeletonData)
            view.Initialize(overwrite: true);
        else
            view.SetupSkeletonData(SkeletonData);

        view.SetupSortingLayer(FoodLayer, SortingOrder);
        view.SetupTimeScale(TimeScale);
        view.SetupSkin(skin);
        view.SetupAnimation(animation);
        view.Transform.LocalPosition = offset;
        if (isFinished)
            view.RewindToEndFrame();

        view.Show();
        IsShown = true;
    }
}
