namespace Brasko.Kitchen.Views;

/// <summary>Shows how many portions a provider holds. The clip for a count shows one portion going and ends on that count.</summary>
public sealed class AnimationFoodProviderPortionsView : SkeletonFoodProviderView
{
    public List<PortionsAnimsInfo> LevelAnimations = [];

    private List<string> _portionsAnims = [];
    private int _portionsAmount = -1;

    protected override string MissingTargetError => "AnimationFoodProviderPortionsView.Setup: No SkeletonAnimationWrapper on GO {0}";

    public override void Setup(bool enable, FoodProvider provider)
    {
        this.Listen(provider.OnFoodProvided, _ => OnFoodProvided());
        this.Listen(provider.OnFoodReceived, _ => ShowPortions(resting: true));
        base.Setup(enable, provider);
    }

    protected override void UpdateAppearance()
    {
        if (LevelAnimations.Count > 0)
        {
            _portionsAnims = LevelAnimations.FindByClampIndex(UpgradeLevel).PortionsAnimations;
            ShowPortions(resting: true);
        }

        base.UpdateAppearance();
    }

    private void OnFoodProvided()
    {
        if (SceneObject.ActiveInHierarchy)
            ShowPortions(resting: false);
    }

    private void ShowPortions(bool resting)
    {
        if (Provider is null || TargetAnimation is null || _portionsAnims.Count == 0 || Provider.FoodModels.Count == _portionsAmount)
            return;

        _portionsAmount = Provider.FoodModels.Count;
        TargetAnimation.SetupAnimation(_portionsAnims.FindByClampIndex(_portionsAmount));

        // A full provider has no clip of its own: it is the first frame of the last one.
        var isFull = _portionsAmount >= _portionsAnims.Count;
        if (resting && !isFull)
            TargetAnimation.RewindToEndFrame();

        TargetAnimation.SetupPause(resting || isFull);
    }
}

/// <param name="PortionsAnimations">The clips of one upgrade level, by the number of portions left.</param>
public sealed record PortionsAnimsInfo(List<string> PortionsAnimations);
