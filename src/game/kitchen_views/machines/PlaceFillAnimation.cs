using Brasko.Starter;

namespace Brasko.Kitchen.Views;

/// <summary>Plays an animation once whenever food is put on one of its places.</summary>
public sealed class PlaceFillAnimation : DelayedAnimation
{
    [ExpectNotNullOrEmptyCollection] public required List<FoodPlace> Places;

    public override void Init(KitchenStarter starter)
    {
        foreach (var place in Places)
        {
            this.Listen(place.OnFoodPlaced, OnFoodPlaced);
            this.Listen(place.OnPlaceFreed, _ => Finish());
        }

        this.Listen(Animation.OnCompleteAnimation, Finish);
        this.Listen<OnPauseChanged>(e => SetPause(e.IsPaused));
        base.Init(starter);
    }

    private void OnFoodPlaced(FoodPlace place)
    {
        if (IsPlaying || !ActiveInHierarchy)
            return;

        // The wrapper reports a completion only for a clip that it has set or rewound itself.
        Animation.RewindToStartFrame();
        TriggerStart();
    }

    private void Finish()
    {
        if (!IsPlaying)
            return;

        StopAnimation();
        IsPlaying = false;
    }
}
