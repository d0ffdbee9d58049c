using Brasko.Kitchen.PlaceFry;
using Brasko.Starter;

namespace Brasko.Kitchen.Views;

/// <summary>The steam over a place that cooks, and the smoke over one that has burnt its food.</summary>
public sealed class CookingStageDependentParticleSystemView : BaseKitchenComponent
{
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;
    public ParticleSystem? CookingParticleSystem;
    public ParticleSystem? BurningParticleSystem;

    /// <summary>Ends the steam when the food is ready.</summary>
    public bool SetupIdleIfFoodReady;

    public override void Init(KitchenStarter starter)
    {
        Show(CookingState.Free);
        this.Listen(CookingPlace.OnStateChanged, change => Show(change.State));
    }

    private static void SetEmitting(ParticleSystem? particles, bool emitting)
    {
        if (emitting)
            particles?.Play();
        else
            particles?.Stop();
    }

    private void Show(CookingState state)
    {
        SetEmitting(CookingParticleSystem, state == CookingState.Raw || (state == CookingState.Ready && !SetupIdleIfFoodReady));
        SetEmitting(BurningParticleSystem, state == CookingState.Burnt);
    }
}
