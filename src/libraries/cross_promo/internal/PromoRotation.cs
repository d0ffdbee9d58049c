/*
 * Runs the cycle of promotions: RequestPromoStart picks and starts one, TryEndCurrentPromo ends
 * it, and a pause follows before the next. Ending is checked by the periodic Update, by a click
 * through ApplyPromo and when the host reads the current promotion. The constructor wires the
 * helpers around one shared StateManager, so they all see and save the same state. That state must
 * be loaded before Init, because the configuration source reads its saved text from it.
 */
using System.Globalization;
using Vosk.CrossPromoSystem.Config;
using Vosk.CrossPromoSystem.Internal.Configs;
using Vosk.Utils.AsyncUpdater;
using Vosk.Utils.CdnResourcesDownloadSystem;
using Vosk.Web;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>The library behind its feature switch: starts the promotions one after another, and ends each when it is due.</summary>
internal sealed class PromoRotation
{
    private const int MaxPictureRequests = 15;

    private readonly CrossPromoExternalSettings _settings;
    private readonly CrossPromoConfigManager _configManager = new();
    private readonly CrossPromoInfoProvider _infoProvider;
    private readonly AppInstallChecker _installs;
    private readonly PromoChecker _checker;
    private readonly CrossPromoAnalyticsManager _analytics;
    private readonly IntervalAsyncUpdater _updater;

    public PromoRotation(CrossPromoExternalSettings settings)
    {
        _settings = settings;
        StateManager = new(settings);
        _installs = new(StateManager, settings);
        _infoProvider = new(_configManager, settings);
        Rewards = new(StateManager, _infoProvider, settings);
        _checker = new(_installs, Rewards, settings);
        _analytics = new(StateManager, _installs, settings);
        Pictures = new(_infoProvider, new()
        {
            ResourceNames = settings.ResourceNames,
            OptionalResourceNames = settings.OptionalResourceNames,
            BaseResourcesDownloadUrlGetter = settings.UrlCallback,
            ResourcesDownloadIntervalSet = settings.ResourcesDownloadInterval,
            LogCallback = settings.LogCallback,
            RemoteResourcePathFormat = CrossPromoConstants.RemoteResourcePathFormat,
            EmbeddedResourcePathFormat = CrossPromoConstants.EmbeddedResourcePathFormat,
            CachedResourcePathFormat = CrossPromoConstants.CachedResourcePathFormat,
            RestartDownloadsForReadyResourcePacks = settings.ManuallyTriggerResourcesProcessing,
            MaxActiveWebRequestsCount = MaxPictureRequests,
        });
        _updater = new(Update);
        // Subscribed before Init, which raises the event for the first configuration.
        _configManager.OnConfigChanged += OnConfigChanged;
    }

    public StateManager<CrossPromoSystemState> StateManager { get; }

    public CrossPromoRewardManager Rewards { get; }

    public CdnResourcesManager Pictures { get; }

    public CrossPromoSystemState State => StateManager.State;

    public bool HasCurrentPromo => State.CurrentPromoId != "";

    public void Init()
    {
        // The configuration comes before the updater: against an empty one, a running promotion
        // would look unknown and be ended.
        _configManager.Init(StateManager, _settings);
        _updater.Start();
    }

    public void Destroy()
    {
        // The configuration last taken stays readable; only its source is let go.
        _configManager.Deinit();
        Pictures.Deinit();
        _updater.Stop();
    }

    public PublicPromoInfo GetPublicPromoInfo(string? promoId)
    {
        if (string.IsNullOrEmpty(promoId) || _infoProvider.GetPromoInfo(promoId) is not { } promo)
            return PublicPromoInfo.Empty;

        // A missing pack leaves the promotion valid but without pictures.
        var pictures = Pictures.GetResourcePack(promoId) is { } pack ? new CrossPromoResources(promoId, pack.Resources) : null;
        return new(IsPromoValid: true, promoId, promo.PromoProject, promo.Reward, State.CurrentPromoTimeEnd, pictures);
    }

    public void RequestPromoStart()
    {
        // With no pause stored the start time is DateTime.MinValue, so this lets the request
        // through.
        if (HasCurrentPromo || _settings.CurrentTimeCallback() < State.NextPromoTimeStart)
            return;

        // Pictures that arrived during this run count only once the cache has been looked through again.
        if (!_infoProvider.GetResourcePackIds().All(Pictures.IsResourcePackReady))
            Pictures.ReloadCachedResourcesInfo();

        // Every promotion once, beginning after the last one, or with the first when that one is not known.
        var (count, first) = (_infoProvider.Count, _infoProvider.IndexOf(State.LastPromoId) + 1);
        // With 3 promotions and the last one at index 2, first is 3 and the steps visit 0, 1, 2,
        // so the last one comes up again only after the others. An unknown last id gives -1 + 1 =
        // 0. An empty configuration skips the loop and its division by count.
        for (var step = 0; step < count; step++)
        {
            if (_infoProvider.GetPromoInfo((first + step) % count) is not { } promo)
                continue;

            if (_checker.CanShowPromo(promo) && Pictures.IsResourcePackReady(promo.PromoId))
            {
                StartPromo(promo);
                return;
            }

            // Reached for any failed condition or missing pictures; the analytics manager itself
            // picks out the installed games.
            _analytics.TryLogSkipped(promo);
        }
    }

