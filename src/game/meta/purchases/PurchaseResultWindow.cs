/*
 * Shows the outcome of a purchase by switching between a success and a failure layout. InitWindow
 * hides both and blocks closing, so Setup has to come after it. On success the longer Setup also
 * collects the pending rewards, which means that opening this window changes the player's state.
 * The picture arrives later through a promise.
 */
using Brasko.Common.UI;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Manager.Common;

namespace Brasko.Windows.Common;

/// <summary>Tells the player that a purchase failed, was cancelled or is still pending. It can also confirm one.</summary>
public sealed class PurchaseResultWindow : BaseManagedWindow
{
    public const string WindowLocIdFormat = "Windows.PurchaseResultWindow.{0}";

    [ExpectNotNull] public required Image PackImage;
    [ExpectNotNull] public required SceneObject SuccessRoot;
    [ExpectNotNull] public required CurrencyText CountText;
    [ExpectNotNull] public required SceneObject FailRoot;
    [ExpectNotNull] public required LocaleTextDynamic Title;
    [ExpectNotNull] public required LocaleTextDynamic Description;

    private bool _backgroundHideFlag;

    public void Setup(bool isPurchaseSuccessful, PurchaseInfo? info, PurchaseFailReason failReason)
    {
        // A failure may come without an entry, as its texts depend on failReason alone.
        if (isPurchaseSuccessful && info is null)
            return;

        ShowLayout(isPurchaseSuccessful);
        if (!isPurchaseSuccessful)
            Explain(failReason);
        // Without the manager the layout and the failure texts are already in place, but a success
        // collects no rewards here.
        if (GameState.TryGetManager<PurchaseManager>() is not { } shop)
            return;

        if (isPurchaseSuccessful)
            CollectRewards();
        if (shop.GetFirstViewForPurchase(info) is { } view)
            shop.GetShopSprite(view.Image).Then(ShowPicture).Done();
    }

    /// <summary>Confirms a purchase of boosters, which needs no details.</summary>
    public void Setup(BoosterType boosterType) => ShowLayout(isSuccess: true);

    protected override void InitWindow()
    {
        SuccessRoot.SetActive(false);
        FailRoot.SetActive(false);
        CountText.SetText("", 0);
        PackImage.Enabled = false;

        // The second tap of an impatient player must not close it before it can be read, nor a second press of the back key.
        (_backgroundHideFlag, Controller.BackgroundHide, Controller.CanBeHiddenByPlayer) = (Controller.BackgroundHide, false, false);
        Controller.Shown.Then(RestoreBackgroundHide).Done();
    }

    protected override void DeInitWindow()
    {
        PackImage.Sprite = null;
        RestoreBackgroundHide();
    }

    /// <summary>
    /// Runs when the window has been shown and again when it is torn down, so one that goes before
    /// it was shown does not leave the controller's flag off.
    /// </summary>
    private void RestoreBackgroundHide() => (Controller.BackgroundHide, Controller.CanBeHiddenByPlayer) = (_backgroundHideFlag, true);

    private void ShowLayout(bool isSuccess)
    {
        SuccessRoot.SetActive(isSuccess);
        FailRoot.SetActive(!isSuccess);
    }

    private void Explain(PurchaseFailReason reason)
    {
        // PaymentDeclined takes the general texts, while a cancelled purchase uses
        // PurchaseDeclinedDesc. A title id then reads, for example,
        // Windows.PurchaseResultWindow.PurchaseFailed.
        var (title, description) = reason switch
        {
            PurchaseFailReason.PurchaseDeferred => ("PurchaseDeferred", "PurchaseDeferredDesc"),
            PurchaseFailReason.UserCancelled => ("PurchaseCancelled", "PurchaseDeclinedDesc"),
            _ => ("PurchaseFailed", "PurchaseFailedDesc"),
        };
        Title.SetText(string.Format(WindowLocIdFormat, title));
        Description.SetText(string.Format(WindowLocIdFormat, description));
    }

    private void CollectRewards()
    {
        var rewards = GameState.Instance.RewardsController;
        // Read before the rewards are collected. Only soft currency in first place is counted;
        // otherwise the text stays as InitWindow left it.
        if (rewards.GetAllPendingRewards() is [{ RewardItemType: RewardItemType.Currency, Name: nameof(CurrencyType.Soft) } coins, ..])
            CountText.SetText("x{0}", coins.Value);
        rewards.CollectAllPendingRewards();
    }

    private void ShowPicture(Sprite? picture)
    {
        // The picture can arrive after the image has been destroyed.
        if (picture is null || !PackImage.IsAlive())
            return;

        (PackImage.Sprite, PackImage.Enabled) = (picture, true);
        PackImage.SetNativeSize();
    }
}
