using Brasko.Context;
using Brasko.Core.Controller.Ads;
using Brasko.Core.Controller.Ads.Applovin;
using Brasko.Core.Controller.State;
using Pelkora.AdSystem;
using Vosk.Configs;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Core.Controller;

/// <summary>
/// The game's one authority on advertising: whether a placement may show an ad now, showing it, and what follows a watched one. This
/// file holds the provider, the ad day, the no-ads period and the banner. Every rule goes by the game clock, never the device's.
/// </summary>
public sealed partial class AdvertisementController(GameState owner, IConfigsLoader configs, IAdSystem adSystem)
    : BaseStateController<AdvertisementControllerState, AdvertisementControllerLocalState>(owner)
{
    public const string MockAdsPrefsKey = "mock_ads_enabled";
    public const string BannerPlacementName = "banner";

    private const int EndlessNoAdsThresholdDays = 365;
    private const int MigratedPayerNoAdsDays = 3650;
    private const float UpdateInterval = 60;

    /// <summary>The history of a profile that has seen no ad of the in-house ad system.</summary>
    private const string NoAdSystemState = "{}";

    private static readonly TimeSpan AdDay = TimeSpan.FromHours(24);

    private AdsConfig _config = new();
    private IntervalAsyncUpdater? _updater;
    private int _daysSinceLastPlayed;
    private bool _needToRestoreBanner;

    public static bool IsMockAdsEnabled => KelvoranContext.DeviceStorage.GetBool(MockAdsPrefsKey);

    /// <summary>A new ad day has begun, and the daily counters are empty.</summary>
    public EventBus OnResetDayInfo { get; } = new();

    public bool AdNetworkTestMode { get; set; }

    public bool AdNetworkDebugMode { get; set; }

    public bool IsLoadInterstitialCalled { get; private set; }

    /// <summary>None until the hub or a kitchen has begun to load.</summary>
    public IAdvertisementProvider? ActiveProvider { get; private set; }

    public bool AdvertisementAvailable => Owner.DefsController.FeaturesInfo.Advertisement && IsProviderInitialized;

    public bool IsProviderInitialized => ActiveProvider is { IsInitialized: true };

    public bool IsRewardedVideosAvailable => ActiveProvider is { IsRewardedVideoAvailable: true };

    public bool IsInterstitialReady => ActiveProvider is { IsInterstitialReady: true };

    public bool IsNoAdsActive => State.NoAdsEndTime >= Now;

    public bool IsEndlessNoAdsActive => (State.NoAdsEndTime - Now).TotalDays > EndlessNoAdsThresholdDays;

    public bool IsBannerEnabledByConfig => GetPlacementInfo(BannerPlacementName) is { Enabled: true };

    public bool IsBannerEnabled => IsBannerEnabledByConfig && !IsNoAdsActive;

    public TimeDelta NextRefreshTimeDelta => TimeDelta.FromSpan(State.NextRefreshTime - Now);

    public TaskRewardItemState TaskRewardItemState
    {
        get => LocalState.TaskRewardItemState;
        set
        {
            LocalState.TaskRewardItemState = value;
            Owner.Save(false);
        }
    }

    private DateTime Now => Owner.TimeController.InterpolatedTime;

    private bool IsAdSystemEnabled => Owner.DefsController.FeaturesInfo.AdSystem;

    public override void Init() => LoadConfig();

    public override void PostLoad()
    {
        base.PostLoad();
        // The ad system outlives a profile, and would otherwise carry the last one's history into a new one.
        if (IsAdSystemEnabled)
            adSystem.LoadGlobalState(State.AdSystemState is { Length: > 0 } history ? history : NoAdSystemState);
        SetupUserProperties();

        _updater?.Stop();
        _updater = new IntervalAsyncUpdater(UpdateState, UpdateInterval);
        _updater.Start();

        var analytics = Owner.AnalyticsController;
        _daysSinceLastPlayed = (analytics.CurrentSessionDate - analytics.PrevSessionDate)?.Days ?? 0;

        if (State.NeedCheckForNoAds && Owner.PurchasesController.IsPayer)
            AddNoAdsTime(TimeDelta.FromSpan(TimeSpan.FromDays(MigratedPayerNoAdsDays)));
        State.NeedCheckForNoAds = false;

        EventManager.Subscribe<PurchaseFinished>(this, OnPurchaseFinished);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    public override void TryRefreshConfig()
    {
        var wasBannerEnabled = IsBannerEnabled;
        LoadConfig();
        if (wasBannerEnabled && !IsBannerEnabled)
            HideBanner();
    }

    public override void Reset()
    {
        base.Reset();
        ActiveProvider?.Destroy();
        ActiveProvider = null;
        _updater?.Stop();
        EventManager.Unsubscribe<PurchaseFinished>(OnPurchaseFinished);
        EventManager.Unsubscribe<AdvertisementWatched>(OnAdShown);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
    }

    public override void OnAppFocus(bool inFocus)
    {
        if (inFocus)
            UpdateState();
    }

    public override void OnAppPause(bool inPause) => ActiveProvider?.OnAppPause(inPause);

    /// <summary>An ad day is not tied to midnight: it lasts 24 hours from the first check after the one before it ended.</summary>
    public void UpdateState()
    {
        if (!Owner.TimeController.IsAvailable)
            return;

        BringBackTimesAfterNow();
        if (State.NextRefreshTime != DateTime.MinValue)
        {
            if (Now <= State.NextRefreshTime)
                return;

            State.ResetDayInfo();
            OnResetDayInfo.Fire();
        }

        State.NextRefreshTime = Now + AdDay;
        Owner.Save(false);
    }

    public void TryCreateAdvertisementProvider()
    {
        if (ActiveProvider is null)
            ReplaceProvider(IsMockAdsEnabled);
    }

    public void ResetAdCallbacks() => ActiveProvider?.ClearState();

    public void TryLoadInterstitial()
    {
        if (ActiveProvider is not { } provider)
            return;

        // An own creative is nearly always ready, and must not keep the mediation side from loading.
        if (provider.IsInterstitialReady && provider is not IAdvertisementProviderWrapper { ThirdPartyProvider.IsInterstitialReady: false })
            return;

        provider.LoadInterstitial();
        IsLoadInterstitialCalled = true;
    }

    /// <summary>Asks for no save: the reward flow that grants the time does.</summary>
    public void AddNoAdsTime(TimeDelta span)
    {
        if (IsEndlessNoAdsActive)
            return;

        State.NoAdsEndTime = (IsNoAdsActive ? State.NoAdsEndTime : Now) + span.Span;
        HideBanner();
        EventManager.Fire(new NoAdsTimeAdded(span));
    }

    public void ShowBanner() => TryShowAd(BannerPlacementName, null);

    public void HideBanner() => ActiveProvider?.HideBanner();

    public void TryLoadBanner()
    {
        if (IsPlacementAvailable(BannerPlacementName))
            ActiveProvider?.TryLoadBanner();
    }

    /// <summary>The banner would cover the debug console.</summary>
    public void OnDebugPanelVisibilityChanged(bool isVisible)
    {
        if (isVisible && IsBannerEnabled)
        {
            HideBannerForNow();
        }
        else if (!isVisible && _needToRestoreBanner)
        {
            ShowBanner();
            _needToRestoreBanner = false;
        }
    }

    public void SaveAdSystemState(string json)
    {
        State.AdSystemState = json;
        Owner.Save(true);
    }

    public void Cheat_SelectAdProvider(bool useMockProvider) => ReplaceProvider(useMockProvider);

    public void Cheat_SetMockAdsEnabled(bool isEnabled)
    {
        Cheat_SelectAdProvider(isEnabled);
        KelvoranContext.DeviceStorage.SetBool(MockAdsPrefsKey, isEnabled);
    }

    /// <summary>
    /// Times kept before the device's clock was put back would hold the ads back for as long again: a day that ends more than a day
    /// away ends a day from now, with its counts, and an ad watched after now was watched now.
    /// </summary>
    private void BringBackTimesAfterNow()
    {
        var now = Now;
        var changed = State.NextRefreshTime > now + AdDay;
        if (changed)
            State.NextRefreshTime = now + AdDay;

        List<string>? later = null;
        foreach (var (placement, watched) in State.LastWatchTime)
        {
            if (watched > now)
                (later ??= []).Add(placement);
        }

        if (later is not null)
        {
            foreach (var placement in later)
                State.LastWatchTime[placement] = now;
        }

        if (changed || later is not null)
            Owner.Save(false);
    }

    private void LoadConfig() => _config = configs.GetLatest<AdsConfig>() ?? new();

    private void ReplaceProvider(bool useMock)
    {
        if (ActiveProvider is null)
            EventManager.Subscribe<AdvertisementWatched>(this, OnAdShown);
        else
            ActiveProvider.Destroy();

        ActiveProvider = useMock ? AdProviderFactory.CreateAdProvider<StubAdvertisementProvider>(_config)
            : PlatformDetector.IsMobileRuntimePlatform() ? AdProviderFactory.CreateAdProvider<AppLovinAdvertisementProvider>(_config)
            : AdProviderFactory.CreateAdProvider<AdSystemAdvertisementProvider>(_config);
    }

    private void HideBannerForNow()
    {
        HideBanner();
        _needToRestoreBanner = true;
    }

    private void OnPurchaseFinished(PurchaseFinished purchase)
    {
        if (purchase.Result && !IsBannerEnabled)
            HideBanner();
    }

    private void OnLevelFinished(LevelFinished level)
    {
        if (State.LevelsPassedSinceLastRewardVideo < int.MaxValue)
            State.LevelsPassedSinceLastRewardVideo++;
        if (level.FinishReason == LevelFinishReason.LevelWon)
            State.DayInfo.AtLeastOneLevelWon = true;
    }
}
