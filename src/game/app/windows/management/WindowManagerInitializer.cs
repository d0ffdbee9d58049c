/*
 * Puts together the objects that show windows: a canvas, a cache on that canvas, a loader that
 * knows the window list, and a manager over them. CreateManager is the entry point and calls the
 * private factories in dependency order, since the cache needs the canvas and the loader needs the
 * cache. The loader and the manager share one cache, and the cache and the manager share one
 * canvas. CreateSetup supplies the window list when the caller brings none.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement;
using Brasko.Common.UI.WindowManagement.Cache;
using Brasko.Common.UI.WindowManagement.Loader;
using Brasko.Common.UI.WindowManagement.Setup;
using Brasko.Windows.Common;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Kitchen.WinWindow;
using Brasko.Windows.Room;
using Vosk.Bundles;

namespace Brasko.Context;

/// <summary>Builds the window system, and lists every window of the game.</summary>
public static class WindowManagerInitializer
{
    /// <param name="setup">The windows to know; the game's own when none is given.</param>
    public static WindowManager CreateManager(IBundlesLoader bundlesLoader, WindowContentSetup? setup = null)
    {
        // Spawns a new canvas object on every call, so a second manager would come with a second
        // canvas, cache and loader.
        var canvas = CreateCanvas();
        var cache = CreateCache(canvas);
        // CreateSetup runs only when setup is null; a list passed in replaces the game's own and
        // is not merged with it.
        var loader = CreateLoader(bundlesLoader, setup ?? CreateSetup(), cache);
        return new WindowManager(loader, cache, canvas);
    }

    /// <summary>
    /// The order of the chain carries meaning: ForType heads the Add calls below it, and AsCached
    /// qualifies the Add just before it. A new window therefore goes under the heading of its
    /// content type.
    /// </summary>
    public static WindowContentSetup CreateSetup() => new WindowContentSetup()
        .ForType(WindowContentType.Embedded)
        .Add<WindowBackground>().AsCached()
        .Add<LifePurchaseWindow>().AsCached()
        .Add<NoticeWindow>().AsCached()
        .Add<ErrorWindow>().AsCached()
        .Add<ForceUpdateWindow>()
        .Add<BoosterWindow>().AsCached()
        .Add<ShopWindow>().AsCached()
        .Add<CommonRewardWindow>().AsCached()
        .Add<BoxRewardWindow>()
        .Add<PurchaseResultWindow>().AsCached()
        .Add<ExitConfirmationWindow>().AsCached()
        .Add<SaleWindow>().AsCached()
        .Add<UpgradesWindow>()
        .Add<UpgradesDeliveryWindow>()
        .Add<CurrencyConversionWindow>()
        .Add<PlayerLevelWindow>()
        .Add<CrossPromoWindow>()
        .Add<RateWindow>()
        .Add<BadReviewWindow>()
        .Add<SettingsWindow>()
        .Add<LanguageSelectionWindow>()
        .Add<ChangeNameWindow>()
        .Add<LoginWindow>()
        .Add<SponsorRewardPreviewWindow>().AsCached()
        .Add<NoAdsOfferWindow>()
        .Add<AttPreviewWindow>().AsCached()
        .Add<OneTimeOfferConfirmWindow>().AsCached()
        .Add<EnergyMigrationWindow>()
        .Add<CascadeEventWindow>()
        .Add<CascadeEventRewardWindow>()
        .ForType(WindowContentType.Kitchen)
        .Add<WinWindow>().AsCached()
        .Add<ExitLevelConfirmWindow>().AsCached()
        .Add<PauseWindow>().AsCached()
        .Add<ReplayWindow>().AsCached()
        .Add<StartRibbonWindow>().AsCached()
        .Add<LoseLastChanceWindow>()
        .Add<PostLevelBoosterRecommendationWindow>();

    private static WindowCache CreateCache(WindowCanvas canvas) => new(canvas);

    private static WindowContentLoader CreateLoader(IBundlesLoader bundlesLoader, WindowContentSetup setup, WindowCache cache) =>
        new(bundlesLoader, setup, cache);

    private static WindowCanvas CreateCanvas() => SceneObject.Ui("[UICanvas]").Spawn().Add(new WindowCanvas()).Init();
}