    public void ApplyPromo()
    {
        if (!HasCurrentPromo || !NetworkReachabilityDetector.IsReachable)
            return;

        // The link is looked up before the promotion ends, because ending clears CurrentPromoId.
        // An install promotion normally runs on after the click, until the game is found installed
        // or time is up.
        UrlOpener.OpenStoreLink(_infoProvider.GetPromoInfo(State.CurrentPromoId)?.AppsFlyerUrl);
        TryEndCurrentPromo(clickedOnPromo: true);
    }

    /// <summary>
    /// Ends the promotion when its pictures are gone, its time is up, its goal is met or the
    /// configuration no longer lists it; otherwise it does nothing. It is cheap to repeat, since
    /// without a running promotion it returns at once.
    /// </summary>
    public void TryEndCurrentPromo(bool clickedOnPromo)
    {
        if (!HasCurrentPromo)
            return;

        var promo = _infoProvider.GetPromoInfo(State.CurrentPromoId);
        // Tested before the goal, so a promotion without pictures ends unrewarded even if the game
        // is installed or the link was clicked.
        if (!Pictures.IsResourcePackReady(State.CurrentPromoId))
        {
            _settings.Info("Pelkora.CrossPromoSystem.TryEndCurrentPromo: Resources not ready for current promo. Ending promo.");
            EndCurrentPromo(promo, addReward: false);
            return;
        }

        var byTime = _settings.CurrentTimeCallback() >= State.CurrentPromoTimeEnd;
        // Only the goal of the promotion's own type counts: a click does not end an install
        // promotion, nor an install a click promotion.
        var byInstall = promo is { PromoType: PromoType.Install } && _installs.IsAppInstalled(promo.PromoProject);
        var byClick = promo is { PromoType: PromoType.Click } && clickedOnPromo;
        if (!byTime && !byInstall && !byClick && promo is not null)
            return;

        _settings.Info(string.Format(
            CultureInfo.InvariantCulture,
            "Pelkora.CrossPromoSystem.TryEndCurrentPromo: Trying to end current promo. Is ended by time? {0}. " +
            "Is ended by app installed? {1}. Is ended no info about promo? {2}. Is ended by click {3}",
            byTime,
            byInstall,
            promo is null,
            byClick));
        // Time does not cancel a goal met: if the game is found installed at the first check after
        // the end date, byTime and byInstall both hold and the reward is added.
        EndCurrentPromo(promo, addReward: byInstall || byClick);
    }

    private void Update()
    {
        // The updater keeps running while the feature is switched off, so the switch is read on
        // each pass.
        if (_settings.IsFeatureEnabledCallback())
            TryEndCurrentPromo(clickedOnPromo: false);
    }

    private void OnConfigChanged(PromoConfig config)
    {
        // A new configuration may name new packs, so their downloads are refreshed first. The save
        // then stores the downloaded text that the source has put into the state.
        Pictures.RefreshResourcesDownloads();
        StateManager.SaveState();
    }

    private void StartPromo(PromoInfo promo)
    {
        State.CurrentPromoId = _infoProvider.GetPromoInfoId(promo) ?? "";
        // A duration of "3.00:00:00" ends three days from now; one that does not parse counts as
        // zero, so the promotion is due at the next check.
        State.CurrentPromoTimeEnd = FromNow(promo.Duration);
        State.NextPromoTimeStart = DateTime.MinValue;
        StateManager.SaveState();
        _analytics.LogStarted(promo);
    }

    /// <summary>
    /// The id moves to LastPromoId first, as the reward and the next rotation both use it from
    /// there. Both branches save, since AddToPendingRewards does so itself. For a null promo the
    /// pause is zero, and another promotion may start at once.
    /// </summary>
    private void EndCurrentPromo(PromoInfo? promo, bool addReward)
    {
        (State.LastPromoId, State.CurrentPromoId) = (State.CurrentPromoId, "");
        State.CurrentPromoTimeEnd = DateTime.MinValue;
        State.NextPromoTimeStart = FromNow(promo?.TimeoutToNextPromo);
        if (addReward)
            Rewards.AddToPendingRewards(State.LastPromoId);
        else
            StateManager.SaveState();
    }

    // A document may ask for more time than the calendar holds.
    private DateTime FromNow(string? span)
    {
        // Summed in 128 bits because two 64-bit tick counts can overflow: a span of
        // "10675199.00:00:00" added to a present-day date exceeds a long, and the clamp turns it
        // into DateTime.MaxValue. A negative span that reaches below zero gives DateTime.MinValue.
        var ticks = (Int128)_settings.CurrentTimeCallback().Ticks + PromoInfo.ParseSpan(span).Ticks;
        return new DateTime((long)Int128.Clamp(ticks, 0, DateTime.MaxValue.Ticks));
    }
}
