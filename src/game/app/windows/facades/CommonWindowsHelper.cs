using System.Numerics;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Windows.Common;
using Brasko.Windows.Room;

namespace Brasko.Manager.Common;

/// <summary>
/// Opens the windows that the hub and the kitchens share, each with its own set-up, and pauses the game for them. What needs no
/// scene is static.
/// </summary>
public abstract class CommonWindowsHelper
{
    public const string DummyWindowTextId = "Windows.DummyWindow.Description";

    /// <summary>The title of the error window that reports a failed load.</summary>
    public const string LoadingErrorWindowTextId = "Windows.ErrorWindow.LoadingError";

    protected CommonWindowsHelper() => EventManager.Subscribe<WindowHide>(this, OnWindowHide);

    /// <summary>None until <see cref="Init"/>.</summary>
    public CommonPopupProcessor? PopupProcessor { get; protected set; }

    protected static WindowManager Windows => WindowManager.SafeInstance ?? KelvoranContext.Instance.WindowManager;

    public static void TryShowShopMomentOfNeedWindow(BigInteger requiredCount, string source, CurrencyType currencyType) =>
        ShowWindow<ShopWindow>(window => window.Init(currencyType, requiredCount, source));

    /// <param name="showSupport">The window has no way to support, whatever this says.</param>
    public static void ShowErrorWindow(ErrorWindowType type, string? devErrorText, bool showSupport, Action? hideAction) =>
        SetUpAndShow<ErrorWindow>(window => window.Setup(type, devErrorText, hideAction));

    public static void TryShowLoadingErrorWindow(string errorText) =>
        ShowErrorWindow(ErrorWindowType.LoadingError, errorText, showSupport: false, KelvoranContext.Instance.LoadingService.GoToStart);

    public static void ShowAttPreviewWindow(Action? hideAction) => SetUpAndShow<AttPreviewWindow>(window => window.Init(), hideAction);

    public static void TryShowNoticeWindow(string messageString, bool showButton, Action? hideAction = null) =>
        SetUpAndShow<NoticeWindow>(window =>
        {
            window.SetupMessage(messageString, showButton);
            window.SetupHideAction(hideAction);
        });

    public static void TryShowDummyWindow() =>
        TryShowNoticeWindow(GameState.Instance.LocaleController.Translate(DummyWindowTextId), showButton: false);

    /// <returns>Whether the window opened.</returns>
    public static Promise<bool> TryShowCommonRewardWindow(bool useDoubleRewardPlacement, Action? hideAction = null) =>
        SetUpAndShow<CommonRewardWindow>(window =>
        {
            window.BaseInit(useDoubleRewardPlacement);
            window.SetupHideAction(hideAction);
        });

    public static void ShowPlayerLevelWindow() => SetUpAndShow<PlayerLevelWindow>(window => window.Init());

    public static void TryShowExitConfirmationWindow() => SetUpAndShow<ExitConfirmationWindow>(window => window.Init());

    /// <summary>Starts the scene's popup queue.</summary>
    public void Init() => InitPopupProcessor();

    public virtual void DeInit()
    {
        EventManager.Unsubscribe<WindowHide>(OnWindowHide);
        PopupProcessor?.DeInit();
    }

    public virtual void ShowWindowOnLevelFail() { }

    /// <param name="picked">The boosters that the player has taken for the next try, picked in the window when they are owned.</param>
    public virtual void TryShowReplayWindowWithRecommendation(params IReadOnlyList<BoosterType> picked) { }

    public void TryShowBoosterWindow(BoosterType boosterType, bool momentOfNeed, Action? onHidden = null) =>
        SetUpAndShow<BoosterWindow>(window => window.InitWindow(boosterType, momentOfNeed), onHidden);

    public void TryShowEnergyWindow() => ShowWindow<LifePurchaseWindow>(window => window.Init());

    public void TryShowShopWindow(Action<ShopWindow>? onShowAction, string source) =>
        ShowWindow<ShopWindow>(window =>
        {
            window.Init(CurrencyType.Hard, 0, source);
            onShowAction?.Invoke(window);
        });

    /// <returns>Whether the window opened.</returns>
    public Promise<bool> TryShowNoAdsOfferWindow(Action? onHideAction = null) =>
        SetUpAndShow<NoAdsOfferWindow>(window => window.Init(), onHideAction);

    public void TryShowPurchaseResultWindow(bool result, PurchaseInfo? info, PurchaseFailReason failReason) =>
        ShowWindow<PurchaseResultWindow>(window =>
        {
            window.Init();
            window.Setup(result, info, failReason);
        });

    public void TryShowBoosterPurchaseResultWindow(BoosterType boosterType) =>
        ShowWindow<PurchaseResultWindow>(window =>
        {
            window.Init();
            window.Setup(boosterType);
        });

    public void ShowUpgradeWindow() => SetUpAndShow<UpgradesWindow>(window => window.Init());

    public void ShowUpgradesDeliveryWindow() => SetUpAndShow<UpgradesDeliveryWindow>(window => window.Init());

    public void ShowCurrencyConversionWindow(int requiredCount) =>
        SetUpAndShow<CurrencyConversionWindow>(window => window.Init(requiredCount));

