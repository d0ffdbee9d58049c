namespace Pelkora.AdSystem.Analytics;

// The members of these enumerations are reported by name.

internal enum AdType
{
    Interstitial = 0,
    RewardedVideo = 1,
}

internal enum AdNetworkSource
{
    ad_module = 0,
    aroscop = 1,
    epom = 2,
}

/// <summary>Why an impression went where it went.</summary>
internal enum AdNetworkState
{
    /// <summary>It was mediation's turn and mediation had an ad, or the show was forced.</summary>
    UNKNOWN = 0,
    FEATURE_FLAG_DISABLED = 1,
    NO_INTERNET_REACHABLE = 2,

    /// <summary>A mediation impression.</summary>
    IRONSOURCE_TURN = 3,

    /// <summary>Our turn, by the watch history.</summary>
    AD_NETWORK_TURN = 4,

    /// <summary>It was mediation's turn, but mediation had no ad.</summary>
    IRONSOURCE_UNAVAILABLE = 5,
    PLAYER_IS_WHALE = 6,
}

/// <summary>The names of the product-analytics events of an impression.</summary>
internal static class AmplitudeEvents
{
    public const string AdInterstitial = "ad_interstitial";
    public const string AdRewardedVideo = "ad_rewarded_video";
}

/// <summary>The names of the attribution events, each with the count of mediation impressions that it marks.</summary>
internal static class AppsFlyerEvents
{
    public const string AdInterstitial = "ad_interstitial_{0}";
    public const string AdRewardedVideo = "ad_rewarded_video_{0}";
}

internal static class AdNetworkStateExtensions
{
    extension(AdNetworkState state)
    {
        public bool IsOwnTurn =>
            state is AdNetworkState.NO_INTERNET_REACHABLE or AdNetworkState.PLAYER_IS_WHALE or AdNetworkState.AD_NETWORK_TURN;
    }
}
