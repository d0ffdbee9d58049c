/*
 * Answers the host's questions on whether an own ad is ready and whose turn the next impression
 * is, and keeps the downloads behind those answers going. The constructor wires the managers and
 * two logics, one for each kind of ad, around a shared runtime state holder. Init fills that
 * holder and creates a helper that drives Update, which notices when the connection comes and
 * goes, runs down the retry timers and starts due downloads. Readiness and third-party tracking
 * first roll the watch history to the current day. Destroy takes this down again, after which Init
 * can start afresh.
 */
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;
using Pelkora.AdSystem.Analytics;
using Pelkora.AdSystem.Utils;
using Pelkora.OrvaneAdNetwork;

namespace Pelkora.AdSystem.Internal;

/// <summary>The ad system's only entry point. This file holds its life cycle, readiness and the question of whose turn it is.</summary>
internal sealed partial class AdSystem : IInternalAdSystem
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdSystemSettings _systemSettings;
    private readonly AdWindowSettings _windowSettings;
    private readonly AdWindowManager _windowManager;
    private readonly IAdNetwork _adNetwork;
    /// <summary>
    /// The managers and logics are given this holder rather than the state in it. Init can
    /// therefore put in a new state on a restart, and they see it without being built again.
    /// </summary>
    private readonly AdSystemRuntimeStateHolder _runtimeStateHolder = new();
    private readonly AdSystemGlobalStateManager _globalStateManager;
    private readonly AdSystemDeviceStateManager _deviceStateManager;
    private readonly AdSystemResourceManager _resourceManager;
    private readonly AdSystemInterstitialLogic _interstitialLogic;
    private readonly AdSystemRewardedLogic _rewardedLogic;
    private readonly AdSystemAnalytics _analytics;
    private readonly ResolutionProvider _resolutionProvider = new();
    private readonly LocalizationManager _localizationManager;

    public AdSystem(
        AdCommonSettings common,
        AdSystemSettings settings,
        AdWindowSettings windowSettings,
        AdWindowManager windowManager,
        IAdNetwork adNetwork)
    {
        (_commonSettings, _systemSettings, _windowSettings, _windowManager, _adNetwork) =
            (common, settings, windowSettings, windowManager, adNetwork);
        _globalStateManager = new(common, settings);
        _deviceStateManager = new(common);
        _resourceManager = new(common, settings, _deviceStateManager, _runtimeStateHolder);
        _interstitialLogic = new(common, settings, _globalStateManager, _resourceManager, _runtimeStateHolder);
        _rewardedLogic = new(common, settings, _globalStateManager, _resourceManager, _runtimeStateHolder);
        _analytics = new(common, settings);
        _localizationManager = new(common);
    }

    /// <summary>
    /// Adds the base count in the global state to both kinds. With a base of 10, 2 own and 3
    /// third-party interstitials, and 1 own and 4 third-party rewarded videos, the total is 10 + 5
    /// + 5 = 20.
    /// </summary>
    public int TotalAdWatchedCount =>
        _globalStateManager.State.TotalThirdPartyBaseCount + TotalAdInterstitialWatchedCount + TotalAdRewardedWatchedCount;

    public int TotalAdInterstitialWatchedCount => _interstitialLogic.InternalWatchCount + _interstitialLogic.ThirdPartyWatchCount;

    public int TotalAdRewardedWatchedCount => _rewardedLogic.InternalWatchCount + _rewardedLogic.ThirdPartyWatchCount;

    public bool IsAdNetworkReadyToUse => _adNetwork.IsReadyToUse;

    public bool IsAdNetworkServiceAvailable => IsAdNetworkEnabled && _adNetwork.IsServiceAvailable(force: false);

    private bool IsFeatureEnabled => _systemSettings.IsFeatureEnabledCallback();

    private bool IsAdNetworkEnabled => _systemSettings.IsAdNetworkEnabledCallback() && _adNetwork.IsReadyToUse;

    /// <summary>A big spender is never handed to mediation, and no watch limit holds for them.</summary>
    private bool IsPlayerWhale =>
        _runtimeStateHolder.Config.WhaleRevenue is var threshold and >= 0 && _systemSettings.TotalMoneySpentCallback?.Invoke() > threshold;

    private bool IsPlayerPayer => _systemSettings.IsPlayerPayerCallback?.Invoke() ?? false;

    /// <summary>
    /// A definite answer needs both callbacks. Spending is compared first, so a player above the
    /// threshold is "whale" whatever the payer callback says. With a threshold of 100, 100.01 spent
    /// gives "whale", while exactly 100 falls through to the payer callback. A negative threshold
    /// switches the whale case off.
    /// </summary>
    private string PlayerPayingType => _systemSettings switch
    {
        { IsPlayerPayerCallback: null } or { TotalMoneySpentCallback: null } => "unknown",
        _ when IsPlayerWhale => "whale",
        _ => IsPlayerPayer ? "paying" : "not_paying",
    };

    public void LoadGlobalState(string? json) => _globalStateManager.LoadGlobalState(json);

    public void Init()
    {
        // Two providers may share this ad system, and each starts it.
        if (_runtimeStateHolder.Helper.IsAlive())
            return;

        _deviceStateManager.LoadDeviceState();
        // A new state drops the timers, requests and file entries of an earlier run. It has to be
        // in place before the helper is created, since Update reads it.
        _runtimeStateHolder.State = new AdSystemRuntimeState { ShouldLoadRemoteConfig = _systemSettings.DownloadRemoteConfigImmediately };
        _runtimeStateHolder.Helper = AdSystemHelper.Initialize(Update);
        if (_resourceManager.LoadEmbeddedConfig() is { } builtIn)
            _runtimeStateHolder.ApplyConfig(_runtimeStateHolder.FallbackConfig = builtIn);
        // A host with a save callback keeps the state itself and may have handed it in before
        // Init, so the preferences are read only without one.
        if (_systemSettings.SaveCallback is null)
            _globalStateManager.LoadGlobalStateFromPreferences();
    }

    public void Destroy() => ReleaseRuntimeResources();

    public void LoadInterstitial()
    {
        if (IsFeatureEnabled || _commonSettings.IsInternetReachable)
            _resourceManager.TryLoadRemoteConfig();
    }

    public bool IsInterstitialReady() => IsReady(_interstitialLogic);

    public bool IsRewardedVideoReady() => IsReady(_rewardedLogic);

    public bool ShouldShowNextInterstitial() => ShouldShowNext(_interstitialLogic,
        "Pelkora.AdSystem.ShouldShowNextInterstitial: next interstitial should use ad system because no internet available");

    // The line says "interstitial" for both kinds, as it always has: searches of the log rely on the text.
    public bool ShouldShowNextRewardedVideo() => ShouldShowNext(_rewardedLogic,
        "Pelkora.AdSystem.ShouldShowNextRewardedVideo: next interstitial should use ad system because no internet available");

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

    /// <summary>
    /// The helper goes first, which ends the calls to Update, so no new download starts while the
    /// rest is taken down. Setting it to null lets the next Init pass its check. The requests are
    /// aborted through the present state, because Init replaces it and they could not be reached
    /// afterwards.
    /// </summary>
    private void ReleaseRuntimeResources()
    {
        if (_runtimeStateHolder.Helper.IsAlive())
            _runtimeStateHolder.Helper.SceneObject.Destroy();

        _runtimeStateHolder.Helper = null;
        IsShowing = false;
        _windowManager.DestroyAllWindows();
        _resourceManager.ReleaseSprites();
        _runtimeStateHolder.State.RemoteConfigRequest?.Abort();
        _resourceManager.TryAbortRemoteResourceDownload();
    }

    private bool IsReady<T>(AdSystemCommonLogic<T> logic) where T : AdCommonConfig
    {
        if (!IsFeatureEnabled)
            return false;

        // The roll comes before the limit is read; otherwise watches of an earlier day would still
        // count against today's limit.
        TryFlushAdHistory();
        if (!IsPlayerWhale && logic.IsInternalAdWatchLimitReached)
            return false;

        // The network is asked in any case, since asking keeps its probe fresh.
        return logic.TryGetMatchingAds(useFallbackConfig: false) is not null | IsAdNetworkServiceAvailable;
    }

    /// <summary>Offline, every impression is ours, since mediation cannot serve one.</summary>
    private bool ShouldShowNext(AdHistoryLogic logic, string offlineLine)
    {
        // With the feature off the answer is mediation, even offline, so this test has to stay
        // ahead of the connection test.
        if (!IsFeatureEnabled)
            return false;

        if (!_commonSettings.IsInternetReachable)
        {
            _commonSettings.Log(offlineLine);
            return true;
        }

        return IsPlayerWhale || logic.ShouldShowAdBasedOnHistory();
    }

    private AdNetworkState GetInterstitialAdNetworkState(bool isThirdPartyAdsAvailable) =>
        GetAdNetworkState(_interstitialLogic, isThirdPartyAdsAvailable);

    private AdNetworkState GetRewardedVideoAdNetworkState(bool isThirdPartyAdsAvailable) =>
        GetAdNetworkState(_rewardedLogic, isThirdPartyAdsAvailable);

    /// <summary>
    /// Names the first reason that holds, in the same order as the tests in ShouldShowNext. A whale
    /// whose history also says it is our turn is therefore reported as PLAYER_IS_WHALE. The last
    /// two values are left for mediation's turn and tell whether it had an ad to show.
    /// </summary>
    private AdNetworkState GetAdNetworkState(AdHistoryLogic logic, bool isThirdPartyAdsAvailable) =>
        !IsFeatureEnabled ? AdNetworkState.FEATURE_FLAG_DISABLED
        : !_commonSettings.IsInternetReachable ? AdNetworkState.NO_INTERNET_REACHABLE
        : IsPlayerWhale ? AdNetworkState.PLAYER_IS_WHALE
        : logic.ShouldShowAdBasedOnHistory() ? AdNetworkState.AD_NETWORK_TURN
        : isThirdPartyAdsAvailable ? AdNetworkState.UNKNOWN
        : AdNetworkState.IRONSOURCE_UNAVAILABLE;

    private void TrackThirdParty(AdHistoryLogic logic, string placementName)
    {
        // Has to come before the tracking. The other way round, the first watch of a new day would
        // be flushed along with the old day's.
        TryFlushAdHistory();
        logic.TrackAdWatched("", placementName, isThirdParty: true, isOfflineWatch: false);
    }

    /// <summary>Saves nothing: an older save rolls to the same result when it is loaded.</summary>
    private void TryFlushAdHistory()
    {
        var (state, today) = (_globalStateManager.State, _systemSettings.GameTimeCallback().Date);
        var day = TimeUtils.ConvertToUnixTimestamp(today);
        // Tested for equality, so a clock that was set back also rolls the day. After three days
        // away there is one roll, not three.
        if (day == state.CurrentDay)
            return;

        // Compares with the stored day, so it must run before that is overwritten below.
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
        // The single & runs the connection check even when the feature is off, so a change of
        // connection is not missed. The timers below also run in both cases; only the downloads
        // wait.
        var mayDownload = IsFeatureEnabled & PerformInternetReachableCheck();
        _resourceManager.UpdateRemoteConfigDownloadTimer(Time.UnscaledDelta);
        _resourceManager.UpdateRemoteResourceDownloadTimers(Time.UnscaledDelta);
        if (!mayDownload)
            return;

        _resourceManager.TryLoadRemoteConfig();
        _resourceManager.TryLoadRemoteResources();
    }

    /// <summary>Logs a lost connection once, and has what is missing fetched soon after it is back.</summary>
    private bool PerformInternetReachableCheck()
    {
        // The flag says that a lost connection is being waited for. While flag and connection
        // differ, nothing has changed: online and not waiting, or offline and waiting. When they
        // are equal the connection has just turned, so the flag is flipped and the change is
        // handled once.
        var (state, isReachable) = (_runtimeStateHolder.State, _commonSettings.IsInternetReachable);
        if (state.WaitInternetBecameReachable != isReachable)
            return isReachable;

        state.WaitInternetBecameReachable = !isReachable;

        if (!isReachable)
        {
            _commonSettings.LogWarning(
                "Pelkora.AdSystem.PerformInternetReachableCheck: internet not reachable, skip download & wait for internet to became reachable");
            return false;
        }

        var interval = _systemSettings.ConnectionRetryInterval;
        _commonSettings.LogWarning(
            "Pelkora.AdSystem.PerformInternetReachableCheck: internet became reachable, resume download after {0} seconds",
            interval.TotalSeconds);
        // Replaces the wait that is left: with 300 seconds to go and an interval of 5, the retry
        // comes after about 5. Once a remote configuration is loaded, its refresh timer is left
        // alone.
        if (!state.IsRemoteConfigLoaded)
            _resourceManager.AdvanceConfigRetryTimer(interval);
        foreach (var resource in state.RemoteResourceStateDownloadOrder)
        {
            if (!resource.Ready)
                _resourceManager.AdvanceResourceRetryTimer(resource, interval);
        }

        return true;
    }
}
