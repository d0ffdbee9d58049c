namespace Pelkora.OrvaneAdNetwork.Internal.Analytics;

/// <summary>The member names are the ad type texts used throughout the network.</summary>
internal enum AdRequestType { Interstitial, RewardedVideo }

internal static class AnalyticsEvents
{
    public const string Initialization = "initialization";
    public const string Install = "install";
    public const string AdWatched = "ad_watched";
    public const string AdFailed = "ad_failed";
    public const string AdCached = "ad_cached";
    public const string RegisteredIAP = "RegisteredIAP";
    public const string RegisteredDLC = "RegisteredDLC";
}

internal static class UserProperties
{
    public const string ProjectName = "project_name";
    public const string AdNetworkVersion = "adnetwork_version";
    public const string UserId = "user_id";
    public const string GameVersion = "game_version";
    public const string SessionIndex = "session_index";
    public const string OrvaneStatus = "orvane_status";
}
