/*
 * Holds the texts under which events and their properties are sent. AnalyticsHandler takes an
 * event's name and the property names from the nested class that belongs to it, and
 * AmplitudeWrapper adds the user properties to the event. The texts reach the service exactly as
 * written here, so changing one splits the data between an old and a new name.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Analytics;

/// <summary>The member names are the ad type texts used throughout the network.</summary>
internal enum AdRequestType { Interstitial, RewardedVideo }

/// <summary>The events, and the names of each one's properties.</summary>
internal static class AnalyticsEvents
{
    public const string Initialization = "initialization";
    public const string Install = "install";
    public const string AdWatched = "ad_watched";
    public const string AdFailed = "ad_failed";
    public const string AdCached = "ad_cached";
    /// <summary>
    /// Written in another case than the names above. The exact text is what is sent, so it cannot
    /// be brought into line without changing the event's name.
    /// </summary>
    public const string RegisteredIAP = "RegisteredIAP";
    public const string RegisteredDLC = "RegisteredDLC";

    /// <summary>The value of every event's source.</summary>
    public const string Source = "epom";

    public static class InitializationParams
    {
        public const string AdNetworkSource = "ad_network_source";
    }

    public static class InstallParams
    {
        public const string AdNetworkSource = "ad_network_source";
    }

    /// <summary>Also the names under which a request's steps record their durations.</summary>
    public static class AdWatchedParams
    {
        public const string AdType = "ad_type";
        public const string CompanyId = "company_id";
        public const string CreativeId = "creative_id";
        public const string CustomCreativeId = "custom_creative_id";
        public const string Click = "click";
        public const string FromCache = "from_cache";
        public const string PlacementId = "placement_id";
        public const string AdNetworkSource = "ad_network_source";

        /// <summary>
        /// The names from here on come from the request's timer, not from the caller's arguments.
        /// Only recorded steps appear in an event, and their names must differ from those above, or
        /// the duration would take the other value's place.
        /// </summary>
        public const string FullRequestTime = "full_request_time";
        public const string VideoRequestTime = "video_request_time";
        public const string ExchangeRequestTime = "exchange_request_time";
        public const string VideoPrepareTime = "video_prepare_time";
        public const string AppIconRequestTime = "app_icon_request_time";
        public const string StaticRequestTime = "static_request_time";
        public const string EndCardRequestTime = "end_card_request_time";
        public const string AppMetadataRequestTime = "app_metadata_request_time";
    }

    public static class AdFailedParams
    {
        public const string AdType = "ad_type";
        public const string Reason = "reason";
        public const string Background = "background";
        public const string FromCache = "from_cache";
        public const string Url = "url";
        public const string AdNetworkSource = "ad_network_source";
        /// <summary>
        /// This and the details are sent only when the error has a text for them.
        /// </summary>
        public const string ErrorName = "error_name";
        public const string ErrorDetails = "error_details";
        /// <summary>
        /// A pattern, filled with the index of a piece of the text, counted from 0. A request of
        /// 2500 characters without white space goes out as request_0, request_1 and request_2.
        /// </summary>
        public const string Request = "request_{0}";
        public const string Response = "response_{0}";
    }

    /// <summary>
    /// The names of a watched ad without click and from_cache, as a stored ad has not been shown
    /// yet. The durations of the preload are added to these.
    /// </summary>
    public static class AdCachedParams
    {
        public const string AdType = "ad_type";
        public const string CompanyId = "company_id";
        public const string CreativeId = "creative_id";
        public const string CustomCreativeId = "custom_creative_id";
        public const string PlacementId = "placement_id";
        public const string AdNetworkSource = "ad_network_source";
    }

    /// <summary>
    /// The registration events carry their one value and no source.
    /// </summary>
    public static class RegisteredIAPParams
    {
        public const string Price = "price";
    }

    public static class RegisteredDLCParams
    {
        public const string Id = "id";
    }
}

/// <summary>
/// Names of what describes the user and the app rather than one event. AnalyticsHandler sets four
/// of them once and the status before each event, while AmplitudeWrapper sets the user id itself
/// whenever it builds an event.
/// </summary>
internal static class UserProperties
{
    public const string ProjectName = "project_name";
    public const string AdNetworkVersion = "adnetwork_version";
    public const string UserId = "user_id";
    public const string GameVersion = "game_version";
    public const string SessionIndex = "session_index";
    public const string OrvaneStatus = "orvane_status";
}
