namespace Brasko.Kitchen.Food.DishView;

/// <summary>A layer drawn by an animation that depends on what else is in the dish. It draws nothing in order bubbles.</summary>
public sealed class AnimationDishDependView : AnimationViewBase, IDishViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<FoodDependedAnimationView> DependedAnimationView;
    public LayerOrderAnimationTimeDepended LayerOrderAnimationTimeDepended = new();
    public Vec2 Offset;

    protected override string ComponentName => nameof(AnimationDishDependView);

    public void ShowDish(FoodController food, IReadOnlyList<FoodController> foods)
    {
        if (IsShown || DependedAnimationView.FirstMatching(foods) is not { } entry)
            return;

        var level = food.CurUpgradeLevel;
        var (animation, skin) = (entry.Animations.ElementAtOrDefault(level), entry.Skins.ElementAtOrDefault(level));
        if (!string.IsNullOrEmpty(animation) && !string.IsNullOrEmpty(skin))
            Play(animation, skin, Offset, isFinished: food.IsFlyingFood || IsOnCookingPlace);
    }

    /// <summary>This layer is sorted by its own settings alone, whatever place it lies on.</summary>
    public override void SetupOrderInLayer(string sortingLayer, int startIndex) { }

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    protected override void OnUpdate()
    {
        if (IsShown)
            LayerOrderAnimationTimeDepended.TryFindAndSetupLayer(ViewComponent);
    }

    // The wrapper returns to the speed it had, so an animation that stood still before the pause still does after it.
    private void OnPauseChanged(OnPauseChanged e)
    {
        if (IsShown)
            ViewComponent.SetupPause(e.IsPaused);
    }
}
