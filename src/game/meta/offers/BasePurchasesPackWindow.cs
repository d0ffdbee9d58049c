using Brasko.Common.UI;
using Brasko.Manager.Common;

namespace Brasko.Windows.Common;

/// <summary>A window that offers one purchase, waits for the store, and closes on any outcome.</summary>
public abstract class BasePurchasesPackWindow : BaseWindow
{
    [ExpectNotNull] public required LoadingAnim LoadingAnim;
    [ExpectNotNull] public required BuyButtonWrapper BuyButtonWrapper;

    private Action<PurchaseFinished>? _customAction;

    // Whether the player could close the window before the purchase began; none while no purchase is awaited.
    private bool? _closableBeforePurchase;

    /// <summary>A purchase has begun and the store has not answered yet.</summary>
    protected bool IsWaitingForStore => _closableBeforePurchase is not null;

    public override void DeInit() => StopFollowingPurchases();

    /// <param name="customAction">Takes the outcome, in place of the reward or result window that would follow.</param>
    protected void BaseInit(string productName, Action<PurchaseFinished>? customAction = null)
    {
        _customAction = customAction;
        StopWaiting();
        BuyButtonWrapper.Init(productName);
        EventManager.Subscribe<PurchaseStarted>(this, OnPurchaseStarted);
        EventManager.Subscribe<PurchaseFinished>(this, OnPurchaseFinished);
    }

    // A window that goes with its scene is put away without being released, and must not follow the purchases of the next one.
    // One that is only covered by another stays set up.
    protected override void OnDisable()
    {
        if (Controller.State == WindowController.WindowState.Hidden)
            StopFollowingPurchases();
    }

    private void StopFollowingPurchases()
    {
        StopWaiting();
        EventManager.Unsubscribe<PurchaseStarted>(OnPurchaseStarted);
        EventManager.Unsubscribe<PurchaseFinished>(OnPurchaseFinished);
    }

    // The veil takes the taps, and the back key must wait as well: a window that goes before the outcome shows neither the reward nor
    // the failure.
    private void OnPurchaseStarted(PurchaseStarted e)
    {
        LoadingAnim.SetActive(true);
        _closableBeforePurchase ??= Controller.CanBeHiddenByPlayer;
        Controller.CanBeHiddenByPlayer = false;
    }

    private void StopWaiting()
    {
        LoadingAnim.SetActive(false);
        if (_closableBeforePurchase is { } closable)
            Controller.CanBeHiddenByPlayer = closable;
        _closableBeforePurchase = null;
    }

    private void OnPurchaseFinished(PurchaseFinished e)
    {
        StopWaiting();
        _customAction?.Invoke(e);
        Controller.HideWhenUncovered();
        if (_customAction is null)
            GameState.TryGetManager<PurchaseManager>()?.ShowPurchaseResultWindow(e.Result, e.Product, e.FailReason);
    }
}
