/*
 * Plays a booster's activation animation, and its action animation when a subclass asks for it.
 * Init hides the view, then shows the activation at once or waits for BoosterActivated. PostInit
 * passes the cooking place's state changes to OnFoodChangedState, where subclasses may call
 * ShowBoost or DisplayBoost. One animation shows at a time: ShowBoost notes a looping action that
 * comes too early, and OnCompleteAnimation starts it.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.PlaceFry;
using Brasko.Manager.Common;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI;

/// <summary>Shows a booster at work on a cooking place. It hangs below that place's timer holder.</summary>
public abstract class BaseBoosterView : BaseKitchenComponent
{
    [ExpectNotNull] public required SkeletonAnimationWrapper AnimationWrapper;

    /// <summary>Played once when the booster is activated.</summary>
    [ExpectNotNullOrEmptyString] public required string ActivationAnimationName;

    /// <summary>Played when the booster acts on food.</summary>
    [ExpectNotNullOrEmptyString] public required string ActionAnimationName;

    public bool LoopActionAnimation;

    private bool _isLoopActionAnimScheduled;

    public abstract BoosterType BoosterType { get; }

    public bool IsAnimationActive { get; private set; }

    public bool IsBoostActive => GameState.TryGetManager<BoosterManager>()?.IsBoosterActive(BoosterType) == true;

    /// <summary>
    /// Looked up on first use and kept once found; while there is none, each access searches again.
    /// </summary>
    protected CookingTimerHolder? TimerHolder => field ??= GetInParents<CookingTimerHolder>(includeInactive: true);

    public override void Init(KitchenStarter starter)
    {
        // Has to come first, because ShowBoost starts nothing while IsAnimationActive is still
        // true.
        DisplayBoost(false);
        if (IsBoostActive)
            ShowBoost(isActivation: true);
        else
            EventManager.Subscribe<BoosterActivated>(this, OnBoosterActivated);

        // The end of a pause must not set a hidden view moving, so it stays paused unless an
        // animation is showing.
        this.Listen<OnPauseChanged>(e => AnimationWrapper.SetupPause(e.IsPaused || !IsAnimationActive));
    }

    public override void PostInit(KitchenStarter starter)
    {
        if (TimerHolder?.Cooking is { } place)
            this.Listen(place.OnStateChanged, change => OnFoodChangedState(change.State));
    }

    protected override void OnWake()
    {
        base.OnWake();
        DisplayBoost(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<BoosterActivated>(OnBoosterActivated);
    }

    protected virtual void OnFoodChangedState(CookingState state) { }

    protected virtual void ShowSkeleton(bool active) => AnimationWrapper.SetActive(active);

    protected void DisplayBoost(bool active)
    {
        ShowSkeleton(active);
        IsAnimationActive = active;
        // Hiding the view cancels a waiting loop; showing it leaves the flag as it was.
        _isLoopActionAnimScheduled &= active;
    }

    /// <summary>An animation that is showing is never cut short; a looping action waits for it.</summary>
    protected void ShowBoost(bool isActivation)
    {
        if (!IsBoostActive)
            return;

        var loop = !isActivation && LoopActionAnimation;
        if (IsAnimationActive)
        {
            // Only a looping action is remembered. An activation or a one-time action asked for
            // now is dropped.
            _isLoopActionAnimScheduled |= loop;
            return;
        }

        AnimationWrapper.SetupAnimation(isActivation ? ActivationAnimationName : ActionAnimationName, loop);
        AnimationWrapper.SetupPause(false);
        DisplayBoost(true);
        // Removes any earlier handler, so that a loop is not hidden after its first round and a
        // one-time animation is not handled twice.
        AnimationWrapper.OnCompleteAnimation.Unsubscribe(OnCompleteAnimation);
        if (!loop)
            AnimationWrapper.OnCompleteAnimation.Subscribe(this, OnCompleteAnimation);
    }

    private void OnBoosterActivated(BoosterActivated e)
    {
        if (e.BoosterType != BoosterType)
            return;

        ShowBoost(isActivation: true);
        // The activation is shown once per Init, so later events are not needed.
        EventManager.Unsubscribe<BoosterActivated>(OnBoosterActivated);
    }

    private void OnCompleteAnimation()
    {
        // Read before DisplayBoost clears it. The view must also be hidden before ShowBoost, which
        // would otherwise only schedule the loop again.
        var isActionDue = _isLoopActionAnimScheduled;
        AnimationWrapper.OnCompleteAnimation.Unsubscribe(OnCompleteAnimation);
        DisplayBoost(false);
        if (isActionDue)
            ShowBoost(isActivation: false);
    }
}
