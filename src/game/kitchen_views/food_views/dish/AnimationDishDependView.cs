using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Food.DishView;

/// <summary>A layer drawn by an animation that depends on what else is in the dish. It draws nothing in order bubbles.</summary>
public sealed class AnimationDishDependView : DishViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
{
    [ExpectNotNull] public required SkeletonData SkeletonData;
    public float TimeScale = 1;
    [ExpectNotNullOrEmptyCollection] public required List<FoodDependedAnimationView> DependedAnimationView;
    public LayerOrderAnimationTimeDepended LayerOrderAnimationTimeDepended = new();
    public Vec2 Offset;

    /// <summary>Places redraw all their foods whenever one is added; this keeps that from restarting the animation.</summary>
    private bool _isShown;

    protected override string ComponentName => nameof(AnimationDishDependView);

    public override void ShowDish(FoodController food, IReadOnlyList<FoodController> foods)
    {
        if (_isShown || DependedAnimationView.FirstMatching(foods) is not { } entry)
            return;

        var level = food.CurUpgradeLevel;
        var (animation, skin) = (entry.Animations.ElementAtOrDefault(level), entry.Skins.ElementAtOrDefault(level));
        if (string.IsNullOrEmpty(animation) || string.IsNullOrEmpty(skin))
            return;

        ViewComponent.Play(SkeletonData, SortingOrder, TimeScale, animation, skin, Offset, food.IsFlyingFood || this.IsOnCookingPlace());
        _isShown = true;
    }

    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight) { }

    public override void Hide()
    {
        base.Hide();
        _isShown = false;
    }

    /// <summary>This layer is sorted by its own settings alone, whatever place it lies on.</summary>
    public override void SetupOrderInLayer(string sortingLayer, int startIndex) { }

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    protected override void OnUpdate()
    {
        if (_isShown)
            LayerOrderAnimationTimeDepended.TryFindAndSetupLayer(ViewComponent);
    }

    // The wrapper returns to the speed it had, so an animation that stood still before the pause still does after it.
    private void OnPauseChanged(OnPauseChanged e)
    {
        if (_isShown)
            ViewComponent.SetupPause(e.IsPaused);
    }
}
