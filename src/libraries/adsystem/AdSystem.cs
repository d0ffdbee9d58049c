using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;
using Pelkora.AdSystem.Analytics;
using Pelkora.AdSystem.Utils;
using Pelkora.OrvaneAdNetwork;

namespace Pelkora.AdSystem.Internal;

/// <summary>The ad system's only entry point. This file holds its life cycle, readiness and the question of whose turn it is.</summary>
internal sealed partial class AdSystem : IInternalAdSystem
{
    private readonly AdCommonSettings _common;
    private readonly AdSystemSettings _settings;
    private readonly AdWindowSettings _windowSettings;
    private readonly AdWindowManager _windowManager;
    private readonly IAdNetwork _adNetwork;
    private readonly AdSystemRuntimeStateHolder _runtime = new();
    private readonly AdSystemGlobalStateManager _globalState;
    private readonly AdSystemDeviceStateManager _deviceState;
    private readonly AdSystemResourceManager _resources;
    private readonly AdSystemInterstitialLogic _interstitialLogic;
    private readonly AdSystemRewardedLogic _rewardedLogic;
    private readonly AdSystemAnalytics _analytics;
    private readonly ResolutionProvider _resolutionProvider = new();
    private readonly LocalizationManager _localizationManager;

    public AdSystem(
        AdCommonSettings common, AdSystemSettings settings, AdWindowSettings windowSettings, AdWindowManager windowManager, IAdNetwork adNetwork)
    {
        (_common, _settings, _windowSettings, _windowManager, _adNetwork) = (common, settings, windowSettings, windowManager, adNetwork);
        _globalState = new(common, settings);
        _deviceState = new(common);
        _resources = new(common, settings, _deviceState, _runtime);
        _interstitialLogic = new(common, settings, _globalState, _resources, _runtime);
        _rewardedLogic = new(common, settings, _globalState, _resources, _runtime);
        _analytics = new(common, settings);
        _localizationManager = new(common);
    }

    public int TotalAdWatchedCount =>
        _globalState.State.TotalThirdPartyBaseCount + TotalAdInterstitialWatchedCount + TotalAdRewardedWatchedCount;

    public int TotalAdInterstitialWatchedCount => _interstitialLogic.InternalWatchCount + _interstitialLogic.ThirdPartyWatchCount;

    public int TotalAdRewardedWatchedCount => _rewardedLogic.InternalWatchCount + _rewardedLogic.ThirdPartyWatchCount;

    public bool IsAdNetworkReadyToUse => _adNetwork.IsReadyToUse;

    public bool IsAdNetworkServiceAvailable => IsAdNetworkEnabled && _adNetwork.IsServiceAvailable(force: false);

    private bool IsFeatureEnabled => _settings.IsFeatureEnabledCallback();

    private bool IsAdNetworkEnabled => _settings.IsAdNetworkEnabledCallback() && _adNetwork.IsReadyToUse;

    /// <summary>A big spender is never handed to mediation, and no watch limit holds for them.</summary>
    private bool IsPlayerWhale => _runtime.Config.WhaleRevenue is var threshold and >= 0 && _settings.TotalMoneySpentCallback?.Invoke() > threshold;

    private string PlayerPayingType => _settings switch
    {
        { IsPlayerPayerCallback: null } or { TotalMoneySpentCallback: null } => "unknown",
        _ when IsPlayerWhale => "whale",
        _ => _settings.IsPlayerPayerCallback() ? "paying" : "not_paying",
    };

    public void LoadGlobalState(string? json) => _globalState.LoadGlobalState(json);

    public void Init()
    {
        // Two providers may share this ad system, and each starts it.
        if (_runtime.Helper.IsAlive())
            return;

        _deviceState.LoadDeviceState();
        _runtime.State = new AdSystemRuntimeState { ShouldLoadRemoteConfig = _settings.DownloadRemoteConfigImmediately };
        _runtime.Helper = AdSystemHelper.Initialize(Update);
        if (_resources.LoadEmbeddedConfig() is { } builtIn)
            _runtime.ApplyConfig(_runtime.FallbackConfig = builtIn);
        if (_settings.SaveCallback is null)
            _globalState.LoadGlobalStateFromPreferences();
    }

    public void Destroy()
    {
        if (_runtime.Helper.IsAlive())
            _runtime.Helper.SceneObject.Destroy();

        _runtime.Helper = null;
        IsShowing = false;
        _windowManager.DestroyAllWindows();
        _resources.ReleaseSprites();
        _runtime.State.RemoteConfigRequest?.Abort();
        _resources.TryAbortRemoteResourceDownload();
    }

    public void LoadInterstitial()
    {
        if (IsFeatureEnabled || _common.IsInternetReachable)
            _resources.TryLoadRemoteConfig();
    }

    public bool IsInterstitialReady() => IsReady(_interstitialLogic);

    public bool IsRewardedVideoReady() => IsReady(_rewardedLogic);

    public bool ShouldShowNextInterstitial() => ShouldShowNext(_interstitialLogic, nameof(ShouldShowNextInterstitial));

