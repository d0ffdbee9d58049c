using System.Globalization;

namespace Brasko.Kitchen.Views;

public enum ProviderAnimationType
{
    None = 0,
    Punch = 1,
    Custom = 2,
}

/// <summary>The picture of an ingredient source, which follows its upgrade level and answers its taps.</summary>
public abstract class FoodProviderView : Behaviour
{
    public ProviderAnimationType AnimationType;

    /// <summary>The next view of the same provider, when it needs several.</summary>
    public FoodProviderView? ChildView;

    private Sequence? _punch;

    protected FoodProvider? Provider { get; private set; }

    protected int UpgradeLevel => Provider?.UpgradeLevel ?? 0;

    /// <param name="enable">False while the provider's upgrade is not opened, which hides the whole chain of views.</param>
    public virtual void Setup(bool enable, FoodProvider provider)
    {
        if (enable)
        {
            Provider = provider;
            UpdateAppearance();
            this.Listen(provider.OnFoodProvideAttempted, OnFoodProvideAttempted);
            this.Listen<BoosterActivated>(OnBoosterActivated);
        }

        SetupChildView(enable, provider);
        if (!enable)
            SceneObject.SetActive(false);
    }

    protected virtual void SetupChildView(bool enable, FoodProvider provider) => ChildView?.Setup(enable, provider);

    protected override void OnDestroy() => _punch = TweenHelper.ResetSequence(_punch, complete: true);

    protected abstract void UpdateAppearance();

    protected virtual void OnFoodProvideAttempted(FoodProvider provider)
    {
        if (AnimationType == ProviderAnimationType.Punch)
            AnimationKitchenUtils.PlayShakeAnim(ref _punch, Transform);
    }

    /// <summary>The component that a view draws with when its layout named none: the one on its own object.</summary>
    /// <param name="missingError">Names the object when it has none.</param>
    protected T? FindTarget<T>(string missingError) where T : Component
    {
        var target = Get<T>();
        if (target is null)
            Log.TraceError(BraskoLogTag.Kitchen, string.Format(CultureInfo.InvariantCulture, missingError, Name));

        return target;
    }

    private void OnBoosterActivated(BoosterActivated e)
    {
        if (e.BoosterType == BoosterType.KingsFeast)
            UpdateAppearance();
    }
}
