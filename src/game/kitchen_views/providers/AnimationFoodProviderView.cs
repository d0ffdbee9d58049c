namespace Brasko.Kitchen.Views;

/// <summary>Plays its upgrade level's animation once for each portion that is asked of the provider.</summary>
public sealed class AnimationFoodProviderView : SkeletonFoodProviderView
{
    /// <summary>When empty, the skeleton keeps its own animation.</summary>
    public List<string> LevelAnimations = [];

    public bool PlayOnStart;

    protected override bool StartsPlaying => PlayOnStart;

    protected override string MissingTargetError => "AnimationFoodProviderView.Setup: No SkeletonAnimationWrapper on GO {0}";

    protected override void UpdateAppearance()
    {
        if (LevelAnimations.Count > 0)
            TargetAnimation?.SetupAnimation(LevelAnimations.FindByClampIndex(UpgradeLevel));

        base.UpdateAppearance();
    }

    protected override void OnFoodProvideAttempted(FoodProvider provider)
    {
        base.OnFoodProvideAttempted(provider);
        if (!SceneObject.ActiveInHierarchy)
            return;

        TargetAnimation?.RewindToStartFrame();
        TargetAnimation?.SetupPause(false);
    }
}
