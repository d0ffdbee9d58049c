using Pelkora.AdSystem.Analytics;

namespace Pelkora.AdSystem.Internal;

/// <summary>What travels with one show, from the host's call through every fallback to its report.</summary>
internal sealed record AdShow(
    string PlacementName,
    bool TrackInHistory,
    bool IsThirdPartyAdsAvailable,
    AdError? Error,
    Func<Dictionary<string, object?>>? EventProperties = null)
{
    public static AdShow Forced { get; } = new("", TrackInHistory: false, IsThirdPartyAdsAvailable: false, Error: null);

    /// <summary>The creative is a picture of the built-in configuration.</summary>
    public bool UseFallbackConfig { get; init; }

    /// <summary>An interstitial stands in for a rewarded video, and its end raises the rewarded event.</summary>
    public bool AsRewardedVideoFallback { get; init; }

    /// <summary>Interstitials only.</summary>
    public bool IsOfflineWatch { get; init; }

    /// <summary>As it was when the show started.</summary>
    public AdNetworkState AdNetworkState { get; init; }

    public bool IsAdNetworkTurn => AdNetworkState.IsOwnTurn;
}
