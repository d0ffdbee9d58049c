using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Views;

/// <summary>Shows a provider as a skeleton, in the skin of its upgrade level. It stands still until it has something to play.</summary>
public abstract class SkeletonFoodProviderView : FoodProviderView
{
    public SkeletonAnimationWrapper? TargetAnimation;

    /// <summary>When empty, the skeleton keeps its own skin.</summary>
    public List<string> LevelSkins = [];

    private bool _wasPausedBefore;

    protected virtual bool StartsPlaying => false;

    /// <summary>What to log when the layout named no skeleton and the object has none, with the object's name.</summary>
    protected abstract string MissingTargetError { get; }

    public override void Setup(bool enable, FoodProvider provider)
    {
        TargetAnimation ??= FindTarget<SkeletonAnimationWrapper>(MissingTargetError);
        base.Setup(enable, provider);
        if (!StartsPlaying)
            TargetAnimation?.SetupPause(true);

        this.Listen<OnPauseChanged>(OnPauseChanged);
    }

    protected override void UpdateAppearance()
    {
        if (LevelSkins.Count > 0)
            TargetAnimation?.SetupSkin(LevelSkins.FindByClampIndex(UpgradeLevel));
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (TargetAnimation is null)
            return;

        var staysPaused = e.IsPaused || _wasPausedBefore;
        _wasPausedBefore = e.IsPaused && Maths.Approximately(TargetAnimation.TimeScale, 0);
        TargetAnimation.SetupPause(staysPaused);
    }
}
