/*
 * Borrows a timer view from the pool at the first progress tick and gives it back when cooking
 * starts, stops or changes state.
 */
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Timer;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolHolders;

namespace Brasko.Kitchen;

/// <summary>Marks where a cooking place's timer picture goes, and shows one there for as long as the timer ticks.</summary>
public sealed class CookingTimerHolder : BaseKitchenComponent
{
    public BaseCookingPlace? Cooking;

    private TimerPoolsHolder? _timersPools;
    private CookingTimerView? _cookingTimerView;
    private TimerType _type;

    public override void PostInit(KitchenStarter starter)
    {
        if (!ActiveInHierarchy)
            return;

        _timersPools = starter.TimerPoolsHolder;
        Transform.SetParent(_timersPools.ParentForControllers);
        if (Cooking is null)
            return;

        this.Listen(Cooking.OnCookingStarted, OnCookingStarted);
        this.Listen(Cooking.OnCookingUpdate, OnCookingUpdate);
        this.Listen(Cooking.OnCookingStopped, _ => HideTimer());
        this.Listen(Cooking.OnStateChanged, _ => HideTimer());
    }

    private void OnCookingStarted(BaseCookingPlace place)
    {
        // Must be read now: when a burn follows finished food, the place clears NextStateModel
        // after this event, before the burn's first tick.
        _type = place.NextStateModel?.TimerType ?? TimerType.Regular;
        HideTimer();
    }

    private void OnCookingUpdate(CookingTimerState progress)
    {
        // Waits for a tick because a burn's start is followed at once by the stop and state change
        // of the finished cooking, which would hide a view shown earlier.
        _cookingTimerView ??= _timersPools?.GetTimer(_type, Transform);
        _cookingTimerView?.UpdateProgressBar(progress.TimerState.NormalizedTime);
    }

    private void HideTimer()
    {
        _cookingTimerView?.ReturnToPool();
        _cookingTimerView = null;
    }
}
