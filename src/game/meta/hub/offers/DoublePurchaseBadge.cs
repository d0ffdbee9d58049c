using Brasko.Manager.Common;

namespace Brasko.Room.UI;

/// <summary>A marker that shows while the player's first purchase counts double.</summary>
public sealed class DoublePurchaseBadge : GameComponent
{
    // Subscribing after the badge has hidden itself lets it come back when the period starts.
    protected override void OnEnable()
    {
        SetActive(GameState.Instance.PurchasesController.IsDoubleFirstPurchaseActive);
        Unsubscribe();
        EventManager.Subscribe<DoublePurchaseStarted>(this, OnStarted);
        EventManager.Subscribe<DoublePurchaseEnded>(this, OnEnded);
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        EventManager.Unsubscribe<DoublePurchaseStarted>(OnStarted);
        EventManager.Unsubscribe<DoublePurchaseEnded>(OnEnded);
    }

    private void OnStarted(DoublePurchaseStarted e) => Show();

    private void OnEnded(DoublePurchaseEnded e) => Hide();
}
