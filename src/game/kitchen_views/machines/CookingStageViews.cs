using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.Upgrades;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Views;

/// <summary>A part of a machine that has one look while any of its places cooks and another while none does.</summary>
public abstract class CookingStageView : BaseKitchenComponent
{
    [ExpectNotNullOrEmptyCollection] public required BaseCookingPlace[] CookingPlaces;
    public UpgradeModel Upgrade = new();

    /// <summary>Goes idle once everything is ready, although ready food is still on its way to burning.</summary>
    public bool SetupIdleIfFoodReady;

    /// <summary>Takes the cooking look when <see cref="CookingAnimation"/> completes, not when the cooking starts.</summary>
    public bool ChangeAfterCookingAnimation;

    public SkeletonAnimationWrapper? CookingAnimation;

    protected int CurLevel { get; private set; }

    public override void Init(KitchenStarter starter)
    {
        CurLevel = Upgrade.CurrentLevel;
        ShowStage(isCooking: false);
        foreach (var place in CookingPlaces)
        {
            this.Listen(place.OnCookingStarted, OnCookingStarted);
            this.Listen(place.OnCookingStopped, OnCookingStopped);
            this.Listen(place.OnStateChanged, OnStateChanged);
        }

        if (ChangeAfterCookingAnimation && CookingAnimation is not null)
            this.Listen(CookingAnimation.OnCompleteAnimation, () => ShowStage(isCooking: true));
    }

    protected abstract void ShowStage(bool isCooking);

    private void OnCookingStarted(BaseCookingPlace place)
    {
        if (!ChangeAfterCookingAnimation)
            ShowStage(isCooking: true);
    }

    private void OnCookingStopped(BaseCookingPlace place)
    {
        if (!CookingPlaces.Any(static other => other.IsCooking))
            ShowStage(isCooking: false);
    }

    private void OnStateChanged(FoodPlaceState change)
    {
        if (SetupIdleIfFoodReady && CookingPlaces.All(static place => place.Place.ContainsOnlyReady))
            ShowStage(isCooking: false);
    }
}

/// <summary>Shows the object of the machine's upgrade level while it cooks.</summary>
public sealed class CookingGameObjectView : CookingStageView
{
    [ExpectNotNullOrEmptyCollection] public required List<SceneObject> LevelGameObjects;

    protected override void ShowStage(bool isCooking)
    {
        foreach (var levelObject in LevelGameObjects)
            levelObject.SetActive(isCooking && levelObject == LevelGameObjects.FindByClampIndex(CurLevel));
    }
}

/// <summary>Swaps its object's sprite between the idle and the cooking picture of the machine's upgrade level.</summary>
public sealed class CookingStageDependentView : CookingStageView
{
    [ExpectNotNullOrEmptyCollection] public required List<LevelCookingSprite> LevelSprites;

    protected override void ShowStage(bool isCooking)
    {
        if (LevelSprites.Count == 0)
            return;

        var sprites = LevelSprites.FindByClampIndex(CurLevel);
        Require<SpriteRenderer>().Sprite = isCooking ? sprites.Cooking : sprites.Idle;
    }
}

public sealed record LevelCookingSprite(Sprite? Cooking, Sprite? Idle);
