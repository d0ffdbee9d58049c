/*
 * Starts the base class's delayed run when a place begins to cook, and rewinds it when the last
 * cooking place stops. The places share one animation, so a start during a run is ignored.
 */
using Brasko.Kitchen.PlaceFry;
using Brasko.Starter;

namespace Brasko.Kitchen.Views;

/// <summary>Runs a machine's animation while any of its places cooks.</summary>
public class CookingAnimation : DelayedAnimation
{
    [ExpectNotNullOrEmptyCollection] public required List<BaseCookingPlace> CookingPlaces;

    /// <summary>Makes one run last one cooking time.</summary>
    public bool AdaptiveAnimationSpeed;

    /// <summary>Stops the animation as soon as a place reports anything but raw food.</summary>
    public bool RewindToStartAfterStateChanged;

    /// <summary>Food cooks at once, so there is no run to show.</summary>
    public bool IsInstaCookActive { get; private set; }

    public override void Init(KitchenStarter starter)
    {
        // With the booster on from the start, nothing is listened to and the base Init is skipped,
        // which leaves the base's timer paused.
        if (GameState.Instance.LevelController.IsBoosterActive(BoosterType.KitchenKnight))
        {
            IsInstaCookActive = true;
            StopAnimation();
            return;
        }

        foreach (var place in CookingPlaces)
        {
            this.Listen(place.OnCookingStarted, OnStartCooking);
            this.Listen(place.OnCookingStopped, OnStopCooking);
            this.Listen(place.OnStateChanged, OnStateChanged);
        }

        this.Listen<BoosterInstantCooking>(OnBoosterActivate);
        this.Listen<OnPauseChanged>(SetupAnimationPause);
        base.Init(starter);
    }

    protected virtual void OnStartCooking(BaseCookingPlace place)
    {
        if (IsPlaying || !ActiveInHierarchy)
            return;

        if (IsInstaCookActive)
        {
            StopAnimation();
            return;
        }

        // The delay counts as part of the cooking time: with 5 seconds of cooking and 1 of delay,
        // a 2-second clip runs at 2 / 4 = 0.5. A delay that uses up the whole time leaves the
        // speed as it was.
        var runTime = place.CookingTime.Sec - DelayBeforePlayingAnim;
        if (AdaptiveAnimationSpeed && runTime > 0)
            Animation.SetupTimeScale(Animation.GetMaxTime() / runTime);

        TriggerStart();
    }

    protected virtual void OnStopCooking(BaseCookingPlace place)
    {
        if (!IsPlaying || CookingPlaces.Exists(static other => other.IsCooking))
            return;

        StopAnimation();
        // StopAnimation does not clear this flag, and while it is set OnStartCooking ignores new
        // starts.
        IsPlaying = false;
    }

    /// <summary>
    /// Only sets the flag, which OnStartCooking reads at the next start; a run already showing is
    /// not cut short here.
    /// </summary>
    protected virtual void OnBoosterActivate(BoosterInstantCooking e) => IsInstaCookActive = true;

    private void OnStateChanged(FoodPlaceState change)
    {
        if (RewindToStartAfterStateChanged && change.State != CookingState.Raw)
            StopAnimation();
    }

    private void SetupAnimationPause(OnPauseChanged e)
    {
        if (!IsInstaCookActive)
            SetPause(e.IsPaused);
    }
}
