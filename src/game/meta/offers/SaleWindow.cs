using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Analytics;
using Brasko.Core.Controller.Sales;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>Offers one sale, for money or for ads, and reports how that ended.</summary>
public sealed class SaleWindow : BasePurchasesPackWindow
{
    public const string SaleTitleFormat = "Windows.SaleWindow.Titles.{0}";
    public const string OneAdRemainingId = "Windows.SaleWindow.OneAdRemaining";
    public const string MoreThenOneAdRemainingId = "Windows.SaleWindow.MoreThenOneAdRemaining";
    public const string AdProgressBarTextTemplate = "{0}/{1}";

    [ExpectNotNull] public required LocaleTextDynamic SaleTitleText;
    [ExpectNotNull] public required Image Background;
    [ExpectNotNull] public required Image ExitIcon;

    /// <summary>Not the controller's own close button, because leaving may have to be confirmed.</summary>
    [ExpectNotNull] public required ButtonWrapper ExitButton;

    [ExpectNotNull] public required SaleTimer Timer;
    [ExpectNotNull] public required SceneObject OneTimeOfferObject;
    [ExpectNotNull] public required SaleWindowBoostersViewBase BoostersView;
    [ExpectNotNull] public required SaleWindowBadgeView SaleBadgeView;

    [ExpectNotNull] public required SceneObject AdPanel;
    [ExpectNotNull] public required ButtonWrapper AdButton;
    [ExpectNotNull] public required LocaleTextDynamic AdButtonText;
    [ExpectNotNull] public required Image AdProgressBar;
    [ExpectNotNull] public required Text AdProgressBarText;

    private SaleWindowFinishResult _result;

    // The window's own way out, which asks first when the offer will not come again.
    private Action? _close;

    private static PurchasesController Purchases => GameState.Instance.PurchasesController;

    /// <param name="reason">Why it opens, for analytics.</param>
    public void Setup(CommonWindowsHelper commonWindows, PurchaseInfo purchase, string reason, Action<SaleWindowFinishResult> hideCallback)
    {
        Purchases.SalesSubController.RegisterSaleEndTime(purchase.Name);
        Purchases.RegisterDoublePurchasePeriodStart();
        _result = new(SaleWindowCloseReason.ClosedByCloseButton, PurchaseFailReason.Unknown);
        BaseInit(purchase.Name, e =>
            _result = new(e.Result ? SaleWindowCloseReason.BoughtIapSale : SaleWindowCloseReason.Failed, e.FailReason));

        Controller.BackgroundHide = !purchase.IsOneTimeOffer;

        // Nor may the back key simply hide it, or an offer that asks before it goes would go for good without the question: the key
        // asks it as the window's own close button does.
        Controller.CanBeHiddenByPlayer = !purchase.IsOneTimeOfferWithAlert;
        Controller.Hidden.Then(() => hideCallback(_result)).Done();
        _close = () => Close(commonWindows, purchase);
        ExitButton.RemoveAllAndAddListener(_close);
        ShowContent(purchase);
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new OfferOpened(purchase.Name, purchase.GroupId, reason));
    }

    public override void OnBackKey()
    {
        if (!IsWaitingForStore)
            _close?.Invoke();
    }

    public override void DeInit()
    {
        base.DeInit();
        _close = null;
    }

    private void ShowContent(PurchaseInfo purchase)
    {
        // The window is reused, and must not offer this sale under the last one's buttons when its content turns out to be missing.
        BuyButtonWrapper.Hide();
        AdPanel.SetActive(false);
        if (Purchases.GetSaleResources(purchase.Name)?.Resources is not { } pictures)
        {
            Log.TraceError(BraskoLogTag.Window, $"Can't show sale window for sale {purchase.Name} because resources are not available");
            return;
        }

        Background.Sprite = pictures[SalesCdnResourcesNames.Background];
        ExitIcon.Sprite = pictures[SalesCdnResourcesNames.ExitIcon];
        if (Purchases.GetRewardPackForPurchase(purchase) is not { } pack)
        {
            Log.TraceError(
                BraskoLogTag.Window, $"Can't show sale window for sale {purchase.Name}. Reward name {purchase.RewardName}. Reward is null");
            return;
        }

        var view = Purchases.GetViewForPurchase(purchase);
        SaleTitleText.SetText(string.Format(SaleTitleFormat, view?.Title));
        BoostersView.Init(pack, pictures[SalesCdnResourcesNames.NoAdsTextBackground]);
        SaleBadgeView.Init(view?.Discount ?? 0);
        Timer.Init(purchase.Name, SaleTimer.TimerTextId);
        if (purchase.IsOneTimeOffer)
            Timer.Hide();

        OneTimeOfferObject.SetActive(purchase.IsOneTimeOffer);
        BuyButtonWrapper.SetActive(!purchase.IsAdOffer);
        AdPanel.SetActive(purchase.IsAdOffer);
        if (!purchase.IsAdOffer)
            return;

        UpdateAdButton(purchase);
        AdButton.RemoveAllAndAddListener(() =>
            Brasko.Common.UI.AdButton.ShowAdOrError(AdPlacementType.AdOffer, isWatched => OnAdEnded(purchase, isWatched)));
    }

    private void UpdateAdButton(PurchaseInfo purchase)
    {
        AdButton.Get<AdViewGroup>()?.Init(AdPlacementType.AdOffer);
        var (watched, needed) = (Math.Max(Purchases.GetSaleAdWatchCount(purchase.Name), 0), purchase.PriceInAds);

        // The two ids say the opposite of what they are used for; the text tables are written to match.
        AdButtonText.SetText(needed - watched > 1 ? OneAdRemainingId : MoreThenOneAdRemainingId);
        AdProgressBar.FillAmount = (float)watched / needed;
        AdProgressBarText.Value = string.Format(AdProgressBarTextTemplate, watched, needed);
    }

    private void OnAdEnded(PurchaseInfo purchase, bool isWatched)
    {
        if (!isWatched)
            return;

        Purchases.TryIncreasedSaleAdWatchedCounter(purchase.Name);
        UpdateAdButton(purchase);
        if (!Purchases.TryProcessAdSalePurchase(purchase.Name))
            return;

        _result = new(SaleWindowCloseReason.BoughtAdSale, PurchaseFailReason.Unknown);
        Controller.Hide();
    }

    private void Close(CommonWindowsHelper windows, PurchaseInfo purchase)
    {
        if (!purchase.IsOneTimeOfferWithAlert)
        {
            Controller.Hide();
            return;
        }

        windows.ShowOneTimeOfferConfirmWindow(isLeaving =>
        {
            if (isLeaving)
                Controller.Hide(force: Controller.IsSuspended);
        });
    }
}
