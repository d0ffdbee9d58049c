using System.Numerics;
using Brasko.Common.UI;
using Brasko.Manager.Common;
using Brasko.Windows.Shop;

namespace Brasko.Windows.Common;

/// <summary>Hosts the shop's pages. Opened for a missing amount, it closes itself after one purchase.</summary>
public sealed class ShopWindow : BaseManagedWindow
{
    public const string ShowShopFromAdSource = "first_interstitial";

    public required List<ShopSubWindow> SubWindows;
    [ExpectNotNull] public required LoadingAnim LoadingAnim;

    public CurrencyType CurrencyType { get; private set; }

    /// <summary>How much the player is short of; not above zero when they came to look around.</summary>
    public BigInteger RequiredHardCount { get; private set; }

    public void Init(CurrencyType currencyType, BigInteger requiredCount, string source)
    {
        (CurrencyType, RequiredHardCount) = (currencyType, requiredCount);
        Init();
        EventManager.Fire(new OnNeededSoft(requiredCount > 0));
        if (source == ShowShopFromAdSource)
            GameState.Instance.AdvertisementController.TryLogAdShopOpening();
    }

    public T? GetSubWindow<T>() where T : ShopSubWindow => SubWindows.OfType<T>().FirstOrDefault();

    protected override void InitWindow()
    {
        foreach (var page in SubWindows)
        {
            page.Hide();
            page.Init(this);
        }
    }

    protected override void ShowAction()
    {
        if (GetSubWindow<ShopMainWindow>() is { } main)
            main.Show();
        else
            Log.TraceError(BraskoLogTag.Window, "ShopWindow.ShowMainWindow: SubWindow is not found");
    }

    protected override void DeInitWindow()
    {
        foreach (var page in SubWindows)
        {
            page.Hide();
            page.DeInit();
        }

        RequiredHardCount = 0;
    }

    protected override void OnEnable()
    {
        // The purchase that it last waited for may have ended while the window was away.
        ShowWaiting(false);
        EventManager.Subscribe<PurchaseStarted>(this, OnPurchaseStarted);
        EventManager.Subscribe<PurchaseFinished>(this, OnPurchaseFinished);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe<PurchaseStarted>(OnPurchaseStarted);
        EventManager.Unsubscribe<PurchaseFinished>(OnPurchaseFinished);
    }

    private void OnPurchaseStarted(PurchaseStarted e) => ShowWaiting(true);

    private void OnPurchaseFinished(PurchaseFinished e)
    {
        ShowWaiting(false);
        if (RequiredHardCount > 0)
            Controller.Hide();

        GameState.TryGetManager<PurchaseManager>()?.ShowPurchaseResultWindow(e.Result, e.Product, e.FailReason);
    }

    // The veil takes the taps, and the back key must wait as well: a window that goes before the outcome shows neither the reward nor
    // the failure.
    private void ShowWaiting(bool isWaiting)
    {
        LoadingAnim.SetActive(isWaiting);
        Controller.CanBeHiddenByPlayer = !isWaiting;
    }
}
