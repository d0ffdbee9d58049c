/*
 * Publishes watch counts as analytics user properties, sends watch events for closed shows and
 * third-party impressions, and builds a snapshot for debug screens. The senders keep one order:
 * SetupUserProperties runs before the event goes out, so that the event arrives when the
 * properties already hold the current totals. Interstitial and rewarded variants differ in the
 * history logic they pass on, and for closed shows also in the host's extra properties, which go
 * with rewarded shows.
 */
using Pelkora.AdSystem.AdDebug;
using Pelkora.OrvaneAdNetwork;

namespace Pelkora.AdSystem.Internal;

// What the ad system tells analytics and debug screens.
internal sealed partial class AdSystem
{
    /// <summary>
    /// Overwrites the stored counts instead of adding to them, so a second call with the same
    /// numbers changes nothing. The total is stored as given, not summed: 10, 5 and 20 are kept as
    /// 10, 5 and 20.
    /// </summary>
    public void MigrateUserProperties(int adInterstitialWatched, int adRewardedWatched, int totalWatched)
    {
        _commonSettings.Log(
            "Pelkora.AdSystem.MigrateUserProperties: adInterstitialWatched = {0}, adRewardedWatched = {1}, totalWatched = {2}",
            adInterstitialWatched, adRewardedWatched, totalWatched);
        var state = _globalStateManager.State;
        state.InterstitialHistory.TotalThirdPartyCount = adInterstitialWatched;
        state.RewardedHistory.TotalThirdPartyCount = adRewardedWatched;
        state.TotalThirdPartyBaseCount = totalWatched;
        _globalStateManager.SaveGlobalState();
        SetupUserProperties();
    }