    public bool ShouldShowNextRewardedVideo() => ShouldShowNext(_rewardedLogic, nameof(ShouldShowNextRewardedVideo));

    public void TrackThirdPartyInterstitialWatched(string placementName) => TrackThirdParty(_interstitialLogic, placementName);

    public void TrackThirdPartyRewardedWatched(string placementName) => TrackThirdParty(_rewardedLogic, placementName);

    public void RegisterIAP(double price)
    {
        if (IsAdNetworkEnabled)
            _adNetwork.RegisterIAP(price);
    }

    public void RegisterDLC(string id)
    {
        if (IsAdNetworkEnabled)
            _adNetwork.RegisterDLC(id);
    }

    /// <summary>
    /// Switches the window's texts of the own creatives at once, and the network's when it is on. Without the first, a
    /// player who chose a language saw the own ads in the device's one for good, as the network alone stored the choice.
    /// </summary>
    public void OverrideLanguage(SystemLanguage language)
    {
        _localizationManager.OverrideLanguage(language);
        if (IsAdNetworkEnabled)
            _adNetwork.OverrideLanguage(language);
    }

    private bool IsReady<T>(AdSystemCommonLogic<T> logic) where T : AdCommonConfig
    {
        if (!IsFeatureEnabled)
            return false;

        TryFlushAdHistory();
        if (!IsPlayerWhale && logic.IsInternalAdWatchLimitReached)
            return false;

        // The network is asked in any case, since asking keeps its probe fresh.
        return logic.TryGetMatchingAds(useFallbackConfig: false) is not null | IsAdNetworkServiceAvailable;
    }

    private bool ShouldShowNext(AdHistoryLogic logic, string operation)
    {
        var state = GetAdNetworkState(logic, isThirdPartyAdsAvailable: true);
        if (state == AdNetworkState.NO_INTERNET_REACHABLE)
            _common.Log("Pelkora.AdSystem.{0}: next interstitial should use ad system because no internet available", operation);
        return state.IsOwnTurn;
    }

    private AdNetworkState GetAdNetworkState(AdHistoryLogic logic, bool isThirdPartyAdsAvailable) =>
        !IsFeatureEnabled ? AdNetworkState.FEATURE_FLAG_DISABLED
        : !_common.IsInternetReachable ? AdNetworkState.NO_INTERNET_REACHABLE
        : IsPlayerWhale ? AdNetworkState.PLAYER_IS_WHALE
        : logic.ShouldShowAdBasedOnHistory() ? AdNetworkState.AD_NETWORK_TURN
        : isThirdPartyAdsAvailable ? AdNetworkState.UNKNOWN
        : AdNetworkState.IRONSOURCE_UNAVAILABLE;

    private void TrackThirdParty(AdHistoryLogic logic, string placementName)
    {
        TryFlushAdHistory();
        logic.TrackAdWatched("", placementName, isThirdParty: true, isOfflineWatch: false);
    }

    /// <summary>Saves nothing: an older save rolls to the same result when it is loaded.</summary>
    private void TryFlushAdHistory()
    {
        var (state, today) = (_globalState.State, _settings.GameTimeCallback().Date);
        var day = TimeUtils.ConvertToUnixTimestamp(today);
        if (day == state.CurrentDay)
            return;

        if (TimeUtils.IsNewWeek(TimeUtils.ConvertFromUnixTimestamp(state.CurrentDay), today))
        {
            _interstitialLogic.FlushWeeklyHistory();
            _rewardedLogic.FlushWeeklyHistory();
        }

        _interstitialLogic.FlushDailyHistory();
        _rewardedLogic.FlushDailyHistory();
        state.CurrentDay = day;
    }

    private void Update()
    {
        var mayDownload = IsFeatureEnabled & PerformInternetReachableCheck();
        _resources.UpdateRemoteConfigDownloadTimer(Time.UnscaledDelta);
        _resources.UpdateRemoteResourceDownloadTimers(Time.UnscaledDelta);
        if (!mayDownload)
            return;

        _resources.TryLoadRemoteConfig();
        _resources.TryLoadRemoteResources();
    }

    /// <summary>Logs a lost connection once, and has what is missing fetched soon after it is back.</summary>
    private bool PerformInternetReachableCheck()
    {
        var (state, isReachable) = (_runtime.State, _common.IsInternetReachable);
        if (isReachable && state.WaitInternetBecameReachable)
        {
            _common.LogWarning("Pelkora.AdSystem.PerformInternetReachableCheck: internet became reachable, resume download after {0} seconds",
                _settings.ConnectionRetryInterval.TotalSeconds);
            _resources.RetryMissingAfter(_settings.ConnectionRetryInterval);
        }
        else if (!isReachable && !state.WaitInternetBecameReachable)
        {
            _common.LogWarning("Pelkora.AdSystem.PerformInternetReachableCheck: internet not reachable, "
                + "skip download & wait for internet to became reachable");
        }

        state.WaitInternetBecameReachable = !isReachable;
        return isReachable;
    }
}
