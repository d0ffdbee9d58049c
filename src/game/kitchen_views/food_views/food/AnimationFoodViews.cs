using Brasko.Kitchen.Models;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Food.FoodView;

/// <summary>A food drawn by an animation chosen by upgrade level. It draws nothing in order bubbles.</summary>
public abstract class AnimationFoodViewBase : FoodViewBase<SkeletonAnimationWrapper, SkeletonAnimation>
{
    [ExpectNotNull] public required SkeletonData SkeletonData;
    public float TimeScale = 1;
    public List<string> Animations = [];
    public List<string> Skins = [];
    public List<Vec2> Offsets = [];
    public float Scale = 1;

    /// <summary>On a cooking place the animation stands at its end.</summary>
    public bool CompleteIfCooking = true;

    protected override string ComponentName => nameof(AnimationFoodView);

    /// <summary>Places redraw all their foods whenever one is added; this keeps that from restarting the animation.</summary>
    protected bool IsShown { get; private set; }

    public sealed override void ShowFoodInOrder(FoodController food, int maxWidth, int maxHeight) { }

    public override void Hide()
    {
        base.Hide();
        IsShown = false;
    }

    public sealed override void SetupOrderInLayer(string sortingLayer, int startIndex) =>
        ViewComponent.SetupSortingLayer(sortingLayer, startIndex + SortingOrder);

    /// <returns>False when it is shown already, or there is no animation.</returns>
    protected bool TryPlay(FoodController food, int animationLevel, int skinLevel)
    {
        if (IsShown || Animations.ForLevel(animationLevel) is not { Length: > 0 } animation)
            return false;

        var isFinished = food.IsFlyingFood || (CompleteIfCooking && this.IsOnCookingPlace());
        var skin = Skins.ForLevel(skinLevel) ?? Skin.DefaultName;
        ViewComponent.Play(SkeletonData, SortingOrder, TimeScale, animation, skin, Offsets.ForLevel(food.CurUpgradeLevel), isFinished);
        ViewComponent.Transform.LocalScale = new Vec3(Scale, Scale, 0);
        IsShown = true;
        return true;
    }
}

/// <summary>Plays when the food is put down, and stands still while the game is paused.</summary>
public sealed class AnimationFoodView : AnimationFoodViewBase
{
    public bool FlipX;

    /// <summary>Choose the animation and the skin by the two upgrades below, not by the food's own.</summary>
    public bool UseCustomUpgrades;

    public UpgradeModel UpgradeAnimations = new();
    public UpgradeModel UpgradeSkins = new();

    public override void ShowFood(FoodController food)
    {
        if (TryPlay(food, LevelOf(UpgradeAnimations), LevelOf(UpgradeSkins)))
            ViewComponent.SetupFlip(FlipX);

        int LevelOf(UpgradeModel upgrade) => UseCustomUpgrades ? KitchenServices.UpgradeLevelOf(upgrade.Name) : food.CurUpgradeLevel;
    }

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (CreatedView is { IsAnimationStateActive: true } view)
            view.SetupPause(e.IsPaused);
    }
}

/// <summary>
/// Plays when the food is taken away. It belongs on a place's substitute, since a pooled food is switched off at that moment.
/// </summary>
public sealed class AnimationHideFoodView : AnimationFoodViewBase
{
    private FoodController? _shownFood;

    public override void ShowFood(FoodController food) => _shownFood = food;

    public override void Hide()
    {
        if (_shownFood is { } food && TryPlay(food, food.CurUpgradeLevel, food.CurUpgradeLevel))
            ViewComponent.OnCompleteAnimation.Subscribe(this, OnCompleted);
        _shownFood = null;
    }

    private void OnCompleted()
    {
        ViewComponent.OnCompleteAnimation.Unsubscribe(OnCompleted);
        base.Hide();
    }
}