    public void SendInterstitialAdClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, bool loadingError, AdShow show)
    {
        SetupUserProperties();
        _analytics.SendInternalWatchEvent(_interstitialLogic, unitState, clickCount, loadingError, show, customData: null);
    }

    public void SendRewardedClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, bool loadingError, AdShow show)
    {
        SetupUserProperties();
        // The host's callback runs here, when the show has closed, so its values describe that
        // moment and not the request.
        _analytics.SendInternalWatchEvent(_rewardedLogic, unitState, clickCount, loadingError, show, SafeEventPropertiesCallback(show));
    }

    public void SendThirdPartyInterstitialWatchEvents(
        string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error) =>
        SendThirdPartyWatchEvents(_interstitialLogic, placementName, impressionData, error);

    public void SendThirdPartyRewardedWatchEvents(
        string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error) =>
        SendThirdPartyWatchEvents(_rewardedLogic, placementName, impressionData, error);

    /// <summary>
    /// Reads the live state on each call. The ad units listed are those of the current
    /// configuration; the fallback one contributes its version.
    /// </summary>
    public DebugContainer CollectDebugInfo() => new(
        IsFeatureEnabled,
        _runtimeStateHolder.State.IsRemoteConfigLoaded ? "remote" : "local",
        _runtimeStateHolder.Config.Version,
        _runtimeStateHolder.FallbackConfig.Version,
        [.. DescribeAdUnits(_interstitialLogic, "interstitial"), .. DescribeAdUnits(_rewardedLogic, "rewarded_video")],
        [DescribeLimits(_interstitialLogic, "Interstitial"), DescribeLimits(_rewardedLogic, "Reward")],
        PlayerPayingType,
        IsPlayerWhale,
        _systemSettings.TotalMoneySpentCallback?.Invoke());

    private static DebugContainer.LimitsInfo DescribeLimits(AdHistoryLogic logic, string type) =>
        new(type, logic.InternalCurrentDayWatchCount, logic.InternalCurrentWeekWatchCount);

    private IEnumerable<DebugContainer.AdUnitState> DescribeAdUnits<T>(AdSystemCommonLogic<T> logic, string type) where T : AdCommonConfig
    {
        // Looked up once for the whole list. When nothing matches this is null, and no unit is
        // marked as next.
        var next = logic.TryGetMatchingAds(useFallbackConfig: false);
        // A unit without an entry in AdConfigsState reports null, which keeps "no result" apart
        // from "not valid".
        return logic.GetAdConfigs(useFallbackConfig: false).Select(config => new DebugContainer.AdUnitState(
            config.Id,
            type,
            [.. config.MainFiles.Select(file => DescribeResource(file.Name))],
            logic.AdConfigsState.TryGetValue(config.Id, out var isValid) ? isValid : null,
            ShouldBeNext: config == next,
            logic.GetCurrentDayAdWatchCountById(config.Id)));
    }

    private DebugContainer.AdUnitResourceState DescribeResource(string fileName)
    {
        // An embedded file is not looked up among the downloads, so its readiness stays null and
        // its status text empty.
        var isEmbedded = AdSystemResourceManager.IsResourceEmbedded(fileName);
        var download = isEmbedded ? null : _runtimeStateHolder.State.RemoteResourceState.GetValueOrDefault(fileName);
        // The order of the cases matters: a running request hides the error of an earlier attempt,
        // and an error hides the timer. With neither, a timer of 2.46 reads "Download timer: 2.5",
        // with a dot in every culture.
        return new(fileName, isEmbedded, download?.Ready, download switch
        {
            null or { Ready: true } => "",
            { Request: not null } => "In progress",
            { LatestError: { Length: > 0 } error } => error,
            _ => FormattableString.Invariant($"Download timer: {download.DownloadTimer:F1}"),
        });
    }

    private void SendAdNetworkInterstitialAdClosedAnalyticsEvents(AdData data, AdShow show)
    {
        SetupUserProperties();
        _analytics.SendAdNetworkWatchEvent(_interstitialLogic, data, _adNetwork.ServiceKey, show, customData: null);
    }

    private void SendAdNetworkRewardedClosedAnalyticsEvents(AdData data, AdShow show)
    {
        SetupUserProperties();
        _analytics.SendAdNetworkWatchEvent(_rewardedLogic, data, _adNetwork.ServiceKey, show, SafeEventPropertiesCallback(show));
    }

    private void SendThirdPartyWatchEvents(
        AdHistoryLogic logic, string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error)
    {
        // The history is flushed before the counts are read for the properties, the same order
        // that Track keeps before it adds an entry.
        TryFlushAdHistory();
        SetupUserProperties();
        _analytics.SendThirdPartyWatchEvent(logic, placementName, impressionData, error);
        _analytics.SendAppsflyerWatchEvent(logic);
    }

    /// <summary>
    /// Gives null both when the host supplied no callback and when the callback threw. The
    /// exception stops here, so the watch event is still sent, only without the extra properties.
    /// </summary>
    private Dictionary<string, object?>? SafeEventPropertiesCallback(AdShow show)
    {
        _commonSettings.Log("Pelkora.AdSystem.SafeEventPropertiesCallback: called");
        try
        {
            return show.EventProperties?.Invoke();
        }
        catch (Exception e)
        {
            _commonSettings.LogError("Pelkora.AdSystem.SafeEventPropertiesCallback: event handler exception = {0}", e);
            return null;
        }
    }

    /// <summary>
    /// Reads the counters anew on each call, so call it after a count has changed and before the
    /// event that should reflect it.
    /// </summary>
    private void SetupUserProperties()
    {
        _analytics.SetUserProperty("ad_watched_total", TotalAdWatchedCount);
        _analytics.SetUserProperty("ad_interstitial_watched", TotalAdInterstitialWatchedCount);
        _analytics.SetUserProperty("ad_module_interstitial_watched", _interstitialLogic.InternalWatchCount);
        _analytics.SetUserProperty("ad_interstitial_offline_watched", _interstitialLogic.InternalWatchOfflineCount);
        _analytics.SetUserProperty("ad_rewarded_watched", TotalAdRewardedWatchedCount);
        _analytics.SetUserProperty("ad_module_rewarded_watched", _rewardedLogic.InternalWatchCount);
        _analytics.SetUserProperty("ad_module_user_paying", PlayerPayingType);
    }
}
