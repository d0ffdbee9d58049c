/*
 * Decides whether the network may show ads and passes the host's calls on to the services. Start
 * asks for the remote config once, and OnRemoteConfigReady turns the answer into a status in the
 * shared RuntimeStateManager. Shows and availability checks read that status anew on each call, so
 * they are refused until the answer is in. Each show runs in an AdShow of its own, which also
 * delivers the refusal to the caller.
 */
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using Pelkora.OrvaneAdNetwork.Internal.Remote.CDN;
using Pelkora.OrvaneAdNetwork.Internal.State;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal;

/// <summary>The network's client: holds the remote switch's verdict, and starts an <see cref="AdShow"/> for each ad.</summary>
internal sealed class AdNetworkManager(
    ShowServices services,
    AppConfigProvider configProvider,
    IServiceMonitor serviceMonitor,
    RuntimeStateManager runtimeStateManager,
    UserDetector userDetector,
    UserIdAnalyticsTrigger userIdAnalyticsTrigger) : IAdNetwork
{
    private readonly RuntimeStateManager _runtimeStateManager = runtimeStateManager;

    /// <summary>Only held, so that it lives as long as the client.</summary>
    private readonly UserIdAnalyticsTrigger _userIdAnalyticsTrigger = userIdAnalyticsTrigger;

    public bool IsReadyToUse => configProvider.IsConfigAvailable;

    public string ServiceKey => services.Settings.UseEpomService ? "epom" : "aroscop";

    private bool IsEnabled => _runtimeStateManager.State.Status == AdNetworkStatus.Enabled;

    /// <summary>
    /// Null when a show may go ahead. A missing configuration is checked first and gives
    /// NotSupported; after that, any status but Enabled gives DisabledByConfig, be it a config
    /// still loading, a failed load or the session limit.
    /// </summary>
    private CloseReason? Refusal => !IsReadyToUse ? CloseReason.NotSupported : !IsEnabled ? CloseReason.DisabledByConfig : null;

    /// <summary>Asks the remote switch. Its answer, or its failure, holds for the rest of the run.</summary>
    public void Start(RemoteConfigLoader remoteConfigLoader)
    {
        // Set before the request, because setting it afterwards would overwrite an answer that
        // came back at once.
        _runtimeStateManager.State.Status = AdNetworkStatus.ConfigNotYetReady;
        if (IsReadyToUse)
            remoteConfigLoader.LoadRemoteConfig(OnRemoteConfigReady);
    }

    public void ShowInterstitialAd(string placementName, AdFinishCallback onAdFinish) =>
        new AdShow(services, AdRequestType.Interstitial, placementName, onAdFinish).Start(Refusal);

    public void ShowRewardedAd(string placementName, AdFinishCallback onAdFinish) =>
        new AdShow(services, AdRequestType.RewardedVideo, placementName, onAdFinish).Start(Refusal);

    /// <summary>
    /// While the network is not enabled the monitor is not asked at all, so even a forced call
    /// starts no probe then.
    /// </summary>
    public bool IsServiceAvailable(bool force) => IsEnabled && serviceMonitor.IsServiceAvailable(force);

    public bool IsInterstitialAdAvailable() => Refusal is null && services.Cache.HasCachedItem(CacheItemCategory.Interstitial);

    public bool IsRewardedAdAvailable() => Refusal is null && services.Cache.HasCachedItem(CacheItemCategory.Rewarded);

    public void RegisterIAP(double price) => services.Analytics.SendRegisterIAPEvent(price);

    public void RegisterDLC(string id) => services.Analytics.SendRegisterDLCEvent(id);

    public void OverrideLanguage(SystemLanguage language) => services.Localization.OverrideLanguage(language);

    private void OnRemoteConfigReady(RemoteConfig? remoteConfig)
    {
        services.Common.Log(
            "Pelkora.AdNetworkManager.OnRemoteConfigReady: success = {0}, remoteConfig = {1}",
            remoteConfig is not null, remoteConfig is not null);
        // A null config means that the load failed, which leaves the network off just as a switch
        // in the config would.
        _runtimeStateManager.State.Status = remoteConfig is null ? AdNetworkStatus.ConfigUnavailable : DetectNetworkStatus(remoteConfig);
        services.Common.Log("Pelkora.AdNetworkManager.OnRemoteConfigReady: networkStatus = {0}", _runtimeStateManager.State.Status);
        // The event waits for the refresh so that it can carry the detected id. It is tried
        // whatever the status, also when the network is disabled.
        userDetector.Refresh(() =>
        {
            services.Common.Log(
                "Pelkora.AdNetworkManager.OnRemoteConfigReady: detect userId = {0}, send initialization event", userDetector.AdvertisingId);
            services.Analytics.TrySendInitializationEvent(userDetector.AdvertisingId);
        });
    }

    /// <summary>
    /// The switch in the config outranks the session limit. A negative StartSession means no limit;
    /// with a StartSession of 3, session 2 is refused and session 3 is the first to be enabled.
    /// </summary>
    private AdNetworkStatus DetectNetworkStatus(RemoteConfig config)
    {
        if (!config.IsEnabled)
        {
            services.Common.Log("Pelkora.AdNetworkManager.DetectNetworkStatus: disabled by config");
            return AdNetworkStatus.DisabledByConfig;
        }

        var session = services.Analytics.CurrentSessionIndex;
        if (config.StartSession >= 0 && session < config.StartSession)
        {
            services.Common.Log(
                "Pelkora.AdNetworkManager.DetectNetworkStatus: disabled by session (current session = {0}, start_session = {1})",
                session, config.StartSession);
            return AdNetworkStatus.DisabledBySessionLimit;
        }

        services.Common.Log("Pelkora.AdNetworkManager.DetectNetworkStatus: enabled");
        return AdNetworkStatus.Enabled;
    }
}
