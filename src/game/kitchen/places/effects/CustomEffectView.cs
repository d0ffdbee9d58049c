using Brasko.Kitchen.PlaceFry;
using Brasko.Starter;

namespace Brasko.Kitchen.Place.Replacers;

/// <summary>An object, such as steam or smoke, and the cooking stage in which it is shown.</summary>
public readonly record struct EffectState(SceneObject EffectView, CookingState State);

/// <summary>Switches decorations with the stage of a cooking place.</summary>
public sealed class CustomEffectView : BaseKitchenComponent
{
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;
    public List<EffectState> EffectViews = [];

    public override void Init(KitchenStarter starter)
    {
        ShowEffectsOf(CookingState.Free);
        this.Listen(CookingPlace.OnStateChanged, change => ShowEffectsOf(change.State));
    }

    private void ShowEffectsOf(CookingState state) => EffectViews.ForEach(effect => effect.EffectView.SetActive(effect.State == state));
}
