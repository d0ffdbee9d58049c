using Pelkora.AdSystem.AdDebug;

namespace Pelkora.AdSystem;

/// <summary>
/// Decides whether the next full-screen ad is served by our own means (a creative of ours, or the in-house ad network) or left to
/// mediation, and shows ours. For each impression the host asks whether one is ready and whose turn it is. It then either shows ours
/// and waits for the closed event, or shows a mediation ad, tracks it at its start and sends its watch events at its end.
/// </summary>
public interface IAdSystem
{
    /// <summary>Also raised for one that could not be loaded; see <see cref="LastShowEndedInLoadingError"/>.</summary>
    event Action? OnInterstitialAdClosedEvent;

    /// <summary>Carries whether the reward is granted.</summary>
    event Action<bool>? OnRewardedVideoClosedEvent;

    /// <summary>Own interstitials that were shown offline are not counted, here or below.</summary>
    int TotalAdWatchedCount { get; }

    int TotalAdInterstitialWatchedCount { get; }

    int TotalAdRewardedWatchedCount { get; }

    bool IsAdNetworkReadyToUse { get; }

    bool IsAdNetworkServiceAvailable { get; }

    /// <summary>From the start of a show until its closed event. No other can start meanwhile.</summary>
    bool IsShowing { get; }

    /// <summary>The show whose closed event came last failed on every try, and the player saw nothing.</summary>
    bool LastShowEndedInLoadingError { get; }

    /// <summary>Takes back what the save callback was given, before or after <see cref="Init"/>.</summary>
    void LoadGlobalState(string? json);

    /// <summary>Does nothing while the ad system is running.</summary>
    void Init();

    /// <summary>Drops a running show without its event, and ends all downloads. <see cref="Init"/> may follow.</summary>
    void Destroy();

    /// <summary>Requests the remote configuration, if that is due.</summary>
    void LoadInterstitial();

    bool IsInterstitialReady();

    bool IsRewardedVideoReady();

    /// <summary>Whether the next one is our turn. This does not look at the watch limits; readiness does.</summary>
    bool ShouldShowNextInterstitial();

    /// <inheritdoc cref="ShouldShowNextInterstitial"/>
    bool ShouldShowNextRewardedVideo();

    /// <returns>True when a show has started; exactly one closed event follows.</returns>
    bool TryShowInterstitial(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, AdError? error);

    /// <param name="eventProperties">Gives further properties for the impression's event.</param>
    /// <returns>True when a show has started; exactly one closed event follows.</returns>
    bool TryShowRewardedVideo(
        string placementName,
        bool trackInHistory,
        bool isThirdPartyAdsAvailable,
        Func<Dictionary<string, object?>>? eventProperties,
        AdError? error);

    /// <summary>For developers, like all forced shows: nothing is recorded.</summary>
    void ForceShowInterstitial(string id);

    void ForceShowRewardedVideo(string id);

    void ForceShowAdNetworkInterstitialAd();

    void ForceShowAdNetworkRewardedAd();

    void TrackThirdPartyInterstitialWatched(string placementName);

    void TrackThirdPartyRewardedWatched(string placementName);

    /// <summary>Takes over the counts that the host kept before it had the ad system.</summary>
    void MigrateUserProperties(int adInterstitialWatched, int adRewardedWatched, int totalWatched);

    void SendThirdPartyInterstitialWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error);

    void SendThirdPartyRewardedWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error);

    DebugContainer CollectDebugInfo();

    void RegisterIAP(double price);

    void RegisterDLC(string id);

    void OverrideLanguage(SystemLanguage language);
}
