using Brasko.Common.UI;
using Brasko.Manager.Common;
using Brasko.Windows.Common;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Windows.Shop;

/// <summary>The mark on the hub's way to the shop while a sponsor's ad waits there that the player has not been shown yet.</summary>
public sealed class ShopWindowAttention : GameComponent
{
    private const AdPlacementType SponsorChestAd = AdPlacementType.SponsorChest;
    private static readonly Type ShopWindowType = typeof(ShopWindow);
    private const int NothingShown = int.MinValue;

    private int _lastShownRewardLevel = NothingShown;
    private EventBus? _dayReset;

    // It has to run while the mark is hidden, when the component gets no updates.
    private IntervalAsyncUpdater Updater => field ??= new(Refresh);

    private static AdvertisementManager? Ads => GameState.TryGetManager<AdvertisementManager>();

    protected override void OnWake()
    {
        _dayReset = GameState.Instance.AdvertisementController.OnResetDayInfo;
        _dayReset.Subscribe(this, OnDayReset);
        this.Listen<WindowShow>(OnWindowShow);
        this.Listen<WindowHide>(OnWindowHide);
        Updater.Start();
    }

    protected override void OnDestroy()
    {
        Updater.Stop();
        _dayReset?.Unsubscribe(OnDayReset);
    }

    private static bool IsShop(WindowController window) => window.Window.WindowType == ShopWindowType;

    private void Refresh() =>
        SetActive(Ads is { } ads && ads.CanShowAd(SponsorChestAd) && ads.GetCurrentLevel(SponsorChestAd) != _lastShownRewardLevel);

    private void OnDayReset() => _lastShownRewardLevel = NothingShown;

    private void OnWindowShow(WindowShow e)
    {
        if (!IsShop(e.WindowController))
            return;

        Updater.Stop();
        Hide();
    }

    private void OnWindowHide(WindowHide e)
    {
        if (!IsShop(e.WindowController))
            return;

        // An ad that was still cooling down has not been seen, so the mark returns when it is ready.
        _lastShownRewardLevel = Ads is { } ads
            ? ads.GetCurrentLevel(SponsorChestAd) - (ads.CanShowAd(SponsorChestAd) ? 0 : 1)
            : NothingShown;
        Updater.Start();
    }
}
