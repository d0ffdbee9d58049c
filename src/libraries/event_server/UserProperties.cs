namespace Vosk.Analytics.Custom;

/// <summary>The user-property names that the analytics services know.</summary>
public static class UserProperties
{
    public const string AdvertisingId = "advertising_id";
    public const string FacebookId = "facebook_id";
    public const string AppleId = "apple_id";
    public const string BrainCloudId = "braincloud_id";
    public const string GooglePlayId = "google_play_id";
    public const string CrashlyticsId = "crashlytics_id";
    public const string DevicePlatform = "device_platform";
    public const string Store = "store";
    public const string LibraryVersion = "library_version";
    public const string DeviceType = "device_type";
    public const string DeviceId = "device_id";
    public const string DeviceModel = "device_model";
    public const string Ram = "ram";
    public const string Cpu = "cpu";
    public const string Vram = "vram";
    public const string Gpu = "gpu";
    public const string OsFamily = "os_family";
    public const string OsName = "os_name";
    public const string Version = "version";
    public const string StartVersion = "start_version";
    public const string Language = "language";
    public const string Ip = "ip";
    public const string SessionIndex = "session_index";
    public const string FirstSeen = "first_seen";
    public const string Paying = "paying";
    public const string Purchases = "purchases";
    public const string TotalSpent = "life_time_iap_revenue";
    public const string UserEventCounter = "user_event_counter";
    public const string CustomAnalyticsUserId = "custom_analytics_user_id";
    public const string CustomAnalyticsQueueSize = "ca_queue_size";
    public const string CustomAnalyticsLastUploadError = "ca_last_upload_error";
    public const string AmazonUserId = "amazon_user_id";
}