    public void ShowOneTimeOfferConfirmWindow(Action<bool>? hideCallback) =>
        SetUpAndShow<OneTimeOfferConfirmWindow>(window => window.Init(hideCallback));

    public void TryShowBoxRewardWindow(string localeId, GiftBoxType boxType, Action<BoxRewardWindow>? action, Action? hideAction) =>
        ShowWindow<BoxRewardWindow>(window =>
        {
            window.Init();
            window.Setup(localeId, boxType);
            window.Controller.Show();
            action?.Invoke(window);
            WhenHidden(window, hideAction);
        });

    /// <summary>Offers a sale, and then shows what was bought or why it could not be. Ends when the rewards have been seen.</summary>
    public async Task RunSaleWindowFlow(PurchaseInfo? purchaseInfo, string saleWindowOpenReason)
    {
        SaleWindowFinishResult? result = null;
        var opening = TryShowSaleWindow(purchaseInfo, saleWindowOpenReason, finish => result = finish);
        await UntilOver<SaleWindow>(opening, () => result is not null);
        GameState.Instance.PurchasesController.SalesSubController.OnOneTimeOfferClosed();

        switch (result)
        {
            case { Reason: SaleWindowCloseReason.BoughtAdSale or SaleWindowCloseReason.BoughtIapSale }:
                var hidden = false;
                await UntilOver<CommonRewardWindow>(TryShowCommonRewardWindow(false, () => hidden = true), () => hidden);
                break;
            case { Reason: SaleWindowCloseReason.Failed, FailReason: var failReason }:
                TryShowPurchaseResultWindow(result: false, purchaseInfo, failReason);
                break;
        }
    }

    /// <summary>Hides windows from the top down to the first that the player may not close.</summary>
    public void TryToHideAllWindows() => Windows.TryToHideAllWindows();

    /// <inheritdoc cref="TryToHideAllWindows"/>
    public void HideWindow() => TryToHideAllWindows();

    /// <summary>A window that is only queued or loading does not count.</summary>
    public bool HasAnyWindows() => Windows.CurrentWindow is not null;

    public bool IsWindowDownloaded<T>() where T : BaseWindow => Windows.IsWindowBundleLoaded<T>();

    public void DownloadWindowBundle<T>() where T : BaseWindow => Windows.PreloadWindowBundle<T>().Done();

    /// <summary>Opens a window with the game paused on its behalf. Resolves with whether it opened.</summary>
    /// <param name="init">Fills the window and shows it.</param>
    protected static Promise<bool> ShowWindow<T>(Action<T> init) where T : BaseWindow
    {
        try
        {
            return Windows.ShowWindow<T>(window => PauseAndInit(window, init));
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
            throw;
        }
    }

    /// <summary>Shows the window when no other is up, else lets it wait if nothing else does. The game is not paused for it.</summary>
    /// <param name="init">Fills the window and shows it. Without it the window is simply shown.</param>
    protected static void ShowOrEnqueueSingleWindow<T>(Action<T>? init) where T : BaseWindow => Windows.ShowOrEnqueueSingleWindow(init);

    /// <summary>Like <see cref="ShowWindow{T}"/>, for a window whose set-up does not show it.</summary>
    protected static Promise<bool> SetUpAndShow<T>(Action<T> setUp, Action? onHidden = null) where T : BaseWindow =>
        ShowWindow<T>(window =>
        {
            setUp(window);
            WhenHidden(window, onHidden);
            window.Controller.Show();
        });

    protected virtual void InitPopupProcessor()
    {
        PopupProcessor = new CommonPopupProcessor();
        PopupProcessor.Init();
    }

    protected virtual void OnWindowHide(WindowHide ev) { }

    private static void PauseAndInit<T>(T window, Action<T> init) where T : BaseWindow
    {
        PauseController.SafeInstance?.PauseBy(window.Controller);
        try
        {
            init(window);
        }
        catch when (window.Controller.State == WindowController.WindowState.Hidden)
        {
            // A window that never showed never hides, so it would hold the game paused and count as open for good.
            PauseController.SafeInstance?.UnpauseBy(window.Controller);
            window.Controller.KillSilently();
            throw;
        }
    }

    private static void WhenHidden(BaseWindow window, Action? action)
    {
        if (action is not null)
            window.Controller.Hidden.Then(action).Done();
    }

    /// <summary>A window that never opened, or that went with its scene, has no outcome to wait for.</summary>
    private static async Task UntilOver<T>(Promise<bool> opening, Func<bool> hasOutcome) where T : BaseWindow
    {
        var opened = await opening;
        await Tasks.Until(() => !opened || hasOutcome() || !(Windows.HasWindow<T>() || Windows.HasActiveWindowType<T>()));
    }

    private Promise<bool> TryShowSaleWindow(PurchaseInfo? purchaseInfo, string reason, Action<SaleWindowFinishResult> onHideAction)
    {
        if (purchaseInfo is not null)
            return SetUpAndShow<SaleWindow>(window => window.Setup(this, purchaseInfo, reason, onHideAction));

        Log.TraceError(BraskoLogTag.Window, "Can't show sale window for sale because sale info is null");
        onHideAction(new SaleWindowFinishResult(SaleWindowCloseReason.Failed, PurchaseFailReason.Unknown));
        return Promise.Resolved(false);
    }
}
